/*
 * Checks where the game's lines go: nothing on the console by default, the game's lines with
 * --verbose, one line with --stats, and the log in the data folder in each case where it can be
 * written. Most tests run the real program through GameProcess and compare its stdout and stderr
 * with the files it left. The size cap is tested on FolderLog directly, since filling it takes
 * many more lines than a short run gives.
 */
using Rotorvane.Desktop.Hosting;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>A run that goes well prints nothing; its lines are in the data folder's log, the last few runs kept.</summary>
public class QuietConsoleTests
{
    /// <summary>
    /// The fixed seed and time step make runs comparable, and the time limit has to leave room for
    /// the battle to end, since tests look for lines written at its end.
    /// </summary>
    static string[] Battle(string data, params string[] more) =>
        ["--headless", "--scene", "Mission01", "--autoplay", "--max-seconds", "120", "--fixed-dt", "0.02", "--seed", "1", "--data-dir", data, .. more];

    /// <summary>
    /// Names no scene and stops after a second, for tests that need only a start and an exit.
    /// </summary>
    static string[] Short(string data) => ["--headless", "--max-seconds", "1", "--data-dir", data];

    [Fact]
    public void A_battle_prints_nothing_and_its_lines_are_in_the_data_folder_log_headed_by_the_version()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        var r = GameProcess.Run(Battle(data));

        Assert.Equal(0, r.Exit);
        Assert.Equal("", r.Out);
        Assert.Equal("", r.Err);
        var lines = File.ReadAllLines(Path.Combine(data, FolderLog.FileName));
        Assert.StartsWith("[engine] " + GameVersion.Line + " on ", lines[0]);
        // On a list of lines, Contains asks for a whole line equal to the text, not for a part of
        // one.
        Assert.Contains("ShowGameLwevelEnd", lines);
        Assert.Contains("CALCULATE OIL", lines);
    }

    [Fact]
    public void Verbose_prints_the_game_lines_and_stats_prints_only_its_line()
    {
        using var dir = new TempDir();
        // Each run gets its own data folder, so neither starts from the other's saves.
        var verbose = GameProcess.Run(Battle(dir.File("a"), "--verbose"));
        Assert.Equal(0, verbose.Exit);
        Assert.Contains("ShowGameLwevelEnd", verbose.Out.Split('\n'));
        Assert.Equal("", verbose.Err);

        var stats = GameProcess.Run(Battle(dir.File("b"), "--stats"));
        Assert.Equal(0, stats.Exit);
        Assert.StartsWith("stats: ", Assert.Single(stats.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void The_log_file_gets_every_line_including_those_before_the_data_folder_was_known()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        var r = GameProcess.Run(Battle(data, "--log", dir.File("run.log")));
        Assert.Equal(0, r.Exit);
        Assert.Equal("", r.Out);
        // The two files must match line for line, so lines from before the folder was known have
        // to be held back and written to its log too.
        Assert.Equal(File.ReadAllLines(Path.Combine(data, FolderLog.FileName)), File.ReadAllLines(dir.File("run.log")));
    }

    [Fact]
    public void Each_run_starts_a_new_log_and_the_two_before_it_are_kept()
    {
        using var dir = new TempDir();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var marker = "an older run's line";
        // Place 0 is the current run's log, so this file stands for a run that ended before the
        // first one below.
        File.WriteAllText(FolderLog.PathOf(data, 0), marker + "\n");

        for (int run = 1; run <= 3; run++)
        {
            Assert.Equal(0, GameProcess.Run(Short(data)).Exit);
            for (int kept = 0; kept < FolderLog.KeptRuns; kept++)
            {
                var path = FolderLog.PathOf(data, kept);
                // the marker moves one place back per run and is gone after the third
                bool holdsMarker = kept == run;
                // Older places fill up one per run: after run 1 places 0 and 1 must exist, while
                // place 2 may still be missing.
                Assert.True(File.Exists(path) || kept > run, $"run {run}: {path} missing");
                if (File.Exists(path)) Assert.Equal(holdsMarker, File.ReadAllText(path).Contains(marker));
            }
        }
        // The oldest log has to be dropped, not pushed on to one more place, or the folder would
        // grow with each run.
        Assert.False(File.Exists(FolderLog.PathOf(data, FolderLog.KeptRuns)));
    }

    [Fact]
    public void A_data_folder_log_that_cannot_be_written_costs_one_line_and_the_run_goes_on()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        // A directory at that path makes opening the log fail whatever the user's rights, unlike a
        // read-only file, which root could still write.
        Directory.CreateDirectory(FolderLog.PathOf(data, 0)); // a folder where the file should be
        var r = GameProcess.Run(Short(data));
        Assert.Equal(0, r.Exit);
        Assert.Contains(FolderLog.FileName, Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(File.Exists(Path.Combine(data, "settings.json")));
    }

    [Fact]
    public void A_log_that_reaches_its_cap_ends_with_one_line_saying_so()
    {
        using var dir = new TempDir();
        var log = FolderLog.Open(dir.Path, out var why)!;
        Assert.Null(why);
        var line = new string('x', 999);
        // Each line is 999 characters and a line end, at least 1,000 bytes, so the loop passes the
        // cap by about 100 lines. The log is disposed before the file is read, so nothing is left
        // unwritten.
        using (log)
            for (long i = 0; i < FolderLog.MaxBytes / 1000 + 100; i++) log.Line(line);

        var path = FolderLog.PathOf(dir.Path, 0);
        // The closing line counts towards the cap, so room for it has to be kept free.
        Assert.True(new FileInfo(path).Length <= FolderLog.MaxBytes);
        var lines = File.ReadAllLines(path);
        Assert.Equal(FolderLog.CapLine, lines[^1]);
        // The line before the closing one must be whole: the log stops between lines and does not
        // cut one short.
        Assert.Equal(line, lines[^2]);
    }

    [Fact]
    public void Version_prints_one_line_and_exits_0()
    {
        var r = GameProcess.Run("--version");
        Assert.Equal(0, r.Exit);
        Assert.Equal(GameVersion.Line + "\n", r.Out.Replace("\r\n", "\n"));
        Assert.Matches(@"^rotorvane \d+\.\d+\.\d+$", GameVersion.Line);
        // 0.0.0 would pass the pattern above, so a build without a version set needs its own
        // check.
        Assert.NotEqual("0.0.0", GameVersion.Text);
    }
}
