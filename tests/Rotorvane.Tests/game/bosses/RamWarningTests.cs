using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Bosses;

/// <summary>The warning before the boss's fatal hull: early enough to react, whoever closes in, and the ram still kills.</summary>
[Collection("GameStatics")]
public class RamWarningTests
{
    static readonly Vector3 Station = new(4.64f, 1.29f, 0);

    /// <summary>Puts the helicopter at a place beside the boss's station before the boss arrives there, then waits for it.</summary>
    static Transform Park(BossFight fight, float ahead)
    {
        Assert.True(fight.Run.RunUntil(() => MenuManager.GameIsStarted, 2f));
        var heli = fight.Heli.Transform;
        heli.Position = Station + new Vector3(-ahead, 0, 0);
        fight.UntilEngaged();
        return heli;
    }

    /// <summary>Steps until the helicopter is dead; returns the seconds the warning was up before it.</summary>
    static double WarnedFor(BossFight fight, Action? eachFrame = null)
    {
        double warnedAt = -1;
        var heli = fight.Heli;
        var warning = fight.Warning;
        bool outlineFlashed = false;
        for (int f = 0; f < 60 * 12 && !heli.IsDead; f++)
        {
            eachFrame?.Invoke();
            fight.Run.Step();
            if (warning.Warning && warnedAt < 0)
            {
                warnedAt = fight.Run.Now;
                Assert.Equal(BossRamWarning.Caption, fight.Run.World.Find("CollisionCallout")!.Get<BossCallout>()!.Shown);
            }
            outlineFlashed |= fight.Boss.Transform.Find("WarningOutline")!.SceneObject.Get<SpriteRenderer>()!.Enabled;
        }
        Assert.True(heli.IsDead, "the hull never touched the helicopter");
        Assert.True(heli.CurrentHealth < -5000, "the ram's damage is the hull's");
        Assert.True(warnedAt >= 0, "no warning before the ram");
        Assert.True(outlineFlashed);
        Assert.Equal(1, fight.LogCount("BOSS COLLISION WARNING"));
        return fight.Run.Now - warnedAt;
    }

    [Theory]
    [InlineData("Boss01", 0)]
    [InlineData("Boss02", 0)]
    [InlineData("Boss02", 2)]
    public void The_boss_flying_into_a_hovering_helicopter_is_warned_of_well_before_contact(string mission, int phase)
    {
        using var fight = new BossFight(mission);
        // the helicopter hovers a few units ahead of the nose; the boss comes straight at it at its phase's speed
        var heli = Park(fight, 5.5f);
        if (phase > 0) fight.HealthTo(fight.Kind.Phases[phase].Below - 0.01f);
        var boss = fight.Boss;
        float speed = boss.bossmovement!.MoveSpped;
        boss.bossmovement.StopMove();
        boss.Transform.DoMove(heli.Position with { Z = boss.Transform.Position.Z }, speed).SetSpeedBased().SetEase(Ease.Linear);
        Assert.True(WarnedFor(fight) >= 0.6);
    }

    [Fact]
    public void Flying_at_the_boss_at_full_speed_is_warned_of_in_time_to_turn()
    {
        using var fight = new BossFight("Boss01");
        var heli = Park(fight, 7f);
        fight.Boss.bossmovement!.StopMove();
        var input = fight.Run.World.Input;
        double warned = WarnedFor(fight, () =>
        {
            input.SetAxis(InputState.Horizontal, 1);
            input.SetAxis(InputState.Vertical, Math.Clamp((fight.Boss.Transform.Position.Y - heli.Position.Y) * 2, -1, 1));
        });
        Assert.True(warned >= 0.6, $"warned {warned:F2} s before contact");
    }

    [Fact]
    public void Keeping_clear_brings_the_warning_down_and_a_passing_boss_raises_none()
    {
        using var fight = new BossFight("Boss02");
        // close enough to warn, then away to the far side of the view
        var heli = Park(fight, 3.0f);
        var boss = fight.Boss;
        boss.bossmovement!.StopMove();
        fight.Run.Step(2);
        Assert.True(fight.Warning.Warning);
        heli.Position = heli.Position with { X = heli.Position.X - 6f, Y = -1.5f };
        Assert.True(fight.Run.RunUntil(() => !fight.Warning.Warning, 1f));
        Assert.Equal("", fight.Run.World.Find("CollisionCallout")?.Get<BossCallout>()?.Shown ?? "");
        Assert.False(boss.Transform.Find("WarningOutline")!.SceneObject.Get<SpriteRenderer>()!.Enabled);

        // the boss back on its route while the helicopter hovers low on the left: no warning at all
        int raised = fight.Warning.Raised;
        boss.bossmovement.FlyRoute();
        fight.Run.Seconds(10f);
        Assert.Equal(raised, fight.Warning.Raised);
        Assert.False(fight.Heli.IsDead);
    }

    [Fact]
    public void The_autopilot_hurt_and_warned_takes_no_detour_for_a_pack_past_the_hull()
    {
        using var run = new Levels.LevelRun(Rotorvane.Game.Scenes.MissionTable.Get("Boss02"), autoplay: true);
        var boss = run.Find<BossBehavior>();
        Assert.True(run.RunUntil(() => boss.circletargcoll!.Enabled, 6f));
        boss.bossmovement!.StopMove();
        var heli = run.Find<FlyControl>();
        heli.CurrentHealth = heli.heliStats.hitPoint * 0.3f;
        boss.Transform.Position = new Vector3(1.5f, 0.5f, boss.Transform.Position.Z);
        heli.Transform.Position = new Vector3(-1.9f, 0.5f, 0);
        run.Menu.mecController!.CreateMedpack();
        var pack = run.Find<MedPack>();
        pack.Transform.Position = new Vector3(4.5f, 0.5f, pack.Transform.Position.Z);
        float from = heli.Transform.Position.X;
        run.Step(2);
        Assert.True(boss.Get<BossRamWarning>()!.Warning);
        for (int f = 0; f < 30; f++)
        {
            run.Step();
            Assert.True(heli.Transform.Position.X <= from + 0.01f, $"the pilot closed on the hull, at x {heli.Transform.Position.X:F2}");
        }
        Assert.False(heli.IsDead);
    }
}
