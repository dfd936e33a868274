/*
 * Runs a short battle on each backdrop and gathers the sprite keys worn by the enemies and their
 * child parts. The set is then checked from several sides: the expected keys are there, no bare
 * stem or other backdrop's key is, and Art.All lists every one.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Levels;
using Xunit;

namespace Rotorvane.Tests.Game.Units;

/// <summary>A battle's units wear its backdrop's camouflage: bodies, barrels and launch rails alike.</summary>
[Collection("GameStatics")]
public class CamouflageTests
{
    /// <summary>
    /// The rows carry backdrop names, and the test turns each back into its entry through ById.
    /// </summary>
    public static TheoryData<string> Backdrops() => new(BackdropTable.All.Select(b => b.Name));

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void Every_unit_of_a_battle_and_its_turning_parts_wear_the_battle_backdrops_keys(string backdrop)
    {
        var theme = BackdropTable.ById(backdrop)!;
        var m = MissionTable.Get("HoldOut01");
        // The with expression copies the mission, so the entry in MissionTable stays unchanged for
        // other tests. The delays of 0.3 bring land and air units in early in the run.
        using var run = new LevelRun(m with
        {
            Backdrop = theme,
            LandUnits = [UnitKinds.ArmedTank, UnitKinds.Sam],
            AirUnits = [UnitKinds.AttackHeli],
            Defence = m.Defence! with { LandDelay = 0.3f, AirDelay = 0.3f },
        });
        var worn = new HashSet<string>();
        var renderers = new List<SpriteRenderer>();
        // Keys are gathered on every frame, since a unit seen early may be gone by the end.
        for (int f = 0; f < 240; f++)
        {
            run.Step();
            foreach (var unit in run.All<EnemyBehaviour>())
            {
                renderers.Clear();
                unit.SceneObject.GetAllInChildren(renderers);
                foreach (var r in renderers)
                    if (r.Sprite is { } key) worn.Add(key);
            }
        }
        string[] expected =
        [
            Art.OnBackdrop(UnitKinds.ArmedTank.Sprite, theme), Art.OnBackdrop(UnitKinds.Sam.Sprite, theme),
            Art.OnBackdrop(UnitKinds.AttackHeli.Sprite, theme), Art.OnBackdrop(Art.TankBarrel, theme), Art.OnBackdrop(Art.SamRail, theme),
        ];
        // Subset takes the larger set first. Further worn keys pass here and are left to the
        // checks below.
        Assert.Subset(worn, expected.ToHashSet());
        // no stem left unpainted, and nothing of another backdrop
        Assert.DoesNotContain(worn, k => Art.Camouflaged.Contains(k));
        foreach (var other in BackdropTable.All.Where(b => b != theme))
            Assert.DoesNotContain(worn, k => Art.Camouflaged.Any(stem => k == Art.OnBackdrop(stem, other)));
        Assert.All(worn, k => Assert.Contains(k, Art.All));
    }
}
