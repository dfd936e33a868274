using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Autoplay;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Levels;
using Xunit;

namespace Rotorvane.Tests.Game.Autoplay;

/// <summary>The weaker pilots: late on the stick, off in aim from the run's seed, and the novice without extras.</summary>
[Collection("GameStatics")]
public sealed class PilotProfileTests
{
    [Fact]
    public void The_delay_line_hands_back_what_was_decided_that_long_ago()
    {
        var line = new DelayLine(0.3f);
        var got = new List<float>();
        for (int i = 0; i < 40; i++) got.Add(line.Step(new Vector2(i, 0), 0.05f).X);
        // 0.3 s at 0.05 s a frame is six frames back; before that the first decision stands
        Assert.Equal(0, got[5]);
        Assert.Equal(4, got[10]);
        Assert.Equal(33, got[39]);
        var now = new DelayLine(0);
        Assert.Equal(7, now.Step(new Vector2(7, 0), 0.05f).X);
    }

    [Fact]
    public void The_delay_line_holds_a_delay_of_many_short_frames()
    {
        var line = new DelayLine(0.6f);
        float last = 0;
        for (int i = 0; i < 2000; i++) last = line.Step(new Vector2(i, 0), 0.001f).X;
        Assert.Equal(1999 - 600, last, 1f);
    }

    /// <summary>Flies Mission02 (homing rails and flares fitted) with the given pilot for a while; the helicopter's track and what it pressed.</summary>
    static (List<Vector2> Track, bool Missile, bool Flares) Fly(PilotProfile profile, int seed, float seconds)
    {
        using var run = new LevelRun(MissionTable.Get("Mission02"));
        var pilot = new BattlePilot(profile, seed);
        var track = new List<Vector2>();
        bool missile = false, flares = false;
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            pilot.Step(run.World);
            missile |= run.World.Input.GetButton(InputActions.Missile);
            flares |= run.World.Input.GetButton(InputActions.Ecm);
            run.Step();
            if (i % 30 == 0) track.Add(run.World.FindObjectOfType<FlyControl>()?.Transform.Position.XY() ?? default);
        }
        return (track, missile, flares);
    }

    [Fact]
    public void An_average_pilot_flies_the_same_from_the_same_seed_and_differently_from_another()
    {
        var a = Fly(PilotProfile.Average, 3, 30);
        var b = Fly(PilotProfile.Average, 3, 30);
        var c = Fly(PilotProfile.Average, 4, 30);
        Assert.Equal(a.Track, b.Track);
        Assert.NotEqual(a.Track, c.Track);
    }

    [Fact]
    public void The_novice_launches_no_missile_and_drops_no_flare_where_the_expert_does_both()
    {
        var expert = Fly(PilotProfile.Expert, 1, 60);
        Assert.True(expert.Missile && expert.Flares, "the fight offers no missile target or no enemy missile");
        var novice = Fly(PilotProfile.Novice, 1, 60);
        Assert.False(novice.Missile);
        Assert.False(novice.Flares);
    }
}
