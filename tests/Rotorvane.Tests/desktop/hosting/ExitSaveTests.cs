/*
 * Covers the end of a run in two ways. The table test gives ExitReport.Decide made-up save
 * outcomes and checks the exit code and the line for stderr. The other tests start the real game
 * through StartBattle and pass the process to Finish, which drains its output, runs the test's
 * interference (replacing the data folder, sending a signal) and returns the exit code and stderr.
 */
using System.Diagnostics;
using System.Text.Json;
using Rotorvane.Desktop.Hosting;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>The end of a run: the last save's outcome in the exit code and on stderr, and quit signals that reach it.</summary>
public class ExitSaveTests
{
    static readonly ExitSave Lost = new(["settings.json", "properties.xml"], "/tmp/rotorvane-unsaved-x", "No space left on device");

    /// <summary>
    /// Columns are the case's name, the save outcome, the exit code before the save is considered,
    /// the expected code, and whether a line is expected.
    /// </summary>
    public static TheoryData<string, ExitSave, int, int, bool> Outcomes => new()
    {
        { "all saved", ExitSave.AllSaved, 0, 0, false },
        { "lost on a good run", Lost, 0, ExitReport.Unsaved, true },
        { "lost without a copy", Lost with { CopyFolder = null }, 0, ExitReport.Unsaved, true },
        { "a crash stays a crash", Lost, 1, 1, true },
        { "a crash that saved", ExitSave.AllSaved, 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_exit_code_and_line_follow_what_the_last_save_could_not_write(string why, ExitSave save, int before, int code, bool told)
    {
        // Lost files turn 0 into Unsaved, but an earlier 1 stays 1 and still gets its line: the
        // crash decides the code, the loss is told either way.
        var (exit, line) = ExitReport.Decide(save, before);
        Assert.True(code == exit, $"{why}: exit {exit}");
        if (!told) { Assert.Null(line); return; }
        Assert.NotNull(line);
        Assert.StartsWith("rotorvane: ", line);
        Assert.DoesNotContain('\n', line);
        Assert.Contains("settings.json", line);
        Assert.Contains("properties.xml", line);
        if (save.CopyFolder != null) Assert.Contains(save.CopyFolder, line);
    }

    static Process StartBattle(string data, string maxSeconds) =>
        Process.Start(GameProcess.Start("--headless", "--scene", "Mission01", "--autoplay", "--max-seconds", maxSeconds,
            "--fixed-dt", "0.02", "--seed", "1", "--data-dir", data))!;

    /// <summary>Reads the game's output while <paramref name="meanwhile"/> runs, then waits for the end.</summary>
    static (int exit, string err) Finish(Process p, Action meanwhile)
    {
        // Both pipes are read while the game runs, since a child that fills an unread pipe blocks
        // on its next write and would never end.
        var stdout = p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        var stderr = p.StandardError.ReadToEndAsync();
        // A failed assertion inside the callback must not leave the game running, so the process
        // is killed before the exception goes on.
        try { meanwhile(); }
        catch { p.Kill(entireProcessTree: true); throw; }
        if (!p.WaitForExit(GameProcess.HangGuard))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end");
        }
        // The copy and the read finish only at end of stream, which can come slightly after the
        // exit, so both are waited for before the result is returned.
        stdout.Wait();
        return (p.ExitCode, stderr.Result);
    }

    [Fact]
    public void A_data_folder_that_vanishes_mid_run_ends_with_exit_4_and_one_line_naming_what_was_lost()
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        using var p = StartBattle(data, "60");
        var (exit, err) = Finish(p, () =>
        {
            // Waiting for the first settings file proves that saving worked, so what is reported
            // later comes from the folder's loss and not from a bad start.
            Assert.True(GameProcess.Until(() => File.Exists(Path.Combine(data, "settings.json"))), "the game never saved");
            // a file where the folder was: no later save can land, not even as root
            Directory.Delete(data, recursive: true);
            File.WriteAllText(data, "not a folder");
        });
        Assert.Equal(ExitReport.Unsaved, exit);
        var line = Assert.Single(err.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("rotorvane: progress could not be saved", line);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_quit_signal_ends_the_run_through_the_normal_exit_and_its_save(string signal)
    {
        using var dir = new TempDir();
        var data = dir.File("data");
        var settings = Path.Combine(data, "settings.json");
        // With a limit of a million seconds the run can't reach its own end before the signal, so
        // the exit code seen below is the signal's doing.
        using var p = StartBattle(data, "1e6");
        var (exit, err) = Finish(p, () =>
        {
            Assert.True(GameProcess.Until(() => File.Exists(settings)), "the game never saved");
            GameProcess.Signal(p, signal);
        });

        Assert.Equal(0, exit);
        Assert.Equal("", err);
        // Parse throws on a half-written file, and asking for at least one property rules out an
        // empty object.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(settings));
        Assert.True(doc.RootElement.EnumerateObject().Any());
    }
}
