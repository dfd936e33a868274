using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A launcher that fires homing missiles at the player in bursts, gated by range and by being seen (see
/// <see cref="RangedGun"/>). With <see cref="isZRK"/> it shows its loaded missile on the rail, hides it at each
/// launch and shows it again half a second after that launch.
/// </summary>
public sealed class TargetShoot : RangedGun
{
    const float ReloadShow = 0.5f;

    public AudioSource ShootSource = null!;
    public Transform spawnPoint = null!;
    public Template bullet = null!;
    public bool isZRK;
    public SceneObject? rocketDefolt;
    public float damage;

    protected override void OnCreated()
    {
        base.OnCreated();
        World.Pool.Prepare(bullet);
    }

    protected override void TakeUnitDamage(float unitDamage) => damage = unitDamage;

    protected override void OnNewLife()
    {
        if (isZRK) rocketDefolt?.SetActive(true);
    }

    public override void Shoot()
    {
        ShootSource.Play();
        EnemyMissileLauncher.Launch(World, bullet, spawnPoint, target, damage);
        if (!isZRK) return;
        rocketDefolt?.SetActive(false);
        // each launch brings the rail missile back on its own clock
        Invoke(nameof(ShownewRoket), ReloadShow);
    }

    public void ShownewRoket()
    {
        if (isZRK) rocketDefolt?.SetActive(true);
    }
}
