namespace Rotorvane.Game.Scenes;

/// <summary>Everything a designer tunes for one wave mission; the battle builder reads only this.</summary>
public sealed record MissionTuning
{
    public required string SceneName { get; init; }
    public LevelKind Kind { get; init; } = LevelKind.Waves;
    public BackdropTheme Backdrop { get; init; } = BackdropTable.Desert;

    // the mission map's words; the name is the one the map and the briefing both show
    public string Title { get; init; } = "";
    public string Briefing { get; init; } = "";

    // wave spawner
    public float AirIntervalMin { get; init; }
    public float AirIntervalMax { get; init; }
    public float AirOffsetMinY { get; init; }
    public float AirOffsetMaxY { get; init; }
    public float LandIntervalMin { get; init; }
    public float LandIntervalMax { get; init; }
    public float LandOffsetMinY { get; init; }
    public float LandOffsetMaxY { get; init; }
    public int KillQuota { get; init; }
    public float HoldSeconds { get; init; }
    public float HealthMult { get; init; } = 1;
    public float ScoreMult { get; init; } = 1;
    public float SpeedMult { get; init; } = 1;
    public float DamageMult { get; init; } = 1;
    /// <summary>The kinds each wave picks from (<see cref="UnitKinds"/>).</summary>
    public UnitKind[] LandUnits { get; init; } = [];
    public UnitKind[] AirUnits { get; init; } = [];

    // defence levels: fixed spawn intervals and, on stay-alone levels, how many enemies may slip past
    public float LandDelay { get; init; }
    public float AirDelay { get; init; }
    public int LiveCount { get; init; } = 10;

    // course levels: when the end marker reaches the helicopter's station, and how fast it travels
    public float CourseSeconds { get; init; }
    public float MarkerSpeed { get; init; } = 1.6f;

    // boss levels
    public float BossHealth { get; init; }
    public float BossSpeed { get; init; } = 1.2f;
    /// <summary>Death explosions in the chain, 0.1 s apart.</summary>
    public int BossExplosions { get; init; } = 9;
    /// <summary>Tint of the boss's hull, so each boss reads as its own machine.</summary>
    public Rotorvane.Platform.Color BossTint { get; init; } = Rotorvane.Platform.Color.White;
    /// <summary>The boss's drawing.</summary>
    public string BossSprite { get; init; } = Art.Boss;

    // battle controller
    public int OilReward { get; init; }

    // medical packs
    public float MedPackReload { get; init; } = 25;
    public int MedPackHeal { get; init; }
    /// <summary>Health fractions that ask for a pack, armed at start.</summary>
    public float[] MedPackThresholds { get; init; } = [];

    // scrolling (world units per second; negative runs to the left)
    public float CameraSpeed { get; init; }
    public float HillsSpeed { get; init; }
    public float GroundSpeed { get; init; }
    /// <summary>Texture widths per second.</summary>
    public float MountainsScroll { get; init; }
    public float CloudsScroll { get; init; }

    /// <summary>Render sub-layer slots for overlapping land units.</summary>
    public int SubLayerSlots { get; init; } = 6;

    // a battle started on its own (no hangar): the pylon and countermeasure variants fitted, -1 none
    public int DirectStartPylons { get; init; } = -1;
    public int DirectStartEcm { get; init; } = -1;

    /// <summary>Seconds between ally bombing runs over the road; 0 calls none.</summary>
    public float AllyStrikeEvery { get; init; }
}
