using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The three helicopter records of the game (0 the customisable one, 1 and 2 fixed) and the installing of
/// upgrades on helicopter 0: its speeds and hit points are always its base values plus the bonuses of what is
/// installed now, its damage the damage per second of the gun fitted now.
/// </summary>
public sealed class CHelicopters : Behaviour
{
    public static CHelicopters? Instance;

    public Helicopter CustomApache = CreateRecord(0);
    public Helicopter BlackShark = CreateRecord(1);
    public Helicopter BlueStorm = CreateRecord(2);
    public List<CustomUpgrades> mlUprades = new();
    public CSpecInfoController? SpecInfo;
    public AudioClip? btnClick;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Installs the variant a hangar button describes; saves unless it was installed already.</summary>
    public void SetUpgradeInfo(HeliCustomItem heliItem)
    {
        PlayClick(btnClick);
        var wanted = heliItem.upgradeItem;
        var entry = FindInstalled(wanted.upgradeType);
        if (entry != null)
        {
            if (entry.upgrdObjectID == wanted.upgrdObjectID) return;
            RemoveStat(entry.upgradeType, entry.upgrdObjectID);
            entry.upgrdObjectID = wanted.upgrdObjectID;
            SetUpradeItem(entry.upgradeType, entry.upgrdObjectID);
        }
        C_SaveData.instance?.SaveDataProperties();
    }

    /// <summary>Shows variant <paramref name="id"/> of a kind on the hangar model and adds its bonuses.</summary>
    public void SetUpradeItem(EquipType type, int id)
    {
        var kind = FindKind(type);
        // an id past the end (a save from a larger catalogue) installs nothing, like -1
        if (kind == null || id < 0 || id >= kind.mlUpgrade.Count) return;
        kind.curentActiveUpgrade?.SetActive(false);
        var variant = kind.mlUpgrade[id];
        variant.UpgradeHeliItemObjc?.SetActive(true);
        kind.curentActiveUpgrade = variant.UpgradeHeliItemObjc;
        if (variant.heliItem != null) CustomApache.SetStatData(variant.heliItem.stat);
        // the damage row is the fitted gun's damage per second, not a sum of bonuses
        if (type == EquipType.Gun) CustomApache.stats.damage = GunDps.OfPart(CatalogueTable.Find(type, id)?.Part);
        var s = CustomApache.stats;
        SpecInfo?.SetSpec(s.hSpeed, s.vSpeed, s.damage, s.hitPoint);
    }

    void RemoveStat(EquipType type, int id)
    {
        var kind = FindKind(type);
        if (kind == null || id < 0 || id >= kind.mlUpgrade.Count) return;
        var item = kind.mlUpgrade[id].heliItem;
        if (item != null) CustomApache.RemoveStat(item.stat);
    }

    /// <summary>Whether helicopter 0 has exactly this variant fitted.</summary>
    public bool IsInstalled(HeliUpgradeObject variant) => FindInstalled(variant.upgradeType)?.upgrdObjectID == variant.upgrdObjectID;

    HeliUpgradeObject? FindInstalled(EquipType type)
    {
        foreach (var u in CustomApache.mlUpgrades)
            if (u.upgradeType == type) return u;
        return null;
    }

    CustomUpgrades? FindKind(EquipType type)
    {
        foreach (var k in mlUprades)
            if (k.type == type) return k;
        return null;
    }

    void PlayClick(AudioClip? clip)
    {
        var cam = World.Rendering.MainCamera;
        World.Audio.PlayClipAtPoint(clip, cam != null ? cam.Transform.Position : default);
    }

    public static Stats CreateBaseStats(int index)
    {
        var s = CatalogueTable.BaseStats[index];
        return new Stats(s.vSpeed, s.hSpeed, s.damage, s.hitPoint);
    }

    /// <summary>A fresh record: base stats, and for helicopter 0 the starting upgrade list.</summary>
    public static Helicopter CreateRecord(int index)
    {
        var heli = new Helicopter { stats = CreateBaseStats(index) };
        if (index == 0)
            foreach (var (type, id) in CatalogueTable.StartingUpgrades)
                heli.mlUpgrades.Add(new HeliUpgradeObject { upgradeType = type, upgrdObjectID = id });
        return heli;
    }
}
