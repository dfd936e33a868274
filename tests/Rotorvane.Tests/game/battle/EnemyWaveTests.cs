/*
 * Covers the wave controller: when units spawn, which stats they get, how the hold timer runs and
 * how kills count against the quota. The setup chooses the templates, intervals, multipliers, hold
 * time and quota; StartBattle then lets spawning and the countdown begin. Kills feed back into the
 * controller by raising the tally, adding time and, where a floor is set, bringing the next unit
 * sooner. Reaching the quota or running out of time ends the level, so tests about spawning use a
 * hold time longer than they run.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Battle;

[Collection("GameStatics")]
public class EnemyWaveTests
{
    const float Dt = BattleFixture.Dt;

    static int CountNamed(BattleFixture f, string name) => f.Units().Count(u => u.SceneObject.Name == name);

    [Theory]
    [InlineData(false, 0.2, 2.5)]
    [InlineData(true, 3.0, 15.0)]
    public void First_spawns_come_after_the_level_kinds_delays(bool tutorial, double landAt, double airAt)
    {
        // The 100 s hold time outlasts the longest first delay, 15 s, so the level cannot fail
        // before the jet is due.
        var f = new BattleFixture(new BattleSetup { Tutorial = tutorial, SpawnTanks = true, SpawnJets = true, HoldTime = 100 });
        f.Step(64); // the fly-in: nothing runs yet
        Assert.Empty(f.Units());
        f.StartBattle();
        // The delays count from the start of the battle, so the second of fly-in above is left
        // out.
        var t0 = f.Now;

        // Checking one frame before the delay and again at the delay pins the spawn from both
        // sides: neither early nor late.
        f.StepTo(t0 + landAt - Dt);
        Assert.Equal(0, CountNamed(f, "Tank"));
        f.StepTo(t0 + landAt);
        Assert.Equal(1, CountNamed(f, "Tank"));
        f.StepTo(t0 + airAt - Dt);
        Assert.Equal(0, CountNamed(f, "Jet"));
        f.StepTo(t0 + airAt);
        Assert.Equal(1, CountNamed(f, "Jet"));
    }

    /// <summary>
    /// The second number is the count in play two seconds after the start, before any kill. With a
    /// floor of 0 it is still 1, because the first spawn does not depend on the floor.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Below_the_fewest_in_play_the_next_unit_comes_at_once(int fewest, int afterEachKill)
    {
        // the drawn intervals are 100 s: only the floor brings more than the first unit
        var f = new BattleFixture(new BattleSetup { SpawnTanks = true, HoldTime = 1000, Quota = 1000 });
        f.Waves.minUnitsInPlay = fewest;
        f.StartBattle();
        f.StepTo(f.Now + 2);
        Assert.Equal(afterEachKill, f.Units().Count);
        // With a floor of 2, each of the six rounds kills 2 units, 12 in all; with 3 it is 18.
        // With no floor only the first unit is ever there to kill, so the total is 1.
        int kills = 0;
        for (int round = 0; round < 6; round++)
        {
            foreach (var u in f.Units()) { u.DestroyEnemy(); kills++; }
            // one refill each gap, so a floor of three is back within about two seconds
            f.StepTo(f.Now + 2.5);
            Assert.Equal(fewest, f.Units().Count);
        }
        // killing faster brought more: six rounds of kills against one unit without a floor
        Assert.Equal(fewest == 0 ? 1 : 6 * fewest, kills);
    }

    [Fact]
    public void Spawned_units_take_the_spawn_point_and_the_level_multipliers()
    {
        var f = new BattleFixture(new BattleSetup
        {
            SpawnTanks = true, SpawnJets = true, HealthMult = 2, ScoreMult = 3, SpeedMult = 4, DamageMult = 5,
            LandIntervalMin = 0.25f, LandIntervalMax = 0.5f, AirIntervalMin = 0.25f, AirIntervalMax = 0.5f,
        });
        // Only the land spawn point is turned, so a unit's rotation shows which spawn point it was
        // given: 10 for tanks, 0 for jets.
        f.LandSpawn.Rotation = 10;
        f.StartBattle();
        // spawning keeps going at the drawn intervals; collect units as they appear, before they move
        // units come from a pool, so a spawn is a unit that was not out in the frame before
        var seen = new List<(bool land, float speed)>();
        // Holds the units of the frame before; comparing with it finds new spawns even when the
        // pool hands out an object seen earlier.
        var last = new HashSet<EnemyBehaviour>();
        var spawnTimes = new List<double>();
        for (int frame = 0; frame < 6 * 64; frame++)
        {
            f.Step();
            var now = new HashSet<EnemyBehaviour>(f.Units());
            foreach (var u in now)
            {
                if (last.Contains(u)) continue;
                seen.Add((u.isLandUnit, u.speed));
                spawnTimes.Add(f.Now);
                var land = u.isLandUnit;
                var spawn = land ? f.LandSpawn : f.AirSpawn;
                var p = u.Transform.Position;
                Assert.Equal(0, p.Z);
                // Units are spread around the height of their spawn point, by up to 0.5 for land
                // and 1 for air.
                Assert.InRange(p.Y - spawn.Position.Y, land ? -0.5f : -1f, land ? 0.5f : 1f);
                Assert.Equal(land ? 10f : 0f, u.Transform.Rotation);
                // HealthMult 2 doubles a tank's 10 to 20 and a jet's 5 to 10.
                Assert.Equal(land ? 20f : 10f, u.health);
                Assert.Equal(land ? 12.9f * 3 : 7.5f * 3, u.score, 3);
                Assert.Equal(20f, u.damage);
                var baseSpeed = (land ? 1f : 2f) * 4;
                // The multiplier applies first and the random spread of 0.7 to 1.3 after it: a
                // tank gets 1 × 4, so 2.8 to 5.2, and a jet 2 × 4, so 5.6 to 10.4. The small
                // margin absorbs float rounding.
                Assert.InRange(u.speed, baseSpeed * 0.7f - 1e-4f, baseSpeed * 1.3f + 1e-4f);
            }
            last = now;
        }
        // Spawn gaps are random, so the counts are checked as bands. Tanks start after 0.2 s and
        // jets after 2.5 s, which leaves jets 3.5 s of the 6 instead of 5.8, hence their lower
        // band.
        Assert.InRange(seen.Count(u => u.land), 10, 21);
        Assert.InRange(seen.Count(u => !u.land), 6, 13);
        Assert.True(seen.Select(u => u.speed).Distinct().Count() > 5, "speeds are drawn per unit");
    }

    [Fact]
    public void Empty_template_lists_spawn_nothing_and_a_quota_of_zero_ends_the_level_at_once()
    {
        var empty = new BattleFixture(new BattleSetup { HoldTime = 50 });
        empty.StartBattle();
        // Five seconds pass both first delays, 0.2 s and 2.5 s, so a spawn would have shown by
        // now.
        empty.Step(5 * 64);
        Assert.Empty(empty.Units());

        // With a quota of 0 the tally of 0 already meets it, so the first running frame ends the
        // level although tanks are available.
        var none = new BattleFixture(new BattleSetup { Quota = 0, SpawnTanks = true, HoldTime = 50 });
        Assert.Equal("KILLS  0/0", none.KillLabel.Text);
        none.StartBattle();
        none.Step();
        Assert.True(none.Menu.gameEnded);
        Assert.True(none.World.IsInvoking(none.Waves, nameof(EnemyController.LevelEndDelay)));
        none.Step(3 * 64);
        Assert.Empty(none.Units());
        // The timer still reads its full 50: the level ended before even one frame was taken off.
        Assert.Equal(50f, none.Waves.timeHoldCount);
    }

    [Fact]
    public void Hold_timer_counts_down_blinks_below_ten_and_fails_the_level_once()
    {
        var f = new BattleFixture(new BattleSetup { HoldTime = 12, Quota = 3 });
        Assert.Equal("12 sec. left", f.HoldLabel.Text);
        Assert.Equal("KILLS  0/3", f.KillLabel.Text);
        f.Step(64);
        Assert.Equal("12 sec. left", f.HoldLabel.Text); // kept until the battle starts
        f.StartBattle();

        f.Step(64);
        Assert.Equal("11 sec. left", f.HoldLabel.Text);
        Assert.False(f.World.Tweens.IsTweening("blinkText"));
        Assert.Equal(Color.White, f.HoldLabel.Color);

        // With the second before, 193 frames have run, about 3.02 s, which leaves 8.98 s.
        f.Step(2 * 64 + 1); // just below 10 s
        Assert.True(f.World.Tweens.IsTweening("blinkText"));
        f.Step(32);
        Assert.True(f.HoldLabel.Color.G < 1, "the label turns red");

        // a kill bonus that lifts the timer to 10 s or more stops the blinking
        f.Waves.AddTime(5);
        // AddTime lifts about 8.5 s to 13.5 s, but the label and the blinking are only brought up
        // to date by the next frame.
        f.Step();
        Assert.False(f.World.Tweens.IsTweening("blinkText"));
        Assert.Equal(Color.White, f.HoldLabel.Color);

        // Steps half a second past the moment the timer runs out, whatever the bonus has left on
        // it.
        f.StepTo(f.Now + f.Waves.timeHoldCount + 0.5);
        Assert.Equal(1, f.Count("BattleScene_LOSE"));
        Assert.Equal("banner.failed", f.Banner.Sprite);
        // the battle runs on until the end window: the timer goes below zero, the failure is not called again
        f.Step(32);
        Assert.True(f.Waves.timeHoldCount < 0);
        Assert.Equal(1, f.Count("BattleScene_LOSE"));
    }

    [Fact]
    public void At_exactly_ten_seconds_left_the_label_is_white_and_still()
    {
        // One frame above ten, so a single step lands on 10 exactly. 1/64 has an exact binary
        // form, which lets the timer be compared without a tolerance. This is the boundary case:
        // blinking needs less than 10.
        var f = new BattleFixture(new BattleSetup { HoldTime = 10 + Dt });
        f.StartBattle();
        f.Step();
        Assert.Equal(10f, f.Waves.timeHoldCount);
        Assert.Equal("10 sec. left", f.HoldLabel.Text);
        Assert.False(f.World.Tweens.IsTweening("blinkText"));
        Assert.Equal(Color.White, f.HoldLabel.Color);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_timer_at_or_below_zero_fails_on_the_first_running_frame(float start)
    {
        var f = new BattleFixture(new BattleSetup { HoldTime = start });
        // Even a timer that starts at or below zero must not fail the level while the battle has
        // not begun.
        f.Step(10);
        Assert.Equal(0, f.Count("BattleScene_LOSE"));
        f.StartBattle();
        f.Step();
        Assert.Equal(1, f.Count("BattleScene_LOSE"));
    }

    [Fact]
    public void Kills_count_against_the_quota_and_add_their_time_bonus()
    {
        var f = new BattleFixture(new BattleSetup { HoldTime = 20, Quota = 3 });
        f.StartBattle();
        f.Step();
        var before = f.Waves.timeHoldCount;

        var tank = f.Place(f.Tank, new Vector3(2, 0, 0));
        var jet = f.Place(f.Jet, new Vector3(2, 2, 0));
        // The unlinked tank dies like the others but is not part of the wave, so it adds neither a
        // kill nor time: the tally is 2 and the bonus 2.5 + 5.
        var stray = f.Place(f.Tank, new Vector3(2, -2, 0), linked: false);
        BattleFixture.HitBox(tank).SendMessage(Names.TakeDamage, 50f);
        BattleFixture.HitBox(jet).SendMessage(Names.TakeDamage, 50f);
        BattleFixture.HitBox(stray).SendMessage(Names.TakeDamage, 50f);
        Assert.Equal("KILLS  2/3", f.KillLabel.Text);
        // No frame has run since the hits, so no countdown is taken off here.
        Assert.Equal(before + 2.5f + 5f, f.Waves.timeHoldCount, 4);

        var labels = new List<AddTimeController>();
        f.World.FindObjectsOfType(labels);
        Assert.Equal(["+2.5 sec.", "+5 sec."], labels.Select(l => l.timeText!.Text).OrderBy(t => t));
        // The label appears at a fixed place, not where the unit died.
        Assert.Equal(new Vector3(0, 3, 0), labels[0].Transform.Position);
        f.Step(64);
        labels.Clear();
        f.World.FindObjectsOfType(labels);
        Assert.Empty(labels); // each label lives one second
        // Two kills of three leave the battle open.
        Assert.False(f.Menu.gameEnded);
    }
}
