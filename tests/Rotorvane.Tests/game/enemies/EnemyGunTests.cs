/*
 * Drives enemy guns inside a simulated world and judges them by the moments their shots appear in
 * ShotTimes. A test starts a fixture, puts a gun on a unit, moves the player in or out of its
 * trigger and steps time. A burst normally needs two conditions, the gun having been seen and the
 * player being in range, and the tests bring these about in either order. Armed prepares the usual
 * case, seen first, for the tests that only care about what follows.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Enemies;

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests raise the static pause
/// delegates of MenuManager, which a world running at the same time would also hear.
/// </summary>
[Collection("GameStatics")]
public class EnemyGunTests
{
    static readonly Vector3 InView = new(2, 0, 0);
    static readonly Vector3 OutOfView = new(30, 0, 0);

    /// <summary>Gun in view, seen, then the player steps into range; times are relative to the entry.</summary>
    static (ArsenalFixture f, NonTargetShoot gun, float entered) Armed(float bullets, float rate, float reload)
    {
        var f = ArsenalFixture.Start();
        var unit = f.Unit(InView);
        var gun = f.Gun(unit, bullets, rate, reload);
        f.Seconds(1f); // seen, collider re-armed after half a second
        Assert.True(gun.camshootIsvisible);
        // Read before the player moves, so it marks the last moment without contact. The first
        // shot can come one step later at the earliest.
        float entered = f.World.Time.Now;
        f.PlayerAt(InView + new Vector3(-1.5f, 0, 0));
        return (f, gun, entered);
    }

    static float[] Relative(List<float> times, float from)
    {
        var r = new float[times.Count];
        for (int i = 0; i < r.Length; i++) r[i] = MathF.Round(times[i] - from, 2);
        return r;
    }

    /// <summary>
    /// Columns are bullets, rate, reload and expected times. The wait of one rate also follows the
    /// last shot: with 3, 0.2 and 1 the third shot at 0.4 waits until 0.6, then the reload ends at
    /// 1.6. With 1, 0.3 and 0.5 a cycle is 0.8 s.
    /// </summary>
    public static TheoryData<float, float, float, float[]> Bursts => new()
    {
        // three shots 0.2 s apart, the next burst 1 s after the last wait
        { 3f, 0.2f, 1f, [0f, 0.2f, 0.4f, 1.6f, 1.8f, 2f] },
        // a fractional count rounds up through the float comparison
        { 2.5f, 0.2f, 1f, [0f, 0.2f, 0.4f, 1.6f, 1.8f, 2f] },
        { 1f, 0.3f, 0.5f, [0f, 0.8f, 1.6f] },
        // no shots: the routine only waits the reload over and over
        { 0f, 0.2f, 1f, [] },
    };

    [Theory, MemberData(nameof(Bursts))]
    public void Bursts_fire_their_count_then_reload(float bullets, float rate, float reload, float[] expected)
    {
        var (f, _, entered) = Armed(bullets, rate, reload);
        f.Seconds(2.1f);
        // the entry is seen by the first physics step of the next frame
        var got = Relative(f.ShotTimes, entered + ArsenalFixture.Dt);
        // Comparing the counts first catches extra or missing shots and keeps the loop below
        // inside both arrays. The 2.1 s run ends before the next shot of any row, the nearest
        // being due at 2.4 s.
        Assert.Equal(expected.Length, got.Length);
        for (int i = 0; i < got.Length; i++) Assert.InRange(got[i], expected[i] - 0.035f, expected[i] + 0.035f);
    }

    [Fact]
    public void A_player_in_range_before_the_gun_is_seen_draws_fire_only_once_it_is_seen()
    {
        var f = ArsenalFixture.Start();
        var unit = f.Unit(OutOfView);
        var gun = f.Gun(unit, 1, 0.5f, 1f);
        f.PlayerAt(OutOfView + new Vector3(-1, 0, 0));
        f.Seconds(1f);
        Assert.Empty(f.ShotTimes);
        Assert.True(gun.HasTarget);
        // Unit and player move together between two frames and stay one unit apart, so being seen
        // is what changes for the gun.
        unit.Transform.Position = InView;
        f.PlayerAt(InView + new Vector3(-1, 0, 0));
        f.Frames(1);
        Assert.Single(f.ShotTimes); // at once when seen
        Assert.True(f.World.Log.Contains("SHOOT"));
    }

    [Fact]
    public void A_gun_seen_first_rearms_its_range_and_fires_at_once_when_the_player_comes()
    {
        var f = ArsenalFixture.Start();
        var unit = f.Unit(InView);
        var gun = f.Gun(unit, 1, 0.5f, 1f);
        f.Frames(2);
        Assert.False(gun.Get<Collider2D>()!.Enabled); // off for half a second after being seen
        f.Seconds(0.5f);
        Assert.True(gun.Get<Collider2D>()!.Enabled);
        Assert.Empty(f.ShotTimes);
        f.PlayerAt(InView + new Vector3(-1, 0, 0));
        f.Frames(1);
        Assert.Single(f.ShotTimes);
    }

    [Fact]
    public void Leaving_the_range_stops_fire_and_coming_back_starts_a_burst_at_once()
    {
        var (f, _, _) = Armed(1, 0.2f, 0.3f);
        f.Seconds(1f);
        f.PlayerAt(ArsenalFixture.Away);
        f.Frames(2);
        int fired = f.ShotTimes.Count;
        // One cycle here is 0.2 + 0.3 = 0.5 s, so two seconds would hold about four more shots if
        // the routine were still running.
        f.Seconds(2f);
        Assert.Equal(fired, f.ShotTimes.Count);
        f.PlayerAt(InView + new Vector3(-1, 0, 0));
        f.Frames(1);
        Assert.Equal(fired + 1, f.ShotTimes.Count);
    }

    /// <summary>
    /// With a rate of 1 s only the first of three shots falls in the two opening frames. The 3 s
    /// pause is longer than the rest of the burst, so a wait that kept running would show up as
    /// extra shots.
    /// </summary>
    [Fact]
    public void Pause_holds_the_burst_and_resume_fires_the_next_shot_at_once()
    {
        var (f, _, _) = Armed(3, 1f, 2f);
        f.Frames(2);
        Assert.Single(f.ShotTimes);
        MenuManager.GamePauseOn?.Invoke();
        f.Seconds(3f);
        Assert.Single(f.ShotTimes);
        MenuManager.GamePauseOff?.Invoke();
        Assert.Equal(2, f.ShotTimes.Count); // the rest of the wait is dropped
    }

    [Fact]
    public void A_gun_that_never_fired_starts_at_pause_off_even_without_a_player()
    {
        var f = ArsenalFixture.Start();
        f.Gun(f.Unit(OutOfView), 1, 0.5f, 1f);
        f.Frames(2);
        // No frame is stepped between this call and the check, so the shot has to be fired inside
        // the call itself.
        MenuManager.GamePauseOff?.Invoke();
        Assert.Single(f.ShotTimes);
    }

    [Fact]
    public void Shots_carry_the_unit_damage_and_a_boss_gun_keeps_its_own()
    {
        var f = ArsenalFixture.Start();
        var unitGun = f.Gun(f.Unit(InView, damage: 7f), 1, 0.5f, 1f);
        var boss = f.World.CreateObject("Boss");
        boss.Transform.Position = new Vector3(-2, 2, 0);
        var bossGun = f.Gun(boss, 1, 0.5f, 1f);
        // Set before the first frame runs, so the flag is in place while the unit's gun takes over
        // the 7 of its unit.
        bossGun.isBoss = true;
        f.Frames(2);
        Assert.Equal(7f, unitGun.bulletDamage);
        Assert.Equal(10f, bossGun.bulletDamage);
    }

    [Fact]
    public void A_gun_with_an_inactive_muzzle_skips_its_shots_but_keeps_its_rhythm()
    {
        var (f, gun, _) = Armed(1, 0.2f, 0.2f);
        gun.spawnPoint!.SceneObject.SetActive(false);
        f.Seconds(1f);
        Assert.Empty(f.ShotTimes);
        gun.spawnPoint.SceneObject.SetActive(true);
        // A cycle lasts 0.2 + 0.2 = 0.4 s, so half a second holds at least one shot if the routine
        // kept running while the muzzle was off.
        f.Seconds(0.5f);
        Assert.NotEmpty(f.ShotTimes);
    }

    [Fact]
    public void Plasma_keeps_firing_after_the_player_leaves_and_a_second_entry_doubles_it()
    {
        var f = ArsenalFixture.Start();
        var unit = f.Unit(InView);
        var o = f.World.CreateObject("Emitter", unit.Transform);
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 3;
        var gun = o.Add<PlasmaGeneratror>();
        gun.numberOfBullets = 1;
        gun.rateOfFire = 0.5f;
        gun.reloadTime = 0.5f;
        gun.ShootSource = o.Add<AudioSource>();
        gun.spawnPoint = o.Transform;
        gun.bullet = f.Missile(tagged: false);
        gun.damage = 9;
        f.PlayerAt(InView);
        f.Seconds(0.1f);
        f.PlayerAt(ArsenalFixture.Away);
        // One bullet, its 0.5 s wait and the 0.5 s reload make a cycle of one second, so about
        // four shots fall in this stretch. The second entry adds another routine, which gives
        // about six in the next three seconds.
        f.Seconds(3f);
        int once = f.ShotTimes.Count;
        Assert.InRange(once, 3, 5); // one every second, player gone or not
        f.PlayerAt(InView);
        f.Seconds(3f);
        Assert.InRange(f.ShotTimes.Count - once, 5, 8); // two routines side by side
    }

    [Fact]
    public void The_rail_missile_comes_back_half_a_second_after_each_launch()
    {
        var f = ArsenalFixture.Start();
        var unit = f.Unit(InView);
        var o = f.World.CreateObject("Launcher", unit.Transform);
        o.Add<SpriteRenderer>().Size = new Vector2(1, 0.2f);
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 3;
        var rail = f.World.CreateObject("RailMissile", o.Transform);
        var gun = o.Add<TargetShoot>();
        gun.numberOfBullets = 2;
        gun.rateOfFire = 0.2f;
        // Long enough that no third launch falls within the test and hides the rail missile again.
        gun.reloadTime = 3f;
        gun.ShootSource = o.Add<AudioSource>();
        gun.spawnPoint = o.Transform;
        gun.bullet = f.Missile();
        gun.isZRK = true;
        gun.rocketDefolt = rail;
        f.Seconds(1f);
        f.PlayerAt(InView + new Vector3(-1, 0, 0));
        f.Frames(1);
        float first = f.ShotTimes[0];
        Assert.False(rail.ActiveSelf);
        f.Host.RunUntil(() => rail.ActiveSelf, 120);
        // back 0.5 s after the first launch although the second (at 0.2 s) hid it again
        Assert.InRange(f.World.Time.Now - first, 0.48f, 0.53f);
        Assert.Equal(2, f.ShotTimes.Count);
        // This passes 0.7 s, when the half second of the second launch ends as well, and shows
        // that the missile stays visible through it.
        f.Seconds(0.25f);
        Assert.True(rail.ActiveSelf);
        Assert.Equal(7f, gun.damage); // the unit's damage
    }
}
