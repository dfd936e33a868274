using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The three helicopter records of the game (0 the customisable one, 1 and 2 fixed).</summary>
public sealed class CHelicopters : Behaviour
{
    public static CHelicopters? Instance;

    public Helicopter CustomApache = CreateRecord(0);
    public Helicopter BlackShark = CreateRecord(1);
    public Helicopter BlueStorm = CreateRecord(2);
    public List<CustomUpgrades> mlUprades = new();
    public AudioClip? btnClick;

    protected override void OnCreated() => Instance = this;

    // Base stats per helicopter index: vertical speed, horizontal speed, damage (hangar only), hit points.
    static readonly (float vSpeed, float hSpeed, float damage, int hitPoint)[] BaseStats =
    [
        (4.0f, 5.0f, 20f, 600),
        (4.5f, 6.0f, 30f, 800),
        (5.0f, 6.5f, 40f, 1000),
    ];

    /// <summary>Kinds that helicopter 0 can fit, each with the variant it starts with (-1 none).</summary>
    static readonly (EquipType type, int id)[] StartingUpgrades =
    [
        (EquipType.MainRotor, -1),
        (EquipType.Motor, -1),
        (EquipType.Pylons, -1),
        (EquipType.Gun, 0),
        (EquipType.TrailRotor, -1),
        (EquipType.Ecm, -1),
    ];

    public static Stats CreateBaseStats(int index)
    {
        var s = BaseStats[index];
        return new Stats(s.vSpeed, s.hSpeed, s.damage, s.hitPoint);
    }

    /// <summary>A fresh record: base stats, and for helicopter 0 the starting upgrade list.</summary>
    public static Helicopter CreateRecord(int index)
    {
        var heli = new Helicopter { stats = CreateBaseStats(index) };
        if (index == 0)
            foreach (var (type, id) in StartingUpgrades)
                heli.mlUpgrades.Add(new HeliUpgradeObject { upgradeType = type, upgrdObjectID = id });
        return heli;
    }
}
