/*
 * Checks aiming, firing and the shell pool of the helicopter's gun. Flying prepares a level
 * helicopter with a linked gun, and Cannon and InFlight read the pool. Aiming goes from slider,
 * keys or wheel through the HUD slider to the gun's rotation; firing goes through the static flag
 * GunRoter.isPresDown, which tests set through the HUD button or directly. A shell leaves the
 * muzzle when fired and returns under it after a hit or on leaving the view, so the pool's size
 * never changes.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

/// <summary>
/// The fire flag is static, so a test running in parallel could pull the trigger in this one; the
/// shared collection prevents that.
/// </summary>
[Collection("GameStatics")]
public class GunTests
{
    static BattleFixture Flying(Action<BattleFixture>? configure = null)
    {
        var f = BattleFixture.Start(configure);
        f.RunFlyIn();
        f.Host.StepSeconds(3f); // level again after the fly-in
        // Assigned only if still null, so a link already made by the game is kept.
        f.GunRoter.target ??= f.Fly!.Gun!.Transform; // the HUD hands it over when the helicopter starts
        return f;
    }

    static AutoCanon Cannon(BattleFixture f) => f.Heli.GetInChildren<AutoCanon>()!;
    /// <summary>
    /// Idle shells stay in mlShots with isActive false, so the list's Count gives the pool size and
    /// this the shells in the air.
    /// </summary>
    static int InFlight(AutoCanon c) => c.mlShots.Count(s => s.isActive);

    [Fact]
    public void Slider_sets_the_gun_world_angle_and_the_body_tilt_turns_it_afterwards()
    {
        var f = Flying();
        var gun = f.Fly!.Gun!.Transform;
        f.Slider.Value = 30;
        Assert.Equal(30f, gun.Rotation, 3);

        f.Stick(1, 0); // forward tilt: -10 on the body
        f.Host.StepSeconds(2f);
        // The gun is a child of the body: the 30 degrees set above plus the body's -10 give about
        // 20.
        Assert.InRange(gun.Rotation, 19.7f, 20.3f); // the body has eased to about -10
        // With the body at -10 the gun needs a local angle of about 35 for this, so the slider
        // value cannot simply be copied into the local rotation.
        f.Slider.Value = 25; // a new slider value is a world angle again
        Assert.Equal(25f, gun.Rotation, 3);
    }

    [Fact]
    public void Gun_keys_move_the_slider_and_the_gun_with_it()
    {
        var f = Flying();
        var gun = f.Fly!.Gun!.Transform;
        f.Press("GunUp", true);
        f.Host.StepSeconds(0.5f);
        f.Press("GunUp", false);
        Assert.Equal(30f, f.Slider.Value, 0);
        Assert.Equal(f.Slider.Value, gun.Rotation, 1);
        f.Press("GunDown", true);
        // More than enough time to reach the lower end, where the value must stop exactly at the
        // minimum.
        f.Host.StepSeconds(5f);
        Assert.Equal(f.Slider.MinValue, f.Slider.Value);
    }

    [Fact]
    public void Eight_wheel_notches_sweep_the_gun_range_and_the_wheel_is_dead_while_paused()
    {
        var f = Flying();
        f.Slider.Value = f.Slider.MinValue;
        for (int i = 0; i < 4; i++)
        {
            f.Host.World.Input.Wheel = 1;
            f.Host.Step();
        }
        // The range is 90 degrees, so each of the eight notches turns 11.25; four of them make 45
        // and lead from -45 to 0.
        Assert.Equal((f.Slider.MinValue + f.Slider.MaxValue) / 2, f.Slider.Value, 2);
        for (int i = 0; i < 4; i++)
        {
            f.Host.World.Input.Wheel = 1;
            f.Host.Step();
        }
        Assert.Equal(f.Slider.MaxValue, f.Slider.Value, 2);

        f.Host.World.Time.Scale = 0;
        // Turned away from the upper end, since a notch upward would be stopped by the limit and
        // prove nothing about the pause.
        f.Host.World.Input.Wheel = -1;
        f.Host.Step();
        Assert.Equal(f.Slider.MaxValue, f.Slider.Value, 2);
    }

    [Fact]
    public void Fire_flag_follows_the_hud_button_and_the_fire_key_through_the_same_button()
    {
        var f = Flying();
        f.FireButton.SimulatePress(true);
        Assert.True(GunRoter.isPresDown);
        f.FireButton.SimulatePress(false);
        Assert.False(GunRoter.isPresDown);

        f.Press("Fire", true);
        // The key is read during a frame, so a step is needed before the flag changes;
        // SimulatePress above acts at once.
        f.Host.Step();
        Assert.True(GunRoter.isPresDown);
        Assert.True(f.FireButton.IsPressed);
        f.Press("Fire", false);
        f.Host.Step();
        Assert.False(GunRoter.isPresDown);
    }

    [Fact]
    public void Pool_holds_shoot_count_idle_shells_under_the_muzzle()
    {
        // Differs from the fixture's default of 3, so the count must come from the setting.
        var f = Flying(b => b.ShootCount = 4);
        var c = Cannon(f);
        Assert.Equal(4, c.mlShots.Count);
        Assert.All(c.mlShots, s =>
        {
            Assert.False(s.isActive);
            Assert.False(s.SceneObject.ActiveSelf);
            Assert.Same(c.shotSpawn, s.Transform.Parent);
            Assert.Equal(10f, s.damage);
        });
    }

    [Fact]
    public void Held_button_fires_strictly_after_each_cadence_time()
    {
        // 1/16 s frames make the game times exact: a shot lands on the frame after nextFire, never on it
        var f = Flying(b => { b.FixedDt = 1f / 16f; b.ShootCount = 20; b.ShellSpeed = 0.5f; });
        var c = Cannon(f);
        var shotTimes = new List<double>();
        GunRoter.isPresDown = true;
        int last = 0;
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            int now = InFlight(c);
            // A shot is seen as a rise in the number of shells in the air, which works only while
            // none returns. At 0.5 units per second shells cover just 1.25 units in these 40
            // frames, and 20 shells outlast the shots.
            if (now > last) shotTimes.Add(f.World.Time.GameTimeExact);
            last = now;
        }
        Assert.True(shotTimes.Count >= 4);
        // 0.5 seconds are exactly 8 frames. The shot falls on the ninth, so the gap is 0.5 +
        // 0.0625 = 0.5625 seconds.
        for (int i = 1; i < shotTimes.Count; i++) Assert.Equal(0.5 + 1 / 16.0, shotTimes[i] - shotTimes[i - 1], 6);
    }

    [Fact]
    public void Exhausted_pool_fires_nothing_until_a_shell_comes_back_and_then_reuses_it()
    {
        var f = Flying(b => { b.ShootCount = 2; b.FireRate = 0.1f; b.ShellSpeed = 1f; });
        var c = Cannon(f);
        var sound = c.gunShootSound!;
        GunRoter.isPresDown = true;
        int maxLive = 0;
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            maxLive = Math.Max(maxLive, InFlight(c));
        }
        Assert.Equal(2, maxLive);
        Assert.Equal(2, InFlight(c));
        var playedAt = sound.IsPlaying;
        Assert.False(playedAt, "no sound once every shell is out");

        // an enemy across the path of the first shell sends it back
        var first = c.mlShots[0];
        // The box is centred 0.3 ahead and is 0.5 wide, so its near side lies 0.05 from the
        // shell's centre, within the shell's radius of 0.1, and contact comes at once.
        var probe = f.Enemy(first.Transform.Position + new Vector3(0.3f, 0, 0), new Vector2(0.5f, 3f));
        f.Host.StepFrames(20);
        // Only the first hit is compared, since more shells may have struck by now; the last check
        // relies on that.
        Assert.Equal([10f], probe.Damage.Take(1));
        Assert.True(c.mlShots.All(s => s.IsAlive()), "shells are never destroyed");
        Assert.Equal(2, c.mlShots.Count);
        Assert.True(probe.Damage.Count >= 2, "the returned shell is fired again");
    }

    [Fact]
    public void Shells_fly_through_other_colliders_and_return_on_leaving_the_view()
    {
        var f = Flying(b => { b.ShootCount = 1; b.ShellSpeed = 12f; });
        var c = Cannon(f);
        var shell = c.mlShots[0];
        var wall = f.World.CreateObject("Cloud");
        wall.Transform.Position = c.shotSpawn!.Position + new Vector3(1.5f, 0, 0);
        wall.Add<BoxCollider2D>().Size = new Vector2(0.5f, 3f);
        GunRoter.isPresDown = true;
        f.Host.Step();
        GunRoter.isPresDown = false;
        Assert.True(shell.isActive);
        Assert.Null(shell.Transform.Parent);
        Assert.Equal(c.shotSpawn.Rotation, shell.Transform.Rotation, 1);

        // At 12 units per second the shell has gone about 3.6 units, well past the cloud's far
        // side at 1.75.
        f.Host.StepSeconds(0.3f);
        Assert.True(shell.isActive, "the cloud does not stop it");
        Assert.True(f.Host.RunUntil(() => !shell.isActive, 120));
        Assert.False(shell.SceneObject.ActiveSelf);
        Assert.Same(c.shotSpawn, shell.Transform.Parent);
        Assert.Equal(0f, shell.Transform.LocalPosition.Length(), 3);
    }

    [Fact]
    public void Paused_game_starts_no_shell()
    {
        var f = Flying();
        var c = Cannon(f);
        f.World.Time.Scale = 0;
        GunRoter.isPresDown = true;
        f.Host.StepFrames(30);
        Assert.Equal(0, InFlight(c));
        f.World.Time.Scale = 1;
        // The button is still held, so the first frame after the pause fires, showing that the
        // pause alone held the shot back.
        f.Host.Step();
        Assert.Equal(1, InFlight(c));
    }
}
