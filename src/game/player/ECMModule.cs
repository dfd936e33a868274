using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The helicopter's countermeasure: each use switches it on for <see cref="wworkTime"/> seconds, plays the flares and
/// arms a circular area that destroys every tagged enemy missile entering it. The HUD runs the cool-down.
/// </summary>
public sealed class ECMModule : Behaviour
{

    public static ECMModule? Instance;

    public float wworkTime;
    /// <summary>Seconds between uses, shown by the HUD.</summary>
    public float coolDown;
    public bool isActive;
#pragma warning disable CS0169 // part of the module's data; nothing reads it
    float time;
#pragma warning restore CS0169
    CircleCollider2D? collider;
    public ParticleEffect? FlareSystem;
    /// <summary>The flare pop; optional.</summary>
    public AudioSource? flareSound;

    protected override void OnCreated()
    {
        collider = Get<CircleCollider2D>();
        if (collider != null) collider.Enabled = false;
        Instance = this;
        EcmCooldownSteps.Warm(coolDown, Time.DeltaTime);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void UseECM()
    {
        isActive = true;
        if (collider != null) collider.Enabled = true;
        FlareSystem?.Play();
        flareSound?.PlayOneShot(flareSound.Clip);
        Invoke(nameof(StopWorking), wworkTime);
    }

    public void StopWorking()
    {
        isActive = false;
        if (collider != null) collider.Enabled = false;
        FlareSystem?.Stop();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!isActive || !other.SceneObject.CompareTag(Names.EnemyMissileTag)) return;
        other.SceneObject.Get<EnemyShots>()?.fDestroy();
    }
}
