using Rotorvane.Platform;

namespace Rotorvane.Game.Autoplay;

/// <summary>
/// The autopilot's shopping between missions, one press at a time as a player would: it saves for the next
/// step of a plan and, once that step is affordable, buys it in the shop and fits it on the Apache in the
/// hangar. The plan is a player's: flares with armour first, then a stronger gun, lift, homing missiles, the
/// engine, the tail, the laser, and the top step of each kind last; an item a planned one of its kind
/// replaces is never bought (no composite blades on the way to the four-blade rotor). While the next step
/// costs more than the balance it buys nothing, so the oil goes where a battle feels it. The menu's
/// autopilot calls <see cref="Step"/> each frame until it returns true, then goes on to the mission; each
/// new visit of the menu (a new "Scripts" object) starts a new round of shopping.
/// </summary>
public sealed class ShopPilot
{
    /// <summary>Frames between presses, so a watched run reads like a player.</summary>
    const int PressGap = 12;
    /// <summary>The menu's window numbers of the shop and the hangar.</summary>
    public const int ShopWindow = 4;
    public const int HangarWindow = 2;

    enum Phase { Pick, OpenShop, Tab, Buy, ClosePopup, OpenHangar, Category, Fit, Done }

    /// <summary>The plan, by catalogue id, in buying order.</summary>
    public static readonly string[] Plan =
        ["FlarePod", "Gatling", "FourBladeRotor", "HomingRails", "TwinTurbine", "Notar", "Laser", "JammerSuite", "StealthRotor", "AfterburnerTurbine"];

    Phase phase;
    int wait;
    HangarItem? item;
    SceneObject? visit;

    public bool Done => phase == Phase.Done;
    /// <summary>Oil this pilot has paid in the shop over the run.</summary>
    public int Spent { get; private set; }

    /// <summary>Ready for the next visit of the menu.</summary>
    public void Reset()
    {
        phase = Phase.Pick;
        item = null;
        wait = 0;
    }

    public bool Step(World world)
    {
        var scripts = world.Find("Scripts");
        if (scripts != null && scripts != visit)
        {
            Reset();
            visit = scripts;
        }
        if (phase == Phase.Done) return true;
        if (wait > 0) { wait--; return false; }
        var equip = scripts?.Get<CEquipmentController>();
        var helis = scripts?.Get<CHelicopters>();
        if (scripts == null || equip == null || helis == null || C_SaveData.instance?.properties.isStart != true) return false;
        wait = PressGap;
        switch (phase)
        {
            case Phase.Pick:
                item = NextStep(equip);
                phase = item == null ? Phase.Done : Phase.OpenShop;
                break;
            case Phase.OpenShop:
                // the menu's shop button does this
                scripts.SendMessage(Names.SwitchToWindow, ShopWindow);
                phase = Phase.Tab;
                break;
            case Phase.Tab:
                Press(TabFor(scripts, item!.EquipType));
                phase = Phase.Buy;
                break;
            case Phase.Buy:
                var buy = item!.BuyButton?.Get<Button>();
                if (buy == null || !buy.IsActiveAndEnabled) { phase = Phase.Done; break; }
                buy.SimulateClick();
                if (item.buyInfo.isBuy) Spent += item.buyInfo.price;
                phase = item.buyInfo.isBuy ? Phase.ClosePopup : Phase.Done;
                break;
            case Phase.ClosePopup:
                var close = equip.AksPopUp?.Get<PopUp>();
                close?.CloseWindow();
                phase = Phase.OpenHangar;
                break;
            case Phase.OpenHangar:
                scripts.SendMessage(Names.SwitchToWindow, HangarWindow);
                phase = Phase.Category;
                break;
            case Phase.Category:
                var category = CategoryFor(world, item!.EquipType);
                if (category != null && !category.isActive) category.Get<Button>()?.SimulateClick();
                phase = Phase.Fit;
                break;
            case Phase.Fit:
                item!.button?.SimulateClick();
                phase = Phase.Done;
                break;
        }
        return phase == Phase.Done;
    }

    /// <summary>The first planned item not bought yet when the balance covers it; null while saving for it or when the plan is done.</summary>
    static HangarItem? NextStep(CEquipmentController equip)
    {
        foreach (var id in Plan)
        {
            var item = ById(equip, id);
            if (item == null || item.buyInfo.isBuy) continue;
            return CEquipmentController.IsAffordable(item) ? item : null;
        }
        return null;
    }

    static HangarItem? ById(CEquipmentController equip, string id)
    {
        foreach (var i in equip.mlEquipCatalog)
            if (i.id == id) return i;
        return null;
    }

    static Button? TabFor(SceneObject scripts, EquipType kind)
    {
        var shop = scripts.Get<CEquipmentShop>();
        if (shop == null) return null;
        foreach (var page in shop.mlPremiunShopCatalog)
            if (page.ShopType == kind) return page.activeShopButton?.Get<Button>();
        return null;
    }

    static CCustomHungarBtn? CategoryFor(World world, EquipType kind)
    {
        var found = new List<CCustomHungarBtn>();
        world.FindObjectsOfType(found);
        foreach (var c in found)
        {
            var list = c.UpgradeList?.GetInChildren<HeliCustomItem>(true);
            if (list != null && list.upgradeItem.upgradeType == kind) return c;
        }
        return null;
    }

    static void Press(Button? b) => b?.SimulateClick();
}
