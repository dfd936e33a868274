namespace Rotorvane.Game.Content;

/// <summary>
/// One mission file as written: the fields every level shares, and exactly one section, the one its
/// <see cref="Kind"/> names. Every field is nullable so the loader can say which one is missing.
/// </summary>
public sealed class MissionFile
{
    public string? Kind { get; set; }
    public string? Title { get; set; }
    public string? Briefing { get; set; }
    public string? Backdrop { get; set; }
    public MapSection? Map { get; set; }
    public int? OilReward { get; set; }
    public MultiplierSection? Multipliers { get; set; }
    public string[]? LandUnits { get; set; }
    public string[]? AirUnits { get; set; }
    public MedPackSection? MedPacks { get; set; }
    public ScrollSection? Scrolling { get; set; }
    public int? SubLayerSlots { get; set; }
    public DirectStartSection? DirectStart { get; set; }
    public float? AllyStrikeEvery { get; set; }
    /// <summary>Seconds a win must come within for the par medal.</summary>
    public float? ParSeconds { get; set; }

    public WaveSection? Waves { get; set; }
    public WaveSection? Tutorial { get; set; }
    public WaveSection? Course { get; set; }
    public DefenceSection? HoldOut { get; set; }
    public DefenceSection? StayAlone { get; set; }
    public BossSection? Boss { get; set; }

    public sealed class MapSection { public int? Order { get; set; } }

    public sealed class MultiplierSection
    {
        public float? Health { get; set; }
        public float? Score { get; set; }
        public float? Speed { get; set; }
        public float? Damage { get; set; }
    }

    public sealed class MedPackSection
    {
        public float? Reload { get; set; }
        public int? Heal { get; set; }
        public float[]? Thresholds { get; set; }
    }

    public sealed class ScrollSection
    {
        public float? Camera { get; set; }
        public float? Hills { get; set; }
        public float? Ground { get; set; }
        public float? Mountains { get; set; }
        public float? Clouds { get; set; }
    }

    public sealed class DirectStartSection
    {
        /// <summary>Catalogue item ids, e.g. "HomingRails" and "FlarePod".</summary>
        public string? Pylons { get; set; }
        public string? Ecm { get; set; }
    }

    public sealed class Range
    {
        public float? Min { get; set; }
        public float? Max { get; set; }
    }

    /// <summary>The wave spawner; a course adds its end marker's two fields.</summary>
    public sealed class WaveSection
    {
        public Range? AirInterval { get; set; }
        public Range? LandInterval { get; set; }
        public Range? AirBand { get; set; }
        public Range? LandBand { get; set; }
        public int? MinUnits { get; set; }
        public int? KillQuota { get; set; }
        public float? HoldSeconds { get; set; }
        public float? CourseSeconds { get; set; }
        public float? MarkerSpeed { get; set; }
    }

    /// <summary>The defence spawner; staying alone adds how many may slip past.</summary>
    public sealed class DefenceSection
    {
        public float? LandDelay { get; set; }
        public float? AirDelay { get; set; }
        public Range? AirBand { get; set; }
        public Range? LandBand { get; set; }
        public float? HoldSeconds { get; set; }
        public int? LiveCount { get; set; }
    }

    public sealed class BossSection
    {
        public float? Health { get; set; }
        public float? Speed { get; set; }
        public int? Explosions { get; set; }
        /// <summary>The boss's fight by id; left out, the boss that wears the sprite.</summary>
        public string? Kind { get; set; }
        public string? Sprite { get; set; }
        /// <summary>"#RRGGBB"; white when left out.</summary>
        public string? Tint { get; set; }
    }
}
