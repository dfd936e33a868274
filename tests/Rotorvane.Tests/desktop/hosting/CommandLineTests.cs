using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

public class CommandLineTests
{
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
        var o = HostOptions.Parse(["--fixed-dt", "0.0001", "--max-seconds", "10000000", "--screenshot-at", "0", "--log", "run.log"]);
        Assert.Equal(1e-4f, o.FixedDt);
        Assert.Equal(1e7f, o.MaxSeconds);
        Assert.Equal(0, o.ScreenshotAt);
    }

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
    public void The_program_exits_2_with_one_line_on_stderr_and_no_stack_trace(string option, string value)
    {
        var r = GameProcess.Run("--headless", option, value);
        Assert.Equal(2, r.Exit);
        Assert.Single(r.Err.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("rotorvane: ", r.Err);
        Assert.DoesNotContain("   at ", r.Out + r.Err);
    }

    [Fact]
    public void A_data_folder_under_a_file_exits_2_from_the_real_program()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("f"), "");
        var r = GameProcess.Run("--headless", "--max-seconds", "1", "--data-dir", Path.Combine(dir.File("f"), "data"));
        Assert.Equal(2, r.Exit);
        Assert.Contains("--data-dir", r.Err);
        Assert.DoesNotContain("   at ", r.Out + r.Err);
    }
}
