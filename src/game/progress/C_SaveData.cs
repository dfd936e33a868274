using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Owns the save file's record in the menu: loads it when the menu starts and, before every save, refreshes
/// it from the live managers (bought flags, shown helicopter, installed upgrades, mission statistics).
/// </summary>
public sealed class C_SaveData : Behaviour
{
    public const string FileName = "properties.xml";

    public static C_SaveData? instance;

    public IPropertiesKeeper propertiesKeeper = null!;
    public Properties properties = new();
    CDataController? dataController;
    CEquipmentController? equipController;
    CHelicopters? helicopters;
    CHangarController? hangarController;

    protected override void OnCreated()
    {
        // a menu started on its own (--scene) never passed the start scene that computes the path
        propertiesKeeper = new XMLPropertiesKeeper(cStart.PropertiesPath ?? World.Folders.PersistentPath(FileName), World.Log);
        var scripts = Find("Scripts");
        dataController = scripts?.Get<CDataController>();
        equipController = scripts?.Get<CEquipmentController>();
        helicopters = scripts?.Get<CHelicopters>();
        hangarController = scripts?.Get<CHangarController>();
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void LoadData() => properties = propertiesKeeper.Load() ?? new Properties();

    public void SaveDataProperties()
    {
        Log("SAVE");
        Refresh();
        propertiesKeeper.Save(properties);
    }

    void Refresh()
    {
        properties.mlBuyInfo.Clear();
        if (equipController != null)
            foreach (var item in equipController.mlEquipCatalog) properties.mlBuyInfo.Add(item.buyInfo);
        // the one that flies: a closed helicopter may be shown without being chosen
        if (hangarController != null) properties.curentCopterActive = hangarController.FlyingIndex;
        if (helicopters != null) properties.customCopterUpgrade = helicopters.CustomApache.mlUpgrades;
        properties.missionData = CDataController.missionData;
    }

    public bool IsFirstStart
    {
        get => properties.isStart;
        set
        {
            properties.isStart = value;
            SaveDataProperties();
        }
    }

    public bool IsRated
    {
        get => properties.isRated;
        set
        {
            properties.isRated = value;
            SaveDataProperties();
        }
    }
}
