/*
 * Checks the mission files from disk to play: the shipped set is consistent, a bad file is refused
 * with a one-line reason, and an added file becomes a playable scene. The failing cases work on a
 * MissionData copy of the data folder, so the shipped files stay untouched. They copy a good
 * mission, spoil one thing, usually through Apply, and read the problem text that
 * MissionFiles.TryLoad gives back. The last test goes further and starts a headless game on the
 * edited folder.
 */
using System.Text.Json.Nodes;
using Rotorvane.Game;
using Rotorvane.Game.Content;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Content;

/// <summary>The mission files: the shipped ones complete for their kinds, faults named in one line, added files played.</summary>
[Collection("GameStatics")]
public class MissionFilesTests
{
    /// <summary>
    /// The file count must match the loaded missions, so a file that is skipped without a fault
    /// shows up here.
    /// </summary>
    [Fact]
    public void Every_shipped_file_loads_with_the_section_of_its_kind_and_no_other()
    {
        var set = MissionTable.Shipped;
        Assert.Equal(Directory.GetFiles(Path.Combine(PackagedData.DefaultFolder(), MissionFiles.Folder), "*.json").Length,
            set.Campaign.Length + set.OffMap.Length);
        // The campaign must be sorted by map place, with places running from 0 without a gap or a
        // repeat.
        for (int i = 0; i < set.Campaign.Length; i++) Assert.Equal(i, set.Campaign[i].MapOrder);
        foreach (var m in set.Campaign.Concat(set.OffMap))
        {
            // A course counts as a wave mission as well, so it must carry both a Waves and a
            // Course section.
            bool waves = m.Kind is LevelKind.Waves or LevelKind.Tutorial or LevelKind.Course;
            bool defence = m.Kind is LevelKind.HoldOut or LevelKind.StayAlone;
            // Comparing the two truth values checks both directions: a section that is missing
            // where its kind needs it fails, and so does one present where it does not belong.
            Assert.True(waves == (m.Waves != null), m.SceneName);
            Assert.True((m.Kind == LevelKind.Course) == (m.Course != null), m.SceneName);
            Assert.True(defence == (m.Defence != null), m.SceneName);
            Assert.True((m.Kind == LevelKind.Boss) == (m.Boss != null), m.SceneName);
            // every kind but the boss sends units, and each id named a unit of its own table
            if (m.Kind != LevelKind.Boss) Assert.NotEmpty(m.LandUnits.Concat(m.AirUnits));
            Assert.All(m.LandUnits, u => Assert.True(u.IsLandUnit, u.Id));
            Assert.All(m.AirUnits, u => Assert.False(u.IsLandUnit, u.Id));
            // a course ends at its marker: it has no quota
            if (m.Waves is { } w) Assert.True((m.Kind == LevelKind.Course ? w.KillQuota == 0 : w.KillQuota > 0) && w.HoldSeconds > 0, m.SceneName);
            if (m.Defence is { } d) Assert.True(d.HoldSeconds > 0 && d.LandDelay > 0 && d.AirDelay > 0, m.SceneName);
            if (m.Boss is { } b) Assert.True(b.Health > 0 && ContentIds.IsArt(b.Sprite), m.SceneName);
            Assert.Contains(m.Backdrop, BackdropTable.All);
        }
    }

    /// <summary>An edit of Mission01.json (a wave mission) and the line it must give: file, field, reason.</summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "negative quota", "waves.killQuota=-3", "Broken.json: waves.killQuota: must not be negative, got -3" },
        { "unknown unit", "landUnits[0]=\"Tonk\"", "Broken.json: landUnits[0]: unknown land unit 'Tonk'" },
        { "air unit on the road", "landUnits[1]=\"Jet\"", "Broken.json: landUnits[1]: unknown land unit 'Jet'; 'Jet' is an air unit" },
        { "unknown backdrop", "backdrop=\"Moon\"", "Broken.json: backdrop: unknown backdrop 'Moon'" },
        { "field its kind needs", "-waves.holdSeconds", "Broken.json: waves.holdSeconds: missing" },
        { "its kind's section", "-waves", "Broken.json: waves: missing: a waves mission needs it" },
        { "another kind's section", "boss={}", "Broken.json: boss: belongs to boss missions, not to a waves one" },
        { "marker on a wave level", "waves.markerSpeed=2", "Broken.json: waves.markerSpeed: only a course has an end marker" },
        { "unknown kind", "kind=\"siege\"", "Broken.json: kind: unknown kind 'siege'" },
        { "common field", "-medPacks", "Broken.json: medPacks: missing" },
        { "min above max", "waves.airInterval.min=9", "Broken.json: waves.airInterval: min 9 is above max 7" },
        { "negative reward", "oilReward=-1", "Broken.json: oilReward: must not be negative, got -1" },
        { "no time to beat", "parSeconds=0", "Broken.json: parSeconds: must be above 0, got 0" },
        { "threshold not a fraction", "medPacks.thresholds[0]=1.5", "Broken.json: medPacks.thresholds[0]: must be a fraction between 0 and 1" },
        { "misspelt field", "waves.killQouta=3", "Broken.json: waves.killQouta: not a known field" },
        { "wrong type", "waves.killQuota=\"many\"", "Broken.json: waves.killQuota: must be a whole number" },
        { "unknown loadout item", "directStart={\"pylons\":\"Nukes\",\"ecm\":\"FlarePod\"}", "Broken.json: directStart.pylons: unknown Pylons item 'Nukes'" },
        { "taken map place", "map={\"order\":1}", "Mission01.json: map.order: duplicate: missions/Broken.json has place 1 too" },
    };

    /// <summary>
    /// Each row spoils a single field of a mission that is otherwise good, so the reported fault
    /// can only come from that edit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_one_line_naming_the_file_the_field_and_the_reason(string fault, string edit, string expected)
    {
        using var data = new MissionData();
        // The map entry goes first, so the copy does not clash with Mission01's place and hide the
        // fault under test. The order matters for the last row, whose edit puts a map entry back
        // to cause just that clash, reported against Mission01.json.
        data.CopyAs("Mission01", "Broken", m => { m.Remove("map"); Apply(m, edit); });
        Assert.False(MissionFiles.TryLoad(data.Folder, out _, out var problem), fault);
        // The rows leave out the folder, so the prefix is checked here once for them all.
        Assert.StartsWith("data/missions/", problem);
        Assert.Contains(expected, problem);
        Assert.DoesNotContain('\n', problem!);
    }

    [Theory]
    [InlineData("not JSON", "{ \"kind\": \"waves\",", "Broken.json: the file is not valid JSON")]
    [InlineData("not an object", "[1, 2]", "Broken.json: must be an object")]
    [InlineData("empty", "", "Broken.json: the file is not valid JSON")]
    public void A_file_that_does_not_parse_is_named(string what, string text, string expected)
    {
        using var data = new MissionData();
        // The text is written directly, because MissionData.Write takes a parsed object and could
        // not produce a broken file.
        File.WriteAllText(data.MissionPath("Broken"), text);
        Assert.False(MissionFiles.TryLoad(data.Folder, out _, out var problem), what);
        Assert.Contains(expected, problem);
    }

    /// <summary>
    /// The first row differs from Mission01 only in case and must still count as a duplicate; the
    /// second clashes with a scene that is not a mission; the third has a character not allowed in
    /// an id.
    /// </summary>
    [Theory]
    [InlineData("mission01", "duplicate id: 'mission01' is already missions/Mission01.json")]
    [InlineData("Menu", "duplicate id: 'Menu' is already a scene of the game")]
    [InlineData("Mission-5", "the file name must be letters, digits or '_'")]
    public void An_id_taken_or_unusable_is_refused(string id, string expected)
    {
        using var data = new MissionData();
        // Dropping the map entry leaves the id as the only thing wrong with the copy.
        data.CopyAs("Mission02", id, m => m.Remove("map"));
        Assert.False(MissionFiles.TryLoad(data.Folder, out _, out var problem));
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void An_added_file_is_a_scene_that_plays_with_its_own_quota_and_backdrop_and_joins_the_map_at_its_place()
    {
        using var data = new MissionData();
        // The values differ from Mission01's own so that the checks below can tell the copy from
        // its source. Place 13 must put it last on the map.
        data.CopyAs("Mission01", "Mission99", m =>
        {
            m["backdrop"] = "Snow";
            m["waves"]!["killQuota"] = 3;
            m["map"]!["order"] = 13;
        });
        // Off the map, this one must still exist as a scene but have no row in the map table.
        data.CopyAs("Mission01", "Practice", m => m.Remove("map"));
        var options = new HostOptions { Headless = true, Scene = "Mission99", DataDir = data.Temp("save"), ReadOnlyDir = data.Folder, Seed = 1, SeedGiven = true };
        var host = new HeadlessHost(new RotorvaneGame(), options);
        // The table and the scene list are read before Start, so the added files must be known as
        // soon as the host is built.
        Assert.Equal("Mission99", MissionMapTable.For(host.World)[^1].Scene);
        Assert.DoesNotContain(MissionMapTable.For(host.World), r => r.Scene == "Practice");
        Assert.True(host.World.Scenes.Exists("Practice"));

        host.Start();
        host.StepSeconds(1);
        Assert.Equal("Mission99", host.World.Scenes.ActiveName);
        Assert.Equal("KILLS  0/3", host.World.Find("KillCounter")!.Get<Label>()!.Text);
        Assert.Equal(BackdropTable.Snow.SkyFallback, host.World.Find(BattleScene.CameraName)!.Get<Camera>()!.Background);
        // Pending saves are written out while the temporary folder still exists; data is disposed
        // when the method ends.
        host.World.Storage.FlushAtExit();
    }

    /// <summary>"a.b[1]=value" sets a field (the value as JSON), "-a.b" removes one.</summary>
    static void Apply(JsonObject root, string edit)
    {
        bool remove = edit.StartsWith('-');
        // The split is at the first '=', so the value may hold more of them.
        // "waves.airInterval.min=9" gives the path waves.airInterval.min and the value 9.
        var (path, value) = remove ? (edit[1..], null) : (edit[..edit.IndexOf('=')], edit[(edit.IndexOf('=') + 1)..]);
        var steps = path.Split('.');
        JsonNode node = root;
        // The walk stops at the parent of the last name, since a field is set or removed through
        // the object that holds it. An index in brackets is understood in the last name only.
        for (int i = 0; i < steps.Length - 1; i++) node = Step(node, steps[i]);
        var last = steps[^1];
        int bracket = last.IndexOf('[');
        if (bracket >= 0)
        {
            // For "thresholds[0]" the list is thresholds and the text between the brackets gives
            // index 0. The entry must already exist, as this replaces it and does not append.
            var list = node[last[..bracket]]!.AsArray();
            list[int.Parse(last[(bracket + 1)..^1])] = JsonNode.Parse(value!);
        }
        else if (remove) node.AsObject().Remove(last);
        else node[last] = JsonNode.Parse(value!);
    }

    /// <summary>
    /// Throws on a missing step, so a mistyped path in the test data fails by name and is not taken
    /// for a fault in the mission.
    /// </summary>
    static JsonNode Step(JsonNode node, string name) => node[name] ?? throw new ArgumentException($"no field {name}");
}
