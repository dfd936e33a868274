using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A gun that fires straight shots along its muzzle in bursts, once the player is inside its range (its circle
/// trigger) and the gun has been seen by the camera, in either order. Leaving the range stops it; the pause
/// broadcasts stop and resume it. A barrel turned by <see cref="LookToTheTarget"/> aims it.
/// </summary>
public sealed class NonTargetShoot : Behaviour, IBurstGun
{
    const string PlayerTag = "Player";
    const float RearmDelay = 0.5f;

    public float rateOfFire;
    public float bulletDamage = 10;
    public float numberOfBullets;
    public float bulletSpeed;
    public float reloadTime;
    public Transform? spawnPoint;
    public Template? bullet;
    public AudioSource? ShootSource;
    Transform? target;
    public ShootEffect? shootEffect;
    Routine? cShoot;
    public bool isBoss;
    public bool camshootIsvisible;

    MenuManager.GamePauseDelegate? stopShoot, startShoot;
    // a pooled unit's gun starts each life as the scene data set it
    bool seenPreset, lived;

    float IBurstGun.RateOfFire => rateOfFire;
    float IBurstGun.NumberOfBullets => numberOfBullets;
    float IBurstGun.ReloadTime => reloadTime;

    /// <summary>Whether the player has entered the range at least once.</summary>
    public bool HasTarget => target != null;

    protected override void OnEnabled()
    {
        if (lived) NewLife();
        stopShoot ??= StopShoot;
        startShoot ??= StartShoot;
        MenuManager.GamePauseOn += stopShoot;
        MenuManager.GamePauseOff += startShoot;
    }

    protected override void OnDisabled()
    {
        MenuManager.GamePauseOn -= stopShoot;
        MenuManager.GamePauseOff -= startShoot;
    }

    protected override void OnCreated() => seenPreset = camshootIsvisible;

    void NewLife()
    {
        camshootIsvisible = seenPreset;
        target = null;
        cShoot = CreateRoutine(Shoots());
        EnableCollider();
    }

    protected override void OnFirstActive()
    {
        lived = true;
        if (!isBoss)
        {
            var unit = SceneObject.GetInParent<EnemyBehaviour>();
            if (unit != null) bulletDamage = unit.damage;
        }
        cShoot = CreateRoutine(Shoots());
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(PlayerTag)) return;
        target = other.SceneObject.Transform;
        if (camshootIsvisible) Fire();
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.SceneObject.CompareTag(PlayerTag)) StopAllRoutines();
    }

    protected override void OnBecameVisible()
    {
        Log("SHOOT");
        camshootIsvisible = true;
        if (target != null)
        {
            Fire();
            return;
        }
        // armed afresh, so a player already inside the range is reported by a new contact
        var range = Get<Collider2D>();
        if (range != null) range.Enabled = false;
        Invoke(nameof(EnableCollider), RearmDelay);
    }

    void Fire()
    {
        cShoot = CreateRoutine(Shoots());
        StartRoutine(cShoot);
    }

    public void EnableCollider()
    {
        var range = Get<Collider2D>();
        if (range != null) range.Enabled = true;
    }

    public void StopShoot()
    {
        if (cShoot != null) StopRoutine(cShoot);
    }

    public void StartShoot()
    {
        if (cShoot != null) StartRoutine(cShoot);
    }

    public void StopAllShoots() => StopAllRoutines();

    public IEnumerator Shoots() => FiringRoutine.Steps(this);

    public void Shoot()
    {
        if (spawnPoint == null || !spawnPoint.SceneObject.ActiveSelf || bullet == null) return;
        var shot = ObjectPool.Spawn(World, bullet, spawnPoint.Position, spawnPoint.Rotation);
        var record = shot.Get<EnemyShots>();
        if (record != null) record.damage = bulletDamage;
        var body = shot.Get<Rigidbody2D>();
        if (body != null) body.Velocity = spawnPoint.Right.XY() * bulletSpeed;
        ShootSource?.PlayOneShot(ShootSource.Clip);
        shootEffect?.ShowSplash(false);
    }
}
