/*
 * Builds a battle world that tests can step frame by frame and inspect through public fields. The
 * constructor creates the host, swaps in recorders for analytics, adverts and sound, prepares the
 * templates and hand-over object, and only then loads the scene. Loading runs Build, which creates
 * the objects, wires the components to each other and fills the fields. A scene reload runs Build
 * again, so those fields then point at new objects while the host, recorders and templates stay
 * the same.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.Battle;

/// <summary>What a fixture battle is made of; each test changes what it needs.</summary>
public sealed class BattleSetup
{
    /// <summary>
    /// These values are read while the scene is built, so a change made later has no effect until
    /// the scene is reloaded.
    /// </summary>
    public int Quota = 5;
    public float HoldTime = 60;
    public bool Tutorial;
    public int LevelOilReward = 100;
    /// <summary>
    /// Equal bounds leave one possible interval. Its default of 100 is far above the few seconds of
    /// game time the flow tests step through.
    /// </summary>
    public float LandIntervalMin = 100, LandIntervalMax = 100;
    public float AirIntervalMin = 100, AirIntervalMax = 100;
    public float HealthMult = 1, ScoreMult = 1, SpeedMult = 1, DamageMult = 1;
    /// <summary>
    /// When both spawn flags are off the spawner's template lists stay empty, and the units come
    /// from Place alone.
    /// </summary>
    public bool SpawnTanks;
    public bool SpawnJets;
    public int InfoLines = 3;
}

/// <summary>
/// A small battle scene built in code: camera, "LevelController" (battle controller, pack spawner, wave spawner),
/// "UI" (HUD, score tally, end window, pause window, ECM controls), spawn points and two unit templates.
/// It has no helicopter: tests stand in for its fly-in and fly-out by setting the running flag and calling
/// the results themselves. Frames are 1/64 s so that times add up exactly.
/// </summary>
public sealed class BattleFixture
{
    /// <summary>
    /// A power of two has an exact binary form, so 96 frames make exactly 1.5 s. Tests compare the
    /// frame before an event with the frame of the event, which rounding drift would blur.
    /// </summary>
    public const float Dt = 1f / 64f;
    public const string SceneName = "TestBattle";

    public readonly HeadlessHost Host;
    public readonly BattleSetup Setup;
    public readonly AnalyticsRecorder Analytics = new();
    public readonly List<string> Sounds = new();
    /// <summary>
    /// Counted up by AdCounter, once per interstitial shown.
    /// </summary>
    public int Ads;

    public readonly Template Tank;
    public readonly Template Jet;
    public readonly Template TimeEffect;
    /// <summary>
    /// The component this fixture made. GameTransmissionData.Instance can be a different one if it
    /// was already set.
    /// </summary>
    public readonly GameTransmissionData Handover;

    public World World => Host.World;
    /// <summary>
    /// Null only until Build has run inside the constructor. After a reload, read these fields
    /// again: a reference a test kept from before belongs to the old scene.
    /// </summary>
    public MenuManager Menu = null!;
    public EnemyController Waves = null!;
    public UIController Hud = null!;
    public ScoreSystem Score = null!;
    public Label HoldLabel = null!, KillLabel = null!, ScoreLabel = null!;
    public Label ScoreInfo = null!, EnemysInfo = null!, LevelInfo = null!, OilInfo = null!;
    public SceneObject PauseButton = null!, PauseWindow = null!, EndWindow = null!, ResultPanel = null!;
    public SceneObject[] InfoLines = [];
    public Image Banner = null!, BlackScreen = null!, HpBar = null!;
    public SceneObject EcmButton = null!, EcmPanel = null!;
    public Label EcmLabel = null!;
    public Transform LandSpawn = null!, AirSpawn = null!;

    /// <summary>
    /// Start positions well away from where the slides end, (0, 75) for the window and (0, -140)
    /// for the panel, so that a test can tell whether a slide has run.
    /// </summary>
    public static readonly Vector2 EndWindowStart = new(0, 600);
    public static readonly Vector2 ResultPanelStart = new(0, 300);

    public BattleFixture(BattleSetup? setup = null)
    {
        Setup = setup ?? new BattleSetup();
        Host = GameTestHost.Create(Dt);
        // The recorders go in before the scene loads, so that events of its first frame are
        // counted. The restart test relies on this when it expects two scene events, one per load.
        World.Services.Analytics = Analytics;
        World.Services.Advertising = new AdCounter(this);
        World.Audio.Device = new SoundRecorder(Sounds);

        Tank = UnitTemplate("Tank", land: true, health: 10, score: 12.9f, bonus: 2.5f, speed: 1);
        Jet = UnitTemplate("Jet", land: false, health: 5, score: 7.5f, bonus: 5, speed: 2);
        TimeEffect = new Template("TimeEffect", w =>
        {
            var o = w.CreateObject("TimeEffect");
            var text = o.Add<TextRenderer>();
            o.Add<AddTimeController>().timeText = text;
            return o;
        });

        // the hand-over object comes from the start scene in the game; here it is made once per run
        var keeper = World.CreateObject("GameTransmissionData");
        // Marked before the scene is loaded, since the load would otherwise take the keeper with
        // it.
        World.KeepAcrossLoads(keeper);
        Handover = keeper.Add<GameTransmissionData>();
        // An instance that is already set is kept, and its kill counts are loaded from the
        // settings only if it has none yet.
        GameTransmissionData.Instance ??= Handover;
        if (GameTransmissionData.Instance.enemyCount == null)
        {
            GameTransmissionData.Instance.enemyCount = new EnemysCount(World.Settings);
            GameTransmissionData.Instance.enemyCount.LoadDataFromPrefs();
        }

        // Comes last because Build reads Setup and the templates. LoadScene also steps once, so
        // the scene is built by the time the constructor returns.
        GameTestHost.LoadScene(Host, SceneName, Build); // its first frame runs with the flag still clear
    }

    public float Now => World.Time.Now;

    /// <summary>Stands in for the end of the helicopter's fly-in.</summary>
    public void StartBattle() => MenuManager.GameIsStarted = true;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Steps until game time reaches <paramref name="time"/> (to the frame).</summary>
    public void StepTo(double time)
    {
        while (World.Time.GameTimeExact + 1e-6 < time) Host.Step();
    }

    public int Count(string eventName) => Analytics.Count(eventName);

    public List<EnemyBehaviour> Units()
    {
        var list = new List<EnemyBehaviour>();
        World.FindObjectsOfType(list);
        return list;
    }

    /// <summary>
    /// Linking uses the current Waves, so after a reload a unit is tied to the new controller. Pass
    /// false for a unit that should move without being tied to the wave spawner.
    /// </summary>
    public EnemyBehaviour Place(Template template, Vector3 at, bool linked = true)
    {
        var unit = World.Instantiate(template, at).Get<EnemyBehaviour>()!;
        if (linked) unit.SetLevelLink(Waves);
        return unit;
    }

    /// <summary>
    /// Damage is sent to this child, not to the root: its EnemyBody holds the reference back to the
    /// unit.
    /// </summary>
    public static SceneObject HitBox(EnemyBehaviour unit) => unit.Transform.Find("HitBox")!.SceneObject;

    /// <summary>
    /// The builder captures the numbers given here, and a unit it builds gets its own hit box,
    /// engine source and effect templates. A test may therefore change one unit's speed without
    /// touching the template's value.
    /// </summary>
    Template UnitTemplate(string name, bool land, float health, float score, float bonus, float speed) => new(name, w =>
    {
        var root = w.CreateObject(name);
        var sprite = root.Add<SpriteRenderer>();
        sprite.Size = new Vector2(1, 1);
        sprite.SortingOrder = 3;
        var unit = root.Add<EnemyBehaviour>();
        unit.isLandUnit = land;
        unit.health = health;
        unit.score = score;
        unit.damage = 4;
        unit.speed = speed;
        unit.timeAddForDestroy = bonus;
        // Empty objects stand in for the effects, so a hit or a kill has something to create.
        unit.Explosion = new Template("Explosion", ww => ww.CreateObject("Explosion"));
        unit.HitSpark = new Template("HitSpark", ww => ww.CreateObject("HitSpark"));
        var engine = root.Add<AudioSource>();
        engine.Clip = new AudioClip("sfx.engine", 1);
        engine.Loop = true;
        var box = w.CreateObject("HitBox", root.Transform);
        box.Tag = Names.EnemyBodyTag;
        // Without this reference the hit box could not pass a hit on to its unit.
        box.Add<EnemyBody>().EnemyBehavor = unit;
        return root;
    });

    /// <summary>
    /// Works in two stages: first the objects and their components, then the references between
    /// them. Menu, Hud and Waves refer to one another, so the wiring has to wait until the three
    /// exist.
    /// </summary>
    void Build(World w)
    {
        var cam = w.CreateObject("Main Camera");
        cam.Add<Camera>();

        var land = w.CreateObject("LandSpawn");
        land.Transform.Position = new Vector3(10, -2, 5);
        LandSpawn = land.Transform;
        var air = w.CreateObject("AirSpawn");
        air.Transform.Position = new Vector3(10, 2, 5);
        AirSpawn = air.Transform;
        var effectFrom = w.CreateObject("TimeEffectPos");
        effectFrom.Transform.Position = new Vector3(0, 3, 0);
        var effectTo = w.CreateObject("TimeEffectPosDest");
        effectTo.Transform.Position = new Vector3(0, 4, 0);

        var ui = w.CreateObject(Names.Ui);
        ui.Add<Canvas>();
        Hud = ui.Add<UIController>();
        Score = ui.Add<ScoreSystem>();
        ScoreLabel = LabelUnder(w, ui, "Score");
        Score.scoreBar = ScoreLabel;
        HoldLabel = LabelUnder(w, ui, "HoldTime");
        KillLabel = LabelUnder(w, ui, "Kills");
        HpBar = w.CreateObject("HpBar", ui.Transform).Add<Image>();
        PauseButton = w.CreateObject("PauseButton", ui.Transform);
        PauseButton.Add<Button>();
        PauseWindow = w.CreateObject("PauseWindow", ui.Transform);
        // Starts hidden, so a test that finds it active knows the game opened it.
        PauseWindow.SetActive(false);
        BlackScreen = w.CreateObject("BlackScreen", ui.Transform).Add<Image>();
        // Starts fully transparent; the win test checks that the alpha has reached 1 by the time
        // the first result line shows.
        BlackScreen.Color = Color.Black.WithAlpha(0);

        EndWindow = w.CreateObject("EndWindow", ui.Transform);
        EndWindow.Add<RectTransform>().AnchoredPosition = EndWindowStart;
        ResultPanel = w.CreateObject("LevelInfo", EndWindow.Transform);
        ResultPanel.Add<RectTransform>().AnchoredPosition = ResultPanelStart;
        Banner = w.CreateObject("Banner", EndWindow.Transform).Add<Image>();
        ScoreInfo = LabelUnder(w, ResultPanel, "ScoreInfo");
        EnemysInfo = LabelUnder(w, ResultPanel, "EnemysInfo");
        LevelInfo = LabelUnder(w, ResultPanel, "LevelInfo");
        OilInfo = LabelUnder(w, ResultPanel, "OilInfo");
        // Sized from Setup on each build. With zero lines the array is empty and the end window
        // has no result lines to reveal.
        InfoLines = new SceneObject[Setup.InfoLines];
        for (int i = 0; i < InfoLines.Length; i++)
        {
            InfoLines[i] = w.CreateObject("Line" + i, ResultPanel.Transform);
            InfoLines[i].SetActive(false);
        }
        // Only the window itself is switched off. The panel and banner keep their own active flags
        // and appear with it, while the lines switched off above stay hidden until they are shown
        // one by one.
        EndWindow.SetActive(false);

        var ecmGroup = w.CreateObject("EcmGroup", ui.Transform);
        EcmButton = w.CreateObject("EcmButton", ecmGroup.Transform);
        EcmButton.Add<Button>();
        EcmPanel = w.CreateObject("EcmPanel", ecmGroup.Transform);
        EcmPanel.SetActive(false);
        EcmLabel = LabelUnder(w, EcmPanel, "EcmCd");

        var lc = w.CreateObject("LevelController");
        Menu = lc.Add<MenuManager>();
        lc.Add<MedController>();
        Waves = lc.Add<EnemyController>();

        Menu.pausedButton = PauseButton;
        Menu.paused = PauseWindow;
        Menu.levelEndWindow = EndWindow;
        Menu.levelInfo = ResultPanel;
        Menu.infoText = InfoLines;
        // The order matters: the first sprite is shown for a success, the second for a failure.
        Menu.spriteLeveCompl = ["banner.complete", "banner.failed"];
        Menu.blackScreen = BlackScreen;
        Menu.lose = new AudioClip("music.lose", 2.5f);
        Menu.win = new AudioClip("music.win", 2.5f);
        Menu.btnClick = new AudioClip("sfx.click", 0.08f);
        Menu.UIController = Hud;
        Menu.LevelOilReward = Setup.LevelOilReward;

        Hud.HitPoint = HpBar;
        Hud.ECMGroup = ecmGroup;
        Hud.ECMBtn = EcmButton;
        Hud.EcmCdPanel = EcmPanel;
        Hud.EcmCdText = EcmLabel;
        Hud.ScoreInfoText = ScoreInfo;
        Hud.EnemysInfoText = EnemysInfo;
        Hud.LevelInfoText = LevelInfo;
        Hud.OilText = OilInfo;
        Hud.miLevelCompleted = Banner;
        Hud.Score = Score;
        Hud.menuManager = Menu;
        Hud.TimeEffect = TimeEffect;
        Hud.timeEffectPos = effectFrom.Transform;
        Hud.timeEffectPosDest = effectTo.Transform;

        Waves.startPointForLandEnemy = LandSpawn;
        Waves.startPointForAirEnemy = AirSpawn;
        Waves.intervalTimeMinALand = Setup.LandIntervalMin;
        Waves.intervalTimeMaxLand = Setup.LandIntervalMax;
        Waves.intervalTimeMinAir = Setup.AirIntervalMin;
        Waves.intervalTimeMaxAir = Setup.AirIntervalMax;
        Waves.intervalminALandY = -0.5f;
        Waves.intervalmaxLandY = 0.5f;
        Waves.intervalminAirY = -1;
        Waves.intervalmaxAirY = 1;
        // An empty list leaves the spawner no land template to use; the air list below works the
        // same way.
        if (Setup.SpawnTanks) Waves.landEnemys.Add(Tank);
        if (Setup.SpawnJets) Waves.airEnemys.Add(Jet);
        Waves.enemyCountAtLevel = Setup.Quota;
        Waves.menuManager = Menu;
        Waves.healthMult = Setup.HealthMult;
        Waves.scoreMult = Setup.ScoreMult;
        Waves.speedMult = Setup.SpeedMult;
        Waves.damageMult = Setup.DamageMult;
        Waves.TextHoldTime = HoldLabel;
        Waves.EnemyKillText = KillLabel;
        Waves.timeHoldCount = Setup.HoldTime;
        // The tutorial flag is held by both the spawner and the menu, so the two are set from the
        // same value.
        Waves.isLearnLvl = Setup.Tutorial;
        Menu.isLearnLevel = Setup.Tutorial;
    }

    static Label LabelUnder(World w, SceneObject parent, string name) => w.CreateObject(name, parent.Transform).Add<Label>();

    /// <summary>
    /// Takes the whole fixture because Ads is a plain number that must be raised on its owner,
    /// whereas the sound recorder can share the list itself.
    /// </summary>
    sealed class AdCounter(BattleFixture f) : IAdvertising
    {
        public void ShowInterstitial() => f.Ads++;
    }

    /// <summary>
    /// Only one-shots are noted, by clip key. Sounds started through Play, such as a looping
    /// source, leave no entry in the list.
    /// </summary>
    sealed class SoundRecorder(List<string> sounds) : IAudioDevice
    {
        public void Play(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioClip clip, float volume, Vector3 at) => sounds.Add(clip.Key);
    }
}
