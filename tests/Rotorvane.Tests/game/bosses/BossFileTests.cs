/*
 * Checks how a mission's boss section is matched to one of the boss kinds when the mission files
 * load. Each row of Files edits the boss section of a copy of Boss01, which MissionFiles.TryLoad
 * must then either resolve to the black dragon or refuse with the expected fault.
 */
using System.Text.Json.Nodes;
using Rotorvane.Game.Content;
using Rotorvane.Game.Scenes;
using Rotorvane.Tests.Game.Content;
using Xunit;

namespace Rotorvane.Tests.Game.Bosses;

/// <summary>A boss mission file names its fight by the boss's id, or by the drawing it flies.</summary>
[Collection("GameStatics")]
public class BossFileTests
{
    [Fact]
    public void The_shipped_bosses_are_two_different_fights()
    {
        Assert.Same(BossKinds.IronHornet, MissionTable.Get("Boss01").Boss!.Kind);
        Assert.Same(BossKinds.BlackDragon, MissionTable.Get("Boss02").Boss!.Kind);
    }

    /// <summary>
    /// A row is a label, an edit and the fault; a null fault means the file must load as
    /// BlackDragon. In the first row the id and the drawing disagree, and the id must win.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string?> Files => new()
    {
        { "by id over another drawing", b => { b["kind"] = "BlackDragon"; b["sprite"] = Art.Boss; }, null },
        { "by the drawing alone", b => { b.Remove("kind"); b["sprite"] = Art.BossDragon; }, null },
        { "an unknown id", b => b["kind"] = "Wasp", "Broken.json: boss.kind: unknown boss 'Wasp'" },
        { "a drawing no boss wears", b => { b.Remove("kind"); b["sprite"] = Art.BossWreck; }, "Broken.json: boss.kind: no boss wears 'enemy.boss.wreck'; name its kind" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_boss_section_finds_its_kind_or_says_why_not(string what, Action<JsonObject> edit, string? fault)
    {
        using var data = new MissionData();
        // Without its map entry the copy does not claim Boss01's place on the map, and it is found
        // in OffMap below.
        data.CopyAs("Boss01", "Broken", m => { m.Remove("map"); edit(m["boss"]!.AsObject()); });
        bool loaded = MissionFiles.TryLoad(data.Folder, out var set, out var problem);
        if (fault == null)
        {
            Assert.True(loaded, what + ": " + problem);
            Assert.Same(BossKinds.BlackDragon, set!.OffMap.Single(m => m.SceneName == "Broken").Boss!.Kind);
        }
        else
        {
            Assert.False(loaded, what);
            Assert.Contains(fault, problem);
        }
    }
}
