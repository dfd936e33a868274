/*
 * Checks how Session.CreateHost, the log and the data folder work together. Each test takes its
 * own TempDir, opens a HostLog, hands it to CreateHost and reads the exit code from the out
 * parameter. A host that was created holds a lock on its folder, which the test releases through
 * FolderLock.
 */
using Rotorvane.Desktop.Hosting;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>
/// xUnit runs the tests of one collection one after another, not in parallel.
/// </summary>
[Collection("GameStatics")]
public class SessionLogTests
{
    [Fact]
    public void The_line_about_a_damaged_file_reaches_the_log_file_because_the_log_is_attached_before_loading()
    {
        using var dir = new TempDir();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        // The comma before the closing brace is not strict JSON, so loading meets a damaged file.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"K_Oil\": 5,}");
        var logFile = dir.File("run.log");
        HeadlessHost? host;
        using (var log = HostLog.Open(logFile)!)
        {
            host = Session.CreateHost(new HostOptions { Headless = true, DataDir = data, Seed = 1 }, log, out var code);
            Assert.Equal(0, code);
        }
        // The host is declared outside the log's block so that its lock can be released here,
        // after the log has been closed for reading.
        host!.FolderLock!.Dispose();
        Assert.Contains(File.ReadAllLines(logFile), l => l.StartsWith("[engine] settings.json is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_game_refused_for_a_busy_folder_leaves_the_running_games_log_alone()
    {
        using var dir = new TempDir();
        using var log = HostLog.Open(null)!;
        var host = Session.CreateHost(new HostOptions { Headless = true, DataDir = dir.Path, Seed = 1 }, log, out var code);
        Assert.Equal(0, code);
        try
        {
            log.Line("the running game's line");
            // The second game is a separate process on the folder this one still holds. The
            // one-second limit ends it even if it is not refused.
            var second = GameProcess.Run("--headless", "--max-seconds", "1", "--data-dir", dir.Path);
            Assert.Equal(Session.FolderInUse, second.Exit);
            log.Line("still its file");
        }
        finally { host!.FolderLock!.Dispose(); }
        Assert.False(File.Exists(FolderLog.PathOf(dir.Path, 1)));
        // The log is disposed only when the method ends, so both lines must already be readable
        // while it is open.
        var lines = File.ReadAllLines(FolderLog.PathOf(dir.Path, 0));
        Assert.Contains("the running game's line", lines);
        Assert.Contains("still its file", lines);
    }

    [Fact]
    public void A_bad_scene_is_refused_before_the_data_folder_is_read()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("settings.json"), "{oops");
        using var log = HostLog.Open(null)!;
        Assert.Null(Session.CreateHost(new HostOptions { Headless = true, DataDir = dir.Path, Scene = "Nowhere" }, log, out var code));
        Assert.Equal(2, code);
        Assert.Equal("{oops", File.ReadAllText(dir.File("settings.json"))); // not moved aside for a bad argument
    }
}
