namespace Rotorvane.Game.Scenes;

/// <summary>
/// One mission as the battle builder reads it: what every level shares, and the one section of its kind
/// (<see cref="Waves"/> for wave, tutorial and course levels, with <see cref="Course"/> on a course; <see cref="Defence"/>
/// for hold-out and stay-alone; <see cref="Boss"/>). Loaded from the mission's file in <c>data/missions/</c>.
/// </summary>
public sealed record MissionTuning
{
    /// <summary>The mission's id: its file name, and the battle scene it is played in.</summary>
    public required string SceneName { get; init; }
    public LevelKind Kind { get; init; } = LevelKind.Waves;
    public BackdropTheme Backdrop { get; init; } = BackdropTable.Desert;
    /// <summary>Place on the mission map (0 first); null keeps the mission off the map, playable by its scene name.</summary>
    public int? MapOrder { get; init; }

    // the mission map's words; the name is the one the map and the briefing both show
    public string Title { get; init; } = "";
    public string Briefing { get; init; } = "";

    public float HealthMult { get; init; } = 1;
    public float ScoreMult { get; init; } = 1;
    public float SpeedMult { get; init; } = 1;
    public float DamageMult { get; init; } = 1;
    /// <summary>The kinds each wave picks from (<see cref="UnitKinds"/>).</summary>
    public UnitKind[] LandUnits { get; init; } = [];
    public UnitKind[] AirUnits { get; init; } = [];

    // battle controller
    public int OilReward { get; init; }
    /// <summary>The par medal's time as the file gives it; null leaves it to the kind (<see cref="MedalsRules.ParSeconds"/>).</summary>
    public float? ParSeconds { get; init; }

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

    public WaveTuning? Waves { get; init; }
    public CourseTuning? Course { get; init; }
    public DefenceTuning? Defence { get; init; }
    public BossTuning? Boss { get; init; }
}
