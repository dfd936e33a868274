/*
 * Checks the player's missile launcher: its stock, cool-down and counter, how a homing missile
 * picks and chases a target, and how an unguided rocket flies. Launcher builds an arena with a HUD
 * and a WeapounSystem, and Enemy adds targets with a hit box. A test first chooses a kind with
 * SetAirtAir or SetNurs, since there is no stock before that, then calls LauchMisseles and looks
 * up the projectile in the world. Targets are chosen at launch, so enemies must be placed before
 * it.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Enemies;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

[Collection("GameStatics")]
public class MissileTests
{
    /// <summary>An arena with a "UI" holding the missile counter, and a launcher at the left pointing right.</summary>
    static (ArsenalFixture f, WeapounSystem launcher, Label counter) Launcher(int air = 10, int nurs = 3)
    {
        var f = ArsenalFixture.Start();
        var ui = f.World.CreateObject(Names.Ui);
        var hud = ui.Add<UIController>();
        hud.MissileCounText = f.World.CreateObject("Count", ui.Transform).Add<Label>();
        var o = f.World.CreateObject("Launcher");
        o.Transform.Position = new Vector3(-5, 0, 0);
        var blast = f.Blast();
        var launcher = o.Add<WeapounSystem>();
        launcher.AirToAirCount = air;
        launcher.NursCount = nurs;
        launcher.damageAirMissile = 60;
        launcher.damageNursMissile = 35;
        // Order matters: the homing missile comes first and the unguided rocket second, and the
        // tests expect SetAirtAir and SetNurs to launch them in that sense.
        launcher.missels = [ShotTemplates.PlayerMissile("Homing", blast, 9f), ShotTemplates.PlayerRocket("Rocket", blast, 12f)];
        launcher.rockeSpawn = o.Transform;
        // Nothing in this method joins the two, so the components must have done it themselves;
        // the counter would not follow the launcher otherwise.
        Assert.Same(launcher, hud.WpSystem);
        return (f, launcher, hud.MissileCounText);
    }

    static EnemyBehaviour Enemy(ArsenalFixture f, Vector3 at)
    {
        var o = f.Unit(at);
        var box = f.World.CreateObject("HitBox", o.Transform);
        box.Tag = Names.EnemyBodyTag;
        var c = box.Add<BoxCollider2D>();
        c.IsTrigger = true;
        c.Size = new Vector2(1.5f, 0.6f);
        // The hit box is a child object, so it needs this link to pass what it receives to the
        // enemy that owns the health.
        box.Add<EnemyBody>().EnemyBehavor = o.Get<EnemyBehaviour>();
        return o.Get<EnemyBehaviour>()!;
    }

    [Fact]
    public void The_stock_is_empty_until_a_kind_is_chosen()
    {
        var (f, launcher, _) = Launcher();
        launcher.LauchMisseles();
        f.Frames(1);
        Assert.Empty(FindAll<PlayerRocket>(f));
        Assert.Equal(0, launcher.MisselsCount);
    }

    [Fact]
    public void Presses_inside_the_cool_down_are_ignored_and_the_next_one_after_it_launches()
    {
        var (f, launcher, counter) = Launcher();
        launcher.SetAirtAir();
        Assert.Equal("10", counter.Text);
        launcher.LauchMisseles();
        f.Seconds(0.3f);
        launcher.LauchMisseles();
        Assert.Equal("9", counter.Text);
        // This is 0.51 s after the first launch but only 0.21 s after the ignored press, so it
        // also shows that an ignored press does not start the cool-down again.
        f.Seconds(0.21f);
        launcher.LauchMisseles();
        Assert.Equal("8", counter.Text);
    }

    [Fact]
    public void The_rocket_counter_runs_down_and_an_empty_launcher_stays_silent()
    {
        var (f, launcher, counter) = Launcher(nurs: 3);
        launcher.SetNurs();
        // Holds the text before the first press and after each of the four, one press more than
        // there are rockets.
        var shown = new List<string> { counter.Text };
        for (int i = 0; i < 4; i++)
        {
            launcher.LauchMisseles();
            shown.Add(counter.Text);
            f.Seconds(0.15f);
        }
        Assert.Equal(["3", "2", "1", "0", "0"], shown);
        Assert.False(launcher.launchIsReady); // the press on an empty rack leaves it not ready
    }

    [Fact]
    public void A_homing_missile_boosts_then_chases_the_nearest_unlocked_enemy()
    {
        var (f, launcher, _) = Launcher();
        var near = Enemy(f, new Vector3(1, 2, 0));
        launcher.SetAirtAir();
        launcher.LauchMisseles();
        var missile = FindAll<PlayerRocket>(f)[0];
        Assert.Same(near.Transform, missile.target);
        Assert.True(f.World.Log.Contains("FIND TARGET"));
        // The missile has its target from the moment of launch but is still boosting at 0.45 s, so
        // it does not steer yet.
        f.Seconds(0.45f);
        Assert.False(missile.IsHoming);
        f.Seconds(2f);
        Assert.Equal(100f - 60f, near.health);
        Assert.False(missile.SceneObject.ActiveInHierarchy);
    }

    public static TheoryData<bool> Orders => new() { true, false };

    [Theory, MemberData(nameof(Orders))]
    public void Locks_follow_the_walk_order(bool fartherFirst)
    {
        var (f, launcher, _) = Launcher();
        var far = new Vector3(5, 0, 0);   // 10 from the launcher
        var close = new Vector3(0, 0, 0); // 5
        // The order of creation is the order in which the launcher walks the enemies, and this is
        // what the two cases swap.
        var a = Enemy(f, fartherFirst ? far : close);
        var b = Enemy(f, fartherFirst ? close : far);
        var (farOne, closeOne) = fartherFirst ? (a, b) : (b, a);
        launcher.SetAirtAir();
        launcher.LauchMisseles();
        var first = FindAll<PlayerRocket>(f)[0];
        Assert.Same(closeOne.Transform, first.target);
        // The walk locks an enemy whenever it is nearer than the best so far. Far first: 10 is
        // locked, then 5 is locked and becomes the target. Close first: 5 is locked, and 10 is no
        // nearer and stays free.
        Assert.True(closeOne.isRocketLoked);
        // walked far then near, both were the nearest so far and both are locked
        Assert.Equal(fartherFirst, farOne.isRocketLoked);
        f.Seconds(0.55f);
        launcher.LauchMisseles();
        var second = FindAll<PlayerRocket>(f).Find(r => r != first)!;
        // A locked enemy is passed over. With both locked the second missile has no target;
        // otherwise it takes the far one.
        Assert.Equal(fartherFirst ? null : farOne.Transform, second.target);
    }

    [Fact]
    public void An_enemy_fifteen_units_away_is_never_targeted_and_a_lost_missile_explodes_at_four_seconds()
    {
        var (f, launcher, _) = Launcher();
        // From the launcher at -5 this is exactly 15 units, so the limit itself is already out of
        // reach.
        var enemy = Enemy(f, new Vector3(10, 0, 0));
        launcher.SetAirtAir();
        launcher.LauchMisseles();
        var missile = FindAll<PlayerRocket>(f)[0];
        Assert.Null(missile.target);
        enemy.Transform.Position = new Vector3(10, 30, 0); // stays out of the way and out of reach
        f.Seconds(3.9f);
        Assert.True(missile.SceneObject.ActiveInHierarchy);
        // Brings the flight to 4.05 s, just past the missile's life of 4 s.
        f.Seconds(0.15f);
        Assert.False(missile.SceneObject.ActiveInHierarchy);
        Assert.Single(f.BlastTimes);
        Assert.Equal(100f, enemy.health);
    }

    [Fact]
    public void On_a_boss_level_every_missile_chases_the_boss()
    {
        var (f, launcher, _) = Launcher();
        // An ordinary enemy only 1 unit from the launcher, with the boss more than 11 away: the
        // boss must win although it is farther.
        Enemy(f, new Vector3(-4, 0, 0));
        var boss = f.World.CreateObject("Boss").Add<BossBehavior>();
        boss.Transform.Position = new Vector3(6, 3, 0);
        launcher.SetAirtAir();
        launcher.LauchMisseles();
        Assert.Same(boss.Transform, FindAll<PlayerRocket>(f)[0].target);
    }

    [Fact]
    public void An_unguided_rocket_flies_straight_along_the_launch_heading()
    {
        var (f, launcher, _) = Launcher();
        // Turned before the launch, because the rocket takes its heading from the spawn point at
        // that moment.
        launcher.rockeSpawn!.Rotation = 30f;
        launcher.SetNurs();
        launcher.LauchMisseles();
        var rocket = FindAll<NursPlayer>(f)[0];
        var body = rocket.Get<Rigidbody2D>()!;
        Assert.Equal(30f, rocket.Transform.Rotation, 3);
        // Recovers the heading from the velocity, so the rocket must move the way it points. Its
        // speed of 12 is the one given to its template.
        Assert.Equal(30f, MathF.Atan2(body.Velocity.Y, body.Velocity.X) * MathX.Rad2Deg, 2);
        Assert.Equal(12f, body.Velocity.Length(), 3);
    }

    static List<T> FindAll<T>(ArsenalFixture f) where T : Component
    {
        var list = new List<T>();
        f.World.FindObjectsOfType(list);
        return list;
    }
}
