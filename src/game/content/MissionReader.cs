/*
 * Turns one deserialised mission file into a MissionTuning. Read settles the kind first and has
 * OnlySection prove that the matching section is the single one present, then checks the shared
 * fields, and last hands that section to Waves, Course, Defence or Boss and joins the result to
 * the shared tuning. The small checks at the end return the value they were given or throw through
 * Fail, so they can be nested inside initialisers. Callers pass the dotted path of the field along
 * with its value, and that path ends up in the one-line problem MissionFiles reports.
 */
using System.Globalization;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using static Rotorvane.Game.Content.MissionFiles;

namespace Rotorvane.Game.Content;

/// <summary>Checks one parsed mission file and builds its tuning; the first fault throws with the field's path.</summary>
sealed class MissionReader(string file, string id)
{
    /// <summary>A kind's name in a file, which is also the name of the section it needs.</summary>
    static readonly (string Name, LevelKind Kind)[] Kinds =
    [
        ("waves", LevelKind.Waves), ("tutorial", LevelKind.Tutorial), ("holdOut", LevelKind.HoldOut),
        ("stayAlone", LevelKind.StayAlone), ("course", LevelKind.Course), ("boss", LevelKind.Boss),
    ];

    /// <summary>
    /// Expects a non-null object, which Parse has made sure of. The order of the checks decides
    /// which fault is reported when a file has several.
    /// </summary>
    public MissionTuning Read(MissionFile f)
    {
        var kindName = Need(f.Kind, "kind");
        // The match is exact, including case: "holdOut" is found, "holdout" gives -1 and fails.
        int k = Array.FindIndex(Kinds, x => x.Name == kindName);
        if (k < 0) Fail("kind", $"unknown kind '{kindName}' (one of {string.Join(", ", Kinds.Select(x => x.Name))})");
        var kind = Kinds[k].Kind;
        // Must come before the switch at the end, which dereferences the kind's section without a
        // null check of its own.
        OnlySection(f, kindName);

        var backdropId = Need(f.Backdrop, "backdrop");
        var backdrop = ContentIds.Backdrop(backdropId);
        if (backdrop == null) Fail("backdrop", $"unknown backdrop '{backdropId}' (one of {string.Join(", ", BackdropTable.All.Select(b => b.Name))})");

        var mult = Need(f.Multipliers, "multipliers");
        var packs = Need(f.MedPacks, "medPacks");
        var scroll = Need(f.Scrolling, "scrolling");
        var title = Need(f.Title, "title");
        // A title of spaces alone is refused, but an accepted title is kept untrimmed. The
        // briefing only has to be present and may be empty.
        if (title.Trim().Length == 0) Fail("title", "must not be empty");

        int? order = null;
        // Without a map section the order stays null and MissionFiles lists the mission as off the
        // map. A map section without an order is a fault. Two files claiming one place are caught
        // in MissionFiles.Load, since this class sees a single file.
        if (f.Map != null) order = NotNegative(Need(f.Map.Order, "map.order"), "map.order");

        // A boss mission may leave out both unit lists and then gets empty ones; lists it does
        // give are still checked.
        bool hasUnits = kind != LevelKind.Boss;
        // Initialisers run from top to bottom, so faults are reported in this order. Scroll speeds
        // only have to be present: zero and negative numbers pass. Without a directStart section
        // both item ids are -1; with one, pylons and ecm are both required.
        var m = new MissionTuning
        {
            SceneName = id,
            Kind = kind,
            Backdrop = backdrop!,
            MapOrder = order,
            Title = title,
            Briefing = Need(f.Briefing, "briefing"),
            OilReward = NotNegative(Need(f.OilReward, "oilReward"), "oilReward"),
            HealthMult = Positive(Need(mult.Health, "multipliers.health"), "multipliers.health"),
            ScoreMult = NotNegative(Need(mult.Score, "multipliers.score"), "multipliers.score"),
            SpeedMult = Positive(Need(mult.Speed, "multipliers.speed"), "multipliers.speed"),
            DamageMult = NotNegative(Need(mult.Damage, "multipliers.damage"), "multipliers.damage"),
            LandUnits = hasUnits ? Units(Need(f.LandUnits, "landUnits"), "landUnits", land: true) : Units(f.LandUnits ?? [], "landUnits", land: true),
            AirUnits = hasUnits ? Units(Need(f.AirUnits, "airUnits"), "airUnits", land: false) : Units(f.AirUnits ?? [], "airUnits", land: false),
            MedPackReload = Positive(Need(packs.Reload, "medPacks.reload"), "medPacks.reload"),
            MedPackHeal = NotNegative(Need(packs.Heal, "medPacks.heal"), "medPacks.heal"),
            MedPackThresholds = Fractions(Need(packs.Thresholds, "medPacks.thresholds"), "medPacks.thresholds"),
            CameraSpeed = Need(scroll.Camera, "scrolling.camera"),
            HillsSpeed = Need(scroll.Hills, "scrolling.hills"),
            GroundSpeed = Need(scroll.Ground, "scrolling.ground"),
            MountainsScroll = Need(scroll.Mountains, "scrolling.mountains"),
            CloudsScroll = Need(scroll.Clouds, "scrolling.clouds"),
            SubLayerSlots = f.SubLayerSlots is int slots ? Positive(slots, "subLayerSlots") : 6,
            DirectStartPylons = f.DirectStart == null ? -1 : Item(Need(f.DirectStart.Pylons, "directStart.pylons"), EquipType.Pylons, "directStart.pylons"),
            DirectStartEcm = f.DirectStart == null ? -1 : Item(Need(f.DirectStart.Ecm, "directStart.ecm"), EquipType.Ecm, "directStart.ecm"),
            AllyStrikeEvery = NotNegative(f.AllyStrikeEvery ?? 0, "allyStrikeEvery"),
            ParSeconds = f.ParSeconds is float par ? Positive(par, "parSeconds") : null,
        };
        // The "or" joins the two kinds inside the pattern, so both need parSeconds to be set
        // before this fails. A parSeconds of 0 has already failed above as not positive, whatever
        // the kind.
        if (f.ParSeconds != null && kind is LevelKind.HoldOut or LevelKind.StayAlone)
            Fail("parSeconds", $"a {kindName} mission lasts its hold time: it has no par to beat");
        // The last arm serves Boss, the one entry of Kinds without an arm of its own; a kind added
        // there needs an arm here and an entry in OnlySection.
        return kind switch
        {
            LevelKind.Waves => m with { Waves = Waves(f.Waves!, "waves") },
            LevelKind.Tutorial => m with { Waves = Waves(f.Tutorial!, "tutorial") },
            LevelKind.Course => m with { Waves = Waves(f.Course!, "course"), Course = Course(f.Course!, "course") },
            LevelKind.HoldOut => m with { Defence = Defence(f.HoldOut!, "holdOut", stayAlone: false) },
            LevelKind.StayAlone => m with { Defence = Defence(f.StayAlone!, "stayAlone", stayAlone: true) },
            _ => m with { Boss = Boss(f.Boss!, "boss") },
        };
    }

    /// <summary>The kind's own section must be there, and no other kind's.</summary>
    void OnlySection(MissionFile f, string kindName)
    {
        (string Name, object? Section)[] sections =
            [("waves", f.Waves), ("tutorial", f.Tutorial), ("holdOut", f.HoldOut), ("stayAlone", f.StayAlone), ("course", f.Course), ("boss", f.Boss)];
        // Goes by list order, not by importance: a "boss" file that holds waves but no boss is
        // told that waves does not belong, before it is told that boss is missing.
        foreach (var (name, section) in sections)
        {
            if (name == kindName && section == null) Fail(name, $"missing: a {kindName} mission needs it");
            if (name != kindName && section != null) Fail(name, $"belongs to {name} missions, not to a {kindName} one");
        }
    }

    /// <summary>
    /// Serves the waves, tutorial and course sections, which share one file type.
    /// </summary>
    WaveTuning Waves(MissionFile.WaveSection s, string at)
    {
        // The path prefix also selects the rules, so a caller passing anything but "course" gets
        // the quota rules.
        bool course = at == "course";
        // If both marker fields are present, courseSeconds is the one named.
        if (!course && (s.CourseSeconds != null || s.MarkerSpeed != null))
            Fail(at + (s.CourseSeconds != null ? ".courseSeconds" : ".markerSpeed"), "only a course has an end marker");
        // The quota is refused here and stored as 0 below, while the other two kinds must state
        // one, with 0 allowed.
        if (course && s.KillQuota != null) Fail(at + ".killQuota", "a course ends at its marker, not on a kill quota");
        var air = Interval(s.AirInterval, at + ".airInterval");
        var land = Interval(s.LandInterval, at + ".landInterval");
        return new WaveTuning
        {
            AirIntervalMin = air.Min, AirIntervalMax = air.Max,
            LandIntervalMin = land.Min, LandIntervalMax = land.Max,
            Band = Band(s.AirBand, s.LandBand, at),
            MinUnits = NotNegative(s.MinUnits ?? 0, at + ".minUnits"),
            KillQuota = course ? 0 : NotNegative(Need(s.KillQuota, at + ".killQuota"), at + ".killQuota"),
            HoldSeconds = Positive(Need(s.HoldSeconds, at + ".holdSeconds"), at + ".holdSeconds"),
        };
    }

    /// <summary>
    /// Reads the two marker fields from the same section that Waves has checked for everything
    /// else.
    /// </summary>
    CourseTuning Course(MissionFile.WaveSection s, string at) => new()
    {
        CourseSeconds = Positive(Need(s.CourseSeconds, at + ".courseSeconds"), at + ".courseSeconds"),
        MarkerSpeed = Positive(Need(s.MarkerSpeed, at + ".markerSpeed"), at + ".markerSpeed"),
    };

    DefenceTuning Defence(MissionFile.DefenceSection s, string at, bool stayAlone)
    {
        // A hold-out mission takes the live count from a fresh DefenceTuning, so the default stays
        // defined in that type alone.
        if (!stayAlone && s.LiveCount != null) Fail(at + ".liveCount", "only a stay-alone mission counts who slips past");
        return new DefenceTuning
        {
            LandDelay = Positive(Need(s.LandDelay, at + ".landDelay"), at + ".landDelay"),
            AirDelay = Positive(Need(s.AirDelay, at + ".airDelay"), at + ".airDelay"),
            Band = Band(s.AirBand, s.LandBand, at),
            HoldSeconds = Positive(Need(s.HoldSeconds, at + ".holdSeconds"), at + ".holdSeconds"),
            LiveCount = stayAlone ? Positive(Need(s.LiveCount, at + ".liveCount"), at + ".liveCount") : new DefenceTuning().LiveCount,
        };
    }

    BossTuning Boss(MissionFile.BossSection s, string at)
    {
        // Sprite and tint keep BossTuning's defaults unless the file overrides them below.
        var b = new BossTuning
        {
            Health = Positive(Need(s.Health, at + ".health"), at + ".health"),
            Speed = Positive(Need(s.Speed, at + ".speed"), at + ".speed"),
            Explosions = Positive(Need(s.Explosions, at + ".explosions"), at + ".explosions"),
        };
        if (s.Sprite != null)
        {
            if (!ContentIds.IsArt(s.Sprite)) Fail(at + ".sprite", $"unknown drawing '{s.Sprite}'");
            b = b with { Sprite = s.Sprite };
        }
        if (s.Tint != null) b = b with { Tint = Tint(s.Tint, at + ".tint") };
        // Needs the sprite override applied first: without a kind, the boss is looked up by the
        // sprite in b, be it the file's or the default.
        var kind = s.Kind != null ? UnitKinds.BossById(s.Kind) : UnitKinds.BossWearing(b.Sprite);
        if (kind == null) Fail(at + ".kind", s.Kind != null ? $"unknown boss '{s.Kind}'" : $"no boss wears '{b.Sprite}'; name its kind");
        return b with { Kind = kind! };
    }

    /// <summary>
    /// Both bands are required. Their limits may be negative, because only their order is checked.
    /// </summary>
    SpawnBand Band(MissionFile.Range? air, MissionFile.Range? land, string at)
    {
        var a = Ordered(air, at + ".airBand");
        var l = Ordered(land, at + ".landBand");
        return new SpawnBand(a.Min, a.Max, l.Min, l.Max);
    }

    (float Min, float Max) Interval(MissionFile.Range? r, string at)
    {
        // Once min is known not to exceed max, checking min for a negative value covers max as
        // well. The call is made for its throw; its result is not needed.
        var v = Ordered(r, at);
        NotNegative(v.Min, at + ".min");
        return v;
    }

    (float Min, float Max) Ordered(MissionFile.Range? r, string at)
    {
        var range = Need(r, at);
        float min = Need(range.Min, at + ".min"), max = Need(range.Max, at + ".max");
        // Equal limits pass and give a fixed value. An airInterval of min 3 and max 2 in a waves
        // file fails as "waves.airInterval: min 3 is above max 2".
        if (min > max) Fail(at, $"min {Show(min)} is above max {Show(max)}");
        return (min, max);
    }

    /// <summary>
    /// Keeps the file's order and any repeats; an empty list gives an empty array.
    /// </summary>
    UnitKind[] Units(string[] ids, string at, bool land)
    {
        var kinds = new UnitKind[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            var kind = ContentIds.Unit(ids[i], land);
            if (kind == null)
            {
                // A second lookup on the other side tells a misplaced unit from a misspelt one: a
                // land unit third in airUnits is reported at "airUnits[2]" with the hint that it
                // is a land unit.
                var other = ContentIds.Unit(ids[i], !land) != null ? $"; '{ids[i]}' is {(land ? "an air" : "a land")} unit" : "";
                Fail($"{at}[{i}]", $"unknown {(land ? "land" : "air")} unit '{ids[i]}'{other}");
            }
            kinds[i] = kind!;
        }
        return kinds;
    }

    /// <summary>A catalogue item of that kind by its id, as the upgrade id a save would hold.</summary>
    int Item(string id, EquipType kind, string at)
    {
        var items = CatalogueTable.Variants;
        // Kind and id must both match, so an ECM item named under pylons is refused. The saved id
        // comes from the position in the whole table, not among items of that kind.
        for (int i = 0; i < items.Length; i++)
            if (items[i].Kind == kind && items[i].Id == id) return CatalogueTable.VariantId(i);
        Fail(at, $"unknown {kind} item '{id}' (one of {string.Join(", ", items.Where(v => v.Kind == kind).Select(v => v.Id))})");
        // Never reached, but the compiler does not use DoesNotReturn to judge reachability and
        // demands a return.
        return -1;
    }

    float[] Fractions(float[] values, string at)
    {
        // Written as a negated test so that NaN, for which both comparisons are false, fails too.
        // Exactly 0 and 1 are refused.
        for (int i = 0; i < values.Length; i++)
            if (!(values[i] > 0 && values[i] < 1)) Fail($"{at}[{i}]", $"must be a fraction between 0 and 1, got {Show(values[i])}");
        return values;
    }

    Color Tint(string hex, string at)
    {
        // Needs a starting value because the length and '#' tests can skip TryParse.
        int rgb = 0;
        if (hex.Length != 7 || hex[0] != '#' || !int.TryParse(hex.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgb))
            Fail(at, $"must be a colour written #RRGGBB, got '{hex}'");
        // Splits the number into bytes: "#FF8000" parses to 0xFF8000 and gives 255, 128 and 0.
        return Color.Rgb((rgb >> 16) & 255, (rgb >> 8) & 255, rgb & 255);
    }

    /// <summary>
    /// For text, arrays and sections. Null alone counts as missing, whether the field is absent or
    /// written as null; an empty string or list passes.
    /// </summary>
    T Need<T>(T? value, string at) where T : class => value ?? Fail<T>(at, "missing");
    /// <summary>
    /// For numbers, which it also unwraps from their nullable form. A written 0 is present and goes
    /// on to the range checks.
    /// </summary>
    T Need<T>(T? value, string at) where T : struct => value ?? Fail<T>(at, "missing");

    int NotNegative(int v, string at) => v >= 0 ? v : Fail<int>(at, $"must not be negative, got {v}");
    int Positive(int v, string at) => v > 0 ? v : Fail<int>(at, $"must be above 0, got {v}");
    /// <summary>
    /// Infinity would pass the comparison, so finiteness is tested separately.
    /// </summary>
    float NotNegative(float v, string at) => v >= 0 && float.IsFinite(v) ? v : Fail<float>(at, $"must not be negative, got {Show(v)}");
    float Positive(float v, string at) => v > 0 && float.IsFinite(v) ? v : Fail<float>(at, $"must be above 0, got {Show(v)}");

    /// <summary>
    /// The invariant culture prints 0.5 with a point on any machine, as the file writes it.
    /// </summary>
    static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void Fail(string at, string reason) => throw new MissionFileException(file, at, reason);
    /// <summary>
    /// Has a return type only so that it can stand on the right of ?? and in a conditional
    /// expression.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    T Fail<T>(string at, string reason) => throw new MissionFileException(file, at, reason);
}
