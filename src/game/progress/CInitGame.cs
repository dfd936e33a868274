using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Applies the save file to the freshly built menu managers: the one-time first start (starting oil, the
/// scene's default upgrades, first save), or on later starts the bought items, upgrades, active helicopter
/// and mission statistics.
/// </summary>
public sealed class CInitGame : Behaviour
{
    public static CInitGame? Instance;

    public int oilStartCount;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void Initialize()
    {
        var save = C_SaveData.instance;
        if (save == null) return;
        var scripts = Find("Scripts");
        var hangar = scripts?.Get<CHangarController>();
        var data = scripts?.Get<CDataController>();
        var equip = scripts?.Get<CEquipmentController>();
        var helis = scripts?.Get<CHelicopters>();
        var room = scripts?.Get<CComandRoom>();
        var props = save.properties;
        // a hand-edited or foreign file may name a helicopter that does not exist: show the first
        if (props.curentCopterActive < 0 || props.curentCopterActive >= CHelicopterCount) props.curentCopterActive = 0;
        if (props.isStart) LaterStart(props, hangar, equip, helis, room);
        else FirstStart(save, props, hangar, data, helis);
    }

    void LaterStart(Properties props, CHangarController? hangar, CEquipmentController? equip, CHelicopters? helis, CComandRoom? room)
    {
        room?.SetOil(CDataController.moil);
        if (equip != null)
        {
            // positional; a list longer than the catalogue (a larger catalogue's save) is read up to its length
            int n = Math.Min(props.mlBuyInfo.Count, equip.mlEquipCatalog.Count);
            for (int i = 0; i < n; i++)
                if (props.mlBuyInfo[i].isBuy) equip.mlEquipCatalog[i].ItemBought();
        }
        if (helis != null)
        {
            AddMissingKinds(props.customCopterUpgrade, helis);
            helis.CustomApache.mlUpgrades = props.customCopterUpgrade;
            foreach (var u in props.customCopterUpgrade) helis.SetUpradeItem(u.upgradeType, u.upgrdObjectID);
        }
        hangar?.InitHangar(props.curentCopterActive);
        HandOver(props.curentCopterActive);
        CDataController.missionData = props.missionData;
    }

    /// <summary>
    /// The starting oil is stored before the file says the first start happened: an interruption between the
    /// two at worst grants it again, never loses it.
    /// </summary>
    void FirstStart(C_SaveData save, Properties props, CHangarController? hangar, CDataController? data, CHelicopters? helis)
    {
        data?.fOilMath(oilStartCount);
        CDataController.SetOil();
        World.Settings.Flush();
        save.IsFirstStart = true;
        Log("FirsrStart");
        hangar?.InitHangar(props.curentCopterActive);
        if (helis != null)
            foreach (var u in helis.CustomApache.mlUpgrades) helis.SetUpradeItem(u.upgradeType, u.upgrdObjectID);
        HandOver(props.curentCopterActive);
        save.SaveDataProperties();
    }

    const int CHelicopterCount = 3;

    /// <summary>
    /// A saved list without an entry for some upgradeable kind (an older or hand-made file) would lock that
    /// kind for good; the kind joins the list with nothing fitted.
    /// </summary>
    static void AddMissingKinds(List<HeliUpgradeObject> saved, CHelicopters helis)
    {
        foreach (var kind in helis.mlUprades)
        {
            bool present = false;
            foreach (var u in saved)
                if (u.upgradeType == kind.type) { present = true; break; }
            if (!present) saved.Add(new HeliUpgradeObject { upgradeType = kind.type, upgrdObjectID = -1 });
        }
    }

    static void HandOver(int index)
    {
        var handOver = GameTransmissionData.Instance;
        if (handOver == null) return;
        handOver.curentCopterActive = index;
        handOver.SetCurentCopterData();
    }
}
