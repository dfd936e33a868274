/*
 * Checks how bad options and unusable data folders are turned away, at two levels.
 * HostOptions.Parse and DataFolderCheck.Prepare are called directly, while GameProcess runs the
 * real program and the tests judge its exit code and output. A refusal there means exit code 2 and
 * a short message on stderr with no stack trace.
 */
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// NaN compares false with both ends of a range, so it needs a check that does not rely on
    /// finding it too small or too large. 3.4e38 is still a finite float, so testing for infinity
    /// alone would let it pass. The last case names an existing folder where a file is expected,
    /// unlike the two whose parent folder is missing.
    /// </summary>
    [Theory]
    [InlineData("--fixed-dt", "1e-30")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--max-seconds", "3.4e38")]
    [InlineData("--max-seconds", "Infinity")]
    [InlineData("--max-seconds", "0")]
    [InlineData("--max-seconds", "-5")]
    [InlineData("--screenshot-at", "-1")]
    [InlineData("--screenshot", "no-such-folder/deeper/shot.png")]
    [InlineData("--log", "no-such-folder/deeper/run.log")]
    [InlineData("--screenshot", ".")]
    public void Values_out_of_range_are_refused_at_the_boundary(string option, string value) =>
        Assert.Throws<ArgumentException>(() => HostOptions.Parse([option, value]));

    [Fact]
    public void Sensible_values_pass()
    {
        // Zero is allowed for the screenshot time, though the step and the run length refuse it.
        var o = HostOptions.Parse(["--fixed-dt", "0.0001", "--max-seconds", "10000000", "--screenshot-at", "0", "--log", "run.log"]);
        Assert.Equal(1e-4f, o.FixedDt);
        Assert.Equal(1e7f, o.MaxSeconds);
        Assert.Equal(0, o.ScreenshotAt);
    }

    /// <summary>
    /// Each case is a function because its obstacle must be built inside the temporary folder,
    /// which exists only once the test runs. The 300-letter name is over the 255 that common file
    /// systems allow.
    /// </summary>
    public static TheoryData<string, Func<TempDir, string>> BadFolders => new()
    {
        { "empty", _ => "" },
        { "a file", d => { File.WriteAllText(d.File("f"), ""); return d.File("f"); } },
        { "under a file", d => { File.WriteAllText(d.File("f"), ""); return Path.Combine(d.File("f"), "data"); } },
        { "overlong name", d => d.File(new string('x', 300)) },
        { "nul in the name", d => d.File("a\0b") },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void An_unusable_data_folder_is_named_in_one_line(string why, Func<TempDir, string> make)
    {
        using var dir = new TempDir();
        Assert.Null(DataFolderCheck.Prepare(make(dir), out var line));
        Assert.False(string.IsNullOrEmpty(line), why);
        Assert.DoesNotContain('\n', line!);
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--fixed-dt", "1e-30")]
    [InlineData("--max-seconds", "3.4e38")]
    [InlineData("--pilot", "ace")]
    [InlineData("--difficulty", "brutal")]
    public void The_program_exits_2_with_one_line_on_stderr_and_no_stack_trace(string option, string value)
    {
        var r = GameProcess.Run("--headless", option, value);
        Assert.Equal(2, r.Exit);
        // The final line break is trimmed first, or the split would give an extra empty entry and
        // a single line would count as two.
        Assert.Single(r.Err.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("rotorvane: ", r.Err);
        // .NET starts each frame of a printed stack trace with this text.
        Assert.DoesNotContain("   at ", r.Out + r.Err);
    }

    [Fact]
    public void A_data_folder_under_a_file_exits_2_from_the_real_program()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("f"), "");
        // The time limit ends the run should the folder be accepted, so the test would fail on the
        // exit code and not hang.
        var r = GameProcess.Run("--headless", "--max-seconds", "1", "--data-dir", Path.Combine(dir.File("f"), "data"));
        Assert.Equal(2, r.Exit);
        Assert.Contains("--data-dir", r.Err);
        Assert.DoesNotContain("   at ", r.Out + r.Err);
    }

    [Fact]
    public void A_data_folder_on_a_device_file_system_exits_2_and_leaves_nothing_there()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Counting the entries before and after also catches a leftover under a name other than
        // settings.json.
        var before = Directory.GetFileSystemEntries("/dev").Length;
        var r = GameProcess.Run("--headless", "--max-seconds", "1", "--data-dir", "/dev");
        Assert.Equal(2, r.Exit);
        Assert.Contains("/dev", Assert.Single(r.Err.TrimEnd('\n').Split('\n')));
        Assert.False(File.Exists("/dev/settings.json"));
        Assert.Equal(before, Directory.GetFileSystemEntries("/dev").Length);
    }

    public static TheoryData<string, Func<TempDir, (string? xdg, string? home)>> BadDefaults => new()
    {
        // a file in the way stops even root from making the folder
        { "data home is a file", d => { File.WriteAllText(d.File("f"), ""); return (d.File("f"), null); } },
        { "home is a relative name", _ => (null, "relative/home") },
    };

    [Theory]
    [MemberData(nameof(BadDefaults))]
    public void An_unusable_default_data_folder_exits_2_with_one_line_pointing_at_data_dir(string why, Func<TempDir, (string? xdg, string? home)> make)
    {
        // XDG_DATA_HOME and HOME are Unix conventions, so these cases do not apply on Windows.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var (xdg, home) = make(dir);
        var start = GameProcess.Start("--headless", "--max-seconds", "1");
        // A relative home would be created under the working folder, so pointing that at the
        // temporary folder lets the last assert see it and the cleanup remove it.
        start.WorkingDirectory = dir.Path;
        // An inherited value could take precedence over HOME and hide the relative home case. A
        // null in either place of the pair means that variable is not set by the case.
        start.Environment.Remove("XDG_DATA_HOME");
        if (xdg != null) start.Environment["XDG_DATA_HOME"] = xdg;
        if (home != null) start.Environment["HOME"] = home;
        var r = GameProcess.Run(start);

        // The message carries the case and the program's stderr, which a bare comparison of exit
        // codes would not show.
        Assert.True(r.Exit == 2, $"{why}: exit {r.Exit}: {r.Err}");
        var line = Assert.Single(r.Err.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("rotorvane: the default data folder cannot be used", line);
        Assert.Contains("--data-dir", line);
        Assert.DoesNotContain("   at ", r.Out + r.Err);
        Assert.False(Directory.Exists(Path.Combine(dir.Path, "relative")), why); // nothing made beside the working folder
    }
}
