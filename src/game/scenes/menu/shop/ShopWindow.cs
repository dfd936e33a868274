/*
 * Builds the shop's object tree once and hands its pieces to the controllers found on the scripts
 * object, which run it afterwards. Build makes one tab and one page for each upgrade kind, and
 * ItemCard turns each catalogue variant into a HangarItem for the equipment controller's list.
 * Clicks go back through closures: a tab calls the shop's FSwitchCatalog, a buy button calls the
 * controller's BuyItem. The helicopters' upgrade lists must be filled before Build runs, because
 * each card looks up its hangar button while it is being made.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Builds the equipment shop window: a tab per kind, a page of item cards per tab (price, buy button,
/// affordable marker, lock) and the two popups. Build the hangar first: items unlock its variant buttons.
/// </summary>
public static class ShopWindow
{
    public const string Name = "EqupMagazin";
    static readonly Vector2 Tab = new(120, 40);
    static readonly Vector2 Card = new(236, 250);
    const float CardGap = 16f;

    public static SceneObject Build(World w, Transform parent, SceneObject scripts)
    {
        var equip = scripts.Get<CEquipmentController>()!;
        var shop = scripts.Get<CEquipmentShop>()!;
        var helis = scripts.Get<CHelicopters>()!;
        var room = scripts.Get<CComandRoom>()!;
        equip.btnClick = Sounds.Click;
        equip.purchaseSound = Sounds.Purchase;

        var root = UiBuild.Stretch(w, Name, parent);
        var bg = root.Add<Image>();
        bg.Color = HudStyle.PanelStrong;
        bg.RaycastTarget = true;
        root.Add<CShotStateController>().equipController = equip;
        UiBuild.Text(w, "Title", root.Transform, new(0, 1), new(24, -14), new(360, 40), "EQUIPMENT SHOP", 30, TextAlign.Left, bold: true, color: HudStyle.Accent);
        var oil = UiBuild.Panel(w, "Oil", root.Transform, new(1, 1), new(-20, -14), new(170, 40), HudStyle.Panel).SceneObject;
        UiBuild.Picture(w, "Icon", oil.Transform, new(0, 0.5f), new(8, 0), new(28, 28), Art.IconOil);
        // The text set here is only the opening balance; the label is handed to the command room,
        // which holds the reference from then on.
        room.mOilShop = UiBuild.Text(w, "Balance", oil.Transform, new(0, 0.5f), new(42, 0), new(124, 32), "OIL:" + CDataController.moil, 20, TextAlign.Left, bold: true);

        // Three cards and the two gaps between them fit exactly: 3 * 236 + 2 * 16 = 740 wide.
        var view = UiBuild.Node(w, "Pages", root.Transform, new(0.5f, 0.5f), new(0, -40), new(3 * Card.X + 2 * CardGap, Card.Y + 20));
        shop.scrollRect = view.Add<ScrollView>();
        shop.scrollRect.Vertical = false;

        var scope = root.Add<FocusScope>();
        var kinds = CatalogueTable.UpgradeKinds;
        // the shop opens with the focus on the tab of the page it shows
        var tabs = new Button[kinds.Length];
        // Runs when the scope asks for a focus target, not here, so it can read the tabs array
        // that the loop below fills. It returns null when the shown type matches none of the
        // kinds.
        scope.Choose = () =>
        {
            for (int k = 0; k < kinds.Length; k++)
                if (shop.ShownType == kinds[k]) return tabs[k];
            return null;
        };
        // Each tab takes 128 units with its gap, and the last gap is dropped. With four kinds the
        // row is 504 wide, so the tab centres fall at -192, -64, 64 and 192 around the middle.
        float tabsWidth = kinds.Length * (Tab.X + 8) - 8;
        for (int k = 0; k < kinds.Length; k++)
        {
            // A fresh local for each pass, so that each tab's click handler keeps its own kind;
            // capturing k would leave them all with its final value.
            var kind = kinds[k];
            var tabObj = UiBuild.Node(w, "Tab" + kind, root.Transform, new(0.5f, 1), new(-tabsWidth * 0.5f + Tab.X * 0.5f + k * (Tab.X + 8), -66), Tab);
            var tabFace = tabObj.Add<Image>();
            tabFace.Sprite = Art.TabOff;
            var tab = tabObj.Add<Button>();
            tab.Click += () => shop.FSwitchCatalog((int)kind);
            scope.First.Add(tab);
            tabs[k] = tab;
            UiBuild.Picture(w, "Icon", tabObj.Transform, new(0, 0.5f), new(6, 0), new(24, 24), EquipmentLook.Icon(kind));
            UiBuild.Text(w, "Caption", tabObj.Transform, new(0, 0.5f), new(32, 0), new(86, 30), CatalogueTable.KindName(kind), 12, TextAlign.Left, bold: true);

            var page = UiBuild.Node(w, "Page" + kind, view.Transform, new(0, 0.5f), Vector2.Zero, new(3 * Card.X + 2 * CardGap, Card.Y));
            // Counts only the cards placed on this page, while i runs over the whole catalogue. If
            // a kind's variants sit at 0 and 3, their cards still take slots 0 and 1, side by
            // side.
            int slot = 0;
            for (int i = 0; i < CatalogueTable.Variants.Length; i++)
            {
                if (CatalogueTable.Variants[i].Kind != kind) continue;
                equip.mlEquipCatalog.Add(ItemCard(w, page.Transform, i, slot++, equip, helis));
            }
            // Pages are left inactive here; the shop receives page and tab face together, in the
            // order of the kinds.
            page.SetActive(false);
            shop.mlPremiunShopCatalog.Add(new ShopCatalog { ShopType = kind, activeShopButton = tabFace, ShopCatalogOblect = page });
        }
        // the catalogue's order is the save file's, whatever order the pages list the items in
        equip.mlEquipCatalog.Sort((a, b) => CatalogueTable.IndexOf(a.id).CompareTo(CatalogueTable.IndexOf(b.id)));

        equip.AksPopUp = ClosablePopup(w, root.Transform, "BoughtPopup", "Bought!\nFit it on the Apache in the hangar.");
        equip.CntBuyPopUp = ClosablePopup(w, root.Transform, "NoOilPopup", "Not enough oil.\nFly missions to earn more.");
        return root;
    }

    /// <summary>
    /// Makes one card and returns the item that ties its widgets to the purchase data. The index is
    /// the variant's place in the whole catalogue; slot is its place on the page, 252 units per
    /// step, so slot 2 starts at 504.
    /// </summary>
    static HangarItem ItemCard(World w, Transform page, int index, int slot, CEquipmentController equip, CHelicopters helis)
    {
        var v = CatalogueTable.Variants[index];
        // Picks the tint and the entry in the hangar's upgrade list, so it counts within a kind,
        // unlike index.
        int id = CatalogueTable.VariantId(index);
        var card = UiBuild.Panel(w, "Item" + index, page, new(0, 0.5f), new(slot * (Card.X + CardGap), 0), Card, HudStyle.ButtonFace).SceneObject;
        // the variants of a kind share an icon; the tint tells them apart as on the model
        UiBuild.Picture(w, "Icon", card.Transform, new(0.5f, 1), new(0, -14), new(64, 64), EquipmentLook.Icon(v.Kind)).Color =
            UpgradeParts.Tints[id % UpgradeParts.Tints.Length];
        UiBuild.Text(w, "Name", card.Transform, new(0.5f, 1), new(0, -84), new(220, 26), v.Name, 19, bold: true);
        UiBuild.Text(w, "About", card.Transform, new(0.5f, 1), new(0, -110), new(220, 22), v.Description, 14, color: HudStyle.TextDim);
        UiBuild.Text(w, "Bonus", card.Transform, new(0.5f, 1), new(0, -134), new(220, 22), EquipmentLook.EffectText(v), 15, color: HudStyle.Accent);
        UiBuild.Text(w, "Owned", card.Transform, new(0.5f, 0), new(0, 24), new(200, 40), "OWNED", 18, bold: true, color: HudStyle.TextDim);
        var price = UiBuild.Text(w, "Price", card.Transform, new(0.5f, 0), new(0, 72), new(200, 24), v.Price + " OIL", 18, bold: true);
        var buy = UiBuild.TextButton(w, "Buy", card.Transform, new(0.5f, 0), new(0, 16), new(200, 46), "BUY", accent: true);
        // The purchase is looked up by name, so the name given here has to match the one stored in
        // the item below.
        buy.Click += () => equip.BuyItem(v.Name);
        var halo = UiBuild.Text(w, "Affordable", card.Transform, new(1, 1), new(-8, -6), new(110, 20), "AFFORDABLE", 12, TextAlign.Right, bold: true, color: Color.Rgb(110, 230, 120));
        halo.Enabled = false;
        var lockImg = UiBuild.Picture(w, "Lock", card.Transform, new(0, 1), new(8, -8), new(24, 24), Art.IconLock);

        // Stays null when no upgrade list of this kind reaches the id, or when the entry has no
        // heliItem. The count check keeps a short list from throwing: id 2 is skipped in a list of
        // two.
        Button? variantButton = null;
        foreach (var k in helis.mlUprades)
            if (k.type == v.Kind && id < k.mlUpgrade.Count) variantButton = k.mlUpgrade[id].heliItem?.Get<Button>();

        var item = new HangarItem
        {
            EquipType = v.Kind,
            id = v.Id,
            name = v.Name,
            button = variantButton,
            blockImage = lockImg,
            ItemPrice = price,
            BuyButton = buy.SceneObject,
            buyInfo = new BuyInfo { price = v.Price },
            AvalibleHalo = halo,
        };
        // Called last, once the item holds its button, lock, price and halo references, so that
        // ItemBought finds them set.
        if (v.OwnedFromStart) item.ItemBought();
        return item;
    }

    /// <summary>
    /// Wraps the hangar's popup with an OK button and returns it hidden. The closer targets the
    /// same object that it sits on.
    /// </summary>
    static SceneObject ClosablePopup(World w, Transform root, string name, string message)
    {
        var (popup, box) = HangarWindow.Popup(w, root, name, message);
        var closer = popup.Add<PopUp>();
        closer.msPopup = popup;
        closer.btnClick = Sounds.Click;
        var ok = UiBuild.TextButton(w, "Close", box.Transform, new(0.5f, 0), new(0, 20), new(150, 44), "OK", accent: true);
        ok.Click += closer.CloseWindow;
        // Being both default and cancel, the one button answers the submit and the cancel key
        // alike.
        ok.IsDefault = ok.IsCancel = true;
        ok.Hint = KeyHints.Submit;
        popup.Add<FocusScope>().First.Add(ok);
        popup.SetActive(false);
        return popup;
    }
}
