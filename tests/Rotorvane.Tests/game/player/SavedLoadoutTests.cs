/*
 * Checks which parts the helicopter carries when a battle is started directly: those in the save
 * if that save is marked as started, otherwise the mission's own. Save writes a Properties record
 * into the run's data folder, the run then advances until the helicopter exists with health, and
 * Active looks for parts by name below it. The save must be written before the first step, because
 * that is when the battle is built.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

/// <summary>A battle started on its own flies what the data folder's save has fitted, as the hangar would hand it over.</summary>
[Collection("GameStatics")]
public sealed class SavedLoadoutTests
{
    static void Save(string dir, bool started, params (EquipType Kind, int Id)[] fitted)
    {
        var props = new Properties { isStart = started };
        foreach (var (kind, id) in fitted) props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = kind, upgrdObjectID = id });
        Assert.True(XmlRecords.Save(Path.Combine(dir, C_SaveData.FileName), props));
    }

    /// <summary>
    /// A part that is not found reads as inactive, and only the part's own flag is looked at, not
    /// those of its parents.
    /// </summary>
    static bool Active(SceneObject heli, string part) => Find(heli.Transform, part)?.SceneObject.ActiveSelf == true;

    /// <summary>
    /// Searches depth first from the given transform itself and returns the first match, or null.
    /// </summary>
    static Transform? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children)
            if (Find(c, name) is { } hit) return hit;
        return null;
    }

    [Fact]
    public void The_saves_helicopter_flies_with_its_parts_and_their_bonuses_over_the_missions_own_start()
    {
        using var run = new BattleRun("Mission02");
        // before the first frame builds the battle
        Save(run.DataDir, started: true, (EquipType.Gun, 1), (EquipType.Ecm, 1), (EquipType.Pylons, 0), (EquipType.TrailRotor, 0));
        Assert.True(run.RunUntil(() => run.Heli != null && run.Heli.CurrentHealth > 0, 5));
        var heli = run.Heli!;
        // Base hit points plus the bonuses of the two fitted parts expected to change them, read
        // from the catalogue so that new balance values carry over.
        var hp = CatalogueTable.BaseStats[0].hitPoint + CatalogueTable.Variants[CatalogueTable.IndexOf("JammerSuite")].Bonus.hitPoint
            + CatalogueTable.Variants[CatalogueTable.IndexOf("Fenestron")].Bonus.hitPoint;
        Assert.Equal(hp, heli.heliStats.hitPoint);
        Assert.True(Active(heli.SceneObject, PartIds.Gatling));
        Assert.False(Active(heli.SceneObject, PartIds.Cannon));
        Assert.True(Active(heli.SceneObject, PartIds.JammerPod));
        Assert.True(Active(heli.SceneObject, PartIds.PylonRockets));
        Assert.False(Active(heli.SceneObject, PartIds.PylonHoming)); // the mission's own start would fit the rails
    }

    [Fact]
    public void Without_a_started_save_the_mission_flies_its_own_start()
    {
        using var run = new BattleRun("Mission02");
        // The gun is the same as in the other test and only the flag differs, so finding the
        // cannon below shows that the flag decides.
        Save(run.DataDir, started: false, (EquipType.Gun, 1));
        Assert.True(run.RunUntil(() => run.Heli != null && run.Heli.CurrentHealth > 0, 5));
        var heli = run.Heli!;
        Assert.True(Active(heli.SceneObject, PartIds.Cannon));
        Assert.True(Active(heli.SceneObject, PartIds.PylonHoming));
        Assert.True(Active(heli.SceneObject, PartIds.FlarePod));
    }
}
