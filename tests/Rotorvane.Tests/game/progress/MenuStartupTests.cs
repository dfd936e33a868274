/*
 * Starting a HangarRun on a data folder runs the menu's startup, which either grants the
 * first-start defaults or rebuilds the hangar from properties.xml. Tests prepare the folder with a
 * hand-made Properties record or with an earlier run, start a run on it, and compare oil, bought
 * items, fitted upgrades and the chosen helicopter. The oil and the hand-over object are static,
 * so the classes share the GameStatics collection and don't run in parallel. The later classes
 * cover saves with bad or missing values and a save cut in half.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Hangar;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

[Collection("GameStatics")]
public class MenuStartupTests
{
    /// <summary>
    /// Asks for the stats of helicopter 0 anew at each use, so upgrades applied to a run's own
    /// record don't shift the expected values.
    /// </summary>
    static Stats Base => CHelicopters.CreateBaseStats(0);

    [Fact]
    public void First_start_grants_the_starting_oil_once_writes_the_file_twice_and_applies_the_scene_defaults()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);

        Assert.Equal(CatalogueTable.StartingOil, CDataController.moil);
        // The grant must also reach the stored setting, not just the static, or a later start
        // would not find it.
        Assert.Equal(CatalogueTable.StartingOil, run.World.Settings.GetInt("K_Oil"));
        Assert.Equal(1, run.World.Log.Recent.Count(l => l == "FirsrStart"));
        Assert.Equal(2, run.SaveCount);
        Assert.Equal(0, run.Hangar.HeliCurIndex);
        Assert.True(run.Hangar.mlHelicopters[0].ActiveSelf);
        // the scene's default: the cannon, shown on the hangar model and free of bonus
        var gun = run.Helis.mlUprades.First(k => k.type == EquipType.Gun);
        Assert.True(gun.mlUpgrade[0].UpgradeHeliItemObjc!.ActiveSelf);
        Assert.Equal(Base.hitPoint, run.Apache.hitPoint);
        // The hand-over object must hold the catalogue's own record, so that upgrades fitted later
        // in the hangar reach the battle.
        Assert.Same(run.Helis.CustomApache, GameTransmissionData.Instance!.ActiveCopter);
        Assert.Equal("OIL:" + CatalogueTable.StartingOil, run.World.Find("Oil")!.Get<Label>()!.Text);

        var saved = XmlRecords.Load<Properties>(run.SavePath)!;
        Assert.True(saved.isStart);
        Assert.Equal(CatalogueTable.Variants.Length, saved.mlBuyInfo.Count);
        Assert.Equal(6, saved.customCopterUpgrade.Count);
    }

    [Fact]
    public void Later_start_reapplies_bought_items_upgrades_without_doubled_bonuses_and_the_saved_helicopter()
    {
        using var dir = new TempData().Won(3); // the Black Shark is open
        var first = new HangarRun(dir.Path);
        first.SetOil(2000);
        first.Equip.BuyItem("Four-blade rotor");
        first.Helis.SetUpgradeInfo(first.Variant(EquipType.MainRotor, 1));
        var upgraded = first.Apache.hitPoint;
        // This variant adds 100 hit points once; the later run must arrive at the same sum after
        // applying the saved upgrade again.
        Assert.Equal(Base.hitPoint + 100, upgraded);
        first.Hangar.SwipeHelicopter(1);
        first.Host.Step();
        // Taken after the purchase and the switch, so it is the balance the next start has to
        // show.
        int oilLeft = CDataController.moil;

        var later = new HangarRun(dir.Path);
        Assert.Equal(0, later.World.Log.Recent.Count(l => l == "FirsrStart"));
        // A later start only reads: it neither grants oil again nor writes the save.
        Assert.Equal(0, later.SaveCount);
        Assert.Equal(oilLeft, CDataController.moil);
        var item = later.Item("Four-blade rotor");
        Assert.True(item.buyInfo.isBuy);
        Assert.False(item.BuyButton!.ActiveSelf);
        Assert.True(later.Variant(EquipType.MainRotor, 1).Get<Button>()!.Interactable);
        Assert.False(later.Item("Gatling").buyInfo.isBuy);
        Assert.Equal(upgraded, later.Apache.hitPoint);
        // The same rotor adds 1 to vSpeed. Applying it twice on load would give 2 and fail here.
        Assert.Equal(Base.vSpeed + 1f, later.Apache.vSpeed, 3);
        Assert.Equal(1, later.Hangar.HeliCurIndex);
        Assert.True(later.Hangar.mlHelicopters[1].ActiveSelf);
        Assert.Same(later.Helis.BlackShark, GameTransmissionData.Instance!.ActiveCopter);
        Assert.Equal("OIL:" + oilLeft, later.Named("Balance").Get<Label>()!.Text);
    }

    /// <summary>
    /// Entries are matched to catalogue items by position, not by name. With 3 entries, items 0 to
    /// 2 are bought and the rest follow OwnedFromStart; with 40, the surplus entries are ignored.
    /// </summary>
    [Theory]
    [InlineData(3)]   // shorter: the items beyond keep the scene's state
    [InlineData(40)]  // longer than the catalogue: read up to the catalogue's length
    public void The_saved_buy_list_is_positional_and_read_up_to_the_catalogue(int entries)
    {
        using var dir = new TempData();
        // isStart marks the first start as done, so the startup takes the saved lists instead of
        // granting defaults.
        var props = new Properties { isStart = true };
        for (int i = 0; i < entries; i++) props.mlBuyInfo.Add(new BuyInfo { price = 1, isBuy = true });
        props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Gun, upgrdObjectID = 0 });
        XmlRecords.Save(Path.Combine(dir.Path, "properties.xml"), props);

        var run = new HangarRun(dir.Path);
        var catalogue = run.Equip.mlEquipCatalog;
        for (int i = 0; i < catalogue.Count; i++)
            Assert.Equal(i < entries || CatalogueTable.Variants[i].OwnedFromStart, catalogue[i].buyInfo.isBuy);
        // prices come from the catalogue, not the file
        Assert.Equal(CatalogueTable.Variants[0].Price, catalogue[0].buyInfo.price);
    }

    [Fact]
    public void Returning_to_the_menu_in_the_same_run_keeps_what_was_bought_before_the_battle()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        run.Equip.BuyItem("Composite blades");
        // Loads the menu scene again within one run, as after a battle, instead of starting a
        // second run.
        run.World.Scenes.Load(HangarDevScene.Name);
        run.Host.StepFrames(3);
        Assert.True(run.Item("Composite blades").buyInfo.isBuy);
        // Only the 150 for the blades is gone: coming back neither charges for them again nor
        // grants the starting oil anew.
        Assert.Equal(CatalogueTable.StartingOil - 150, CDataController.moil);
        var handOvers = new List<GameTransmissionData>();
        run.World.FindObjectsOfType(handOvers);
        // The object outlives the scene change, so the reloaded menu must reuse it and not add a
        // second one.
        Assert.Single(handOvers);
    }
}

/// <summary>
/// Saves that parse but hold values the hangar can't use as they are: startup has to repair them,
/// not fail.
/// </summary>
[Collection("GameStatics")]
public class MenuStartupRepairTests
{
    /// <summary>
    /// One index past the end and one below zero, since both would fail as a list index.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_saved_helicopter_that_does_not_exist_opens_the_hangar_on_the_first(int index)
    {
        using var dir = new TempData();
        XmlRecords.Save(Path.Combine(dir.Path, "properties.xml"), new Properties { isStart = true, curentCopterActive = index });
        var run = new HangarRun(dir.Path);
        Assert.Equal(0, run.Hangar.HeliCurIndex);
        Assert.True(run.Hangar.mlHelicopters[0].ActiveSelf);
        Assert.Same(run.Helis.CustomApache, GameTransmissionData.Instance!.ActiveCopter);
    }

    [Fact]
    public void A_saved_upgrade_list_lacking_kinds_gets_them_with_nothing_fitted_so_they_can_still_be_fitted()
    {
        using var dir = new TempData();
        var props = new Properties { isStart = true };
        props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Gun, upgrdObjectID = 0 });
        XmlRecords.Save(Path.Combine(dir.Path, "properties.xml"), props);
        var run = new HangarRun(dir.Path);

        // The file lists the gun alone; the other kinds are filled in up to the full set.
        Assert.Equal(CatalogueTable.UpgradeKinds.Length, run.Helis.CustomApache.mlUpgrades.Count);
        run.SetOil(1000);
        run.Equip.BuyItem("Fenestron");
        run.Helis.SetUpgradeInfo(run.Variant(EquipType.TrailRotor, 0));
        // TrailRotor was among the missing kinds, so the 100 extra hit points prove that its added
        // entry accepts an upgrade.
        Assert.Equal(CHelicopters.CreateBaseStats(0).hitPoint + 100, run.Apache.hitPoint);
    }
}

/// <summary>
/// The backup trails the save by one write, so progress from before the last save survives damage
/// to the main file.
/// </summary>
[Collection("GameStatics")]
public class DamagedSaveTests
{
    [Fact]
    public void A_truncated_save_is_kept_aside_and_the_backup_brings_the_progress_back()
    {
        using var dir = new TempData();
        var first = new HangarRun(dir.Path);
        first.Equip.BuyItem("Composite blades");
        // Landed before the next purchase, so the two saves become two separate writes and the
        // first can turn into the backup.
        Saves.Land(dir.Path);
        first.Equip.BuyItem("Fenestron");   // one more save, so the backup holds the first purchase
        Saves.Land(dir.Path);
        var path = first.SavePath;
        var text = File.ReadAllText(path);
        // Half of the text ends inside the document, so it no longer parses as XML.
        File.WriteAllText(path, text[..(text.Length / 2)]);

        var later = new HangarRun(dir.Path);
        // A first start here would mean that the damage was taken for a new player and the
        // progress thrown away.
        Assert.DoesNotContain("FirsrStart", later.World.Log.Recent);
        Assert.True(later.Item("Composite blades").buyInfo.isBuy);
        // Looks for a third file beside the save and its .bak: the damaged one, kept under a
        // longer name.
        Assert.Contains(Directory.GetFiles(dir.Path), f => Path.GetFileName(f).StartsWith("properties.xml") && f != path && !f.EndsWith(".bak"));
    }
}
