/*
 * Drives the hangar as a player would, in a headless run. Each test makes a data folder, starts a
 * HangarRun on it, opens a window, clicks named objects or calls the managers, and then compares
 * the managers' state, the scene objects and the properties file written to disk. The helicopter
 * that flies is kept in GameTransmissionData and the oil balance in CDataController; both are
 * static, so the test classes share the "GameStatics" collection, whose members xUnit does not run
 * in parallel with one another. The last class carries the same fitted parts on into a mission
 * scene.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Hangar;

[Collection("GameStatics")]
public class HangarTests
{
    /// <summary>
    /// The columns are the helicopter shown at first, the browse direction, the one expected
    /// afterwards and the missions won. The ring has three places, so 2 going forward gives 0 and 0
    /// going back gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 7)]
    [InlineData(2, 1, 0, 7)]
    [InlineData(0, -1, 2, 7)]
    [InlineData(1, -1, 0, 7)]
    [InlineData(0, -1, 2, 3)]  // the hold-out won opens the Black Shark only
    public void Browsing_goes_round_the_ring_makes_the_shown_helicopter_the_battle_one_and_saves(int from, int side, int to, int won)
    {
        using var dir = new TempData().Won(won);
        var run = new HangarRun(dir.Path);
        run.Open(HangarDevScene.Hangar);
        // The shown index, the flying index and the model of helicopter 0 are brought to the same
        // start, so that what differs after the click comes from the click.
        run.Hangar.InitHangar(from);
        GameTransmissionData.Instance!.curentCopterActive = from;
        run.Hangar.mlHelicopters[0].SetActive(from == 0);
        int saves = run.SaveCount;

        run.Click(run.Named(side > 0 ? "BrowseNext" : "BrowseBack"));

        Assert.Equal(to, run.Hangar.HeliCurIndex);
        for (int i = 0; i < 3; i++) Assert.Equal(i == to, run.Hangar.mlHelicopters[i].ActiveSelf);
        Assert.Equal(CatalogueTable.HelicopterNames[to], run.Hangar.mHeliName!.Text);
        // Only helicopter 2 can be closed in these rows, as the rows that end on 1 have seven
        // wins. With to = 2 and won = 3, open is false: helicopter 2 is shown, the flying one
        // stays at from = 0 and no save is added.
        bool open = to != 2 || won > 6;
        int flies = open ? to : from;
        Assert.Equal(flies, GameTransmissionData.Instance!.curentCopterActive);
        Assert.Equal(open ? saves + 1 : saves, run.SaveCount);
        if (open) Assert.Equal(to, XmlRecords.Load<Properties>(run.SavePath)!.curentCopterActive);
        if (to == 2 && open) Assert.Contains("BSShtorm", run.World.Log.Recent);
        // Helicopter 0 is left out because Named throws when no object has the name, and only the
        // other two are looked up with a locked line.
        if (to != 0) Assert.Equal(!open, run.Named("Locked" + to).ActiveInHierarchy);
    }

    /// <summary>
    /// Shown and flying are two separate indices. With no mission won, browsing moves HeliCurIndex
    /// to 1 while curentCopterActive stays at 0, so the mark goes dark and the way-out label still
    /// ends with the name of helicopter 0.
    /// </summary>
    [Fact]
    public void A_fixed_helicopter_is_shown_but_not_flown_until_the_win_that_opens_it_and_its_line_names_that_win()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        run.Open(HangarDevScene.Hangar);
        run.Host.Step();
        run.Click(run.Named("BrowseNext"));
        Assert.Equal(1, run.Hangar.HeliCurIndex);
        Assert.Equal(0, GameTransmissionData.Instance!.curentCopterActive);
        Assert.False(run.Hangar.activeBadge!.ActiveInHierarchy);
        var line = run.Named("Locked1");
        Assert.True(line.ActiveInHierarchy);
        Assert.Equal("WIN HOLD THE PASS TO FLY IT", run.Named("Caption", line).Get<Label>()!.Text);
        Assert.EndsWith(CatalogueTable.HelicopterNames[0], run.Hangar.fliesNext!.Text);

        // a save made while a closed one was shown still flies the open one
        run.Helis.SetUpgradeInfo(run.Variant(EquipType.Gun, 0));
        C_SaveData.instance!.SaveDataProperties();
        Assert.Equal(0, XmlRecords.Load<Properties>(run.SavePath)!.curentCopterActive);
    }

    /// <summary>
    /// Works on the catalogue table alone, without a run. Entry i - 1 of each array is the apache
    /// at the stage when fixed helicopter i opens, and it must be strictly better in both hit
    /// points and mean speed.
    /// </summary>
    [Fact]
    public void A_mid_fit_apache_outgrows_each_fixed_helicopter()
    {
        // the buys a player has made by the fixed one's opening win: gatling, flare pod and four-blade rotor, then the twin turbine and NOTAR
        var apache = CatalogueTable.BaseStats[0];
        // The bonuses are written out and add up from stage to stage: base + 250, then base + 700.
        // The speeds below do the same with the mean of vSpeed and hSpeed, + 1 and then + 3. These
        // numbers do not follow the catalogue's bonuses, so a change there has to be repeated
        // here.
        int[] midFitHp = [apache.hitPoint + 150 + 100, apache.hitPoint + 150 + 100 + 200 + 250];
        float[] midFitSpeed = [(apache.vSpeed + apache.hSpeed) / 2 + 1, (apache.vSpeed + apache.hSpeed) / 2 + 1 + 1.25f + 0.75f];
        for (int i = 1; i <= 2; i++)
        {
            var fixedOne = CatalogueTable.BaseStats[i];
            Assert.True(midFitHp[i - 1] > fixedOne.hitPoint, CatalogueTable.HelicopterNames[i] + " hit points");
            Assert.True(midFitSpeed[i - 1] > (fixedOne.vSpeed + fixedOne.hSpeed) / 2, CatalogueTable.HelicopterNames[i] + " speed");
        }
    }

    /// <summary>
    /// Speed is the mean of h and v, and its bars round down: 3 and 4 give 3.5, so three bars. The
    /// damage rows fit one bar per 12, rounded up (56.818 / 12 = 4.7, five bars), and the hit point
    /// rows one bar per 250, rounded down (249 gives none, 250 gives one). Each row of bars stops
    /// at eight, while the figures beside them go on.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 0, 3, 0, 0, "3.5", "0")]
    [InlineData(0f, 0f, 12f, 249, 0, 1, 0, "0", "12")]
    [InlineData(0f, 0f, 12.4f, 250, 0, 2, 1, "0", "12")]        // a part of a bar lights it; the figure is whole
    [InlineData(5f, 4f, 56.818f, 600, 4, 5, 2, "4.5", "57")]    // helicopter 0 as it starts: the cannon
    [InlineData(5f, 4f, 56.818f, 750, 4, 5, 3, "4.5", "57")]    // with the flare pod's +150: one bar more
    [InlineData(0f, 0f, 95.238f, 1999, 0, 8, 7, "0", "95")]     // the laser nearly fills the row
    [InlineData(20f, 20f, 200f, 9000, 8, 8, 8, "20", "200")]    // past the rows' end: the whole row
    public void Stat_bars_light_speed_damage_and_hit_points_with_the_figures_beside_them(float h, float v, float damage, int hp, int speedBars, int damageBars, int hpBars, string speed, string dps)
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        var info = run.Scripts.Get<CSpecInfoController>()!;
        // SetSpec is called directly, so the bars depend on these four numbers and not on a
        // helicopter or an open window.
        info.SetSpec(h, v, damage, hp);
        Assert.Equal(speedBars, info.mlVelosity.Count(b => b.Sprite == Art.StatBarOn));
        Assert.Equal(damageBars, info.mlDamage.Count(b => b.Sprite == Art.StatBarOn));
        Assert.Equal(hpBars, info.mlHitPoints.Count(b => b.Sprite == Art.StatBarOn));
        Assert.Equal(speed, info.speedValue!.Text);
        Assert.Equal(dps, info.damageValue!.Text);
        Assert.Equal(hp.ToString(System.Globalization.CultureInfo.InvariantCulture), info.hitPointsValue!.Text);
    }

    [Fact]
    public void The_shown_helicopter_carries_the_will_fly_mark_and_the_way_out_names_the_one_that_flies()
    {
        // Three wins open helicopter 1, so browsing to it moves the flying index too and the mark
        // stays lit.
        using var dir = new TempData().Won(3);
        var run = new HangarRun(dir.Path);
        run.Open(HangarDevScene.Hangar);
        run.Host.Step();
        var badge = run.Hangar.activeBadge!;
        Assert.True(badge.ActiveInHierarchy);
        Assert.EndsWith(CatalogueTable.HelicopterNames[0], run.Hangar.fliesNext!.Text);

        run.Click(run.Named("BrowseNext")); // open: the hold-out is won
        Assert.True(badge.ActiveInHierarchy);
        Assert.EndsWith(CatalogueTable.HelicopterNames[1], run.Hangar.fliesNext.Text);

        // a hand-over that names another helicopter than the shown one takes the mark away
        GameTransmissionData.Instance!.curentCopterActive = 2;
        // The index was assigned directly with no click behind it, so a frame has to pass before
        // the mark and the label are compared with it.
        run.Host.Step();
        Assert.False(badge.ActiveInHierarchy);
        Assert.EndsWith(CatalogueTable.HelicopterNames[2], run.Hangar.fliesNext.Text);
    }

    /// <summary>
    /// CurentActiveBtn holds the open category, or null when none is open. Opening the gun list
    /// must also close the rotor list, and a second press on the gun must clear the reference as
    /// well as hide the list.
    /// </summary>
    [Fact]
    public void One_category_list_is_open_at_a_time_and_pressing_the_open_one_closes_it()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        run.Open(HangarDevScene.Hangar);
        run.Host.Step();
        var rotor = run.Named("CategoryMainRotor").Get<CCustomHungarBtn>()!;
        var gun = run.Named("CategoryGun").Get<CCustomHungarBtn>()!;

        run.Click(rotor.SceneObject);
        Assert.True(rotor.isActive && rotor.UpgradeList!.ActiveSelf && rotor.upgradeAura!.Enabled);
        Assert.Equal(Art.CategoryOpen, rotor.Get<Image>()!.Sprite);

        run.Click(gun.SceneObject);
        // Assert.False over an "or" demands that both are false: the flag and the list object have
        // to change together.
        Assert.False(rotor.isActive || rotor.UpgradeList!.ActiveSelf);
        Assert.True(gun.isActive && gun.UpgradeList!.ActiveSelf);
        Assert.Same(gun, run.Hangar.CurentActiveBtn);

        run.Click(gun.SceneObject);
        Assert.False(gun.isActive || gun.UpgradeList!.ActiveSelf);
        Assert.Null(run.Hangar.CurentActiveBtn);
        Assert.Equal(Art.CategoryClosed, gun.Get<Image>()!.Sprite);
    }

    [Fact]
    public void Installing_swaps_bonuses_and_parts_exactly_and_the_same_variant_twice_changes_nothing()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        // Serves as the untouched baseline; each expected value below is this plus the bonus of
        // the one variant fitted at that moment.
        var b = CHelicopters.CreateBaseStats(0);
        run.SetOil(5000);
        // Both variants are bought first, since clicking one that is not owned installs nothing.
        run.Equip.BuyItem("Composite blades");
        run.Equip.BuyItem("Stealth rotor");
        run.Open(HangarDevScene.Hangar);
        run.Host.Step();
        run.Click(run.Named("CategoryMainRotor"));

        run.Click(run.Variant(EquipType.MainRotor, 0).SceneObject);
        Assert.Equal(b.vSpeed + 0.5f, run.Apache.vSpeed, 3);
        // Counted after the first install, so the repeated click has to add neither a save nor a
        // second + 0.5.
        int saves = run.SaveCount;
        run.Click(run.Variant(EquipType.MainRotor, 0).SceneObject);
        Assert.Equal(saves, run.SaveCount);
        Assert.Equal(b.vSpeed + 0.5f, run.Apache.vSpeed, 3);

        run.Click(run.Variant(EquipType.MainRotor, 2).SceneObject);
        // The old bonus must come off before the new one goes on: the result is base + 1.5, where
        // stacking the two would give base + 2.0.
        Assert.Equal(b.vSpeed + 1.5f, run.Apache.vSpeed, 3);
        Assert.Equal(b.hitPoint + 250, run.Apache.hitPoint);
        var parts = run.Helis.mlUprades.First(k => k.type == EquipType.MainRotor).mlUpgrade;
        Assert.False(parts[0].UpgradeHeliItemObjc!.ActiveSelf);
        Assert.True(parts[2].UpgradeHeliItemObjc!.ActiveSelf);
        Assert.Equal(2, XmlRecords.Load<Properties>(run.SavePath)!.customCopterUpgrade.First(u => u.upgradeType == EquipType.MainRotor).upgrdObjectID);
        // the bars show helicopter 0 after an install, whatever the hangar shows
        var info = run.Scripts.Get<CSpecInfoController>()!;
        // The cast drops the fraction, which matches the rounding down of the speed bars.
        Assert.Equal((int)((run.Apache.hSpeed + run.Apache.vSpeed) / 2), info.mlVelosity.Count(x => x.Sprite == Art.StatBarOn));
    }

    [Fact]
    public void A_variant_not_yet_bought_installs_nothing()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        run.Open(HangarDevScene.Hangar);
        run.Host.Step();
        run.Click(run.Named("CategoryGun"));
        // Gun variant 2 was never bought, so the record has to keep index 0.
        run.Click(run.Variant(EquipType.Gun, 2).SceneObject);
        Assert.Equal(0, run.Helis.CustomApache.mlUpgrades.First(u => u.upgradeType == EquipType.Gun).upgrdObjectID);
    }

    [Fact]
    public void Hangar_changes_reach_the_battle_record_without_a_new_hand_over()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        // Fetched before the purchase on purpose: the checks below read this same reference, so
        // they fail if the hangar puts a new record in place instead of changing this one.
        var record = GameTransmissionData.Instance!.ActiveCopter;
        run.SetOil(1000);
        run.Equip.BuyItem("Gatling");
        run.Helis.SetUpgradeInfo(run.Variant(EquipType.Gun, 1));
        Assert.Equal(1, record.mlUpgrades.First(u => u.upgradeType == EquipType.Gun).upgrdObjectID);
        Assert.Equal(GunDps.OfPart(PartIds.Gatling), record.stats.damage);
    }
}

/// <summary>
/// Covers the step from hangar to mission. The parts are fitted first and the scene is loaded
/// after, then a few frames pass so the battle helicopter exists before its parts are read.
/// </summary>
[Collection("GameStatics")]
public class HangarToBattleTests
{
    [Fact]
    public void The_parts_fitted_in_the_hangar_are_the_ones_the_battle_helicopter_shows()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        run.SetOil(2000);
        run.Equip.BuyItem("Gatling");
        run.Helis.SetUpgradeInfo(run.Variant(EquipType.Gun, 1));
        run.Equip.BuyItem("Four-blade rotor");
        run.Helis.SetUpgradeInfo(run.Variant(EquipType.MainRotor, 1));
        var apache = run.Helis.CustomApache;
        run.World.Scenes.Load("Mission01");
        run.Host.StepFrames(3);

        var heli = run.World.FindObjectOfType<FlyControl>()!;
        // The battle helicopter must hold the very same stats object as the hangar's record, not
        // one with equal values.
        Assert.Same(apache.stats, heli.heliStats);
        var guns = heli.Get<SetupCustomUpgrade>()!.mlUpgrades.First(k => k.type == EquipType.Gun).mlUpgrade;
        Assert.False(guns[0].UpgradeHeliItemObjc!.ActiveSelf);
        Assert.True(guns[1].UpgradeHeliItemObjc!.ActiveSelf);
        Assert.False(guns[2].UpgradeHeliItemObjc!.ActiveSelf);
        var rotors = heli.Get<SetupCustomUpgrade>()!.mlUpgrades.First(k => k.type == EquipType.MainRotor).mlUpgrade;
        // Exactly the fitted index may be visible; two active rotors would show overlapping parts.
        Assert.Equal([false, true, false], rotors.Select(r => r.UpgradeHeliItemObjc!.ActiveSelf));
        var tails = heli.Get<SetupCustomUpgrade>()!.mlUpgrades.First(k => k.type == EquipType.TrailRotor).mlUpgrade;
        // Nothing was bought for the tail, so none of its variant parts may show.
        Assert.All(tails, t => Assert.False(t.UpgradeHeliItemObjc!.ActiveSelf));
    }
}
