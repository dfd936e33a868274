/*
 * Checks the laser's cycle of burst and rest, its damage, its sound and its scrolling pattern.
 * Flying fits gun 2, sets the physics step and lets the helicopter settle, and the tests then find
 * the LaserCanon among its children. Firing starts either through the fixture's button or through
 * the static GunRoter.isPresDown, which is why the class belongs to the GameStatics collection.
 * Time moves only when the host is stepped.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

[Collection("GameStatics")]
public class LaserTests
{
    static BattleFixture Flying(Action<BattleFixture>? configure = null)
    {
        var f = BattleFixture.Start(b =>
        {
            b.Upgrades = [(EquipType.Gun, 2)];
            b.FixedDt = 0.02f; // one physics step per frame
            // Runs last, so a test can override the gun and the physics step set above.
            configure?.Invoke(b);
        });
        f.RunFlyIn();
        f.Host.StepSeconds(1.5f); // level again after the fly-in, so the beam holds still
        return f;
    }

    static LaserCanon Laser(BattleFixture f) => f.Heli.GetInChildren<LaserCanon>()!;

    [Fact]
    public void A_burst_runs_its_full_length_after_an_early_release_then_the_sound_stops()
    {
        var f = Flying();
        var laser = Laser(f);
        var beam = laser.LaserShoot.SceneObject;
        Assert.False(beam.ActiveSelf);

        f.FireButton.SimulatePress(true);
        f.Host.Step();
        Assert.True(laser.isShooting);
        Assert.True(beam.ActiveSelf);
        Assert.True(laser.audioSource!.IsPlaying);
        Assert.True(f.World.Log.Contains("11"));
        f.FireButton.SimulatePress(false);

        // With the first frame of 0.02 s this makes 0.92 s of burst, and the next wait brings it
        // to 1.07 s, so the default burst must end between the two.
        f.Host.StepSeconds(0.9f);
        Assert.True(beam.ActiveSelf, "released after one frame, the burst goes on");
        f.Host.StepSeconds(0.15f);
        Assert.False(beam.ActiveSelf);
        Assert.False(laser.isShooting);
        Assert.False(laser.audioSource.IsPlaying);
    }

    [Fact]
    public void Pressing_during_the_rest_does_nothing_until_it_has_passed()
    {
        var f = Flying(b => { b.LaserActiveTime = 0.5f; b.LaserRof = 1f; });
        var laser = Laser(f);
        var starts = new List<double>();
        bool was = false;
        GunRoter.isPresDown = true;
        for (int i = 0; i < 200; i++) // 4 s held
        {
            f.Host.Step();
            // Only the change from idle to shooting counts as a start; without the remembered
            // state a burst would be counted once a frame.
            if (laser.isShooting && !was) starts.Add(f.World.Time.GameTimeExact);
            was = laser.isShooting;
        }
        Assert.True(starts.Count >= 2);
        // Burst 0.5 s plus rest 1 s gives 1.5 s between starts. The slack is just over two frames
        // of 0.02 s, since a start can only fall on a frame.
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 1.5, 1.5 + 0.041);
        Assert.True(laser.audioSource!.IsPlaying, "held on, the sound runs through the rest");
    }

    [Fact]
    public void Beam_hurts_every_enemy_inside_by_damage_per_second_each_physics_step()
    {
        var f = Flying(b => { b.LaserDamage = 50f; b.LaserActiveTime = 1f; });
        var laser = Laser(f);
        var beamAt = laser.LaserShoot.Transform.Position;
        var a = f.Enemy(beamAt, new Vector2(0.5f, 0.5f));
        var b = f.Enemy(beamAt + new Vector3(1f, 0, 0), new Vector2(0.5f, 0.5f));
        GunRoter.isPresDown = true;
        f.Host.Step();
        // One frame of pressing is enough, because a burst runs on after release; the wait then
        // covers the whole second of it.
        GunRoter.isPresDown = false;
        f.Host.StepSeconds(1.2f);

        foreach (var probe in new[] { a, b })
        {
            // 50 per second over a 0.02 s step is 1 point a hit. Assert.All also passes on an
            // empty list, so the sum below is what proves that the beam hit, with 45 to 50 points
            // for a 1 s burst.
            Assert.All(probe.Damage, d => Assert.Equal(50f * 0.02f, d, 5));
            Assert.InRange(probe.Damage.Sum(), 50f * 0.9f, 50f * 1.0f + 0.001f);
        }
        // one line per body coming into the beam, not one per step of a second's burn
        Assert.Equal(2, f.World.Log.Recent.Count(l => l == "TAKE DAMAGE  EnemyBody"));
        Assert.Equal(2, f.World.Log.Recent.Count(l => l == "TAKE DAMAGE"));
    }

    [Fact]
    public void Beam_pattern_scrolls_with_game_time()
    {
        var f = Flying();
        var laser = Laser(f);
        var plane = laser.LaserShoot.LaserPlane!.Get<SpriteRenderer>()!;
        GunRoter.isPresDown = true;
        f.Host.StepFrames(10);
        // The offset follows from the clock alone: at 2 s of game time it is -10.
        Assert.Equal(f.World.Time.Now * -5f, plane.TextureOffset.X, 3);
    }
}
