/*
 * Makes saves fail by putting a plain file where the data folder's parent should be, then frees
 * the place and checks that the pending state reaches the disk. Changes go into StoredSettings or
 * XmlRecords, a frame step or Flush hands settings to the background writer, and Saves.Try or
 * Saves.Land waits for it. Try suits saves expected to fail, as Land asserts success. The last two
 * tests look at which temporary and backup files stay in a healthy folder.
 */
using System.Text.RegularExpressions;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

/// <summary>
/// Saves that cannot land: a data folder that is unavailable (a file stands where it should be, as good as a full
/// disk for the game) and then comes back.
/// </summary>
public class SaveRetryTests
{
    /// <summary>
    /// Folder lies beneath Blocker, which starts as an empty file, so no directory can be made
    /// there. Free swaps that file for a real directory, after which writes can succeed.
    /// </summary>
    sealed class BlockedFolder : IDisposable
    {
        readonly TempDir root = new();
        public string Blocker => root.File("blocker");
        public string Folder => Path.Combine(Blocker, "data");
        public BlockedFolder() => File.WriteAllText(Blocker, "");
        public void Free() { File.Delete(Blocker); Directory.CreateDirectory(Folder); }
        public void Dispose() => root.Dispose();
    }

    /// <summary>
    /// The order counts: the settings path is taken from the new Folders, and the settings get the
    /// world's own log so that a test can read their messages there.
    /// </summary>
    static World WorldOn(string folder)
    {
        var w = new World(1);
        w.Folders = new DataFolders(folder, folder);
        w.Settings = new StoredSettings(w.Folders.PersistentPath("settings.json"), w.Log);
        return w;
    }

    [Fact]
    public void A_failed_save_stays_pending_is_said_once_and_lands_by_itself_when_the_disk_frees_up()
    {
        using var blocked = new BlockedFolder();
        var w = WorldOn(blocked.Folder);
        for (int oil = 1; oil <= 13; oil++)
        {
            w.Settings.SetInt("K_Oil", oil);
            FrameLoop.Step(w, 1 / 60f);
            // Waiting here makes the writer try in each round, so the asserts below cover repeated
            // failures and not one merged save.
            Saves.Try(blocked.Folder);
        }
        Assert.Single(w.Log.Recent, l => l.Contains("settings.json could not be saved"));
        Assert.NotNull(w.Storage.SaveProblem);
        Assert.Equal(1, w.Storage.SaveProblemCount); // one notice for the player, not thirteen
        Assert.True(w.Settings.Dirty);
        Assert.Equal(13, new StoredSettings(w.Settings.FilePath).GetInt("K_Oil")); // reads see the unsaved state

        blocked.Free();
        // No flush is asked for here, so the save must come from the writer's own retry. Both
        // conditions are polled because the file can exist a moment before Dirty clears.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(w.Settings.FilePath) && !w.Settings.Dirty, TimeSpan.FromSeconds(30)),
            "the writer did not retry on its own");
        // Dropping the kept file forces the next load to read the disk; otherwise it could be
        // answered from memory.
        Saves.Restart(blocked.Folder);
        Assert.Equal(13, new StoredSettings(w.Settings.FilePath).GetInt("K_Oil"));
        Assert.Null(w.Storage.SaveProblem);
        Assert.Contains(w.Log.Recent, l => l.Contains("settings.json saved again"));
    }

    [Fact]
    public void What_is_pending_at_exit_is_written_then_records_included()
    {
        using var blocked = new BlockedFolder();
        var w = WorldOn(blocked.Folder);
        w.Settings.SetInt("K_Oil", 90);
        FrameLoop.Step(w, 1 / 60f);
        XmlRecords.Save(w.Folders.PersistentPath("properties.xml"), new Record { score = 5 }, w.Log);
        var failed = w.Storage.FlushAtExit();
        Assert.False(failed.Saved);
        // Sorting puts properties.xml first, so the reversed order matches the expected list
        // whatever order the names were reported in.
        Assert.Equal(["settings.json", "properties.xml"], failed.Unsaved.Order().Reverse());
        Assert.NotNull(failed.CopyFolder);
        Assert.Equal(90, new StoredSettings(Path.Combine(failed.CopyFolder!, "settings.json")).GetInt("K_Oil"));
        Assert.Equal(5, XmlRecords.Load<Record>(Path.Combine(failed.CopyFolder!, "properties.xml"))!.score);
        Directory.Delete(failed.CopyFolder!, true);

        blocked.Free();
        // The emergency copy did not count as a save: both files stayed pending, and this second
        // flush writes them to their proper folder.
        Assert.True(w.Storage.FlushAtExit().Saved);
        Saves.Restart(blocked.Folder);
        Assert.Equal(90, new StoredSettings(w.Settings.FilePath).GetInt("K_Oil"));
        Assert.Equal(5, XmlRecords.Load<Record>(w.Folders.PersistentPath("properties.xml"))!.score);
    }

    [Fact]
    public void Saving_starts_failing_twice_gives_two_notices()
    {
        using var blocked = new BlockedFolder();
        var w = WorldOn(blocked.Folder);
        w.Settings.SetInt("a", 1);
        w.Settings.Flush();
        Saves.Try(blocked.Folder);
        Assert.Equal(1, w.Storage.SaveProblemCount);
        blocked.Free();
        w.Settings.SetInt("a", 2);
        w.Settings.Flush();
        Saves.Land(blocked.Folder);
        // The successful save has to end the first problem before the next failure, or the second
        // one would belong to the same notice.
        Assert.Null(w.Storage.SaveProblem);
        Directory.Delete(blocked.Folder, recursive: true);
        // Blocker is a directory by now, so this time the plain file stands at the data folder's
        // own path.
        File.WriteAllText(blocked.Folder, "");
        w.Settings.SetInt("a", 3);
        w.Settings.Flush();
        Saves.Try(blocked.Folder);
        Assert.Equal(2, w.Storage.SaveProblemCount);
    }

    [Fact]
    public void Stale_temporary_files_of_the_game_are_removed_and_nothing_else()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(".settings.json.ab12cd34.x9z.tmp"), "half");
        File.WriteAllText(dir.File(".properties.xml.00000000.aaa.tmp"), "half");
        File.WriteAllText(dir.File("notes.tmp"), "mine");
        File.WriteAllText(dir.File(".hidden.tmp"), "mine");
        var log = new Log();
        Assert.Equal(2, KeptFile.RemoveStaleTemporaries(dir.Path, log));
        // The two removed names have a dot in front and two extra parts between the file name and
        // .tmp; .hidden.tmp has the dot but not those parts, so it stays.
        Assert.Equal([".hidden.tmp", "notes.tmp"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        Assert.Single(log.Recent);
    }

    [Fact]
    public void A_save_leaves_only_the_file_and_its_backup_and_no_temporaries()
    {
        using var dir = new TempDir();
        var s = new StoredSettings(dir.File("settings.json"));
        // Landing inside the loop puts each value on disk in turn. After 0 to 4, the file holds 4
        // and the backup the one before it, 3.
        for (int i = 0; i < 5; i++) { s.SetInt("k", i); s.Flush(); Saves.Land(dir.Path); }
        Assert.Equal(["settings.json", "settings.json.bak"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        Assert.Matches(new Regex("\"k\":3"), File.ReadAllText(dir.File("settings.json.bak")));
    }
}
