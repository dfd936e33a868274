/*
 * Checks buying, the affordability markers, the page tabs and the way from a locked hangar variant
 * into the shop. Purchases go through a click on the buy button or straight through BuyItem, and
 * the result is read from the item, the static oil balance, the stored settings and the saved
 * properties file. Tests that click open their window first and step a frame.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Hangar;

[Collection("GameStatics")]
public class ShopTests
{
    /// <summary>
    /// The columns are balance, price, whether it is bought and the oil left. The middle row is the
    /// boundary: 100 against 100 is bought and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(100, 99, true, 1)]
    [InlineData(100, 100, true, 0)]   // the marker calls it affordable, so the purchase agrees
    [InlineData(100, 101, false, 100)]
    public void An_item_is_bought_when_its_price_is_at_most_the_balance(int oil, int price, bool bought, int left)
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        run.Open(HangarDevScene.Shop);
        run.Host.Step();
        var item = run.Item("Composite blades");
        // The catalogue price is replaced on this run's item, so the row alone decides the
        // comparison.
        item.buyInfo.price = price;
        run.SetOil(oil);
        int saves = run.SaveCount;

        run.Click(item.BuyButton!);

        Assert.Equal(bought, item.buyInfo.isBuy);
        Assert.Equal(left, CDataController.moil);
        Assert.Equal(left, run.World.Settings.GetInt("K_Oil"));
        Assert.Equal(bought, run.Equip.AksPopUp!.ActiveSelf);
        // Exactly one of the two popups may show: the ask popup after a purchase, the cannot-buy
        // popup after a refusal.
        Assert.Equal(!bought, run.Equip.CntBuyPopUp!.ActiveSelf);
        Assert.Equal(saves + (bought ? 1 : 0), run.SaveCount);
        Assert.Equal(bought, run.Variant(EquipType.MainRotor, 0).Get<Button>()!.Interactable);
        // A refusal adds no save, so in that row the file read here dates from before the click
        // and must still say not bought.
        Assert.Equal(bought, XmlRecords.Load<Properties>(run.SavePath)!.mlBuyInfo[0].isBuy);
        if (bought) Assert.Contains($"Oil-{price}<>{oil}", run.World.Log.Recent);
    }

    [Fact]
    public void After_a_purchase_every_marker_is_refreshed_against_the_new_balance_and_an_owned_item_is_never_charged_again()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        run.SetOil(500);
        run.Open(HangarDevScene.Shop);
        run.Host.Step();
        Assert.True(run.Item("Four-blade rotor").AvalibleHalo!.Enabled);   // 450 <= 500
        Assert.False(run.Item("Stealth rotor").AvalibleHalo!.Enabled);     // 1000
        Assert.False(run.Item("Cannon").AvalibleHalo!.Enabled);            // owned

        // Buying one item must update the markers of the others: 500 - 150 = 350 puts the 450
        // rotor out of reach, while the 250 pods stay lit. An owned item stays dark whatever the
        // balance.
        run.Equip.BuyItem("Composite blades");                              // 150: 350 left
        Assert.False(run.Item("Four-blade rotor").AvalibleHalo!.Enabled);
        Assert.True(run.Item("Rocket pods").AvalibleHalo!.Enabled);         // 250
        Assert.False(run.Item("Composite blades").AvalibleHalo!.Enabled);

        // A repeated purchase and an unknown name both have to leave the 350 alone, and neither
        // may throw.
        run.Equip.BuyItem("Composite blades");
        Assert.Equal(350, CDataController.moil);
        run.Equip.BuyItem("No such item");
        Assert.Equal(350, CDataController.moil);
    }

    [Fact]
    public void The_shop_opens_on_the_main_rotor_page_and_a_tab_switches_pages_once()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        Assert.Equal(EquipType.MainRotor, run.Shop.ShownType);
        run.Open(HangarDevScene.Shop);
        run.Host.Step();
        var rotorPage = run.Named("PageMainRotor");
        var gunPage = run.Named("PageGun");
        Assert.True(rotorPage.ActiveSelf);

        // Pressing the tab of the page already shown must not toggle it off.
        run.Click(run.Named("TabMainRotor"));
        Assert.True(rotorPage.ActiveSelf);
        Assert.Equal(Art.TabOn, run.Named("TabMainRotor").Get<Image>()!.Sprite);

        run.Click(run.Named("TabGun"));
        Assert.False(rotorPage.ActiveSelf);
        Assert.True(gunPage.ActiveSelf);
        Assert.Equal(Art.TabOff, run.Named("TabMainRotor").Get<Image>()!.Sprite);
        // The scroll view has to follow the page, or it would go on scrolling the hidden one.
        Assert.Same(gunPage.Get<RectTransform>(), run.Shop.scrollRect!.Content);
    }

    [Fact]
    public void A_locked_variant_in_the_hangar_asks_and_yes_opens_the_shop_on_its_page()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        run.Open(HangarDevScene.Hangar);
        run.Host.Step();
        run.Click(run.Named("CategoryEcm"));
        var locked = run.Variant(EquipType.Ecm, 1);
        run.Click(locked.SceneObject);

        var ask = run.Named("AskPopup");
        Assert.True(ask.ActiveSelf);
        Assert.Contains("PopupShow", run.World.Log.Recent);
        Assert.Contains("Ecm", run.World.Log.Recent);
        // Yes is searched for under the popup because Named returns the first object of that name
        // in the whole scene.
        run.Click(run.Named("Yes", ask));

        Assert.False(ask.ActiveSelf);
        Assert.True(run.Named(ShopWindow.Name).ActiveSelf);
        Assert.False(run.Named(HangarWindow.Name).ActiveSelf);
        Assert.Equal(EquipType.Ecm, run.Shop.ShownType);
    }

    /// <summary>
    /// Switching the holder off and on starts the check again with the current balance. At the
    /// starting oil something is affordable and the panel reaches OutX; at 100 nothing is, and it
    /// ends at 0.
    /// </summary>
    [Fact]
    public void The_new_item_panel_slides_out_only_while_something_is_affordable()
    {
        using var dir = new TempData();
        var run = new HangarRun(dir.Path);
        var holder = run.Named(OilPanel.NewItemName);
        var panel = holder.Get<NewItemAvalible>()!.newItemPanel!;

        holder.SetActive(false);
        holder.SetActive(true);
        run.Host.StepSeconds(0.6f);
        Assert.Equal(NewItemAvalible.OutX, panel.AnchoredPosition.X, 1);

        run.SetOil(100);
        holder.SetActive(false);
        holder.SetActive(true);
        run.Host.StepSeconds(0.6f);
        Assert.Equal(0f, panel.AnchoredPosition.X, 1);
    }
}
