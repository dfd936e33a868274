using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The player's helicopter in battle: flies in from the left, then moves under the stick inside borders that
/// follow the camera, tilts toward its travel, takes damage, asks for medical packs, rams, and either dies
/// (level failed) or flies out to the right (level won).
/// </summary>
public sealed class FlyControl : Behaviour
{
    const string LevelControllerName = "LevelController";
    const string StartMarkerName = "StartFlyPlayerPos";
    const string EndMarkerName = "EntFlyPlayerPos";
    const string DestroyEnemyMessage = "DestroyEnemy";

    /// <summary>Where the fly-in starts, relative to the camera.</summary>
    static readonly Vector3 FlyInStart = new(-16.9f, 2.2f, 20f);
    const float FlyInSeconds = 1.5f;
    const float FlyOutSeconds = 4f;
    const float FlyOutTiltSeconds = 1.5f;
    const float TiltSeconds = 1f;
    const float TiltAngle = 10f;
    /// <summary>Stick deflections with h² + v² at or below this do not move the helicopter.</summary>
    const float DeadZone = 0.001f;
    /// <summary>Width of the flight band from the camera's left edge; a narrower view ends the band at its own edge.</summary>
    const float FlightWidth = 14f;
    const float BottomMargin = 2f;
    const float SmokeFraction = 0.2f;
    const float BossRamDamage = 10000f;
    const float RamDamage = 100f;

    public Stats heliStats = new();
    public Template? Explosion;
    public Template? ExplosionСollision;
    public SceneObject? Gun;
    /// <summary>Where the fly-in ends and the fly-out goes; a scene without the markers flies to where the helicopter was made.</summary>
    public Transform? startPlPos;
    public Transform? EndPlPos;
    public ParticleEffect? smoleparticles;
    float currentHealth;
    public UIController? UIcontroller;
    float LeftBorder, RightBorder, DownBorder;
    Transform _transform = null!;
    AudioSource[] AuSources = [];
    public MenuManager? menuManager;
    public List<HealthChek> mlListHCheck = new();
    bool levelAnd;

    // Death runs once even when several hits land in the frame the helicopter is destroyed in.
    bool dead;
    MenuManager.EndGameDelegat? endSound;
    readonly List<AudioSource> sourceScratch = new();
    // the body, rotors and fitted parts: what must stay in view at the right edge (guns and their beams excluded)
    readonly List<SpriteRenderer> outline = new();

    public float CurrentHealth
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            UIcontroller?.SetHpBar(value, heliStats.hitPoint);
            CheckHealthThresholds();
        }
    }

    public bool IsDead => dead;

    float HealthFraction => currentHealth / heliStats.hitPoint;

    protected override void OnCreated()
    {
        World.Pool.Prepare(ExplosionСollision);
        var controller = Find(LevelControllerName);
        menuManager = controller?.Get<MenuManager>();
        var spawner = controller?.Get<EnemyController>();
        if (spawner != null) spawner.flyControll = this;
    }

    protected override void OnFirstActive()
    {
        CollectOutline();
        var view = CameraView();
        SetBorders(view);
        DownBorder = view.Min.Y;
        UIcontroller = Find(Names.Ui)?.Get<UIController>();
        startPlPos = Find(StartMarkerName)?.Transform;
        EndPlPos = Find(EndMarkerName)?.Transform;

        if (Gun != null) UIcontroller?.SetGunRoter(Gun);
        CurrentHealth = heliStats.hitPoint;
        _transform = Transform;
        FlyIn();
        endSound ??= EndSound;
        MenuManager.EndGame += endSound;
    }

    // listening starts when first active; a helicopter switched off and on again listens again
    protected override void OnEnabled()
    {
        if (endSound != null && !dead) MenuManager.EndGame += endSound;
    }

    protected override void OnDisabled()
    {
        if (endSound != null) MenuManager.EndGame -= endSound;
    }

    void FlyIn()
    {
        var to = startPlPos.IsAlive() ? startPlPos!.Position : _transform.Position;
        _transform.LocalPosition = FlyInStart;
        _transform.DoRotate(-TiltAngle, TiltSeconds);
        _transform.DoMove(to, FlyInSeconds).OnComplete(FlyInDone);
    }

    void FlyInDone()
    {
        _transform.DoRotate(0, TiltSeconds, RotateMode.Shortest);
        MenuManager.GameIsStarted = true;
        menuManager?.BoosStart();
        Learning.Instance?.StartLearn();
    }

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted || menuManager == null || menuManager.gameEnded) return;
        Move();
    }

    void Move()
    {
        SetBorders(CameraView());

        float h = Input.GetAxis(InputState.Horizontal);
        float v = Input.GetAxis(InputState.Vertical);
        Tilt(h);
        if (h * h + v * v <= DeadZone) return;

        var pos = _transform.Position;
        float x = MathX.Clamp(pos.X + h * heliStats.hSpeed * Time.DeltaTime, LeftBorder, RightBorder);
        float y = MathX.Clamp(pos.Y + v * heliStats.vSpeed * Time.DeltaTime, DownBorder + BottomMargin, -DownBorder);
        _transform.Position = new Vector3(x, y, 0);
    }

    void SetBorders(Aabb view)
    {
        LeftBorder = view.Min.X;
        RightBorder = MathF.Min(view.Min.X + FlightWidth, view.Max.X - RightReach());
    }

    void CollectOutline()
    {
        outline.Clear();
        var own = SceneObject.Get<SpriteRenderer>();
        if (own != null) outline.Add(own);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var s = children[i].SceneObject.Get<SpriteRenderer>();
            if (s != null) outline.Add(s);
        }
    }

    /// <summary>How far the shown parts reach right of the pivot as the helicopter stands (tilt included).</summary>
    float RightReach()
    {
        float x = Transform.Position.X, reach = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var s = outline[i];
            if (!s.IsActiveAndEnabled) continue;
            reach = MathF.Max(reach, s.Bounds.Max.X - x);
        }
        return reach;
    }

    // A new tween each frame toward the target; the newest governs, so the body eases there within a second.
    // A tween writes from its second frame and the newer one writing covers the older, so the one before last writes
    // nothing more: it is ended, and a few tween bodies serve the whole flight instead of a second's worth.
    void Tilt(float h)
    {
        float target = h < 0 ? TiltAngle : h > 0 ? -TiltAngle : 0f;
        tiltBefore.Kill();
        tiltBefore = tilt;
        tilt = _transform.DoRotate(target, TiltSeconds, RotateMode.Shortest);
    }

    Tween tilt, tiltBefore;

    Aabb CameraView()
    {
        var cam = World.Rendering.MainCamera;
        return cam != null ? cam.ViewBounds : default;
    }

    /// <summary>The player damage protocol: enemy weapons send "TakeDamage" with a float to the "Player" object.</summary>
    public void TakeDamage(float amount)
    {
        if (levelAnd || dead) return;
        CurrentHealth = currentHealth - amount;
        if (HealthFraction <= SmokeFraction) smoleparticles?.Play();
        if (currentHealth <= 0) Die();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        var o = other.SceneObject;
        if (!o.CompareTag(Names.EnemyBodyTag)) return;
        if (ExplosionСollision != null) World.Pool.Spawn(ExplosionСollision, _transform.Position);
        var body = o.Get<EnemyBody>();
        if (body != null && body.isBoss)
        {
            TakeDamage(BossRamDamage);
            return;
        }
        TakeDamage(RamDamage);
        o.SendMessage(DestroyEnemyMessage);
    }

    // At most one armed threshold fires per change of health; it is used up even if no pack comes.
    void CheckHealthThresholds()
    {
        float fraction = HealthFraction;
        for (int i = 0; i < mlListHCheck.Count; i++)
        {
            var check = mlListHCheck[i];
            if (check.percent >= fraction && check.isCanStartMedPack)
            {
                check.isCanStartMedPack = false;
                menuManager?.mecController?.CreateMedpack();
                return;
            }
        }
    }

    /// <summary>Heals without a cap and re-arms every threshold the new health is at or above.</summary>
    public void SetMedPackHealth(int health)
    {
        CurrentHealth = currentHealth + health;
        float fraction = HealthFraction;
        for (int i = 0; i < mlListHCheck.Count; i++)
            if (mlListHCheck[i].percent <= fraction) mlListHCheck[i].isCanStartMedPack = true;
    }

    void Die()
    {
        dead = true;
        if (endSound != null) MenuManager.EndGame -= endSound;
        var data = GameTransmissionData.Instance;
        AnalyticsManager.CustomEvent("Player Death", new Dictionary<string, object>
        {
            ["BattleScene"] = World.Scenes.ActiveName,
            ["activeCopter"] = data?.curentCopterActive ?? 0,
            ["activeWeapon"] = WeaponName(data),
        });
        if (Explosion != null) Instantiate(Explosion, _transform.Position, 0);
        FindObjectOfType<MenuManager>()?.CompleteFaild(LossReasons.ShotDown);
        Destroy(SceneObject);
    }

    /// <summary>The gun name analytics records: only helicopter 0 reports its installed gun.</summary>
    public static string WeaponName(GameTransmissionData? data)
    {
        if (data == null || data.curentCopterActive != 0) return "zero";
        foreach (var upgrade in data.ActiveCopter.mlUpgrades)
        {
            if (upgrade.upgradeType != EquipType.Gun) continue;
            return upgrade.upgrdObjectID switch
            {
                0 => "SimpleCanon",
                1 => "gutlingGun",
                _ => "lasor",
            };
        }
        return "zero";
    }

    /// <summary>Starts the fly-out of a won level; damage is ignored from here on.</summary>
    public void EndLevelGame()
    {
        levelAnd = true;
        _transform.DoRotate(-TiltAngle, FlyOutTiltSeconds);
        var to = EndPlPos.IsAlive() ? EndPlPos!.Position : _transform.Position;
        _transform.DoMove(to, FlyOutSeconds).OnComplete(FlyOutDone);
    }

    void FlyOutDone()
    {
        MenuManager.GameIsStarted = false;
        menuManager?.CompleteSuccses();
    }

    /// <summary>Fades every sound of the helicopter out over a second.</summary>
    public void EndSound()
    {
        sourceScratch.Clear();
        SceneObject.GetAllInChildren(sourceScratch);
        AuSources = sourceScratch.ToArray();
        foreach (var source in AuSources) source.DoFade(0, 1f);
    }
}
