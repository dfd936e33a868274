using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>One page of the shop: the kind it shows, its tab and its content.</summary>
public sealed class ShopCatalog
{
    public EquipType ShopType;
    public Image? activeShopButton;
    public SceneObject? ShopCatalogOblect;

    public void FCatalofSwitch(string? sprite, bool isActive)
    {
        if (activeShopButton != null) activeShopButton.Sprite = sprite;
        ShopCatalogOblect?.SetActive(isActive);
    }
}
