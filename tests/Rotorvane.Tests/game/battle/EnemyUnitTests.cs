/*
 * Exercises enemy units in a battle fixture: taking hits, dying, moving, coming into view, fading
 * their sound and scaling their stats. A test builds a fixture, usually starts the battle, places
 * tanks or jets, then steps frames and reads the results. One death reaches several places: the
 * kill label, the hold timer, the battle score and the stored lifetime counters. Units placed with
 * linked: false reach only the score and the lifetime counters. Frames are 1/64 s long, so
 * Step(64) is one second.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Battle;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests need that, because they
/// read and raise static events and counters shared by the whole process.
/// </summary>
[Collection("GameStatics")]
public class EnemyUnitTests
{
    /// <summary>
    /// Counts by object name and skips objects already destroyed, so an effect that has come and
    /// gone is not counted.
    /// </summary>
    static int Named(BattleFixture f, string name) => f.World.AllObjects.Count(o => o.Name == name && !o.IsDestroyed);

    public static TheoryData<float, string, float, bool> Hits => new()
    {
        // health, message, damage, dies
        { 10f, "TakeDamage", 10f, true },      // exactly 0 left kills
        { 10.01f, "TakeDamage", 10f, false },  // 0.01 left survives with a spark
        { 10000f, "DestroyEnemy", 0f, true },  // ramming kills anything up to 10000
        { 10001f, "DestroyEnemy", 0f, false },
        { 0f, "TakeDamage", 0.5f, true },      // already at 0: the next hit kills
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_either_sparks_or_kills_through_the_hit_box(float health, string message, float damage, bool dies)
    {
        // A quota of 5 leaves the battle running after the one kill, so the label can be compared
        // at 1/5.
        var f = new BattleFixture(new BattleSetup { Quota = 5 });
        f.StartBattle();
        f.Step();
        var tank = f.Place(f.Tank, new Vector3(2, 0, 0));
        // Health is set after placing, so the row's value replaces whatever the template gave the
        // unit.
        tank.health = health;

        var box = BattleFixture.HitBox(tank);
        // DestroyEnemy is sent without an argument, so the damage column has no effect in those
        // rows.
        if (message == "DestroyEnemy") box.SendMessage(message);
        else box.SendMessage(message, damage);
        f.Step();

        Assert.Equal(dies, !tank.IsAlive());
        Assert.Equal(dies ? 1 : 0, Named(f, "Explosion"));
        Assert.Equal(dies ? 0 : 1, Named(f, "HitSpark"));
        Assert.Equal(dies ? "KILLS  1/5" : "KILLS  0/5", f.KillLabel.Text);
        Assert.Equal(dies ? 12.9f : 0f, f.Score.currentScore, 3);
    }

    [Fact]
    public void Two_hits_in_the_dying_frame_count_one_kill_one_score_and_one_bonus()
    {
        var f = new BattleFixture(new BattleSetup { HoldTime = 30, Quota = 5 });
        f.StartBattle();
        f.Step();
        // Read before the hits, because the expected timer is this value plus one bonus.
        var before = f.Waves.timeHoldCount;
        var tank = f.Place(f.Tank, new Vector3(2, 0, 0));
        var box = BattleFixture.HitBox(tank);

        // The first hit already kills. The other two still reach the unit because its object lives
        // until the end of the frame, so the death must be counted only once although three
        // messages arrive.
        box.SendMessage(Names.TakeDamage, 100f);
        box.SendMessage(Names.TakeDamage, 100f);
        box.SendMessage("DestroyEnemy");
        Assert.True(tank.SceneObject.IsAlive(), "removed at the end of the frame");
        f.Step();

        Assert.Equal("KILLS  1/5", f.KillLabel.Text);
        Assert.Equal(12.9f, f.Score.currentScore, 3);
        Assert.Equal(1f, f.Score.currentLandEnemysKill);
        // One tank bonus of 2.5 s is added and one frame of countdown is taken off; a second bonus
        // would show as 5.
        Assert.Equal(before + 2.5f - BattleFixture.Dt, f.Waves.timeHoldCount, 4);
        Assert.Equal(1, Named(f, "Explosion"));
        Assert.Equal(1, f.World.Settings.GetInt("landunit"));
        // The lifetime score is a whole number, so a tank's 12.9 is stored as 12.
        Assert.Equal(12, f.World.Settings.GetInt("score"));
    }

    [Fact]
    public void Deaths_feed_the_battle_tally_and_the_stored_lifetime_counters()
    {
        var f = new BattleFixture();
        f.World.Settings.SetInt("airunit", 4);
        f.World.Settings.SetInt("landunit", 6);
        f.World.Settings.SetInt("score", 100);
        // The counters hold their values in memory, so they have to be loaded again after the
        // settings are written; otherwise the deaths below would not count on from 4, 6 and 100.
        GameTransmissionData.Instance!.enemyCount.LoadDataFromPrefs();
        f.StartBattle();
        f.Step();

        f.Place(f.Tank, new Vector3(2, 0, 0)).TakeDamage(100);
        f.Place(f.Jet, new Vector3(2, 1, 0)).TakeDamage(100);
        f.Place(f.Jet, new Vector3(2, 2, 0), linked: false).TakeDamage(100); // placed by hand: score and lifetime only
        f.Step();

        Assert.Equal(12.9f + 7.5f + 7.5f, f.Score.currentScore, 3);
        Assert.Equal("27.9", f.ScoreLabel.Text);
        Assert.Equal((1f, 2f), (f.Score.currentLandEnemysKill, f.Score.currentAirEnemysKill));
        Assert.Equal(6, f.World.Settings.GetInt("airunit"));
        Assert.Equal(7, f.World.Settings.GetInt("landunit"));
        // Each death is truncated on its own: 12 + 7 + 7 = 26. Truncating the battle total of 27.9
        // instead would give 27.
        Assert.Equal(100 + 12 + 7 + 7, f.World.Settings.GetInt("score"));
        Assert.Equal("KILLS  2/5", f.KillLabel.Text);
    }

    [Fact]
    public void Without_a_score_listener_a_death_counts_the_kill_but_no_lifetime_score()
    {
        var f = new BattleFixture();
        // The lifetime score travels through the score component's listener, while the land
        // counter does not, so disabling the component stops only the score.
        f.Score.Enabled = false;
        f.Place(f.Tank, new Vector3(2, 0, 0)).TakeDamage(100);
        f.Step();
        Assert.Equal(1, f.World.Settings.GetInt("landunit"));
        Assert.Equal(0, f.World.Settings.GetInt("score"));
    }

    [Fact]
    public void Units_move_left_only_while_the_battle_runs_and_leave_silently_past_the_view()
    {
        var f = new BattleFixture(new BattleSetup { Quota = 5 });
        var tank = f.Place(f.Tank, new Vector3(0, 0, 0));
        tank.speed = 4;
        f.Step(64);
        // Before the battle starts, a unit with speed 4 stays put for a whole second.
        Assert.Equal(Vector3.Zero, tank.Transform.Position);

        f.StartBattle();
        f.Step(64);
        Assert.Equal(-4f, tank.Transform.Position.X, 3);
        Assert.Equal(0f, tank.Transform.Position.Y, 3);

        // At 4 units a second from x = -4, the unit passes -7.6 after about 0.9 s, so three
        // seconds are ample. Leaving this way must give no explosion, kill or score.
        f.Step(3 * 64); // the view is about 14.2 units wide: it has left by x ≈ -7.6
        Assert.False(tank.IsAlive());
        Assert.Equal(0, Named(f, "Explosion"));
        Assert.Equal("KILLS  0/5", f.KillLabel.Text);
        Assert.Equal(0f, f.Score.currentScore);
    }

    [Fact]
    public void Land_units_announce_coming_into_view_air_units_do_not()
    {
        var f = new BattleFixture();
        int seen = 0;
        EnemyBehaviour.OnVisibleAction += () => seen++;
        f.StartBattle();
        // x = 8 lies outside the right edge at about 7.1. One second at speed 2 brings the unit to
        // about x = 6, which is in view.
        var jet = f.Place(f.Jet, new Vector3(8, 2, 0));
        jet.speed = 2;
        f.Step(64);
        Assert.True(jet.SceneObject.Get<SpriteRenderer>()!.IsVisible);
        Assert.Equal(0, seen);

        var tank = f.Place(f.Tank, new Vector3(8, -2, 0));
        tank.speed = 2;
        f.Step(64);
        Assert.Equal(1, seen);
    }

    [Fact]
    public void The_end_of_the_battle_fades_out_unit_sounds()
    {
        var f = new BattleFixture();
        var tank = f.Place(f.Tank, new Vector3(2, 0, 0));
        var engine = tank.SceneObject.Get<AudioSource>()!;
        Assert.Equal([engine], tank.AuSources);

        MenuManager.EndGame!.Invoke();
        f.Step(32);
        Assert.InRange(engine.Volume, 0.01f, 0.99f);
        // With the 32 frames before, this makes 65, one more than a second, by which time the
        // volume must have reached exactly 0.
        f.Step(33);
        Assert.Equal(0f, engine.Volume);

        // a dead unit is no longer a listener
        tank.TakeDamage(1000);
        f.Step();
        // A static event without listeners is null, hence the fallback to an empty list.
        Assert.DoesNotContain(MenuManager.EndGame?.GetInvocationList() ?? [], d => d.Target == tank);
    }

    [Fact]
    public void Stat_scaling_multiplies_and_spreads_speed_even_at_multipliers_of_one()
    {
        var f = new BattleFixture();
        var speeds = new List<float>();
        // The speed is drawn at random, so 200 units are needed to make it near certain that both
        // ends of the 0.7 to 1.3 range are reached.
        for (int i = 0; i < 200; i++)
        {
            var u = f.Place(f.Tank, new Vector3(2, 0, 0), linked: false);
            u.SetStat(1, 1, 1, 1);
            Assert.Equal(10f, u.health);
            speeds.Add(u.speed);
        }
        Assert.All(speeds, s => Assert.InRange(s, 0.7f, 1.3f));
        Assert.True(speeds.Min() < 0.75f && speeds.Max() > 1.25f);
    }
}
