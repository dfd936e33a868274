using Rotorvane.Game.Scenes;
using Xunit;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>How the campaign brings in its enemies and sets its scenes, read from the shipped mission files.</summary>
public class CampaignEnemyTests
{
    [Fact]
    public void Every_mission_after_the_tutorial_brings_a_kind_not_met_before_and_its_briefing_names_it()
    {
        var all = MissionTable.Campaign;
        for (int i = 1; i < all.Length; i++)
        {
            var m = all[i];
            if (m.Kind == LevelKind.Boss) continue;
            var fresh = CampaignTable.NewKinds(all, i);
            Assert.True(fresh.Count > 0, $"{m.SceneName} sends nothing new");
            int at = m.Briefing.IndexOf("New: ", StringComparison.Ordinal);
            Assert.True(at >= 0, $"{m.SceneName}'s briefing has no 'New:' line");
            foreach (var k in fresh)
                Assert.True(m.Briefing.IndexOf(k.Shown, at, StringComparison.Ordinal) >= 0, $"{m.SceneName}'s briefing does not name {k.Shown}");
            // the map's enemy list leads with them
            Assert.StartsWith(fresh[0].Shown + CampaignTable.NewMark, MissionMapTable.All[i].Enemies);
        }
        // the briefing's enemy line holds two lines at most, the first beside its caption
        foreach (var row in MissionMapTable.All)
        {
            var lines = (MenuText.Enemies + row.Enemies).Split('\n');
            Assert.True(lines.Length <= 2 && lines.All(l => l.Length <= CampaignTable.LineChars), row.Scene + ": " + row.Enemies);
        }
        // by the end every kind has been met
        var sent = all.SelectMany(m => m.LandUnits.Concat(m.AirUnits)).ToHashSet();
        Assert.Equal(UnitKinds.All.Length, sent.Count);
    }

    [Fact]
    public void A_kind_is_new_only_where_it_first_appears()
    {
        MissionTuning M(string id, UnitKind[] land, UnitKind[] air) => new() { SceneName = id, LandUnits = land, AirUnits = air };
        MissionTuning[] campaign =
        [
            M("A", [UnitKinds.Tank], [UnitKinds.Jet]),
            M("B", [UnitKinds.Tank, UnitKinds.Sam], [UnitKinds.Jet]),
            M("C", [UnitKinds.Sam], []),
        ];
        Assert.Equal([UnitKinds.Tank, UnitKinds.Jet], CampaignTable.NewKinds(campaign, 0));
        Assert.Equal([UnitKinds.Sam], CampaignTable.NewKinds(campaign, 1));
        Assert.Empty(CampaignTable.NewKinds(campaign, 2));
        Assert.Equal("SAM trucks (new), tanks, jets", CampaignTable.EnemyList(campaign[1], CampaignTable.NewKinds(campaign, 1)));
    }

    /// <summary>Scenery words that belong to one backdrop only.</summary>
    static readonly Dictionary<string, string[]> Scenery = new()
    {
        ["Desert"] = ["desert", "dune", "sand"],
        ["Forest"] = ["forest", "pine", "wood"],
        ["Snow"] = ["snow", "glacier", "blizzard", "ice", "frozen"],
        ["Night"] = ["night", "dark"],
    };

    [Fact]
    public void Every_briefing_speaks_of_its_own_backdrop_and_of_no_other()
    {
        foreach (var m in MissionTable.Campaign)
        {
            var text = m.Briefing.ToLowerInvariant();
            // a boss briefing is about the boss; it only must not set the wrong scene
            if (m.Kind != LevelKind.Boss) Assert.Contains(Scenery[m.Backdrop.Name], w => text.Contains(w));
            foreach (var (backdrop, words) in Scenery)
                if (backdrop != m.Backdrop.Name)
                    foreach (var w in words)
                        Assert.False(System.Text.RegularExpressions.Regex.IsMatch(text, $@"\b{w}"), $"{m.SceneName} ({m.Backdrop.Name}) speaks of '{w}'");
        }
    }
}
