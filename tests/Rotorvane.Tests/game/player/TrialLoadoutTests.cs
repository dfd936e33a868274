/*
 * Each test runs a HangarRun on a temporary data folder, loads a battle scene directly and
 * inspects the helicopter that appears. Fitted parts are read from the flying object, ownership
 * from the Helicopter record and from the saved Properties, so a loan must show up in the first
 * and be absent from the other two. The static GameTransmissionData carries the record from one
 * scene to the next.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Hangar;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

/// <summary>The training sortie flown from the menu lends missiles and flares to an Apache that has none, for that battle only.</summary>
[Collection("GameStatics")]
public class TrialLoadoutTests
{
    /// <summary>
    /// The scene needs a few frames after the load before its helicopter can be looked up, so the
    /// lookup comes after stepping.
    /// </summary>
    static SceneObject Fly(HangarRun run, string scene)
    {
        run.World.Scenes.Load(scene);
        run.Host.StepFrames(3);
        return run.World.FindObjectOfType<FlyControl>()!.SceneObject;
    }

    static bool PartOn(SceneObject heli, string part) => heli.Get<SetupCustomUpgrade>()!.Part(part)!.ActiveSelf;

    /// <summary>
    /// Gives the fitted variant's index for a kind, -1 for none; a record without an entry for the
    /// kind throws.
    /// </summary>
    static int Fitted(Helicopter record, EquipType kind) => record.mlUpgrades.First(u => u.upgradeType == kind).upgrdObjectID;

    [Fact]
    public void A_starter_apache_trains_with_homing_missiles_and_flares_and_keeps_neither()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        // Locals are disposed in reverse order, so the run ends before its data folder is
        // disposed.
        using var _run = run;
        var heli = Fly(run, "Tutorial");
        Assert.True(PartOn(heli, PartIds.PylonHoming));
        Assert.True(PartOn(heli, PartIds.FlarePod));
        Assert.Equal(ArsenalTable.Missiles.AirToAirCount, heli.Get<WeapounSystem>()!.MisselsCount);
        Assert.NotNull(ECMModule.Instance);

        var record = GameTransmissionData.Instance!.ActiveCopter;
        Assert.Equal(-1, Fitted(record, EquipType.Pylons));
        Assert.Equal(-1, Fitted(record, EquipType.Ecm));

        // the next battle flies what the player owns
        heli = Fly(run, "Mission01");
        Assert.False(PartOn(heli, PartIds.PylonHoming));
        Assert.False(PartOn(heli, PartIds.FlarePod));
        Assert.Equal(0, heli.Get<WeapounSystem>()!.MisselsCount);

        run.World.Scenes.Load(HangarDevScene.Name);
        run.Host.StepFrames(3);
        // Saves from the hangar after both battles, so a loan that had leaked into the record
        // would reach the file; the save has to land before it is read.
        C_SaveData.instance!.SaveDataProperties();
        Rotorvane.Tests.Platform.Storage.Saves.Land(dir.Path);
        var saved = XmlRecords.Load<Properties>(run.SavePath)!;
        Assert.Equal(-1, saved.customCopterUpgrade.First(u => u.upgradeType == EquipType.Pylons).upgrdObjectID);
        Assert.Equal(-1, saved.customCopterUpgrade.First(u => u.upgradeType == EquipType.Ecm).upgrdObjectID);
    }

    [Fact]
    public void A_player_with_a_rack_of_their_own_trains_with_it_and_is_lent_only_what_is_missing()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        using var _run = run;
        run.SetOil(1000);
        run.Equip.BuyItem("Rocket pods");
        // Variant 0 of the pylons is the rocket rack, so the homing loan must be skipped while the
        // missing flares are still lent.
        run.Variant(EquipType.Pylons, 0).Install();
        var heli = Fly(run, "Tutorial");
        Assert.True(PartOn(heli, PartIds.PylonRockets));
        Assert.False(PartOn(heli, PartIds.PylonHoming));
        Assert.True(PartOn(heli, PartIds.FlarePod));
        Assert.Equal(MissileType.nurs, heli.Get<WeapounSystem>()!.missileType);
    }
}
