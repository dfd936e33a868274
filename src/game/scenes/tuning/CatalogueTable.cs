namespace Rotorvane.Game.Scenes;

/// <summary>
/// The helicopter catalogue and the equipment shop: base stats, display names, the variants per kind with
/// their bonuses and prices, what helicopter 0 starts with, and the starting oil.
/// </summary>
public static class CatalogueTable
{
    /// <summary>Oil granted once, on the very first start.</summary>
    public const int StartingOil = 300;

    /// <summary>Bars per stat row in the hangar: speed (vSpeed + hSpeed) / 2, damage / 10, hit points / 250.</summary>
    public const int StatBars = 8;
    /// <summary>Hit points per armour bar: the sturdiest fit of helicopter 0 (1800) nearly fills the row, and a 150 HP part lights a bar.</summary>
    public const int HitPointsPerBar = 250;
    public const float DamagePerBar = 10f;

    public static readonly string[] HelicopterNames = ["APACHE CUSTOM", "BLACK SHARK", "BLUE STORM"];

    /// <summary>Base stats by helicopter index: vertical speed, horizontal speed, damage (hangar only), hit points.</summary>
    public static readonly (float vSpeed, float hSpeed, float damage, int hitPoint)[] BaseStats =
    [
        (4.0f, 5.0f, 20f, 600),
        (4.5f, 6.0f, 30f, 800),
        (5.0f, 6.5f, 40f, 1000),
    ];

    /// <summary>The kinds helicopter 0 can fit, in hangar and shop order.</summary>
    public static readonly EquipType[] UpgradeKinds =
        [EquipType.MainRotor, EquipType.Motor, EquipType.Pylons, EquipType.Gun, EquipType.TrailRotor, EquipType.Ecm];

    public static readonly string[] KindNames = ["", "", "MAIN ROTOR", "MOTOR", "PYLONS", "GUN", "TAIL ROTOR", "ECM"];

    /// <summary>
    /// The shop catalogue. Order is the save file's: append new items at the end, never reorder. Within a
    /// kind the order is the variant id: guns 0 cannon, 1 gatling, 2 laser; pylons 0 rockets, 1 homing
    /// missiles; the battle template's parts follow the same ids.
    /// </summary>
    public static readonly UpgradeVariant[] Variants =
    [
        new(EquipType.MainRotor, "Composite blades", "Lighter blades: a touch quicker", 150, new Stats(0.5f, 0.5f, 0, 0)),
        new(EquipType.MainRotor, "Four-blade rotor", "More lift and a sturdier hub", 450, new Stats(1.0f, 1.0f, 0, 100)),
        new(EquipType.MainRotor, "Stealth rotor", "Fast, quiet and armoured", 1000, new Stats(1.5f, 1.5f, 0, 250)),
        new(EquipType.Motor, "T-700 turboshaft", "Reliable power", 200, new Stats(0.5f, 1.0f, 0, 0)),
        new(EquipType.Motor, "Twin turbine", "Two engines, one survives", 550, new Stats(1.0f, 1.5f, 0, 200)),
        new(EquipType.Motor, "Afterburner turbine", "Top speed for the brave", 1200, new Stats(1.5f, 2.5f, 0, 300)),
        new(EquipType.Pylons, "Rocket pods", "Unguided rockets", 250, new Stats(0, 0, 10, 0)),
        new(EquipType.Pylons, "Homing rails", "Air-to-air homing missiles", 700, new Stats(0, 0, 20, 0)),
        new(EquipType.Gun, "Cannon", "Heavy shells, slow rate", 0, new Stats(0, 0, 0, 0), OwnedFromStart: true),
        new(EquipType.Gun, "Gatling", "A wall of light rounds", 400, new Stats(0, 0, 10, 0)),
        new(EquipType.Gun, "Laser", "A beam that burns through armour", 1300, new Stats(0, 0, 30, 0)),
        new(EquipType.TrailRotor, "Fenestron", "Shrouded tail fan", 150, new Stats(0.5f, 0, 0, 100)),
        new(EquipType.TrailRotor, "NOTAR", "No tail rotor to shoot off", 500, new Stats(1.0f, 0.5f, 0, 250)),
        new(EquipType.Ecm, "Flare pod", "Flares against homing missiles", 300, new Stats(0, 0, 0, 150)),
        new(EquipType.Ecm, "Jammer suite", "Flares and a radar jammer", 850, new Stats(0, 0, 0, 400)),
    ];

    /// <summary>Helicopter 0's upgrade list on the very first start: the cannon, nothing else.</summary>
    public static readonly (EquipType type, int id)[] StartingUpgrades =
    [
        (EquipType.MainRotor, -1),
        (EquipType.Motor, -1),
        (EquipType.Pylons, -1),
        (EquipType.Gun, 0),
        (EquipType.TrailRotor, -1),
        (EquipType.Ecm, -1),
    ];

    /// <summary>The id of the table entry among the variants of its kind.</summary>
    public static int VariantId(int catalogueIndex)
    {
        var kind = Variants[catalogueIndex].Kind;
        int id = 0;
        for (int i = 0; i < catalogueIndex; i++)
            if (Variants[i].Kind == kind) id++;
        return id;
    }

    public static string KindName(EquipType kind) => KindNames[(int)kind];
}
