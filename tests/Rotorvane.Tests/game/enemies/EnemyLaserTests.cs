/*
 * Checks an enemy laser through its LaserController, which switches the beam on for a set time and
 * then waits a randomly drawn pause. Emitter builds the pair by hand, with the beam's end point as
 * a child of the emitter. The tests wait for laserActivate to flip and then measure time, beam
 * length or the damage that reached the player.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Enemies;

[Collection("GameStatics")]
public class EnemyLaserTests
{
    static (ArsenalFixture f, Laser laser, LaserController controller) Emitter(float on, float recharge, float damage = 15f)
    {
        var f = ArsenalFixture.Start();
        var o = f.World.CreateObject("Laser");
        o.Transform.Position = new Vector3(5, 0, 0);
        var line = o.Add<LineRenderer>();
        var end = f.World.CreateObject("End", o.Transform);
        var area = o.Add<BoxCollider2D>();
        area.IsTrigger = true;
        var laser = o.Add<Laser>();
        laser.damage = damage;
        laser.laserLinerenderer = line;
        laser.laserDestTransform = end.Transform;
        laser.laseStartTransform = o.Transform;
        laser.msAnimator = o.Add<Animator>();
        laser.beamArea = area;
        var c = o.Add<LaserController>();
        c.duraction = on;
        c.timeRecharge = recharge;
        c.laser = laser;
        return (f, laser, c);
    }

    [Fact]
    public void The_beam_extends_for_half_a_second_holds_and_is_gone_half_a_second_after_switching_off()
    {
        var (f, laser, _) = Emitter(on: 3f, recharge: 4f);
        var end = laser.laserDestTransform;
        Assert.True(f.Host.RunUntil(() => laser.laserActivate, 60 * 7));
        float on = f.World.Time.Now;
        Assert.Equal("fire", laser.msAnimator.LastTrigger);
        Assert.True(laser.laserLinerenderer.Enabled);
        f.Seconds(0.55f);
        Assert.Equal(Laser.ExtendedX, end.LocalPosition.X, 2);
        Assert.Equal(end.Position, laser.laserLinerenderer.Points[1]);
        // Together with the 0.55 s above this is 2.95 s, just short of the 3 s at which the
        // controller switches off.
        f.Seconds(2.4f);
        Assert.Equal(Laser.ExtendedX, end.LocalPosition.X, 2);
        Assert.True(f.Host.RunUntil(() => !laser.laserActivate, 60));
        // The 3 s of burning plus the 0.5 s of retracting: laserActivate stays true until the beam
        // is fully in.
        Assert.InRange(f.World.Time.Now - on, 3.45f, 3.55f);
        Assert.False(laser.laserLinerenderer.Enabled);
        Assert.Equal(0f, end.LocalPosition.X, 2);
    }

    [Fact]
    public void Every_pause_is_drawn_anew_between_seven_tenths_and_one_and_a_half_of_the_recharge()
    {
        var (f, laser, controller) = Emitter(on: 0.6f, recharge: 4f);
        var pauses = new HashSet<float>();
        for (int i = 0; i < 6; i++)
        {
            // Seven seconds of frames outlast the longest pause, 1.5 times 4 = 6 s. The shortest
            // is 0.7 times 4 = 2.8 s.
            Assert.True(f.Host.RunUntil(() => laser.laserActivate, 60 * 7));
            Assert.InRange(controller.CurrentPause, 2.8f, 6f);
            pauses.Add(controller.CurrentPause);
            Assert.True(f.Host.RunUntil(() => !laser.laserActivate, 60 * 2));
        }
        Assert.True(pauses.Count > 1);
    }

    [Fact]
    public void A_player_in_the_beam_for_two_seconds_loses_damage_times_two_in_small_amounts()
    {
        var (f, laser, _) = Emitter(on: 5f, recharge: 0.01f, damage: 15f);
        Assert.True(f.Host.RunUntil(() => laser.laserActivate, 60));
        f.Seconds(0.6f);
        f.PlayerAt(new Vector3(0, 0, 0));
        f.Seconds(2f);
        f.PlayerAt(ArsenalFixture.Away);
        f.Frames(2);
        // Damage counts per second, so 15 over 2 s comes to about 30, with room for the steps at
        // entry and exit. At 60 steps a second one hit is about 0.25.
        Assert.InRange(f.Probe.Total, 29.3f, 30.4f);
        Assert.All(f.Probe.Hits, h => Assert.True(h.amount < 0.5f));
    }

    [Fact]
    public void A_retracted_beam_does_not_burn()
    {
        // The shortest pause drawn from 50 is 35 s, so the beam cannot come on during the test.
        var (f, laser, _) = Emitter(on: 1f, recharge: 50f);
        f.PlayerAt(new Vector3(2, 0, 0));
        f.Seconds(2f);
        Assert.False(laser.laserActivate);
        Assert.Equal(0f, f.Probe.Total);
    }
}
