/*
 * Checks the lock file that keeps two running games out of one data folder. TryAcquire reports
 * Held, Busy or NotAFile and hands out the lock object, which is kept until it is disposed. The
 * tests remove or replace the lock file under a holder and then save through KeptFile, since
 * saving is where a lost lock is noticed: it is either taken again or the write is held back.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

/// <summary>The folder lock stays held while the game runs: removed under it, it is taken again before the next save.</summary>
public class DataFolderLockTests
{
    /// <summary>
    /// Hands over the new contents and then makes one attempt to write them. A refused write does
    /// not throw here, which lets a test look at the pending state afterwards.
    /// </summary>
    static void SaveOil(string folder, Log log, int oil)
    {
        KeptFile.At(Path.Combine(folder, "settings.json"), log).Save(System.Text.Encoding.ASCII.GetBytes($"{{\"K_Oil\":{oil}}}"));
        Saves.Try(folder);
    }

    [Theory]
    [InlineData("the lock file")]
    [InlineData("the whole folder")]
    public void A_lock_removed_while_the_game_runs_is_taken_again_and_a_second_game_is_refused(string removed)
    {
        if (OperatingSystem.IsWindows()) return; // an open file cannot be deleted there
        using var dir = new TempDir();
        var log = new Log();
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(dir.Path, out var held, out _));
        using (held)
        {
            if (removed == "the lock file") File.Delete(dir.File(DataFolderLock.FileName));
            else Directory.Delete(dir.Path, recursive: true);

            // After the deletion the open handle locks a file that no longer has a name, so
            // another game could create and lock a new one. The save must recreate the lock, and
            // the folder if that is gone too, before it writes.
            SaveOil(dir.Path, log, 5);
            Assert.True(File.Exists(dir.File(DataFolderLock.FileName)));
            Assert.Contains(log.Recent, l => l.Contains("the lock is held again"));
            Assert.Equal("{\"K_Oil\":5}", File.ReadAllText(dir.File("settings.json")));
            // A second attempt must find the newly made lock file locked; if it merely existed,
            // this would report Held.
            Assert.Equal(DataFolderLock.Outcome.Busy, DataFolderLock.TryAcquire(dir.Path, out _, out _));
        }
    }

    [Fact]
    public void A_game_whose_folder_another_game_took_over_stops_writing_into_it()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var log = new Log();
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(dir.Path, out var first, out _));
        using (first)
        {
            File.Delete(dir.File(DataFolderLock.FileName));
            // a second game starts in the gap and takes the folder before this one saves again
            using var second = new FileStream(dir.File(DataFolderLock.FileName), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            second.Write("4242 another-game\n"u8);
            second.Flush();

            SaveOil(dir.Path, log, 5);
            Assert.False(File.Exists(dir.File("settings.json")));
            // Asking for the same path again gives access to the state of the earlier save, so the
            // unsaved contents and the reason can be read here.
            var file = KeptFile.At(dir.File("settings.json"));
            Assert.True(file.Pending);
            Assert.Contains("in use by another running game", file.Problem);
        }
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link")]
    public void A_lock_path_that_is_not_a_plain_file_refuses_to_start(string kind)
    {
        if (OperatingSystem.IsWindows() && kind == "a link") return;
        using var dir = new TempDir();
        var path = dir.File(DataFolderLock.FileName);
        if (kind == "a folder") Directory.CreateDirectory(path);
        else File.CreateSymbolicLink(path, dir.File("elsewhere"));
        Assert.Equal(DataFolderLock.Outcome.NotAFile, DataFolderLock.TryAcquire(dir.Path, out var held, out var why));
        Assert.Null(held);
        Assert.Contains("not a plain file", why);
    }
}
