using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A generator that fires homing plasma charges at the player from the first time the player enters its range, for
/// ever: it has no range exit and no pause handling, and each further entry starts one more routine beside the rest.
/// </summary>
public sealed class PlasmaGeneratror : Behaviour, IBurstGun
{

    public float rateOfFire;
    public float numberOfBullets;
    public float reloadTime;
    public AudioSource ShootSource = null!;
    public Transform spawnPoint = null!;
    public Template bullet = null!;
    public Transform? target;
    public float damage;
    Routine? cShoot;
    EnemyBehaviour? unit;
    readonly FiringRoutines firing = new();
    /// <summary>Routines made with the generator for the player's first entries into its range.</summary>
    const int EntriesPrepared = 8;

    float IBurstGun.RateOfFire => rateOfFire;
    float IBurstGun.NumberOfBullets => numberOfBullets;
    float IBurstGun.ReloadTime => reloadTime;

    protected override void OnCreated()
    {
        World.Pool.Prepare(bullet);
        firing.Prepare(this, this, EntriesPrepared);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Names.PlayerTag)) return;
        target = other.SceneObject.Transform;
        cShoot = firing.Next(this, this);
        StartRoutine(cShoot);
    }

    // a pooled unit's generator waits for the player again in its next life
    protected override void OnDisabled() => target = null;


    public void Shoot()
    {
        ShootSource.Play();
        // a tower's charges carry its mission's damage multiplier; a boss's emitter is given its damage already scaled
        unit ??= SceneObject.GetInParent<EnemyBehaviour>();
        EnemyMissileLauncher.Launch(World, bullet, spawnPoint, target, unit != null ? damage * unit.DamageScale : damage);
    }
}
