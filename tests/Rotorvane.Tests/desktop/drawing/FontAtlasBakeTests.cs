using Rotorvane.Desktop.Drawing;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Drawing;

/// <summary>Font sizes rasterized on workers while the main thread takes the ones it needs: each once, whoever comes first.</summary>
public class FontAtlasBakeTests
{
    static readonly int[] Codepoints = [.. Enumerable.Range(32, 95)];

    static string? SystemFont()
    {
        using var noShippedFont = new TempDir();
        return FontFiles.Find(noShippedFont.Path)?.Regular;
    }

    [Fact]
    public void Every_slot_is_handed_over_once_whether_a_worker_or_the_taker_made_it()
    {
        if (SystemFont() is not { } file) return; // a machine without any font has nothing to rasterize
        string?[] files = [file, file, file, file, null];
        int[] sizes = [16, 24, 36, 56, 16];
        var bake = new FontAtlasBake(files, sizes, Codepoints, [3, 2, 1, 0, 4]);
        bake.Start(workers: 2);
        // taken in the other order, so some are made here and some waited for
        for (int slot = 0; slot < files.Length; slot++)
        {
            var atlas = bake.Take(slot);
            if (files[slot] == null) Assert.Null(atlas);
            else Assert.NotNull(atlas);
            atlas?.Free();
            Assert.Null(bake.Take(slot));
        }
        bake.Stop();
    }

    [Fact]
    public void A_file_that_is_no_font_gives_no_atlas()
    {
        using var dir = new TempDir();
        var junk = dir.File("junk.ttf");
        File.WriteAllBytes(junk, [1, 2, 3, 4, 5, 6, 7, 8]);
        var bake = new FontAtlasBake([junk, dir.File("missing.ttf")], [24, 24], Codepoints, [0, 1]);
        bake.Start(workers: 1);
        Assert.Null(bake.Take(0));
        Assert.Null(bake.Take(1));
        bake.Stop();
    }
}
