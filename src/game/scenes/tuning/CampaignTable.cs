using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The campaign in map order: every mission's tuning, from the training flight to the last boss. Difficulty rises
/// through the multipliers and the enemy mixes; the backdrop moves from the desert through the forest and the
/// snow into the night. Oil rewards grow so that a pilot who wins every mission can afford most upgrades.
/// </summary>
public static class CampaignTable
{
    static readonly UnitKind Tank = UnitKinds.Tank, Apc = UnitKinds.Apc, ArmedTank = UnitKinds.ArmedTank;
    static readonly UnitKind Sam = UnitKinds.Sam, Plasma = UnitKinds.PlasmaTower, Buggy = UnitKinds.Buggy;
    static readonly UnitKind Jet = UnitKinds.Jet, Gunship = UnitKinds.Gunship, AttackHeli = UnitKinds.AttackHeli;
    static readonly UnitKind Drone = UnitKinds.LaserDrone, RouteJet = UnitKinds.RouteJet, Interceptor = UnitKinds.Interceptor;
    static readonly UnitKind Dasher = UnitKinds.Dasher;

    /// <summary>The scrolling every mission shares: the camera holds station and the scenery runs past.</summary>
    static MissionTuning Scrolling(MissionTuning m) => m with
    {
        CameraSpeed = 0f,
        HillsSpeed = -0.7f,
        GroundSpeed = -1.6f,
        MountainsScroll = 0.012f,
        CloudsScroll = 0.006f,
    };

    public static readonly MissionTuning Tutorial = Scrolling(new()
    {
        SceneName = "Tutorial",
        Kind = LevelKind.Tutorial,
        Backdrop = BackdropTable.Desert,
        Title = "Training Flight",
        Briefing = "Welcome to the squadron, pilot. Before we send you over the border, fly one training sortie over "
                   + "the depot road. Follow the instructor's notes: fly, shoot, aim, launch, drop flares.",
        AirIntervalMin = 12f, AirIntervalMax = 16f, AirOffsetMinY = 0.5f, AirOffsetMaxY = 2.0f,
        LandIntervalMin = 5f, LandIntervalMax = 7f,
        KillQuota = 6, HoldSeconds = 120f,
        HealthMult = 0.7f, ScoreMult = 0.5f, SpeedMult = 0.8f, DamageMult = 0.5f,
        LandUnits = [Tank, Apc], AirUnits = [Gunship],
        OilReward = 80,
        MedPackHeal = 200, MedPackThresholds = [0.7f, 0.4f],
        // flown on its own, the training helicopter carries what the guides teach
        DirectStartPylons = ArsenalTable.PylonsAir, DirectStartEcm = 0,
    });

    public static readonly MissionTuning HoldOut01 = Scrolling(new()
    {
        SceneName = "HoldOut01",
        Kind = LevelKind.HoldOut,
        Backdrop = BackdropTable.Desert,
        Title = "Hold the Pass",
        Briefing = "The enemy is pushing a column through the desert pass to cut off our forward base. Hold them at "
                   + "the pass for a minute and a half. When time is up, the base fires everything it has.",
        AirOffsetMinY = 0.2f, AirOffsetMaxY = 2.4f,
        LandDelay = 5f, AirDelay = 8f,
        HoldSeconds = 90f,
        HealthMult = 1f, ScoreMult = 1f, SpeedMult = 1f, DamageMult = 1f,
        LandUnits = [Tank, Apc, ArmedTank], AirUnits = [Jet, Gunship],
        OilReward = 140,
        MedPackHeal = 150, MedPackThresholds = [0.6f, 0.3f],
    });

    public static readonly MissionTuning Course01 = Scrolling(new()
    {
        SceneName = "Course01",
        Kind = LevelKind.Course,
        Backdrop = BackdropTable.Forest,
        Title = "Into the Woods",
        Briefing = "A supply convoy is waiting for us beyond the pine forest. Fly the valley road to the landing "
                   + "beacon and clear what gets in the way. You can't miss the beacon: it's the only friendly thing out there.",
        AirIntervalMin = 6f, AirIntervalMax = 9f, AirOffsetMinY = -0.3f, AirOffsetMaxY = 2.2f,
        LandIntervalMin = 3.5f, LandIntervalMax = 5.5f,
        KillQuota = 60, HoldSeconds = 110f,
        CourseSeconds = 70f, MarkerSpeed = 1.6f,
        HealthMult = 1.1f, ScoreMult = 1.1f, SpeedMult = 1f, DamageMult = 1.1f,
        LandUnits = [ArmedTank, Apc, Buggy], AirUnits = [Jet, RouteJet],
        OilReward = 170,
        MedPackHeal = 150, MedPackThresholds = [0.6f, 0.3f],
    });

    public static readonly MissionTuning StayAlone01 = Scrolling(new()
    {
        SceneName = "StayAlone01",
        Kind = LevelKind.StayAlone,
        Backdrop = BackdropTable.Forest,
        Title = "Hold the Bridge",
        Briefing = "Our engineers are laying a bridge behind you. Every vehicle that slips past you reaches them. "
                   + "Let fewer than ten through for a minute and a half, and the air force will finish the job.",
        AirOffsetMinY = 0.2f, AirOffsetMaxY = 2.4f,
        LandDelay = 4f, AirDelay = 7f,
        HoldSeconds = 90f, LiveCount = 10,
        HealthMult = 1.2f, ScoreMult = 1.2f, SpeedMult = 1.05f, DamageMult = 1.1f,
        LandUnits = [ArmedTank, Apc, Buggy], AirUnits = [Gunship, AttackHeli],
        OilReward = 200,
        MedPackHeal = 150, MedPackThresholds = [0.6f, 0.3f],
    });

    public static readonly MissionTuning Boss01 = Scrolling(new()
    {
        SceneName = "Boss01",
        Kind = LevelKind.Boss,
        Backdrop = BackdropTable.Forest,
        Title = "Iron Hornet",
        Briefing = "Command has found what's been burning our convoys: a heavy gunship they call the Iron Hornet. "
                   + "It is armoured, it is armed to the teeth, and it is yours. Bring it down.",
        BossHealth = 1800f, BossSpeed = 1.2f, BossExplosions = 9,
        HealthMult = 1.2f, ScoreMult = 1.2f, SpeedMult = 1f, DamageMult = 1.2f,
        OilReward = 320,
        MedPackReload = 18f, MedPackHeal = 200, MedPackThresholds = [0.7f, 0.45f, 0.2f],
    });

    public static readonly MissionTuning Mission03 = Scrolling(new()
    {
        SceneName = "Mission03",
        Kind = LevelKind.Waves,
        Backdrop = BackdropTable.Snow,
        Title = "White Silence",
        Briefing = "With the Hornet gone, the enemy is falling back north into the snowfields. Hunt down the "
                   + "rearguard before it digs in. They are better armoured out here; so hit them harder.",
        AirIntervalMin = 4.5f, AirIntervalMax = 7f, AirOffsetMinY = -0.5f, AirOffsetMaxY = 2.2f,
        LandIntervalMin = 3f, LandIntervalMax = 5f,
        KillQuota = 16, HoldSeconds = 75f,
        HealthMult = 1.35f, ScoreMult = 1.3f, SpeedMult = 1.1f, DamageMult = 1.25f,
        LandUnits = [ArmedTank, Sam, Apc], AirUnits = [AttackHeli, Interceptor, Gunship],
        OilReward = 240,
        MedPackHeal = 160, MedPackThresholds = [0.6f, 0.3f],
    });

    public static readonly MissionTuning HoldOut02 = Scrolling(new()
    {
        SceneName = "HoldOut02",
        Kind = LevelKind.HoldOut,
        Backdrop = BackdropTable.Snow,
        Title = "Frozen Line",
        Briefing = "A blizzard has grounded everything but you. The enemy is using it to storm our radar station. "
                   + "Keep them off it for two minutes; the station's launchers will do the rest.",
        AirOffsetMinY = 0.2f, AirOffsetMaxY = 2.4f,
        LandDelay = 3.6f, AirDelay = 6f,
        HoldSeconds = 120f,
        HealthMult = 1.45f, ScoreMult = 1.4f, SpeedMult = 1.1f, DamageMult = 1.35f,
        LandUnits = [ArmedTank, Sam, Plasma], AirUnits = [AttackHeli, Drone],
        OilReward = 270,
        MedPackHeal = 170, MedPackThresholds = [0.6f, 0.3f],
    });

    public static readonly MissionTuning Course02 = Scrolling(new()
    {
        SceneName = "Course02",
        Kind = LevelKind.Course,
        Backdrop = BackdropTable.Snow,
        Title = "Glacier Run",
        Briefing = "A downed crew is waiting at the end of the glacier road. Reach their beacon before the enemy "
                   + "does, and keep the road clear behind you.",
        AirIntervalMin = 4.5f, AirIntervalMax = 7f, AirOffsetMinY = -0.3f, AirOffsetMaxY = 2.2f,
        LandIntervalMin = 3f, LandIntervalMax = 4.5f,
        KillQuota = 80, HoldSeconds = 120f,
        CourseSeconds = 85f, MarkerSpeed = 1.6f,
        HealthMult = 1.5f, ScoreMult = 1.45f, SpeedMult = 1.15f, DamageMult = 1.4f,
        LandUnits = [ArmedTank, Sam, Buggy], AirUnits = [RouteJet, Interceptor, Dasher],
        OilReward = 300,
        MedPackHeal = 180, MedPackThresholds = [0.6f, 0.3f],
    });

    public static readonly MissionTuning StayAlone02 = Scrolling(new()
    {
        SceneName = "StayAlone02",
        Kind = LevelKind.StayAlone,
        Backdrop = BackdropTable.Night,
        Title = "Night Watch",
        Briefing = "Under cover of night the enemy is moving on the capital's outskirts. The evacuation is still "
                   + "running behind you. Let as few through as you can until the bombers arrive.",
        AirOffsetMinY = 0.2f, AirOffsetMaxY = 2.4f,
        LandDelay = 3.2f, AirDelay = 5.5f,
        HoldSeconds = 105f, LiveCount = 10,
        HealthMult = 1.6f, ScoreMult = 1.55f, SpeedMult = 1.15f, DamageMult = 1.5f,
        LandUnits = [ArmedTank, Plasma, Buggy], AirUnits = [AttackHeli, Drone],
        OilReward = 340,
        MedPackHeal = 190, MedPackThresholds = [0.6f, 0.3f],
    });

    public static readonly MissionTuning Mission04 = Scrolling(new()
    {
        SceneName = "Mission04",
        Kind = LevelKind.Waves,
        Backdrop = BackdropTable.Night,
        Title = "Lights Out",
        Briefing = "Their last airfield is hidden in the hills outside the city. Hit everything that moves on the road "
                   + "tonight; without it, their flagship has nothing left to protect it.",
        AirIntervalMin = 3.8f, AirIntervalMax = 6f, AirOffsetMinY = -0.5f, AirOffsetMaxY = 2.2f,
        LandIntervalMin = 2.6f, LandIntervalMax = 4.2f,
        KillQuota = 20, HoldSeconds = 75f,
        HealthMult = 1.75f, ScoreMult = 1.7f, SpeedMult = 1.2f, DamageMult = 1.6f,
        LandUnits = [ArmedTank, Sam, Plasma, Buggy], AirUnits = [AttackHeli, Drone, RouteJet, Interceptor],
        OilReward = 380,
        MedPackHeal = 200, MedPackThresholds = [0.6f, 0.3f],
    });

    public static readonly MissionTuning Boss02 = Scrolling(new()
    {
        SceneName = "Boss02",
        Kind = LevelKind.Boss,
        Backdrop = BackdropTable.Night,
        Title = "Black Dragon",
        Briefing = "This is it. Their flagship gunship, the Black Dragon, is over the city. Everything we have is "
                   + "already in the air; you are the only one who can reach it. End this war, pilot.",
        BossHealth = 2800f, BossSpeed = 1.5f, BossExplosions = 13, BossSprite = Art.BossDragon,
        HealthMult = 1.8f, ScoreMult = 1.8f, SpeedMult = 1.2f, DamageMult = 1.4f,
        OilReward = 600,
        MedPackReload = 16f, MedPackHeal = 220, MedPackThresholds = [0.75f, 0.5f, 0.25f],
    });

    /// <summary>The mission map in order; the first two wave missions keep their own table entries.</summary>
    public static readonly MissionTuning[] All =
    [
        Tutorial, MissionTable.Mission01, HoldOut01, Course01, MissionTable.Mission02, StayAlone01, Boss01,
        Mission03, HoldOut02, Course02, StayAlone02, Mission04, Boss02,
    ];

    /// <summary>A mission's enemies for its briefing: the kinds it sends, or its boss.</summary>
    public static string EnemyList(MissionTuning m)
    {
        if (m.Kind == LevelKind.Boss) return UnitKinds.BossWearing(m.BossSprite)?.Description ?? "";
        var names = new List<string>();
        foreach (var k in m.LandUnits) names.Add(k.Shown);
        foreach (var k in m.AirUnits) names.Add(k.Shown);
        return string.Join(", ", names);
    }
}
