using System.Diagnostics;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>Logging never takes the game down: outputs that cannot be written are dropped, a pipe never blocks the start.</summary>
public class HostLogTests
{
    static string[] Battle(string data, params string[] more) =>
        ["--headless", "--scene", "Mission01", "--autoplay", "--max-seconds", "20", "--fixed-dt", "0.02", "--seed", "1", "--data-dir", data, .. more];

    static string[] Lines(string s) => s.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public static TheoryData<string, string, string[], string?> DeadOutputs => new()
    {
        // name, shell redirect of stdout, extra arguments, what the one stderr line must say (null: nothing to say)
        { "stdout on a full device", "> /dev/full", [], "the console can no longer be written" },
        { "stdout a broken pipe", "| true", [], null },
        { "stdout closed", ">&-", [], null },
        { "log file on a full device", "> /dev/null", ["--log", "/dev/full"], "the log file '/dev/full' can no longer be written" },
    };

    [Theory]
    [MemberData(nameof(DeadOutputs))]
    public void An_output_that_cannot_be_written_is_dropped_and_the_run_ends_normally_with_its_save(string why, string redirect, string[] more, string? told)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var data = dir.File("data");
        // --stats: at least its line is written, after the pipe's reader is long gone
        var r = GameProcess.Run(GameProcess.Shell(redirect, Battle(data, [.. more, "--stats"])));

        Assert.True(r.Exit == 0, $"{why}: exit {r.Exit}: {r.Err}");
        Assert.DoesNotContain("   at ", r.Err);
        Assert.DoesNotContain("Unhandled", r.Err);
        Assert.True(Lines(r.Err).Length <= 1, $"{why}: {r.Err}");
        if (told != null) Assert.Contains(told, Assert.Single(Lines(r.Err)));
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), why);
    }

    [Fact]
    public async Task A_log_pipe_without_a_reader_is_refused_at_once_and_with_one_it_gets_the_lines()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var fifo = dir.File("log.fifo");
        using (var mk = Process.Start("mkfifo", [fifo])) await mk.WaitForExitAsync();

        var refused = GameProcess.Run(Battle(dir.File("data"), "--log", fifo));
        Assert.Equal(2, refused.Exit);
        Assert.Contains("no program is reading", Assert.Single(Lines(refused.Err)));
        Assert.False(Directory.Exists(dir.File("data"))); // refused before the data folder is touched

        // read and write: on Linux such an open never waits, and it counts as the reader
        using var reader = new StreamReader(new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite));
        var stats = Task.Run(async () =>
        {
            while (await reader.ReadLineAsync() is { } line)
                if (line.StartsWith("stats: ", StringComparison.Ordinal)) return line;
            return null;
        });
        var ran = GameProcess.Run(Battle(dir.File("data"), "--log", fifo, "--stats"));
        Assert.Equal(0, ran.Exit);
        Assert.NotNull(await stats.WaitAsync(GameProcess.HangGuard));
    }
}
