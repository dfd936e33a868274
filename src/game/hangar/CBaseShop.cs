/*
 * Shows one catalogue page at a time: a switch plays the click, finds the first page whose
 * ShopType matches the number, hides the old page, shows the new one and hands its content to the
 * scroll view.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Catalogue pages shown one at a time, chosen with tab buttons.</summary>
public class CBaseShop : Behaviour
{
    const float ClickVolume = 0.5f;

    public List<ShopCatalog> mlPremiunShopCatalog = new();
    ShopCatalog? curentActiveShop;
    public SpriteSwap premCatalogSprite = new();
    public ScrollView? scrollRect;
    public AudioClip? btnClick;

    public EquipType? ShownType => curentActiveShop?.ShopType;

    public void FSwitchCatalog(int type)
    {
        var cam = World.Rendering.MainCamera;
        World.Audio.PlayClipAtPoint(btnClick, cam != null ? cam.Transform.Position : default, ClickVolume);
        if (curentActiveShop != null && (int)curentActiveShop.ShopType == type) return;
        ShopCatalog? page = null;
        foreach (var p in mlPremiunShopCatalog)
            if ((int)p.ShopType == type) { page = p; break; }
        // An unknown type leaves before the old page is hidden, so the shop keeps the page it had.
        if (page == null) return;
        curentActiveShop?.FCatalofSwitch(premCatalogSprite.FGetSprite(false), false);
        page.FCatalofSwitch(premCatalogSprite.FGetSprite(true), true);
        if (scrollRect != null) scrollRect.Content = page.ShopCatalogOblect?.Get<RectTransform>();
        curentActiveShop = page;
    }
}
