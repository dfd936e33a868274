using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Hangar;

/// <summary>
/// Every catalogue item bought in the real shop, fitted in the real hangar and flown in a real battle: the part it
/// names is the one switched on, and what its shop card says it does is what the battle helicopter gets.
/// </summary>
[Collection("GameStatics")]
public class CatalogueFitTests
{
    public static TheoryData<string> Items()
    {
        var data = new TheoryData<string>();
        foreach (var v in CatalogueTable.Variants) data.Add(v.Id);
        return data;
    }

    sealed record Card(string About, string Bonus);

    /// <summary>Buys and fits the item, reads its shop card, then flies Mission01 with it.</summary>
    static (HangarRun run, Card card, SceneObject heli) FlyWith(TempData dir, string itemId)
    {
        int index = CatalogueTable.IndexOf(itemId);
        var v = CatalogueTable.Variants[index];
        var run = new HangarRun(dir.Path);
        run.SetOil(10000);
        run.Equip.BuyItem(v.Name);
        Assert.True(run.Item(v.Name).buyInfo.isBuy);
        run.Variant(v.Kind, CatalogueTable.VariantId(index)).Install();
        var shopCard = run.Named("Item" + index);
        var card = new Card(run.Named("About", shopCard).Get<Label>()!.Text, run.Named("Bonus", shopCard).Get<Label>()!.Text);
        run.World.Scenes.Load("Mission01");
        run.Host.StepFrames(3);
        return (run, card, run.World.FindObjectOfType<FlyControl>()!.SceneObject);
    }

    static List<ECMModule> Pods(SceneObject heli)
    {
        var pods = new List<ECMModule>();
        heli.GetAllInChildren(pods);
        return pods;
    }

    static SceneObject? Descendant(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            var deeper = Descendant(child.SceneObject, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Each_item_fits_the_part_it_names_and_no_other_of_its_kind(string itemId)
    {
        using var dir = new TempData();
        var v = CatalogueTable.Variants[CatalogueTable.IndexOf(itemId)];
        var (run, _, heli) = FlyWith(dir, itemId);
        using var _run = run;
        foreach (var other in CatalogueTable.Variants)
        {
            if (other.Kind != v.Kind || other.Part == null) continue;
            var part = Descendant(heli, other.Part);
            Assert.True(part != null, "the battle helicopter has no part " + other.Part);
            Assert.Equal(other == v, part!.ActiveSelf);
        }
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void What_the_shop_card_says_is_what_the_battle_helicopter_gets(string itemId)
    {
        using var dir = new TempData();
        var v = CatalogueTable.Variants[CatalogueTable.IndexOf(itemId)];
        var (run, card, heli) = FlyWith(dir, itemId);
        using var _run = run;

        // the stats the battle flies with, less the helicopter's base, are the bonus the card shows
        var s = heli.Get<FlyControl>()!.heliStats;
        var b = CatalogueTable.BaseStats[0];
        Assert.Equal(card.Bonus, EquipmentLook.BonusText(new Stats(s.vSpeed - b.vSpeed, s.hSpeed - b.hSpeed, s.damage - b.damage, s.hitPoint - b.hitPoint)));

        var launcher = heli.Get<WeapounSystem>()!;
        var pods = Pods(heli);
        if (v.Kind == EquipType.Pylons)
        {
            string loads = launcher.missileType == MissileType.air ? " homing missiles" : " unguided rockets";
            Assert.Equal(launcher.MisselsCount + loads, card.About);
            Assert.True(launcher.MisselsCount > 0);
        }
        else Assert.Equal(0, launcher.MisselsCount);

        if (v.Kind == EquipType.Ecm)
        {
            var pod = Assert.Single(pods, p => p.SceneObject.ActiveInHierarchy);
            Assert.Same(pod, ECMModule.Instance);
            Assert.StartsWith(pod.FlareSystem!.Burst + " flares, ", card.About);
            Assert.EndsWith(", " + pod.coolDown.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s recharge", card.About);
        }
        else Assert.DoesNotContain(pods, p => p.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_jammer_suite_is_a_stronger_flare_pod()
    {
        using var podDir = new TempData();
        var (podRun, _, podHeli) = FlyWith(podDir, "FlarePod");
        var pod = Pods(podHeli).Single(p => p.SceneObject.ActiveInHierarchy);
        var podArea = pod.Get<CircleCollider2D>()!.Radius;
        float podBurst = pod.FlareSystem!.Burst, podWork = pod.wworkTime, podCoolDown = pod.coolDown;
        podRun.Dispose();

        using var jamDir = new TempData();
        var (jamRun, _, jamHeli) = FlyWith(jamDir, "JammerSuite");
        using var _run = jamRun;
        var jammer = Pods(jamHeli).Single(p => p.SceneObject.ActiveInHierarchy);
        Assert.True(jammer.FlareSystem!.Burst > podBurst);
        Assert.True(jammer.Get<CircleCollider2D>()!.Radius > podArea);
        Assert.True(jammer.wworkTime > podWork);
        Assert.True(jammer.coolDown < podCoolDown);
    }

    [Fact]
    public void A_save_of_the_same_shape_fits_the_items_it_names_by_their_upgrade_ids()
    {
        using var dir = new TempData();
        var props = new Properties { isStart = true };
        foreach (var v in CatalogueTable.Variants) props.mlBuyInfo.Add(new BuyInfo { price = v.Price, isBuy = true });
        // upgrade id 0 of the pylons is the rocket pods, id 1 of the ECM the jammer suite
        props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Pylons, upgrdObjectID = 0 });
        props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Ecm, upgrdObjectID = 1 });
        props.customCopterUpgrade.Add(new HeliUpgradeObject { upgradeType = EquipType.Gun, upgrdObjectID = 2 });
        XmlRecords.Save(Path.Combine(dir.Path, "properties.xml"), props);

        using var run = new HangarRun(dir.Path);
        Assert.All(run.Equip.mlEquipCatalog, item => Assert.True(item.buyInfo.isBuy));
        run.World.Scenes.Load("Mission01");
        run.Host.StepFrames(3);
        var heli = run.World.FindObjectOfType<FlyControl>()!.SceneObject;
        Assert.True(Descendant(heli, PartIds.PylonRockets)!.ActiveSelf);
        Assert.False(Descendant(heli, PartIds.PylonHoming)!.ActiveSelf);
        Assert.Equal(MissileType.nurs, heli.Get<WeapounSystem>()!.missileType);
        Assert.True(Descendant(heli, PartIds.JammerPod)!.ActiveSelf);
        Assert.False(Descendant(heli, PartIds.FlarePod)!.ActiveSelf);
        Assert.True(Descendant(heli, PartIds.Laser)!.ActiveSelf);
    }
}
