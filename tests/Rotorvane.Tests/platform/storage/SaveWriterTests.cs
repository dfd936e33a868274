using System.Text;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

/// <summary>The background writer: saves land in the order they were asked for, the newest state wins, nothing is lost.</summary>
public class SaveWriterTests
{
    static byte[] Number(long n) => Encoding.ASCII.GetBytes(n.ToString());

    static long ReadNumber(string path)
    {
        try { return File.Exists(path) ? long.Parse(File.ReadAllText(path)) : 0; }
        catch (IOException) { return -1; } // replaced between the check and the read: read again
    }

    /// <summary>
    /// "item" is always saved before "oil" with the same count, as a purchase is; a watcher reading the disk while
    /// the writer works must never see oil ahead of the item.
    /// </summary>
    static void Flood(string folder, int pairs, Action? midway = null)
    {
        var item = KeptFile.At(Path.Combine(folder, "item"));
        var oil = KeptFile.At(Path.Combine(folder, "oil"));
        oil.WrittenLast = true; // as the stored settings are
        for (int i = 1; i <= pairs; i++)
        {
            item.Save(Number(i));
            oil.Save(Number(i));
            if (i == pairs / 2) midway?.Invoke();
        }
    }

    static Task<string?> Watch(string folder, CancellationToken stop) => Task.Run(() =>
    {
        while (!stop.IsCancellationRequested)
        {
            long oil = ReadNumber(Path.Combine(folder, "oil"));
            long item = ReadNumber(Path.Combine(folder, "item"));
            if (oil < 0 || item < 0) continue;
            // the item is read after the oil, so it can only be newer
            if (oil > item) return $"oil {oil} landed before item {item}";
        }
        return null;
    });

    [Fact]
    public async Task Under_a_flood_every_file_ends_at_its_newest_state_and_never_lands_out_of_order()
    {
        using var dir = new TempDir();
        using var stop = new CancellationTokenSource();
        var watcher = Watch(dir.Path, stop.Token);
        Flood(dir.Path, 3000); // far past what the writer keeps one entry per save for
        Saves.Land(dir.Path);
        stop.Cancel();
        Assert.Null(await watcher);
        Assert.Equal(3000, ReadNumber(dir.File("item")));
        Assert.Equal(3000, ReadNumber(dir.File("oil")));
        Assert.Empty(Directory.GetFiles(dir.Path, ".*.tmp"));
    }

    [Fact]
    public async Task A_long_failure_keeps_the_order_when_the_disk_comes_back()
    {
        using var root = new TempDir();
        var blocker = root.File("blocker");
        var folder = Path.Combine(blocker, "data");
        File.WriteAllText(blocker, ""); // a file where the folder should be: every write fails
        Flood(folder, 3000);
        Saves.Try(folder);
        Assert.True(KeptFile.At(Path.Combine(folder, "oil")).Pending);

        File.Delete(blocker);
        Directory.CreateDirectory(folder);
        using var stop = new CancellationTokenSource();
        var watcher = Watch(folder, stop.Token);
        Saves.Land(folder);
        stop.Cancel();
        Assert.Null(await watcher);
        Assert.Equal(3000, ReadNumber(Path.Combine(folder, "item")));
        Assert.Equal(3000, ReadNumber(Path.Combine(folder, "oil")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_holds_up_no_other_folder()
    {
        using var root = new TempDir();
        var blocker = root.File("blocker");
        File.WriteAllText(blocker, "");
        var stuck = KeptFile.At(Path.Combine(blocker, "data", "settings.json"));
        stuck.Save(Number(1));
        var fine = KeptFile.At(root.File("settings.json"));
        fine.Save(Number(2));
        Saves.Land(root.Path);
        Assert.Equal(2, ReadNumber(root.File("settings.json")));
        Assert.True(stuck.Pending);
    }
}
