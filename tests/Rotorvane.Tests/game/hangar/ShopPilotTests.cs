using Rotorvane.Game;
using Rotorvane.Game.Autoplay;
using Xunit;

namespace Rotorvane.Tests.Game.Hangar;

[Collection("GameStatics")]
public class ShopPilotTests
{
    [Fact]
    public void Between_missions_it_buys_the_cheapest_affordable_upgrade_and_fits_it()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        var pilot = new ShopPilot();
        Assert.True(run.Host.RunUntil(() => pilot.Step(run.World), 600));

        // 300 starting oil: the cheapest is a 150 item (the composite blades come first)
        var bought = run.Item("Composite blades");
        Assert.True(bought.buyInfo.isBuy);
        Assert.Equal(150, CDataController.moil);
        Assert.Equal(0, run.Helis.CustomApache.mlUpgrades.First(u => u.upgradeType == EquipType.MainRotor).upgrdObjectID);
        Assert.False(run.Equip.AksPopUp!.ActiveSelf);

        // the next visit of the menu is a new round; with too little oil it is done at once
        run.SetOil(10);
        run.World.Scenes.Load(Rotorvane.Game.Scenes.HangarDevScene.Name);
        run.Host.StepFrames(3);
        Assert.True(run.Host.RunUntil(() => pilot.Step(run.World), 600));
        Assert.Equal(10, CDataController.moil);
        Assert.False(run.Item("Four-blade rotor").buyInfo.isBuy);
    }
}
