/*
 * Counts how often FontPaths has to call the lookup it is given, across two simulated program
 * starts that share one cache folder. Start makes a new FontPaths each time, so an answer can
 * carry over only through what Save wrote. xunit builds a new instance of the class for each case,
 * so the count begins at zero.
 */
using Rotorvane.Desktop.Drawing;
using Xunit;

namespace Rotorvane.Tests.Desktop.Drawing;

public sealed class FontPathsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "rotorvane-fontpaths-" + Guid.NewGuid().ToString("N"));
    readonly string font;
    int asked;

    public FontPathsTests()
    {
        Directory.CreateDirectory(dir);
        font = Path.Combine(dir, "Sans.ttf");
        File.WriteAllText(font, "glyphs");
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    string? Start()
    {
        var paths = new FontPaths(dir);
        // The lookup runs only when no kept answer still holds, and it gives null once the font is
        // deleted.
        var found = paths.Find("sans-serif", () => { asked++; return File.Exists(font) ? font : null; });
        paths.Save();
        return found;
    }

    public static TheoryData<string, int> Changes => new()
    {
        { "nothing", 0 },
        { "the font grew", 1 },
        { "the font was touched", 1 },
        { "the font is gone", 1 },
        { "the kept list is garbage", 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Fontconfig_is_asked_again_only_when_the_kept_file_changed(string change, int askedAgain)
    {
        Assert.Equal(font, Start());
        Assert.Equal(1, asked);
        switch (change)
        {
            case "the font grew": File.AppendAllText(font, "more"); break;
            // The length stays the same and the time moves back, so an older time has to count as
            // a change just as a newer one would.
            case "the font was touched": File.SetLastWriteTimeUtc(font, DateTime.UtcNow.AddDays(-1)); break;
            case "the font is gone": File.Delete(font); break;
            case "the kept list is garbage": File.WriteAllText(Path.Combine(dir, "fonts.txt"), "\t\t\u0000nonsense\n"); break;
        }

        var again = Start();

        Assert.Equal(1 + askedAgain, asked);
        Assert.Equal(change == "the font is gone" ? null : font, again);
    }

    [Fact]
    public void Without_a_cache_folder_it_always_asks()
    {
        // With no folder there is nowhere to keep answers, and Save must still return quietly.
        var paths = new FontPaths(null);
        Assert.Equal("x.ttf", paths.Find("sans-serif", () => { asked++; return "x.ttf"; }));
        paths.Save();
        Assert.Equal(1, asked);
    }
}
