namespace Rotorvane.Game.Scenes;

/// <summary>The missions' tuning, one entry per battle scene.</summary>
public static class MissionTable
{
    /// <summary>Desert pass: tanks and APCs on the road, jets and gunships above.</summary>
    public static readonly MissionTuning Mission01 = new()
    {
        SceneName = "Mission01",
        Title = "Desert Road",
        Briefing = "Training's over. An armoured column is rolling down the desert road toward the border, with jets "
                   + "and gunships overhead. Stop it before the clock runs out: every kill buys you time.",
        AirIntervalMin = 5f,
        AirIntervalMax = 8f,
        AirOffsetMinY = -0.5f,
        AirOffsetMaxY = 2.2f,
        LandIntervalMin = 3.5f,
        LandIntervalMax = 6f,
        LandOffsetMinY = 0f,
        LandOffsetMaxY = 0f,
        KillQuota = 12,
        HoldSeconds = 75f,
        HealthMult = 1f,
        ScoreMult = 1f,
        SpeedMult = 1f,
        DamageMult = 1f,
        LandUnits = [UnitKinds.Tank, UnitKinds.Apc, UnitKinds.ArmedTank, UnitKinds.FlakTruck],
        AirUnits = [UnitKinds.Jet, UnitKinds.Gunship],
        OilReward = 100,
        MedPackReload = 25f,
        MedPackHeal = 150,
        MedPackThresholds = [0.6f, 0.3f],
        // the backdrop loops around the origin, so the camera holds station and the scenery runs past it
        CameraSpeed = 0f,
        HillsSpeed = -0.7f,
        GroundSpeed = -1.6f,
        MountainsScroll = 0.012f,
        CloudsScroll = 0.006f,
        SubLayerSlots = 6,
    };

    /// <summary>The river valley: every armed unit of the enemy, with missiles and flares fitted for a battle flown on its own.</summary>
    public static readonly MissionTuning Mission02 = Mission01 with
    {
        SceneName = "Mission02",
        Title = "Red Sky",
        Briefing = "They have learnt from the road. Missile trucks, plasma towers and attack helicopters guard the "
                   + "next pass, and their jets fly set routes to catch you. Drop flares when the warning sounds.",
        AirIntervalMin = 4.5f,
        AirIntervalMax = 7f,
        LandIntervalMin = 4f,
        LandIntervalMax = 6.5f,
        KillQuota = 18,
        HoldSeconds = 80f,
        HealthMult = 1.1f,
        ScoreMult = 1.2f,
        LandUnits = [UnitKinds.ArmedTank, UnitKinds.Sam, UnitKinds.PlasmaTower, UnitKinds.Buggy, UnitKinds.Tank],
        AirUnits = [UnitKinds.AttackHeli, UnitKinds.LaserDrone, UnitKinds.RouteJet, UnitKinds.Interceptor, UnitKinds.Dasher],
        OilReward = 150,
        MedPackReload = 20f,
        DirectStartPylons = ArsenalTable.PylonsAir,
        DirectStartEcm = 0,
        AllyStrikeEvery = ArsenalTable.StrikeEvery,
    };

    public static readonly MissionTuning[] All = [Mission01, Mission02];
}
