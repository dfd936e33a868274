/*
 * Checks the unit-kind and backdrop tables and then builds every kind to see that the unit matches
 * its entry. The table tests look for exact lookup and for no repeated ids, drawings, strips or
 * briefing words. The last test spawns each kind from the pool, lets it live for a second near a
 * player and kills it.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Enemies;
using Xunit;

namespace Rotorvane.Tests.Game.Units;

/// <summary>The unit-kind and backdrop registries: what mission data may name, and every kind building a working unit.</summary>
[Collection("GameStatics")]
public class UnitKindTests
{
    [Fact]
    public void Every_id_finds_its_own_entry_and_an_unknown_or_miscased_one_finds_none()
    {
        Assert.Equal(UnitKinds.All.Length, UnitKinds.All.Select(k => k.Id).Distinct().Count());
        Assert.All(UnitKinds.All, k => Assert.Same(k, UnitKinds.ById(k.Id)));
        Assert.All(BackdropTable.All, b => Assert.Same(b, BackdropTable.ById(b.Name)));
        // The near misses show that lookup neither ignores case nor trims spaces, and that a
        // backdrop's name finds no unit kind.
        foreach (var unknown in new[] { "", "tank", "Tank ", "Boss", "Desert" })
            Assert.Null(UnitKinds.ById(unknown));
        foreach (var unknown in new[] { "", "desert", "Tank" })
            Assert.Null(BackdropTable.ById(unknown));
    }

    [Fact]
    public void No_two_kinds_share_a_drawing_and_backdrops_never_share_a_strip()
    {
        Assert.Equal(UnitKinds.All.Length, UnitKinds.All.Select(k => k.Sprite).Distinct().Count());
        // The strips of all backdrops go into one list, so a repeat within a backdrop fails just
        // like one shared by two.
        var strips = BackdropTable.All.SelectMany(b => b.Strips).ToArray();
        Assert.Equal(strips.Length, strips.Distinct().Count());
    }

    [Fact]
    public void Each_boss_mission_briefs_its_own_boss_and_no_two_kinds_share_a_briefing_word()
    {
        var bosses = MissionTable.Campaign.Where(m => m.Kind == LevelKind.Boss).Select(m => CampaignTable.EnemyList(m)).ToArray();
        // With fewer than two boss missions the distinctness check below would prove nothing.
        Assert.True(bosses.Length >= 2);
        Assert.All(bosses, d => Assert.False(string.IsNullOrWhiteSpace(d)));
        Assert.Equal(bosses.Length, bosses.Distinct().Count());
        var words = UnitKinds.All.Select(k => k.Shown).ToArray();
        Assert.All(words, w => Assert.False(string.IsNullOrWhiteSpace(w)));
        Assert.Equal(words.Length, words.Distinct().Count());
    }

    public static TheoryData<string> Ids() => new(UnitKinds.All.Select(k => k.Id));

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_kind_builds_a_unit_that_wears_its_body_carries_its_stats_and_takes_a_kill(string id)
    {
        var kind = UnitKinds.ById(id)!;
        var f = ArsenalFixture.Start();
        var t = EnemyTemplates.Create(kind, f.Blast(), f.Blast(), ArsenalKit.Create());
        // Land kinds start at road height and the others at y = 1, three units to the right of the
        // player placed below.
        var unit = f.World.Pool.Spawn(t, new Vector3(3, kind.IsLandUnit ? UnitKinds.RoadY : 1, 0));
        Assert.Equal(id, unit.Name);
        // Create is given no backdrop here, and the body is expected in the Desert camouflage.
        Assert.Equal(Art.OnBackdrop(kind.Sprite, BackdropTable.Desert), unit.Get<SpriteRenderer>()!.Sprite);
        var behaviour = unit.Get<EnemyBehaviour>()!;
        Assert.Equal(kind.Health, behaviour.health);
        Assert.Equal(kind.IsLandUnit, behaviour.isLandUnit);
        // Comparing the flag with the search result works both ways: a kind without a rotor must
        // not have one either.
        Assert.Equal(kind.Rotor, unit.GetInChildren<SpinningRotor>() != null);
        f.PlayerAt(new Vector3(0, 1, 0));
        f.Seconds(1f);
        Assert.True(unit.ActiveSelf);
        // The damage has to exceed the health of every kind, or a tougher one added later would
        // survive and fail the last check.
        behaviour.TakeDamage(10_000);
        f.Frames(1);
        Assert.False(unit.ActiveSelf);
    }
}
