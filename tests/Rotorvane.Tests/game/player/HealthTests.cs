/*
 * Checks how the player's helicopter loses health, and what its death and its collisions set off.
 * Most cases start from Flying, which builds a BattleFixture and runs the fly-in, then hit the
 * helicopter directly or place another object on top of it and step frames. The weapon name case
 * needs only the fixture's data, so it skips the fly-in. The class sits in the GameStatics
 * collection because the battle keeps static state such as MenuManager.EndGame, and xUnit runs the
 * tests of one collection one after another.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

[Collection("GameStatics")]
public class HealthTests
{
    static BattleFixture Flying(Action<BattleFixture>? configure = null)
    {
        var f = BattleFixture.Start(configure);
        f.RunFlyIn();
        return f;
    }

    [Theory]
    // damage to a 1000-point helicopter, smoke on, dead
    [InlineData(799f, false, false)]
    [InlineData(800f, true, false)]  // exactly 20 %
    [InlineData(999f, true, false)]
    [InlineData(1000f, true, true)]  // exactly 0
    public void Damage_starts_smoke_at_twenty_percent_and_kills_at_zero(float damage, bool smoke, bool dead)
    {
        var f = Flying();
        var fly = f.Fly!;
        var heli = fly.SceneObject;
        // Health and smoke are read straight after the message, but survival only after a step,
        // since a dead helicopter is gone by then.
        f.Heli.SendMessage(Names.TakeDamage, damage); // the way enemy weapons deliver it
        Assert.Equal(1000f - damage, fly.CurrentHealth);
        Assert.Equal(smoke, fly.smoleparticles!.IsPlaying);
        f.Host.Step();
        Assert.Equal(!dead, heli.IsAlive());
    }

    [Fact]
    public void Death_records_the_analytics_event_shows_the_explosion_and_happens_once()
    {
        var f = Flying(b => b.Upgrades = [(EquipType.Gun, 1)]);
        var fly = f.Fly!;
        var at = fly.Transform.Position;
        // One hit of 600 would leave 400 of the 1000 points; the two together make 1200 and
        // overshoot zero by 200.
        fly.TakeDamage(600);
        fly.TakeDamage(600); // a second lethal hit in the same frame
        f.Host.Step();

        Assert.False(fly.SceneObject.IsAlive());
        var death = Assert.Single(f.Analytics.Events, e => e.name == "Player Death");
        Assert.Equal(BattleFixture.SceneName, death.data!["BattleScene"]);
        Assert.Equal(0, death.data["activeCopter"]);
        Assert.Equal("gutlingGun", death.data["activeWeapon"]);
        var boom = f.World.Find("Explosion");
        Assert.NotNull(boom);
        Assert.Equal(at.X, boom!.Transform.Position.X, 3);
        // EndGame is static and outlives the helicopter, so a handler left behind would still be
        // called on the dead object. The delegate is null when nobody listens, hence the empty
        // list.
        Assert.DoesNotContain(MenuManager.EndGame?.GetInvocationList() ?? [], d => d.Target == fly);
        Assert.Equal(1, f.Analytics.Count("BattleScene_LOSE")); // the level failed
    }

    [Theory]
    [InlineData(0, 0, "SimpleCanon")]
    [InlineData(0, 1, "gutlingGun")]
    [InlineData(0, 2, "lasor")]
    [InlineData(0, 7, "lasor")]
    [InlineData(0, -1, "lasor")] // any other id, even "none"
    [InlineData(1, 0, "zero")]
    [InlineData(2, 1, "zero")]
    public void Weapon_name_for_analytics(int copter, int gunId, string name)
    {
        // The Ecm entry comes first on purpose: the gun has to be found by its kind, not by its
        // place in the list.
        var f = BattleFixture.Start(b => { b.CopterIndex = copter; b.Upgrades = [(EquipType.Ecm, 0), (EquipType.Gun, gunId)]; });
        Assert.Equal(name, FlyControl.WeaponName(f.Data));
        f.Data!.ActiveCopter.mlUpgrades.Clear();
        Assert.Equal("zero", FlyControl.WeaponName(f.Data));
    }

    [Fact]
    public void Ramming_an_enemy_costs_100_and_destroys_it()
    {
        var f = Flying();
        var fly = f.Fly!;
        var probe = f.Enemy(fly.Transform.Position, new Vector2(1, 1), withBody: true);
        f.Host.StepFrames(3);
        Assert.Equal(900f, fly.CurrentHealth);
        Assert.Equal(1, probe.DestroyCalls);
        Assert.NotNull(f.World.Find("RamExplosion"));
    }

    [Theory]
    [InlineData(10000, true)]
    [InlineData(10001, false)]
    public void Ramming_the_boss_costs_10000_and_sends_it_nothing(int hitPoint, bool dies)
    {
        var f = Flying(b => b.HitPoint = hitPoint);
        var fly = f.Fly!;
        // With 10000 points the ram leaves exactly 0 and kills; with 10001 it leaves 1 and the
        // helicopter flies on.
        var probe = f.Enemy(fly.Transform.Position, new Vector2(1, 1), boss: true);
        f.Host.StepFrames(3);
        Assert.Equal(0, probe.DestroyCalls);
        Assert.Empty(probe.Damage);
        Assert.Equal(dies, !fly.SceneObject.IsAlive());
        if (!dies) Assert.Equal(1f, fly.CurrentHealth);
    }

    [Fact]
    public void Contacts_with_untagged_objects_are_ignored()
    {
        var f = Flying();
        var fly = f.Fly!;
        var o = f.World.CreateObject("Rock");
        o.Transform.Position = fly.Transform.Position;
        // The rock overlaps the helicopter with a trigger collider just as an enemy would, so only
        // the missing tag can explain the unchanged health.
        o.Add<BoxCollider2D>().IsTrigger = true;
        f.Host.StepFrames(3);
        Assert.Equal(1000f, fly.CurrentHealth);
    }
}
