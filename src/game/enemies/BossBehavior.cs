using System.Collections;
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The boss of a boss level: it waits out of play until the fly-in ends, flies in to its station while its first
/// escorts set out, then flies its phase's route while its guns fire. Its health shows on a HUD bar and moves it
/// through its phases. Used up, it breaks apart in a chain of explosions,
/// leaves a falling wreck and is removed; the wreck's landing wins the level.
/// </summary>
public sealed class BossBehavior : Behaviour
{
    static readonly Vector3 Station = new(4.64f, 1.29f, -1f);
    // short, so the fight is on within two seconds of the helicopter's arrival
    const float EntrySeconds = 2f;
    const float ExplosionInterval = 0.1f;
    const float SoundFade = 1f;

    public float health;
    float healthMax;
    public Template? Explosion1;
    public Template? Explosion2;
    public AudioSource[] AuSources = [];
    public Transform[] deathExpPos = [];
    public Image? hitPntbar;
    public CircleCollider2D? circletargcoll;
    public BossMovement? bossmovement;
    public BossPhases? phases;
    /// <summary>The name the HUD and the end window show.</summary>
    public string bossName = "";
    public Template? bossWreck;
    bool dying;

    readonly List<AudioSource> sources = new();

    /// <summary>Whether the death sequence has started; later hits change nothing.</summary>
    public bool IsDying => dying;
    public float HealthMax => healthMax;

    protected override void OnEnabled()
    {
        sources.Clear();
        SceneObject.GetAllInChildren(sources, includeInactive: false);
        AuSources = sources.ToArray();
        MenuManager.EndGame += SoundOff;
    }

    protected override void OnDisabled() => MenuManager.EndGame -= SoundOff;

    protected override void OnFirstActive() => healthMax = health;

    public void MoveStart()
    {
        phases?.Begin();
        Transform.DoMove(Station, EntrySeconds).SetEase(Ease.OutQuad).OnComplete(EntryDone);
    }

    void EntryDone()
    {
        if (circletargcoll != null) circletargcoll.Enabled = true;
        if (bossmovement.IsAlive()) bossmovement!.FlyRoute();
    }

    public void TakeDamage(float amount)
    {
        if (health > 0)
        {
            health -= amount;
            if (hitPntbar != null) hitPntbar.FillAmount = healthMax > 0 ? health / healthMax : 0;
            if (health > 0 && healthMax > 0) phases?.HealthAt(health / healthMax);
        }
        if (health <= 0 && !dying)
        {
            dying = true;
            StartRoutine(cDeathEnumerator());
        }
    }

    IEnumerator cDeathEnumerator()
    {
        var next = Explosion1;
        for (int i = 0; i < deathExpPos.Length; i++)
        {
            yield return Wait.Seconds(ExplosionInterval);
            if (next != null && deathExpPos[i] != null) Instantiate(next, deathExpPos[i].Position);
            next = next == Explosion1 ? Explosion2 : Explosion1;
        }
        MenuManager.EndGame -= SoundOff;
        if (bossWreck != null) Instantiate(bossWreck, Transform.Position);
        GameTransmissionData.Instance?.enemyCount?.IncLandUnit();
        Destroy(SceneObject);
    }

    public void SoundOff()
    {
        for (int i = 0; i < AuSources.Length; i++)
            if (AuSources[i].IsAlive()) AuSources[i].DoFade(0, SoundFade);
    }
}
