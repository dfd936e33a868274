using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A launcher that fires homing missiles at the player in bursts, gated like <see cref="NonTargetShoot"/> by range
/// and by being seen. With <see cref="isZRK"/> it shows its loaded missile on the rail, hides it at each launch and
/// shows it again half a second after that launch.
/// </summary>
public sealed class TargetShoot : Behaviour, IBurstGun
{
    const string PlayerTag = "Player";
    const float RearmDelay = 0.5f;
    const float ReloadShow = 0.5f;

    public float rateOfFire;
    public float numberOfBullets;
    public float reloadTime;
    public AudioSource ShootSource = null!;
    public Transform spawnPoint = null!;
    public Template bullet = null!;
    public bool isZRK;
    public SceneObject? rocketDefolt;
    public Transform? target;
    public float damage;
    Routine? cShoot;
    public bool camshootIsvisible;

    MenuManager.GamePauseDelegate? stopShoot, startShoot;
    // a pooled unit's gun starts each life as the scene data set it
    bool seenPreset, lived;

    float IBurstGun.RateOfFire => rateOfFire;
    float IBurstGun.NumberOfBullets => numberOfBullets;
    float IBurstGun.ReloadTime => reloadTime;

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
        if (isZRK) rocketDefolt?.SetActive(true);
        cShoot = CreateRoutine(Shoots());
        EnableCollider();
    }

    protected override void OnFirstActive()
    {
        lived = true;
        var unit = SceneObject.GetInParent<EnemyBehaviour>();
        if (unit != null) damage = unit.damage;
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
        camshootIsvisible = true;
        if (target != null)
        {
            Fire();
            return;
        }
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

    public IEnumerator Shoots() => FiringRoutine.Steps(this);

    public void Shoot()
    {
        ShootSource.PlayOneShot(ShootSource.Clip);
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
