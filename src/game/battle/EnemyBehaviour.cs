using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// An ordinary enemy unit (tanks, aircraft): its stats, its leftward movement while the battle runs, damage,
/// death with score and kill counts, and clean-up when it leaves the view. Spawned units come from the object
/// pool: a reused unit starts again from its template's stats.
/// </summary>
public sealed class EnemyBehaviour : Behaviour
{
    public delegate void ScoreChanged(float score, bool isLandUnit);
    public delegate void VisibleAction();

    const float SpeedSpreadMin = 0.7f;
    const float SpeedSpreadMax = 1.3f;
    const float RamDamage = 10000f;
    const float SoundFade = 1f;
    const int OrdersPerSubLayer = 10;

    public float speed;
    public float health;
    public float score;
    public float damage;
    public bool isLandUnit;
    public Template? Explosion;
    public Template? HitSpark;

    /// <summary>A unit died: its score and whether it was a land unit.</summary>
    public static ScoreChanged? OnScoreChanged;
    /// <summary>A land unit came into view.</summary>
    public static VisibleAction? OnVisibleAction;

    EnemyController? encontrl;
    public AudioSource[] AuSources = [];
    public float timeAddForDestroy;
    LayerItem? layerItem;
    public bool isRocketLoked;

    bool dead;
    // the template's values, so a pooled copy starts its next life from them
    float baseSpeed, baseHealth, baseScore, baseDamage;
    bool lived;
    int[] baseOrders = [];
    readonly List<Renderer> renderers = new();

    /// <summary>Whether the death path has run; later hits are ignored.</summary>
    public bool IsDead => dead;

    /// <summary>The mission's damage multiplier this life, for the unit's weapons that carry their own damage (beams, plasma).</summary>
    public float DamageScale { get; private set; } = 1;

    protected override void OnCreated()
    {
        World.Pool.Prepare(Explosion);
        World.Pool.Prepare(HitSpark);
        AddTimeController.TextFor(timeAddForDestroy); // its kill's label text made now, not at its first kill
        baseSpeed = speed;
        baseHealth = health;
        baseScore = score;
        baseDamage = damage;
        var sources = new List<AudioSource>();
        SceneObject.GetAllInChildren(sources);
        AuSources = sources.ToArray();
        // heard for the object's whole life and gated, so a pooled unit's lives add and remove no delegates
        soundOff = HearEndGame;
        MenuManager.EndGame += soundOff;
    }

    protected override void OnDestroyed() => MenuManager.EndGame -= soundOff;

    void HearEndGame()
    {
        if (hearsEndGame) SoundOff();
    }

    protected override void OnEnabled()
    {
        if (lived)
        {
            speed = baseSpeed;
            health = baseHealth;
            score = baseScore;
            damage = baseDamage;
            DamageScale = 1;
            dead = false;
            isRocketLoked = false;
        }
        lived = true;
        hearsEndGame = true;
        if (isLandUnit) SetLayer();
    }

    protected override void OnDisabled()
    {
        hearsEndGame = false;
        ReleaseLayer();
    }

    MenuManager.EndGameDelegat? soundOff;
    bool hearsEndGame;

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted) return;
        // The step is the unit's left expressed in its own frame, so it turns with the unit once more.
        var step = -Transform.Right * speed * Time.DeltaTime;
        Transform.Position += MathX.Rotate(step, Transform.Rotation);
    }

    public void SetStat(float healthMiltiplier, float scoreMultiplier, float speedMultiplier, float damageMult)
    {
        var spread = Random.Range(SpeedSpreadMin, SpeedSpreadMax);
        health *= healthMiltiplier;
        score *= scoreMultiplier;
        damage *= damageMult;
        DamageScale *= damageMult;
        speed = spread * (speed * speedMultiplier);
    }

    public void SetLevelLink(EnemyController enCont) => encontrl = enCont;

    public void TakeDamage(float amount)
    {
        if (dead) return;
        if (health > 0)
        {
            health -= amount;
            if (health > 0)
            {
                Show(HitSpark);
                return;
            }
        }
        DeathExplosion();
    }

    public void DestroyEnemy() => TakeDamage(RamDamage);

    public void DeathExplosion()
    {
        if (dead) return;
        dead = true;
        Show(Explosion);
        encontrl?.RammoveEnemies();
        Death();
    }

    public void Death()
    {
        encontrl?.AddTime(timeAddForDestroy);
        var lifetime = GameTransmissionData.Instance?.enemyCount;
        if (OnScoreChanged != null)
        {
            OnScoreChanged(score, isLandUnit);
            lifetime?.IncScore((int)score);
        }
        if (isLandUnit) lifetime?.IncLandUnit();
        else lifetime?.IncAirUnit();
        hearsEndGame = false;
        ReleaseLayer();
        World.Pool.Return(SceneObject);
    }

    public void SoundOff()
    {
        for (int i = 0; i < AuSources.Length; i++)
            if (AuSources[i].IsAlive()) AuSources[i].DoFade(0, SoundFade);
    }

    public void SetLayer()
    {
        // one slot per unit: a unit enabled again keeps the band it already has
        if (layerItem != null) return;
        // read on the first life even without a free band, so a later life finds them ready
        if (baseOrders.Length == 0)
        {
            SceneObject.GetAllInChildren(renderers);
            baseOrders = new int[renderers.Count];
            for (int i = 0; i < renderers.Count; i++) baseOrders[i] = renderers[i].SortingOrder;
        }
        layerItem = FreeLayerController.Instance.IsAlive() ? FreeLayerController.Instance!.GetFreeSubLayerItem() : null;
        if (layerItem == null) return;
        // from the template's orders, so a unit reused in another slot does not stack them
        for (int i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = baseOrders[i] + layerItem.subLayer * OrdersPerSubLayer;
    }

    protected override void OnBecameVisible()
    {
        if (isLandUnit) OnVisibleAction?.Invoke();
    }

    protected override void OnBecameInvisible()
    {
        ReleaseLayer();
        World.Pool.Return(SceneObject);
    }

    void ReleaseLayer()
    {
        if (layerItem == null) return;
        layerItem.isActive = true;
        layerItem = null;
    }

    void Show(Template? effect)
    {
        if (effect != null) World.Pool.Spawn(effect, Transform.Position);
    }
}
