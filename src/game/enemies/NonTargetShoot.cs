using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A gun that fires straight shots along its muzzle in bursts, gated by range and by being seen (see
/// <see cref="RangedGun"/>). A barrel turned by <see cref="LookToTheTarget"/> aims it.
/// </summary>
public sealed class NonTargetShoot : RangedGun
{
    public float bulletDamage = 10;
    public float bulletSpeed;
    public Transform? spawnPoint;
    public Template? bullet;
    public AudioSource? ShootSource;
    public ShootEffect? shootEffect;
    public bool isBoss;

    protected override void OnCreated()
    {
        base.OnCreated();
        World.Pool.Prepare(bullet);
    }

    protected override void TakeUnitDamage(float damage)
    {
        if (!isBoss) bulletDamage = damage;
    }

    protected override void OnSeen() => Log("SHOOT");

    public void StopAllShoots() => StopAllRoutines();

    public override void Shoot()
    {
        if (spawnPoint == null || !spawnPoint.SceneObject.ActiveSelf || bullet == null) return;
        var shot = World.Pool.Spawn(bullet, spawnPoint.Position, spawnPoint.Rotation);
        var record = shot.Get<EnemyShots>();
        if (record != null) record.damage = bulletDamage;
        var body = shot.Get<Rigidbody2D>();
        if (body != null) body.Velocity = spawnPoint.Right.XY() * bulletSpeed;
        ShootSource?.Play();
        shootEffect?.ShowSplash(false);
    }
}
