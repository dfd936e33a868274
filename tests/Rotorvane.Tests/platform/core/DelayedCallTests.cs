using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

public class DelayedCallTests
{
    static (World, Probe, List<string>) Setup()
    {
        var w = new World(1);
        var j = new List<string>();
        var p = w.CreateObject("o").Probe(j, "p");
        Frames.Step(w);
        j.Clear();
        return (w, p, j);
    }

    static List<string> Calls(List<string> j) => j.Where(s => s is "p:ping" or "p:pong").ToList();

    [Fact]
    public void A_delayed_call_runs_the_named_method_once_its_game_seconds_have_passed()
    {
        var (w, p, j) = Setup();
        p.Later(nameof(Probe.Ping), 0.5f);
        Assert.True(p.Pending(nameof(Probe.Ping)));
        Frames.Step(w, 29);
        Assert.Empty(Calls(j));
        Frames.Step(w);
        Assert.Equal(["p:ping"], Calls(j));
        Assert.False(p.Pending());
        Frames.Step(w, 60);
        Assert.Single(Calls(j));
    }

    [Theory]
    [InlineData("Ping", new[] { "p:pong" })]
    [InlineData(null, new string[0])]
    public void Cancel_by_name_or_all(string? cancel, string[] expected)
    {
        var (w, p, j) = Setup();
        p.Later(nameof(Probe.Ping), 0.1f);
        p.Later(nameof(Probe.Pong), 0.1f);
        p.Cancel(cancel);
        Frames.Step(w, 30);
        Assert.Equal(expected, Calls(j));
    }

    [Fact]
    public void Delayed_calls_freeze_at_time_scale_zero()
    {
        var (w, p, j) = Setup();
        p.Later(nameof(Probe.Ping), 0.1f);
        w.Time.Scale = 0;
        Frames.Step(w, 120);
        Assert.Empty(Calls(j));
        w.Time.Scale = 1;
        Frames.Step(w, 6);
        Assert.Equal(["p:ping"], Calls(j));
    }

    [Fact]
    public void Calls_due_in_one_frame_run_earliest_first()
    {
        var (w, p, j) = Setup();
        p.Later(nameof(Probe.Pong), 0.02f);
        p.Later(nameof(Probe.Ping), 0.01f);
        Frames.Step(w, 3);
        Assert.Equal(["p:ping", "p:pong"], Calls(j));
    }

    [Fact]
    public void Naming_a_method_the_component_lacks_fails_loudly()
    {
        var (_, p, _) = Setup();
        Assert.Throws<ArgumentException>(() => p.Later("NoSuchMethod", 1));
    }
}
