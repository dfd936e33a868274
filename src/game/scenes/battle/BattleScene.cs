/*
 * Assembles a playable battle in one call to Build, which settles the tuning first and reads only
 * that result afterwards. Contact rules and pool reserves come next, then the camera, whose child
 * markers serve as the spawn points given to the spawners. Components are added to the level and
 * UI objects and joined by plain field assignments, so the HUD, menu and spawners share references
 * to one another. LevelParts.Build runs last, because it hooks into the objects collected here.
 * The class keeps only constants between calls; everything a battle changes lives in the World
 * passed in.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Lays out a battle from its tuning: the scrolling camera with the fly-in and fly-out markers, spawn points
/// and pack point on it; the parallax backdrop; "LevelController" (battle controller, pack spawner, and the wave
/// spawner on wave, tutorial and course levels); "UI" (HUD, score tally, gun control); the sub-layer pool; the
/// helicopter spawner with the three templates; then the parts of the level's kind (<see cref="LevelParts"/>).
/// </summary>
public static class BattleScene
{
    public const string CameraName = "Main Camera";
    public const string LevelControllerName = "LevelController";
    /// <summary>
    /// Half the height of the view: 4 gives the 8 units that the marker places are measured
    /// against.
    /// </summary>
    public const float CameraSize = 4f;

    // marker places relative to the camera (the view is 8 units tall and about 14.2 wide)
    static readonly Vector3 FlyInEnd = new(-4.3f, 0.6f, 0);
    /// <summary>
    /// With about 7.1 units from the centre to the side of the view, x 11.5 lies some 4.4 beyond
    /// the right edge, so the fly-out ends off screen, while the fly-in ends at -4.3, inside the
    /// left half.
    /// </summary>
    static readonly Vector3 FlyOutEnd = new(11.5f, 2.6f, 0);
    /// <summary>
    /// Both spawn points sit about 2.5 units past the right edge, so enemies start out of sight; y
    /// -2.0 is 0.4 above Backdrop.GroundTop.
    /// </summary>
    static readonly Vector3 LandSpawn = new(9.6f, -2.0f, 0);
    static readonly Vector3 AirSpawn = new(9.8f, 1.0f, 0);
    static readonly Vector3 PackSpawn = new(8.4f, 0.6f, 0);
    static readonly Vector3 TimeBonusFrom = new(0f, 1.85f, 0);
    static readonly Vector3 TimeBonusTo = new(0f, 2.35f, 0);

    /// <summary>
    /// Expects a world that does not yet hold this battle, since each call creates its own camera,
    /// controllers and UI. Kind decides which optional tuning must be present: Waves for the wave
    /// kinds, and Defence, Course or Boss for the kinds that LevelParts handles.
    /// </summary>
    public static void Build(World w, MissionTuning m)
    {
        // the difficulty is read once: the battle keeps it whatever the settings say later
        var difficulty = Options.Difficulty.Current(w.Settings);
        // Replaces the parameter itself, so every later step, the wave multipliers and medal par
        // time included, works from the difficulty-adjusted tuning. Anything that reads tuning
        // belongs below this line.
        m = difficulty.Apply(m);
        SetContactLayers(w.Physics);
        Content.PoolReserves.Apply(w, m.SceneName);

        // The camera has to exist before the markers, because they are its children and keep their
        // place in the view as it moves.
        var cam = BuildCamera(w, m);
        var ct = cam.Transform;
        Marker(w, "StartFlyPlayerPos", ct, FlyInEnd);
        Marker(w, "EntFlyPlayerPos", ct, FlyOutEnd);
        var landPoint = Marker(w, "LandSpawnPoint", ct, LandSpawn);
        var airPoint = Marker(w, "AirSpawnPoint", ct, AirSpawn);
        var packPoint = Marker(w, "MedPackPoint", ct, PackSpawn);
        var bonusFrom = Marker(w, "TimeBonusPos", ct, TimeBonusFrom);
        var bonusTo = Marker(w, "TimeBonusDest", ct, TimeBonusTo);
        Backdrop.Build(w, ct, m);

        var level = w.CreateObject(LevelControllerName);
        var menu = level.Add<MenuManager>();
        var med = level.Add<MedController>();
        level.Add<Options.BattleDifficulty>().level = difficulty;
        // A negative value means not set, so zero pylons still counts as a direct start. One set
        // value is enough to add the component, and the other is then passed on as it is, negative
        // or not.
        if (m.DirectStartPylons >= 0 || m.DirectStartEcm >= 0)
        {
            var loadout = level.Add<DirectStartLoadout>();
            loadout.pylons = m.DirectStartPylons;
            loadout.ecm = m.DirectStartEcm;
            loadout.lends = m.Kind == LevelKind.Tutorial;
        }
        // Zero or less means the mission has no ally strikes.
        if (m.AllyStrikeEvery > 0) AllyTemplates.AddStrike(w, level, ct, m.AllyStrikeEvery);

        var uiRoot = w.CreateObject(Names.Ui);
        uiRoot.Add<Canvas>();
        var hud = BattleHud.Build(w, uiRoot, m.Backdrop?.PanelColor);
        var ui = uiRoot.Add<UIController>();
        var score = uiRoot.Add<ScoreSystem>();
        var gunRoter = uiRoot.Add<GunRoter>();
        var keys = uiRoot.Add<BattleKeys>();

        // battle controller
        menu.pausedButton = hud.PauseButton.SceneObject;
        menu.paused = hud.PauseWindow;
        menu.levelEndWindow = hud.EndWindow;
        menu.levelInfo = hud.ResultDrawer;
        menu.infoText = hud.ResultLines;
        // The order matters: the completed banner is at index 0 and the failed one at index 1.
        menu.spriteLeveCompl = [Art.BannerComplete, Art.BannerFailed];
        menu.blackScreen = hud.BlackScreen;
        menu.lose = Sounds.Lose;
        menu.win = Sounds.Win;
        menu.btnClick = Sounds.Click;
        menu.UIController = ui;
        menu.LevelOilReward = m.OilReward;

        // medical packs
        med.medPack = PickupTemplates.MedPack(m.MedPackHeal);
        med.medpackPos = packPoint;
        med.timeReload = m.MedPackReload;

        // Added on every level, while its waves reference stays null on kinds without the wave
        // spawner, such as HoldOut and Boss.
        var presence = level.Add<EnemyPresence>();
        presence.menuManager = menu;
        EnemyController? waves = null;
        if (LevelParts.HasWaves(m.Kind)) waves = Waves(level.Add<EnemyController>(), m, menu, hud, landPoint, airPoint);
        presence.waves = waves;

        // HUD logic
        ui.MissileCounText = hud.MissileCount;
        ui.HitPoint = hud.HealthFill;
        ui.GunRoter = gunRoter;
        ui.MissileBtn = hud.MissileButton;
        ui.ECMGroup = hud.EcmGroup;
        ui.ECMBtn = hud.EcmButton;
        ui.EcmCdText = hud.EcmCdText;
        ui.EcmCdPanel = hud.EcmCdPanel;
        ui.EcmCdRing = hud.EcmCdRing;
        ui.ScoreInfoText = hud.ResultScore;
        ui.EnemysInfoText = hud.ResultKills;
        ui.LevelInfoText = hud.ResultReward;
        ui.OilText = hud.ResultOil;
        ui.OilSumText = hud.ResultOilSum;
        ui.ReasonText = hud.LossReason;
        // Picks the reward and oil lines by position, so ResultLines needs at least four entries
        // and reordering them in the HUD would attach the wrong lines here.
        ui.RewardLine = hud.ResultLines[2];
        ui.OilLine = hud.ResultLines[3];
        ui.miLevelCompleted = hud.Banner;
        ui.RewardCaption = hud.ResultRewardCaption;
        ui.MedalRow = hud.MedalRow;
        ui.Medals = Medals(level.Add<MedalsRun>(), m, menu, ui);
        ui.Score = score;
        ui.menuManager = menu;
        ui.TimeEffect = PickupTemplates.TimeBonus();
        ui.timeEffectPos = bonusFrom;
        ui.timeEffectPosDest = bonusTo;
        score.scoreBar = hud.Score;
        gunRoter.GunRotateSlider = hud.GunSlider;
        gunRoter.FireButton = hud.FireButton;
        keys.pauseButton = hud.PauseButton;
        keys.resumeButton = hud.ResumeButton;
        keys.missileButton = hud.MissileButton.Get<Button>();
        keys.ecmButton = hud.EcmButton.Get<Button>();
        var cue = uiRoot.Add<NotFittedCue>();
        cue.label = hud.NotFitted;
        cue.sound = Sounds.NotFitted;
        keys.notFitted = cue;
        var warning = uiRoot.Add<LowHealthWarning>();
        warning.bar = hud.HealthFill;
        warning.label = hud.LowHealth;
        // the helicopter's own LowHealthAlarm sounds it (and repeats it); the HUD only shows the warning
        warning.alarm = null;

        // buttons
        hud.PauseButton.Click += menu.Paused;
        hud.ResumeButton.Click += menu.Continue;
        hud.QuitYesButton.Click += menu.BackToMenu;
        hud.RestartButton.Click += menu.Restart;
        hud.BackButton.Click += menu.BackToMenu;
        // The Button is looked up on the HUD item and must be there: without it, subscribing fails
        // while the battle is being built.
        hud.MissileButton.Get<Button>()!.Click += ui.RocketShoot;
        hud.EcmButton.Get<Button>()!.Click += ui.UseECM;

        w.CreateObject("FreeLayerController").Add<FreeLayerController>().layerSubLevelCount = m.SubLayerSlots;
        w.CreateObject("HelicopterSpawner").Add<GameHelliInit>().Helicopters = HelicopterTemplates.ForMission(m);

        // Must stay last: the record carries the finished menu, HUD and spawn points, and waves is
        // null here unless the kind uses the wave spawner.
        LevelParts.Build(new BattleParts(w, m, ct, level, menu, hud, landPoint, airPoint, waves));
    }

    /// <summary>
    /// Copies the wave tuning onto the spawner and returns that same instance. Called only when
    /// LevelParts.HasWaves accepts the kind, which is what the non-null assertion on m.Waves relies
    /// on.
    /// </summary>
    static EnemyController Waves(EnemyController waves, MissionTuning m, MenuManager menu, BattleHud hud, Transform landPoint, Transform airPoint)
    {
        // The pair comes back land first, then air; swapping the names would send each set to the
        // other's spawn point and height band.
        var (land, air) = EnemyTemplates.ForMission(m);
        var wt = m.Waves!;
        waves.startPointForLandEnemy = landPoint;
        waves.startPointForAirEnemy = airPoint;
        waves.intervalTimeMinAir = wt.AirIntervalMin;
        waves.intervalTimeMaxAir = wt.AirIntervalMax;
        waves.intervalminAirY = wt.Band.AirMinY;
        waves.intervalmaxAirY = wt.Band.AirMaxY;
        waves.airEnemys = air;
        waves.intervalTimeMinALand = wt.LandIntervalMin;
        waves.intervalTimeMaxLand = wt.LandIntervalMax;
        waves.intervalminALandY = wt.Band.LandMinY;
        waves.intervalmaxLandY = wt.Band.LandMaxY;
        waves.landEnemys = land;
        waves.enemyCountAtLevel = wt.KillQuota;
        waves.minUnitsInPlay = wt.MinUnits;
        waves.menuManager = menu;
        waves.healthMult = m.HealthMult;
        waves.scoreMult = m.ScoreMult;
        waves.speedMult = m.SpeedMult;
        waves.damageMult = m.DamageMult;
        waves.TextHoldTime = hud.HoldTimer;
        waves.tickSound = Sounds.Tick;
        waves.EnemyKillText = hud.KillCounter;
        waves.timeHoldCount = wt.HoldSeconds;
        waves.isLearnLvl = m.Kind == LevelKind.Tutorial;
        return waves;
    }

    static MedalsRun Medals(MedalsRun medals, MissionTuning m, MenuManager menu, UIController ui)
    {
        medals.missionId = m.SceneName;
        // The par time is worked out from the difficulty-adjusted tuning, so it can differ between
        // difficulties for the same mission.
        medals.parSeconds = MedalsRules.ParSeconds(m);
        medals.menu = menu;
        medals.ui = ui;
        return medals;
    }

    /// <summary>
    /// Builds the camera at x 0, y 0, which later steps rely on: a course measures its end marker
    /// from this starting position.
    /// </summary>
    static SceneObject BuildCamera(World w, MissionTuning m)
    {
        var cam = w.CreateObject(CameraName);
        cam.Transform.Position = new Vector3(0, 0, -10);
        var c = cam.Add<Camera>();
        c.OrthographicSize = CameraSize;
        c.Background = m.Backdrop.SkyFallback;
        var body = cam.Add<Rigidbody2D>();
        // Kinematic with no gravity, so the camera does not fall and contacts do not push it; its
        // motion is left to code.
        body.IsKinematic = true;
        body.GravityScale = 0;
        cam.Add<CameraMove>().speed = m.CameraSpeed;
        cam.Add<CameraShake>();
        cam.Add<Options.BattleSpeed>();
        return cam;
    }

    /// <summary>
    /// Creates an empty child at a camera-relative place and returns its Transform, so holders of
    /// the reference see the point move with its parent.
    /// </summary>
    static Transform Marker(World w, string name, Transform parent, Vector3 local)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    /// <summary>Only the pairs that mean something touch: the helicopter with enemies and packs, shots with enemies.</summary>
    static void SetContactLayers(PhysicsWorld physics)
    {
        int[] ours = [ContactLayers.Player, ContactLayers.PlayerShot, ContactLayers.EnemyBody, ContactLayers.Pickup];
        // Clears all 16 ordered pairs, each layer with itself included, before the few wanted ones
        // are switched back on. Run after those lines, the loop would wipe them out.
        foreach (var a in ours)
            foreach (var b in ours)
                physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(ContactLayers.Player, ContactLayers.EnemyBody, true);
        physics.SetLayerCollision(ContactLayers.Player, ContactLayers.Pickup, true);
        physics.SetLayerCollision(ContactLayers.PlayerShot, ContactLayers.EnemyBody, true);
        // The pass and course-end layers are not in the list above, so these two calls only add
        // contacts; their other pairs keep whatever setting the physics world already has.
        physics.SetLayerCollision(ContactLayers.PassMarker, ContactLayers.PassZone, true);
        physics.SetLayerCollision(ContactLayers.Player, ContactLayers.CourseEnd, true);
        ArsenalLayers(physics);
    }

    /// <summary>Enemy shots and ranges meet only the helicopter (and shots its countermeasure); bombs only enemy bodies.</summary>
    static void ArsenalLayers(PhysicsWorld physics)
    {
        int[] arsenal = [ContactLayers.EnemyShot, ContactLayers.EnemyRange, ContactLayers.Ecm, ContactLayers.Bomb];
        // Clears each arsenal layer against every layer, not just the other arsenal ones, so a
        // newly added layer ignores shots, ranges and bombs until a pair is enabled below.
        foreach (var a in arsenal)
            for (int b = 0; b < Collider2D.LayerCount; b++)
                physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(ContactLayers.EnemyShot, ContactLayers.Player, true);
        // Both layers of this pair are in the cleared list, so it has to be enabled after the
        // whole loop: the pass for Ecm would otherwise switch it off again.
        physics.SetLayerCollision(ContactLayers.EnemyShot, ContactLayers.Ecm, true);
        physics.SetLayerCollision(ContactLayers.EnemyRange, ContactLayers.Player, true);
        physics.SetLayerCollision(ContactLayers.Bomb, ContactLayers.EnemyBody, true);
    }
}
