using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>One item of the equipment catalogue and its shop widgets; for sale until bought, then bought for good.</summary>
public sealed class HangarItem
{
    public EquipType EquipType;
    /// <summary>The catalogue item's stable id.</summary>
    public string id = "";
    public string name = "";
    /// <summary>The hangar variant button this item unlocks; not clickable until bought.</summary>
    public Button? button;
    public Image? blockImage;
    public Label? ItemPrice;
    public SceneObject? BuyButton;
    public BuyInfo buyInfo = new();
    public Label? AvalibleHalo;

    public void ItemBought()
    {
        buyInfo.isBuy = true;
        if (button != null) button.Interactable = true;
        if (blockImage != null) blockImage.Enabled = false;
        if (ItemPrice != null) ItemPrice.Enabled = false;
        BuyButton?.SetActive(false);
    }
}
