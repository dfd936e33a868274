using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// What the range-gated enemy guns share: they fire in bursts once the player is inside their range (a circle
/// trigger on the gun) and the gun has been seen by the camera, in either order; leaving the range stops them and
/// the pause broadcasts stop and resume them. A pooled unit's gun starts each life as the scene data set it.
/// The kinds differ only in what one shot is (<see cref="Shoot"/>).
/// </summary>
public abstract class RangedGun : Behaviour, IBurstGun
{
    const float RearmDelay = 0.5f;
    /// <summary>
    /// A burst begun by the camera's first look can overlap one begun by the range, and the busiest battles have
    /// shown a third beside them: all made with the gun.
    /// </summary>
    const int OverlappingBursts = 3;

    public float rateOfFire;
    public float numberOfBullets;
    public float reloadTime;
    public Transform? target;
    public bool camshootIsvisible;
    protected Routine? cShoot;
    readonly FiringRoutines firing = new();

    MenuManager.GamePauseDelegate? stopShoot, startShoot;
    bool seenPreset, lived, hearsPause;

    float IBurstGun.RateOfFire => rateOfFire;
    float IBurstGun.NumberOfBullets => numberOfBullets;
    float IBurstGun.ReloadTime => reloadTime;

    /// <summary>Whether the player has entered the range at least once.</summary>
    public bool HasTarget => target != null;

    public abstract void Shoot();

    /// <summary>Takes the unit's damage when the gun first wakes (a boss part keeps its own).</summary>
    protected abstract void TakeUnitDamage(float damage);

    /// <summary>Called at the start of each later life of a pooled unit, after the shared reset.</summary>
    protected virtual void OnNewLife() { }

    /// <summary>Called when the camera first sees the gun, before it may open fire.</summary>
    protected virtual void OnSeen() { }

    protected override void OnEnabled()
    {
        if (lived) NewLife();
        hearsPause = true;
    }

    protected override void OnDisabled() => hearsPause = false;

    protected override void OnCreated()
    {
        seenPreset = camshootIsvisible;
        firing.Prepare(this, this, OverlappingBursts);
        // heard for the object's whole life and gated, so a pooled unit's lives add and remove no delegates
        stopShoot = HearPauseOn;
        startShoot = HearPauseOff;
        MenuManager.GamePauseOn += stopShoot;
        MenuManager.GamePauseOff += startShoot;
    }

    protected override void OnDestroyed()
    {
        MenuManager.GamePauseOn -= stopShoot;
        MenuManager.GamePauseOff -= startShoot;
    }

    void HearPauseOn()
    {
        if (hearsPause) StopShoot();
    }

    void HearPauseOff()
    {
        if (hearsPause) StartShoot();
    }

    void NewLife()
    {
        camshootIsvisible = seenPreset;
        target = null;
        cShoot = firing.Next(this, this);
        EnableCollider();
        OnNewLife();
    }

    protected override void OnFirstActive()
    {
        lived = true;
        var unit = SceneObject.GetInParent<EnemyBehaviour>();
        if (unit != null) TakeUnitDamage(unit.damage);
        cShoot = firing.Next(this, this);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Names.PlayerTag)) return;
        target = other.SceneObject.Transform;
        if (camshootIsvisible) Fire();
    }

    protected override void OnTriggerEnd(Collider2D other)
    {
        if (other.SceneObject.CompareTag(Names.PlayerTag)) StopAllRoutines();
    }

    protected override void OnBecameVisible()
    {
        OnSeen();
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
        cShoot = firing.Next(this, this);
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

}
