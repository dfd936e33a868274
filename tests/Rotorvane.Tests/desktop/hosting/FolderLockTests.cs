/*
 * Checks that a data folder serves one game at a time. One test creates hosts inside the test
 * process, compares the folder before and after a refused start, then releases the lock and opens
 * the folder again. The others run the real program against a folder whose lock is held by the
 * test, or whose lock path is a directory, and expect exit 3 with a single line on stderr.
 */
using Rotorvane.Desktop.Hosting;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because hosts are created inside the test process.
/// </summary>
[Collection("GameStatics")]
public class FolderLockTests
{
    /// <summary>
    /// Sorted because GetFiles promises no order; the tuples compare by value, so a changed name,
    /// length or write time makes two snapshots differ.
    /// </summary>
    static (string name, long length, DateTime written)[] Snapshot(string dir) =>
        Directory.GetFiles(dir).Order().Select(f => (Path.GetFileName(f), new FileInfo(f).Length, File.GetLastWriteTimeUtc(f))).ToArray();

    [Fact]
    public void A_second_game_on_a_locked_folder_is_refused_with_exit_3_and_touches_nothing()
    {
        using var dir = new TempDir();
        using var log = HostLog.Open(null)!;
        var first = Session.CreateHost(new HostOptions { Headless = true, DataDir = dir.Path, Seed = 1 }, log, out var code);
        Assert.NotNull(first);
        Assert.Equal(0, code);
        first!.World.Settings.SetInt("K_Oil", 40);
        first.World.Settings.Flush();
        // The first game's save has to be on disk before the snapshot, or its late arrival would
        // look like a change made by the second.
        Saves.Land(dir.Path);
        File.WriteAllText(dir.File(".settings.json.ab12cd34.x9z.tmp"), "the first game's write in flight");
        var before = Snapshot(dir.Path);

        Assert.Null(Session.CreateHost(new HostOptions { Headless = true, DataDir = dir.Path, Seed = 1 }, log, out code));
        Assert.Equal(Session.FolderInUse, code);
        Assert.Equal(before, Snapshot(dir.Path));

        first.FolderLock!.Dispose();
        var third = Session.CreateHost(new HostOptions { Headless = true, DataDir = dir.Path, Seed = 1 }, log, out code);
        Assert.NotNull(third);
        Assert.Equal(40, third!.World.Settings.GetInt("K_Oil"));
        Assert.False(File.Exists(dir.File(".settings.json.ab12cd34.x9z.tmp"))); // the lock holder cleans up
        third.FolderLock!.Dispose();
    }

    [Fact]
    public void The_real_program_refuses_a_folder_another_game_holds()
    {
        using var dir = new TempDir();
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(dir.Path, out var held, out _));
        // The test process holds the lock for the whole block, so the child meets it as another
        // process would.
        using (held)
        {
            var r = GameProcess.Run("--headless", "--max-seconds", "1", "--data-dir", dir.Path);
            Assert.Equal(3, r.Exit);
            Assert.Contains(dir.Path, Assert.Single(r.Err.TrimEnd('\n').Split('\n')));
            Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        }
    }

    [Fact]
    public void A_lock_path_that_is_a_folder_refuses_to_start_with_exit_3_and_one_line()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File(DataFolderLock.FileName));
        var r = GameProcess.Run("--headless", "--max-seconds", "1", "--data-dir", dir.Path);
        Assert.Equal(3, r.Exit);
        Assert.Contains("not a plain file", Assert.Single(r.Err.TrimEnd('\n').Split('\n')));
        // Lists entries rather than files, because the lock path is a directory here and GetFiles
        // would leave it out.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }
}
