/*
 * Builds a headless battle scene in code and gives tests handles to the objects they steer and
 * inspect. Start runs the test's configure callback, creates the host, the hand-over object and
 * any missing helicopter templates, then loads the scene with Build as its builder, which fills
 * the handles. The templates are closures over the fixture, so they read its tuning fields when a
 * copy is made, not when the template is declared. After Start, a test normally calls RunFlyIn and
 * then drives the game through Press, Stick and the host's steps. HitProbe sits on enemies made by
 * the fixture and records the hits they take.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.Player;

/// <summary>Stands in for an enemy's hit box: records what player weapons send it.</summary>
sealed class HitProbe : Behaviour
{
    /// <summary>
    /// One entry per call in order of arrival, so a test can check both the amounts and the number
    /// of hits.
    /// </summary>
    public readonly List<float> Damage = new();
    public int DestroyCalls;
    /// <summary>
    /// Game code knows nothing of this test type, so the call arrives by method name; renaming this
    /// or DestroyEnemy would leave the probe deaf without a compile error.
    /// </summary>
    public void TakeDamage(float amount) => Damage.Add(amount);
    public void DestroyEnemy() => DestroyCalls++;
}

/// <summary>
/// A small battle scene: scrolling camera with the fly markers, "LevelController" (battle controller and
/// medical-pack spawner), "UI" (HUD with the gun slider and fire button), and the helicopter spawner with
/// a template shaped like the real ones.
/// </summary>
sealed class BattleFixture
{
    public const string SceneName = "TestBattle";
    /// <summary>
    /// Both markers are local to the camera. They equal world positions only while the camera
    /// stands at the origin, as it does with CameraSpeed left at 0.
    /// </summary>
    public static readonly Vector3 StartMarker = new(-4f, 0.5f, 0);
    public static readonly Vector3 EndMarker = new(12f, 0.5f, 0);

    /// <summary>
    /// Assigned in Start only after the configure callback has run, so that callback must not touch
    /// World or the helpers that go through it.
    /// </summary>
    public HeadlessHost Host = null!;
    public World World => Host.World;
    public readonly AnalyticsRecorder Analytics = new();

    public Camera Camera = null!;
    public CameraMove CameraMove = null!;
    public MenuManager Menu = null!;
    public MedController Med = null!;
    /// <summary>The wave spawner, only when asked for: with no waves it would call the level won at once.</summary>
    public EnemyController? Spawner;
    public bool WithSpawner;
    public UIController Ui = null!;
    public GunRoter GunRoter = null!;
    public Slider Slider = null!;
    public Button FireButton = null!;
    public GameHelliInit Init = null!;
    /// <summary>
    /// Left empty, it receives three identically built templates, Heli0 to Heli2; a test that adds
    /// its own keeps exactly those.
    /// </summary>
    public List<Template> Helicopters = new();

    // tuning the tests adjust before the scene is built
    public float CameraSpeed = 0;
    /// <summary>
    /// Hit points and both speeds reach the helicopter through the Stats of the hand-over object,
    /// so the fixture does not pass them on when DirectStart is set.
    /// </summary>
    public int HitPoint = 1000;
    public float HSpeed = 5, VSpeed = 4;
    /// <summary>
    /// Copied entry by entry into each helicopter built, so changing one helicopter's list leaves
    /// this one alone.
    /// </summary>
    public List<HealthChek> Thresholds = new();
    public int ShootCount = 3;
    public float FireRate = 0.5f;
    public float ShellSpeed = 10;
    public float LaserActiveTime = 1f, LaserRof = 2f, LaserDamage = 50f;
    public int MedCountUp = 300;
    /// <summary>
    /// Length of one host step in seconds. Tests that compare times exactly choose a binary
    /// fraction such as 1/16, because 1/60 has no exact float value.
    /// </summary>
    public float FixedDt = 1f / 60f;
    /// <summary>Installed upgrades of the active record (type, id); the default fits the simple cannon.</summary>
    public List<(EquipType type, int id)> Upgrades = [(EquipType.Gun, 0), (EquipType.Ecm, -1)];
    /// <summary>
    /// Copied into the hand-over object as the active copter, so like Upgrades it is not used with
    /// DirectStart.
    /// </summary>
    public int CopterIndex = 0;
    /// <summary>Leave the hand-over object to the spawner (a battle started without the menu).</summary>
    public bool DirectStart;
    /// <summary>Builds the camera's fly-in and fly-out markers; a scene may lack them.</summary>
    public bool WithFlyMarkers = true;
    /// <summary>
    /// Stays null when DirectStart is set.
    /// </summary>
    public GameTransmissionData? Data;

    /// <summary>
    /// Makes a bare named object, which is enough for a test to find out by name that an effect was
    /// spawned.
    /// </summary>
    public static Template Marker(string name) => new(name, w => w.CreateObject(name));

    /// <summary>
    /// The order matters: configure comes first because the step length, stats and upgrades are
    /// read right after it, and the scene is loaded last so its objects find the services and
    /// hand-over data in place.
    /// </summary>
    public static BattleFixture Start(Action<BattleFixture>? configure = null)
    {
        var f = new BattleFixture();
        configure?.Invoke(f);
        f.Host = GameTestHost.Create(f.FixedDt);
        // Replaced before the scene loads, so events sent while it starts are recorded as well.
        f.World.Services.Analytics = f.Analytics;
        if (!f.DirectStart)
        {
            f.Data = f.World.CreateObject("GameTransmissionData").Add<GameTransmissionData>();
            f.Data.curentCopterActive = f.CopterIndex;
            // Stats takes the vertical speed before the horizontal one, the reverse of the HSpeed,
            // VSpeed field order. Both are floats, so swapping them would compile.
            f.Data.ActiveCopter = new Helicopter { stats = new Stats(f.VSpeed, f.HSpeed, 0, f.HitPoint) };
            foreach (var (type, id) in f.Upgrades)
                f.Data.ActiveCopter.mlUpgrades.Add(new HeliUpgradeObject { upgradeType = type, upgrdObjectID = id });
        }
        if (f.Helicopters.Count == 0)
            for (int i = 0; i < 3; i++) f.Helicopters.Add(f.HelicopterTemplate("Heli" + i));
        GameTestHost.LoadScene(f.Host, SceneName, f.Build);
        return f;
    }

    /// <summary>
    /// Runs inside LoadScene and sets the public handles, which are null until then. Parents are
    /// created before their children, and components before the references that link them.
    /// </summary>
    void Build(World w)
    {
        var cam = w.CreateObject("Main Camera");
        Camera = cam.Add<Camera>();
        cam.Add<Rigidbody2D>().IsKinematic = true;
        CameraMove = cam.Add<CameraMove>();
        CameraMove.speed = CameraSpeed;
        if (WithFlyMarkers)
        {
            // The markers hang on the camera so that they scroll with it. The game finds them by
            // name, so the spelling "EntFlyPlayerPos" has to stay as it is; the fly-out test looks
            // it up too.
            w.CreateObject("StartFlyPlayerPos", cam.Transform).Transform.LocalPosition = StartMarker;
            w.CreateObject("EntFlyPlayerPos", cam.Transform).Transform.LocalPosition = EndMarker;
        }
        var medPos = w.CreateObject("MedPackPos", cam.Transform);
        medPos.Transform.LocalPosition = new Vector3(6, 1, 0);

        var level = w.CreateObject("LevelController");
        Med = level.Add<MedController>();
        Med.medPack = MedPackTemplate();
        Med.medpackPos = medPos.Transform;
        Menu = level.Add<MenuManager>();
        Menu.mecController = Med;
        if (WithSpawner)
        {
            Spawner = level.Add<EnemyController>();
            Spawner.menuManager = Menu;
        }

        var ui = w.CreateObject(Names.Ui);
        ui.Add<Canvas>();
        Ui = ui.Add<UIController>();
        var sliderObj = w.CreateObject("GunSlider", ui.Transform);
        Slider = sliderObj.Add<Slider>();
        // Slider values are gun angles in degrees, so the gun sweeps 90 degrees in all, with 0
        // level in the middle.
        Slider.MinValue = -45;
        Slider.MaxValue = 45;
        FireButton = w.CreateObject("FireButton", ui.Transform).Add<Button>();
        GunRoter = ui.Add<GunRoter>();
        // The gun to turn is not assigned here, since no helicopter exists yet when the HUD is
        // built.
        GunRoter.GunRotateSlider = Slider;
        GunRoter.FireButton = FireButton;

        Init = w.CreateObject("HeliInit").Add<GameHelliInit>();
        Init.Helicopters = Helicopters;
    }

    /// <summary>
    /// ShellSpeed is read each time a shell is made, so it must be set before the cannon fills its
    /// pool.
    /// </summary>
    public Template ShellTemplate() => new("Shell", w =>
    {
        var o = w.CreateObject("Shell");
        o.Add<SpriteRenderer>().Size = new Vector2(0.2f, 0.1f);
        o.Add<Rigidbody2D>().IsKinematic = true;
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.1f;
        o.Add<PlayerShots>().speed = ShellSpeed;
        return o;
    });

    public Template MedPackTemplate() => new("MedPack", w =>
    {
        var o = w.CreateObject("MedPack");
        o.Add<SpriteRenderer>().Size = new Vector2(0.6f, 0.6f);
        o.Add<Rigidbody2D>().IsKinematic = true;
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.3f;
        o.Add<MedPack>().medCountUp = MedCountUp;
        return o;
    });

    /// <summary>
    /// Root tagged "Player" (FlyControl, trigger box, kinematic body, sprite, rotor sound, upgrade parts) →
    /// "Gun" pivot → gun variants (inactive), named by their part ids: cannon and gatling (AutoCanon with a "Muzzle"),
    /// "Laser" (LaserCanon with an inactive "Beam": LaserShoot, sprite, trigger box, own body, LaserCollideDamage);
    /// an inactive flare pod; a "Smoke" particle effect that does not play on enable.
    /// </summary>
    public Template HelicopterTemplate(string name) => new(name, w =>
    {
        var root = w.CreateObject(name);
        root.Tag = Names.PlayerTag;
        // The sprite is wider than the 1.6-unit hit box below: it reaches 1 unit to each side of
        // the centre, the box only 0.8. Border tests measure the sprite's edge, hits use the box.
        root.Add<SpriteRenderer>().Size = new Vector2(2f, 0.8f);
        root.Add<Rigidbody2D>().IsKinematic = true;
        var box = root.Add<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.6f, 0.6f);
        var rotor = root.Add<AudioSource>();
        rotor.Clip = new AudioClip("rotor", 2f);
        rotor.Loop = true;
        var fly = root.Add<FlyControl>();
        fly.Explosion = Marker("Explosion");
        fly.ExplosionСollision = Marker("RamExplosion");
        // Fresh HealthChek objects are made so that helicopters built from the same fixture do not
        // share any state kept in them.
        foreach (var t in Thresholds) fly.mlListHCheck.Add(new HealthChek { percent = t.percent, isCanStartMedPack = t.isCanStartMedPack });

        var gun = w.CreateObject("Gun", root.Transform);
        gun.Transform.LocalPosition = new Vector3(0.6f, -0.2f, 0);
        fly.Gun = gun;

        var parts = root.Add<SetupCustomUpgrade>();
        var guns = new CustomUpgrades { type = EquipType.Gun };
        parts.mlUpgrades.Add(guns);
        // Cannon and gatling come from the same helper and differ only in the object's name, so
        // both have the same damage, fire rate and pool size here.
        guns.mlUpgrade.Add(new UpgradeHeliItem { UpgradeHeliItemObjc = Cannon(w, gun, PartIds.Cannon) });
        guns.mlUpgrade.Add(new UpgradeHeliItem { UpgradeHeliItemObjc = Cannon(w, gun, PartIds.Gatling) });
        guns.mlUpgrade.Add(new UpgradeHeliItem { UpgradeHeliItemObjc = Laser(w, gun) });
        var ecm = new CustomUpgrades { type = EquipType.Ecm };
        parts.mlUpgrades.Add(ecm);
        var ecmPart = w.CreateObject(PartIds.FlarePod, root.Transform);
        ecmPart.SetActive(false);
        ecm.mlUpgrade.Add(new UpgradeHeliItem { UpgradeHeliItemObjc = ecmPart });

        var smoke = w.CreateObject("Smoke", root.Transform).Add<ParticleEffect>();
        smoke.PlayOnEnable = false;
        smoke.Rate = 10;
        fly.smoleparticles = smoke;
        return root;
    });

    /// <summary>
    /// Builds one gun variant with its own muzzle, sound and shell template. It is switched off
    /// only after every field is set and stays off until the part is fitted.
    /// </summary>
    SceneObject Cannon(World w, SceneObject gun, string name)
    {
        var o = w.CreateObject(name, gun.Transform);
        var muzzle = w.CreateObject("Muzzle", o.Transform);
        // With the gun level, shells start 0.6 + 0.5 = 1.1 units ahead of the helicopter's centre
        // and 0.2 below it.
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var c = o.Add<AutoCanon>();
        c.shotSpawn = muzzle.Transform;
        // This is the size of the shell pool, not of a burst: once that many shells are in flight,
        // the cannon waits for one to return.
        c.shootCount = ShootCount;
        c.Damage = 10;
        c.fireRateGun = FireRate;
        c.shot = ShellTemplate();
        var sound = o.Add<AudioSource>();
        sound.Clip = new AudioClip("gun", 0.2f);
        c.gunShootSound = sound;
        o.SetActive(false);
        return o;
    }

    SceneObject Laser(World w, SceneObject gun)
    {
        var o = w.CreateObject(PartIds.Laser, gun.Transform);
        var canon = o.Add<LaserCanon>();
        canon.LaserActiveTime = LaserActiveTime;
        canon.ROF = LaserRof;
        canon.Damage = LaserDamage;
        var sound = o.Add<AudioSource>();
        sound.Clip = new AudioClip("laser", 0.5f);
        sound.Loop = true;
        canon.audioSource = sound;

        var beam = w.CreateObject("Beam", o.Transform);
        // The beam is 6 units long and centred 3 units ahead, so it spans 0 to 6 from the gun
        // instead of reaching back through the helicopter.
        beam.Transform.LocalPosition = new Vector3(3f, 0, 0);
        var plane = beam.Add<SpriteRenderer>();
        plane.Size = new Vector2(6f, 0.2f);
        beam.Add<Rigidbody2D>().IsKinematic = true;
        var box = beam.Add<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(6f, 0.2f);
        var shoot = beam.Add<LaserShoot>();
        shoot.LaserPlane = beam;
        // Cannon and beam hold each other, so both links must be set: this one and the cannon's
        // LaserShoot below.
        shoot.laserCanon = canon;
        shoot.lasercollide = beam.Add<LaserCollideDamage>();
        canon.LaserShoot = shoot;
        // The beam has its own switch besides the gun's, so fitting the laser does not light it.
        beam.SetActive(false);
        o.SetActive(false);
        return o;
    }

    // ------------------------------------------------------------------ handles and helpers

    public FlyControl? Fly => World.FindObjectOfType<FlyControl>();
    /// <summary>
    /// Searches the scene again on each use and throws when there is no helicopter, so it is only
    /// for use after the spawner has run.
    /// </summary>
    public SceneObject Heli => Fly!.SceneObject;

    /// <summary>
    /// The button stays in the given state over later steps; a test has to release it with a second
    /// call.
    /// </summary>
    public void Press(string button, bool down) => World.Input.SetButton(button, down);

    public void Stick(float h, float v)
    {
        World.Input.SetAxis(InputState.Horizontal, h);
        World.Input.SetAxis(InputState.Vertical, v);
    }

    /// <summary>Steps until the fly-in has ended and the battle runs.</summary>
    public void RunFlyIn()
    {
        // The limit is 600 steps, 10 seconds at the default step, far beyond the 1.5-second
        // fly-in. Throwing here keeps a stuck fly-in from showing up as a puzzling failure later
        // in the test.
        if (!Host.RunUntil(() => MenuManager.GameIsStarted, 600)) throw new InvalidOperationException("fly-in never ended");
    }

    /// <summary>An enemy hit box at a world point: tag "EnemyBody", a box collider and a probe.</summary>
    public HitProbe Enemy(Vector3 at, Vector2 size, bool boss = false, bool withBody = false)
    {
        var o = World.CreateObject("Enemy");
        o.Tag = Names.EnemyBodyTag;
        o.Transform.Position = at;
        var box = o.Add<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        // A boss gets an EnemyBody whether or not withBody is set; withBody alone adds one with
        // isBoss false, and with neither the enemy has only its collider and probe.
        if (boss || withBody) o.Add<EnemyBody>().isBoss = boss;
        return o.Add<HitProbe>();
    }

    public Aabb View => Camera.ViewBounds;
}
