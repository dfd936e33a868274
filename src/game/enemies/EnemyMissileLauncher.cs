using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Puts one homing missile or charge on its way: a pooled copy at the muzzle, its target and its damage.</summary>
public static class EnemyMissileLauncher
{
    public static SceneObject Launch(World world, Template bullet, Transform muzzle, Transform? target, float damage)
    {
        var shot = world.Pool.Spawn(bullet, muzzle.Position, muzzle.Rotation);
        var missile = shot.Get<Missiles>();
        if (missile != null) missile.target = target;
        var record = shot.Get<EnemyShots>();
        if (record != null) record.damage = damage;
        return shot;
    }
}
