/*
 * Checks the analytics log, a file holding one JSON object per line, by writing events through
 * JsonlAnalytics into a temporary folder and parsing the lines back. Most tests pass in a clock so
 * that times are exact, and some pass a Log to count complaints. Beyond the format, they cover a
 * half-written last line, two writers sharing one file, and paths that cannot be written, where
 * events must be dropped without throwing or blocking.
 */
using System.Text.Json;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Hosting;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Platform.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Parses every line on its own, so a torn or merged line makes the calling test fail with a
    /// parse error.
    /// </summary>
    static JsonElement[] Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void Each_event_is_one_json_object_per_line_with_time_name_and_data()
    {
        using var dir = new TempDir();
        var path = dir.File(JsonlAnalytics.FileName);
        double now = 12.5;
        var a = new JsonlAnalytics(path, () => now);
        a.CustomEvent("BattleScene_Mission01");
        // The clock is a delegate over this variable and is asked at each event, so changing it
        // here gives the later events time 13 while the first keeps 12.5.
        now = 13;
        a.CustomEvent("Player Death", new Dictionary<string, object> { ["mission"] = "Mission01", ["score"] = 1200, ["ratio"] = 0.5f, ["won"] = false });
        a.CustomEvent("GameStart_ComandRoom", new Dictionary<string, object>());

        var lines = Lines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal(12.5, lines[0].GetProperty("time").GetDouble());
        Assert.Equal("BattleScene_Mission01", lines[0].GetProperty("name").GetString());
        Assert.False(lines[0].TryGetProperty("data", out _));

        var data = lines[1].GetProperty("data");
        Assert.Equal("Mission01", data.GetProperty("mission").GetString());
        Assert.Equal(1200, data.GetProperty("score").GetInt32());
        // The value went in as a float; 0.5 has an exact binary form, so comparing it as a double
        // needs no tolerance.
        Assert.Equal(0.5, data.GetProperty("ratio").GetDouble());
        Assert.False(data.GetProperty("won").GetBoolean());
        // An empty dictionary is treated like none at all: the data property is left out rather
        // than written as an empty object.
        Assert.False(lines[2].TryGetProperty("data", out _));
    }

    [Fact]
    public void Names_are_escaped_and_a_torn_last_line_does_not_swallow_the_next_event()
    {
        using var dir = new TempDir();
        var path = dir.File(JsonlAnalytics.FileName);
        // The text has no line end, as after a write cut short. The next event must start a new
        // line first, or it would be glued to this fragment and neither could be parsed.
        File.WriteAllText(path, "{\"time\": 1, \"na");
        new JsonlAnalytics(path, () => 2).CustomEvent("quote \" and \n newline");
        // Lines is not used here because the torn first line would not parse. That the last line
        // parses alone also shows the newline in the name was escaped, not written raw.
        var last = File.ReadAllLines(path)[^1];
        Assert.Equal("quote \" and \n newline", JsonDocument.Parse(last).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Without_a_clock_events_carry_unix_seconds()
    {
        using var dir = new TempDir();
        var path = dir.File(JsonlAnalytics.FileName);
        new JsonlAnalytics(path).CustomEvent("e");
        var t = Lines(path)[0].GetProperty("time").GetDouble();
        Assert.InRange(t, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60);
    }

    [Fact]
    public void An_unwritable_file_logs_once_and_never_throws()
    {
        using var dir = new TempDir();
        var blocker = dir.File("file");
        File.WriteAllText(blocker, "");
        var log = new Log();
        // The parent of this path is an ordinary file, so the analytics file cannot be created
        // whatever rights the user has.
        var a = new JsonlAnalytics(Path.Combine(blocker, JsonlAnalytics.FileName), () => 0, log);
        a.CustomEvent("one");
        a.CustomEvent("two");
        Assert.Single(log.Recent);
    }

    [Fact]
    public void A_host_with_a_data_folder_records_events_there()
    {
        using var dir = new TempDir();
        var host = new HeadlessHost(new EmptyGame(), new HostOptions { Headless = true, DataDir = dir.Path, Seed = 1 });
        host.World.Services.Analytics.CustomEvent("hello");
        Assert.Equal("hello", Lines(dir.File(JsonlAnalytics.FileName))[0].GetProperty("name").GetString());
    }

    [Fact]
    public void Two_writers_on_one_file_both_land_every_line()
    {
        using var dir = new TempDir();
        var path = dir.File(JsonlAnalytics.FileName);
        var a = new JsonlAnalytics(path, () => 1);
        var b = new JsonlAnalytics(path, () => 2);
        for (int i = 0; i < 20; i++)
        {
            a.CustomEvent("a" + i);
            b.CustomEvent("b" + i);
        }
        var names = Lines(path).Select(l => l.GetProperty("name").GetString()).ToArray();
        Assert.Equal(40, names.Length);
        // The order a0, b0, a1, b1 holds only if each call has its line at the end of the file
        // before it returns; a writer that buffered lines or kept its own position would break it.
        Assert.Equal(Enumerable.Range(0, 20).SelectMany(i => new[] { "a" + i, "b" + i }), names);
    }

    [Fact]
    public async Task A_pipe_or_device_in_its_place_turns_analytics_off_once_without_blocking()
    {
        if (OperatingSystem.IsWindows()) return;
        // Opening a pipe for writing blocks while nobody reads it, and a folder cannot be opened
        // as a file at all; both must end in the same disabled state.
        foreach (var make in new Action<string>[] { DamagedFileTests.MakeFifo, p => Directory.CreateDirectory(p) })
        {
            using var dir = new TempDir();
            var path = dir.File(JsonlAnalytics.FileName);
            make(path);
            var log = new Log();
            var a = new JsonlAnalytics(path, () => 0, log);
            var run = Task.Run(() => { for (int i = 0; i < 10; i++) a.CustomEvent("e" + i); });
            Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10)))); // a block fails, not hangs
            Assert.True(a.Disabled);
            // Ten events were sent but a single line is logged, since the first failure switches
            // the writer off for the rest.
            Assert.Contains("no more events", Assert.Single(log.Recent));
        }
    }
}
