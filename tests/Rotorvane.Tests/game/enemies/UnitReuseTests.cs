using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Enemies;

/// <summary>Spawned units come from the pool: a reused unit must start its next life as a fresh copy would.</summary>
[Collection("GameStatics")]
public class UnitReuseTests
{
    [Fact]
    public void A_killed_unit_comes_back_from_the_pool_with_its_template_stats_and_guns_rearmed()
    {
        var f = ArsenalFixture.Start();
        var kit = ArsenalKit.Create();
        var stats = UnitKinds.Sam;
        var t = EnemyTemplates.Create(stats, f.Blast(), f.Blast(), kit);
        var first = f.World.Pool.Spawn(t, new Vector3(2, -2, 0));
        var unit = first.Get<EnemyBehaviour>()!;
        unit.SetStat(2, 1, 1, 3);
        f.PlayerAt(new Vector3(0, 1, 0));
        f.Seconds(1.2f);
        var gun = first.GetInChildren<TargetShoot>()!;
        Assert.True(gun.camshootIsvisible);
        Assert.Equal(stats.Damage * 3, gun.damage);
        unit.isRocketLoked = true;
        unit.TakeDamage(10_000);
        f.Frames(1);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, f.World.Pool.IdleCount(t));

        f.PlayerAt(ArsenalFixture.Away);
        var again = f.World.Pool.Spawn(t, new Vector3(30, -2, 0));
        Assert.Same(first, again);
        Assert.Equal(stats.Health, unit.health);
        Assert.False(unit.IsDead || unit.isRocketLoked);
        Assert.False(gun.camshootIsvisible); // out of view: not armed by its last life
        Assert.Null(gun.target);
        Assert.True(gun.rocketDefolt!.ActiveSelf);
        unit.SetStat(2, 1, 1, 3);
        Assert.Equal(stats.Health * 2, unit.health); // scaled once, from the template's value
    }
}
