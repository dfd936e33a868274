/*
 * Finishes a battle whose common objects already exist, adding what its level kind needs and
 * wiring that into the shared menu, HUD and spawners. Build picks one path by kind; the two
 * defence kinds first share Defence, which makes the spawner, and then attach their own controller
 * to it. HasWaves is asked earlier, while the common battle is laid out, so that the wave spawner
 * is ready before Build runs. Each path relies on its own tuning section being present.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The parts a level kind adds to the common battle: the guide windows of the tutorial, the defence spawner with
/// its salvo or counting zone and ally, the end marker of a course, and the boss with its health bar.
/// </summary>
public static class LevelParts
{
    const string SalvoCaption = "BASE LAUNCHERS FIRE AT ZERO";

    /// <summary>Whether the level uses the wave spawner (quota and hold timer).</summary>
    public static bool HasWaves(LevelKind kind) => kind is LevelKind.Waves or LevelKind.Tutorial or LevelKind.Course;

    /// <summary>
    /// Plain Waves levels match no case and get nothing extra, as the common battle already has
    /// their spawner.
    /// </summary>
    public static void Build(BattleParts p)
    {
        switch (p.Tuning.Kind)
        {
            case LevelKind.Tutorial: Tutorial(p); break;
            // Defence runs first, as the argument, so the spawner is fully set up before HoldOut
            // attaches the salvo to it.
            case LevelKind.HoldOut: HoldOut(p, Defence(p, stayAlone: false)); break;
            case LevelKind.StayAlone: StayAlone(p, Defence(p, stayAlone: true)); break;
            case LevelKind.Course: Course(p); break;
            case LevelKind.Boss: Boss(p); break;
        }
    }

    static void Tutorial(BattleParts p)
    {
        var w = p.World;
        // The wave spawner has a tutorial flag of its own, set where it is configured; a change to
        // what counts as a tutorial must cover both.
        p.Menu.isLearnLevel = true;
        var ui = p.Hud.Root;
        var learning = ui.Add<Learning>();
        // The windows are built with a reference to the Learning component, so it has to be added
        // before them.
        learning.guideWindow = GuideWindows.Build(w, ui.Transform, learning, TutorialGuides.Pages);
        learning.LeftControl = p.Hud.LeftControls;
        learning.RightControll = p.Hud.RightControls;
        learning.currentStep = 0;
    }

    /// <summary>
    /// Sets up the spawner that both defence kinds share. The stayAlone flag selects counted enemy
    /// templates, is passed on to the controller and decides the caption; the caller then fills in
    /// either deffRocket or AloneController.
    /// </summary>
    static EnemyDeffenceController Defence(BattleParts p, bool stayAlone)
    {
        var m = p.Tuning;
        var dt = m.Defence!;
        var (land, air) = EnemyTemplates.ForMission(m, counted: stayAlone);
        var d = p.Level.Add<EnemyDeffenceController>();
        d.startPointForLandEnemy = p.LandPoint;
        d.startPointForAirEnemy = p.AirPoint;
        // the camera holds station at y 0, so the air band reads as absolute heights
        d.intervalMinAirY = dt.Band.AirMinY;
        d.intervalMaxAirY = dt.Band.AirMaxY;
        d.intervalMinLandY = dt.Band.LandMinY;
        d.intervalMaxLandY = dt.Band.LandMaxY;
        d.landTimeDelay = dt.LandDelay;
        d.airTimeDelay = dt.AirDelay;
        d.landEnemys = land;
        d.airEnemys = air;
        d.HoldTime = dt.HoldSeconds;
        d.HoltTimeText = p.Hud.HoldTimer;
        d.Menumanager = p.Menu;
        d.isStayAlone = stayAlone;
        d.healthMult = m.HealthMult;
        d.scoreMult = m.ScoreMult;
        d.speedMult = m.SpeedMult;
        d.damageMult = m.DamageMult;
        // StayAlone hands this label to its own controller as EnemeLeft, so it starts blank there;
        // HoldOut shows the fixed caption.
        p.Hud.KillCounter.Text = stayAlone ? "" : SalvoCaption;
        return d;
    }

    static void HoldOut(BattleParts p, EnemyDeffenceController d)
    {
        var salvo = p.Level.Add<DeffenceGameRockerGenerated>();
        var from = p.World.CreateObject("RocketStartPos", p.Camera);
        from.Transform.LocalPosition = LevelKindTuning.SalvoFrom;
        salvo.RocketStartPos = from.Transform;
        salvo.rocketPlayer = SalvoTemplates.Missile();
        d.deffRocket = salvo;
    }

    static void StayAlone(BattleParts p, EnemyDeffenceController d)
    {
        var w = p.World;
        // A child of the camera, so the zone keeps its place in the view. Its layer is enabled
        // against PassMarker in BattleScene's contact setup.
        var zone = w.CreateObject("PassZone", p.Camera);
        zone.Transform.LocalPosition = LevelKindTuning.PassZoneAt;
        var box = zone.Add<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = LevelKindTuning.PassZoneSize;
        box.Layer = ContactLayers.PassZone;
        var alone = zone.Add<StayAloneController>();
        alone.LiveCount = p.Tuning.Defence!.LiveCount;
        alone.menuManager = p.Menu;
        alone.EnemeLeft = p.Hud.KillCounter;
        alone.boxCol = box;

        var ground = w.CreateObject("GroundCollider");
        // The centre lies half the height below GroundTop, which puts the top face level with the
        // drawn ground: a height of 1 would give -2.4 - 0.5 = -2.9.
        ground.Transform.Position = new Vector3(0, Backdrop.GroundTop - LevelKindTuning.GroundColliderSize.Y / 2, 0);
        ground.Add<BoxCollider2D>().Size = LevelKindTuning.GroundColliderSize;
        // Starts switched off; the reference goes to the StayAloneController.
        ground.SetActive(false);
        alone.GroundCol = ground;

        alone.f22Ally = AllyTemplates.StayAloneAlly(w, p.Camera);
        d.AloneController = alone;
    }

    static void Course(BattleParts p)
    {
        var m = p.Tuning.Course!;
        var w = p.World;
        var marker = w.CreateObject("EndMarker");
        // The marker starts past the station by the distance covered at MarkerSpeed in
        // CourseSeconds: speed 2 for 60 seconds gives 120 units. The trigger gets the same speed
        // and station offset, so change them together.
        float x = p.Camera.Position.X + LevelKindTuning.StationX + m.MarkerSpeed * m.CourseSeconds;
        marker.Transform.Position = new Vector3(x, 0, 0);
        var body = marker.Add<Rigidbody2D>();
        body.IsKinematic = true;
        body.GravityScale = 0;
        var zone = marker.Add<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Size = LevelKindTuning.MarkerZone;
        zone.Layer = ContactLayers.CourseEnd;
        var end = marker.Add<EndGameTrigger>();
        end.speed = m.MarkerSpeed;
        // the objective line is the beacon's distance, not a kill count
        end.station = p.Camera;
        end.stationOffsetX = LevelKindTuning.StationX;
        end.distanceText = p.Hud.KillCounter;
        // The wave spawner also holds the KillCounter label, and here it gets a reference to the
        // course's end.
        if (p.Waves != null) p.Waves.courseEnd = end;

        var beacon = w.CreateObject("Beacon", marker.Transform);
        // Puts the sprite's bottom edge 0.15 below GroundTop, at -2.55 for any height, so the
        // beacon looks planted in the ground. This works because the marker itself is at y 0.
        beacon.Transform.LocalPosition = new Vector3(0, Backdrop.GroundTop + LevelKindTuning.MarkerSize.Y / 2 - 0.15f, 0);
        var s = beacon.Add<SpriteRenderer>();
        s.Sprite = Art.EndMarker;
        s.Size = LevelKindTuning.MarkerSize;
        s.SortingLayer = SortingLayers.Units;
        // One step under land units, so they draw in front of the beacon.
        s.SortingOrder = SortOrders.LandUnit - 1;
    }

    static void Boss(BattleParts p)
    {
        // The health bar comes first because the boss is built with a reference to it.
        var hud = BossHud.Build(p, p.Tuning.Boss!.Kind.Name);
        var boss = BossTemplates.Build(p.World, p.Tuning, p.Camera, p.AirPoint, hud);
        p.Menu.isBoss = true;
        p.Menu.bossBehavior = boss;
    }
}
