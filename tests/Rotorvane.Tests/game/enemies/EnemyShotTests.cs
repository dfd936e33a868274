/*
 * Follows single enemy projectiles from launch to their end: plain shells, rockets and homing
 * missiles. Fire takes a copy from the world's pool and gives it damage and speed, while the
 * missile tests spawn their own. The outcome is read from the player's probe, the list of blasts
 * and whether the pooled object is still active.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Enemies;

[Collection("GameStatics")]
public class EnemyShotTests
{
    static SceneObject Fire(ArsenalFixture f, Template t, Vector3 at, Vector2 velocity, float damage = 5f)
    {
        var o = f.World.Pool.Spawn(t, at);
        // Damage and velocity are set on every launch because the pool may hand back a used copy.
        o.Get<EnemyShots>()!.damage = damage;
        var body = o.Get<Rigidbody2D>()!;
        body.Velocity = velocity;
        return o;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_shot_that_times_out_vanishes_after_four_seconds_with_a_blast_only_for_rockets(bool rocket, int blasts)
    {
        var f = ArsenalFixture.Start();
        var shot = Fire(f, f.Shell(rocket), new Vector3(0, 2, 0), Vector2.Zero);
        // Stopping at 3.9 s and again at 4.1 s brackets the four-second lifetime from both sides.
        f.Seconds(3.9f);
        Assert.True(shot.ActiveSelf);
        f.Seconds(0.2f);
        Assert.False(shot.ActiveInHierarchy);
        Assert.Equal(blasts, f.BlastTimes.Count);
        Assert.Equal(0f, f.Probe.Total);
    }

    [Fact]
    public void A_shot_hitting_the_player_delivers_its_damage_with_a_blast_even_when_not_a_rocket()
    {
        var f = ArsenalFixture.Start();
        f.PlayerAt(new Vector3(-2, 0, 0));
        var shot = Fire(f, f.Shell(), new Vector3(1, 0, 0), new Vector2(-6, 0), damage: 12f);
        // The shot covers the 3 units to the player at 6 units a second, so it arrives within
        // about half a second.
        f.Seconds(1f);
        Assert.Equal([12f], f.Probe.Hits.Select(h => h.amount));
        Assert.Single(f.BlastTimes);
        Assert.False(shot.ActiveInHierarchy);
    }

    [Fact]
    public void A_shot_leaving_the_view_is_removed_without_a_blast_and_its_pooled_copy_is_reused_clean()
    {
        var f = ArsenalFixture.Start();
        var t = f.Shell(isRocket: true);
        var shot = Fire(f, t, new Vector3(6, 3, 0), new Vector2(10, 0));
        f.Seconds(1f);
        Assert.False(shot.ActiveInHierarchy);
        Assert.Empty(f.BlastTimes);
        // the old lifetime timer does not end the reused copy early
        var again = Fire(f, t, new Vector3(0, 3, 0), Vector2.Zero);
        Assert.Same(shot, again);
        // The first launch is now 4.5 s old, past its four-second lifetime, but the second life of
        // the same object is only 3.5 s old.
        f.Seconds(3.5f);
        Assert.True(again.ActiveSelf);
    }

    [Fact]
    public void Contacts_with_anything_but_the_player_have_no_effect()
    {
        var f = ArsenalFixture.Start();
        var other = f.World.CreateObject("Other");
        var c = other.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 1;
        var shot = Fire(f, f.Shell(), Vector3.Zero, Vector2.Zero);
        f.Seconds(0.5f);
        Assert.True(shot.ActiveSelf);
        Assert.Empty(f.BlastTimes);
    }

    [Fact]
    public void A_missile_flies_straight_for_its_launch_phase_then_turns_to_its_target()
    {
        var f = ArsenalFixture.Start();
        // Flying straight up keeps x at -3, so any early turn toward the player, who is to the
        // right, would show in x.
        var m = f.World.Pool.Spawn(f.Missile(), new Vector3(-3, -2, 0), 90f); // launched straight up
        var homing = m.Get<Missiles>()!;
        f.PlayerAt(new Vector3(3, 3, 0));
        homing.target = f.Player.Transform;
        f.Seconds(0.7f);
        Assert.False(homing.IsHoming);
        Assert.Equal(-3f, m.Transform.Position.X, 2);
        // The checks at 0.7 s and 0.85 s enclose the moment when the launch phase ends.
        f.Seconds(0.15f);
        Assert.True(homing.IsHoming);
        Assert.InRange(m.Transform.Position.Y - -2f, 2.3f, 2.5f); // about 2.4 units
        f.Frames(1);
        var to = f.Player.Transform.Position - m.Transform.Position;
        Assert.Equal(MathF.Atan2(to.Y, to.X) * MathX.Rad2Deg, m.Transform.Rotation, 1);
        f.Seconds(3f);
        Assert.Single(f.Probe.Hits); // the missile reached the player
        Assert.Single(f.BlastTimes);
    }

    [Fact]
    public void A_missile_without_a_target_heads_along_world_x_after_its_launch()
    {
        var f = ArsenalFixture.Start();
        var m = f.World.Pool.Spawn(f.Missile(), new Vector3(-3, 0, 0), 135f);
        f.Seconds(1f);
        Assert.Equal(0f, m.Transform.Rotation, 3);
        // A launch at 135 degrees goes up and to the left, so a positive x velocity proves that
        // the flight itself turned and not just the sprite.
        Assert.True(m.Get<Rigidbody2D>()!.Velocity.X > 0);
    }
}
