/*
 * Checks the autoplay shopper, which is stepped until it reports that it is done with a visit. One
 * pilot is kept over several visits, so its spending adds up, while the scene is loaded anew each
 * time with a chosen balance. A second test checks the plan itself against the catalogue.
 */
using Rotorvane.Game;
using Rotorvane.Game.Autoplay;
using Rotorvane.Game.Scenes;
using Xunit;

namespace Rotorvane.Tests.Game.Hangar;

[Collection("GameStatics")]
public class ShopPilotTests
{
    /// <summary>
    /// The oil is set before the scene loads, so the shop starts on the new balance. The assertion
    /// fails if the pilot does not finish within the limit given to RunUntil.
    /// </summary>
    static void Visit(HangarRun run, ShopPilot pilot, int oil)
    {
        run.SetOil(oil);
        run.World.Scenes.Load(HangarDevScene.Name);
        run.Host.StepFrames(3);
        Assert.True(run.Host.RunUntil(() => pilot.Step(run.World), 600));
    }

    static int Fitted(HangarRun run, EquipType kind) => run.Helis.CustomApache.mlUpgrades.First(u => u.upgradeType == kind).upgrdObjectID;

    [Fact]
    public void It_saves_for_the_next_planned_step_then_buys_and_fits_it()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        var pilot = new ShopPilot();
        // 300 starting oil: the flare pod, the plan's first step
        Assert.True(run.Host.RunUntil(() => pilot.Step(run.World), 600));
        Assert.True(run.Item("Flare pod").buyInfo.isBuy);
        Assert.Equal(0, CDataController.moil);
        Assert.Equal(0, Fitted(run, EquipType.Ecm));
        Assert.False(run.Equip.AksPopUp!.ActiveSelf);

        // the gatling comes next: short of it, nothing is bought, though cheaper items are affordable
        Visit(run, pilot, 350);
        Assert.Equal(350, CDataController.moil);
        // The cannon is owned from the start and left out, so the one item counted is the flare
        // pod.
        Assert.Equal(1, run.Equip.mlEquipCatalog.Count(i => i.buyInfo.isBuy && i.id != "Cannon"));

        Visit(run, pilot, 450);
        Assert.True(run.Item("Gatling").buyInfo.isBuy);
        Assert.Equal(50, CDataController.moil);
        Assert.Equal(1, Fitted(run, EquipType.Gun));
        // 300 for the flare pod plus 450 - 50 = 400 for the gatling.
        Assert.Equal(700, pilot.Spent);

        // the four-blade rotor next; the composite blades it replaces are never bought
        Visit(run, pilot, 600);
        Assert.True(run.Item("Four-blade rotor").buyInfo.isBuy);
        Assert.False(run.Item("Composite blades").buyInfo.isBuy);
        Assert.Equal(1, Fitted(run, EquipType.MainRotor));
        Assert.Equal(150, CDataController.moil);
    }

    [Fact]
    public void Every_planned_step_is_a_catalogue_item_and_each_kind_climbs_in_price()
    {
        var last = new Dictionary<EquipType, int>();
        foreach (var id in ShopPilot.Plan)
        {
            int i = CatalogueTable.IndexOf(id);
            Assert.True(i >= 0, id);
            var v = CatalogueTable.Variants[i];
            // The first step of a kind passes because TryGetValue finds no earlier price; after
            // that each price must be strictly higher, so equal prices fail too.
            Assert.True(!last.TryGetValue(v.Kind, out var before) || v.Price > before, id + " is cheaper than the planned step of its kind before it");
            last[v.Kind] = v.Price;
        }
    }
}
