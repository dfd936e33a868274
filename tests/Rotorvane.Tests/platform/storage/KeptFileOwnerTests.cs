using System.Text;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

/// <summary>Which world's log hears about a kept file, and when the process lets a file go.</summary>
public class KeptFileOwnerTests
{
    static string? Text(byte[] b) => Encoding.UTF8.GetString(b) is var t && t.StartsWith("ok") ? t : null;

    [Fact]
    public void The_first_world_to_open_a_file_keeps_its_lines_until_a_new_run_on_the_folder_lets_it_go()
    {
        using var dir = new TempDir();
        var path = dir.File("settings.json");
        File.WriteAllText(path, "damaged");
        Log first = new(), second = new();

        var file = KeptFile.At(path, first);
        Assert.Same(file, KeptFile.At(path, second));
        Assert.Null(file.Load(Text));
        Assert.Contains(first.Recent, l => l.Contains("settings.json is damaged"));
        Assert.DoesNotContain(second.Recent, l => l.Contains("settings.json"));

        // the next run reads the disk through a file of its own, and its own log hears about it
        File.WriteAllText(path, "damaged again");
        Saves.Restart(dir.Path);
        var next = KeptFile.At(path, second);
        Assert.NotSame(file, next);
        Assert.Null(next.Load(Text));
        Assert.Contains(second.Recent, l => l.Contains("settings.json is damaged"));
    }

    [Fact]
    public void A_save_that_cannot_land_keeps_its_file_and_state_through_a_new_run()
    {
        using var root = new TempDir();
        var blocker = root.File("blocker");
        File.WriteAllText(blocker, "");
        var folder = Path.Combine(blocker, "data"); // under a plain file: every write fails
        var path = Path.Combine(folder, "settings.json");
        var file = KeptFile.At(path);
        file.Save(Encoding.UTF8.GetBytes("ok 13"));
        Saves.Try(folder);
        Assert.True(file.Pending);

        KeptFile.ForgetIn(folder);
        var again = KeptFile.At(path);
        Assert.Same(file, again);
        Assert.Equal("ok 13", again.Load(Text));

        File.Delete(blocker);
        Directory.CreateDirectory(folder);
        Saves.Land(folder);
        Assert.Equal("ok 13", File.ReadAllText(path));
    }
}
