using Rotorvane.Game;
using Rotorvane.Game.Autoplay;
using Rotorvane.Game.Scenes;
using Rotorvane.Tests.Game.Hangar;
using Rotorvane.Tests.Game.Menu;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>
/// A purchase changes two files, the bought flag in properties.xml and the oil in settings.json. The real game
/// from build index 0 buys through the shop's buttons while one of the two cannot be written.
/// </summary>
[Collection("GameStatics")]
public sealed class PurchaseSaveOrderTests
{
    const string Properties = "properties.xml";
    const string Settings = "settings.json";

    static CEquipmentController Equip(MenuRun run) => run.World.Find("Scripts")!.Get<CEquipmentController>()!;

    /// <summary>Buys the cheapest affordable item through the shop's buttons and fits it; returns it.</summary>
    static HangarItem BuyOne(MenuRun run)
    {
        var before = new List<bool>();
        foreach (var i in Equip(run).mlEquipCatalog) before.Add(i.buyInfo.isBuy);
        var pilot = new ShopPilot();
        Assert.True(run.RunUntil(() => pilot.Step(run.World), 30));
        run.Host.Step(); // the frame's end stores the oil
        var catalogue = Equip(run).mlEquipCatalog;
        return Assert.Single(catalogue, i => i.buyInfo.isBuy && !before[catalogue.IndexOf(i)]);
    }

    [Fact]
    public void A_purchase_whose_save_keeps_failing_stays_bought_and_paid_once_across_a_battle_and_back()
    {
        using var dir = new TempData();
        using var run = new MenuRun(dataDir: dir.Path);
        run.ToMenu();
        int start = CDataController.moil;
        DataFolderOnDisk.Block(dir.Path, Properties);

        var item = BuyOne(run);
        int price = item.buyInfo.price;
        Assert.Equal(start - price, CDataController.moil);

        run.World.Scenes.Load(MissionMapTable.All[0].Scene);
        Assert.True(run.RunUntil(() => run.World.FindObjectOfType<MenuManager>() != null, 5));
        run.Seconds(2f);
        run.World.FindObjectOfType<MenuManager>()!.BackToMenu();
        run.ToMenu();

        var again = Equip(run).FindItem(item.name)!;
        Assert.True(again.buyInfo.isBuy);
        Assert.Equal(start - price, CDataController.moil);
        Assert.Equal(start - price, run.World.Settings.GetInt(CDataController.k_Oil));
        Equip(run).BuyItem(item.name);
        run.Host.Step();
        Assert.Equal(start - price, CDataController.moil);
        Assert.Equal(start - price, run.World.Settings.GetInt(CDataController.k_Oil));
        DataFolderOnDisk.Unblock(dir.Path, Properties);
    }

    [Theory]
    // the file that cannot be written, and whether the item is bought in the next run
    [InlineData(Settings, true)]
    [InlineData(Properties, false)]
    public void A_purchase_cut_between_its_two_writes_never_leaves_the_oil_spent_without_the_item(string blocked, bool itemKept)
    {
        using var dir = new TempData();
        string name;
        int start;
        string landed;
        using (var run = new MenuRun(dataDir: dir.Path))
        {
            run.ToMenu();
            start = CDataController.moil;
            var held = DataFolderOnDisk.Block(dir.Path, blocked);
            name = BuyOne(run).name;
            DataFolderOnDisk.Flush(dir.Path);
            landed = DataFolderOnDisk.Landed(dir.Path, blocked, held);
            DataFolderOnDisk.Unblock(dir.Path, blocked);
        }
        try
        {
            using var later = new MenuRun(dataDir: landed);
            later.ToMenu();
            Assert.Equal(itemKept, Equip(later).FindItem(name)!.buyInfo.isBuy);
            Assert.Equal(start, CDataController.moil);
        }
        finally
        {
            Directory.Delete(landed, true);
        }
    }
}
