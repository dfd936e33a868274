namespace Rotorvane.Game.Scenes;

/// <summary>
/// The helicopter catalogue and the equipment shop: base stats, display names, the variants per kind with
/// their bonuses and prices, what helicopter 0 starts with, and the starting oil.
/// </summary>
public static class CatalogueTable
{
    /// <summary>Oil granted once, on the very first start.</summary>
    public const int StartingOil = 300;

    /// <summary>Bars per stat row in the hangar: speed (vSpeed + hSpeed) / 2, gun damage per second / 12, hit points / 250.</summary>
    public const int StatBars = 8;
    /// <summary>Hit points per armour bar: the sturdiest fit of helicopter 0 (1800) nearly fills the row, and a 150 HP part lights a bar.</summary>
    public const int HitPointsPerBar = 250;
    /// <summary>Gun damage per second per bar: the laser nearly fills the row.</summary>
    public const float DamagePerBar = 12f;

    public static readonly string[] HelicopterNames = ["APACHE CUSTOM", "BLACK SHARK", "BLUE STORM"];

    /// <summary>
    /// Base stats by helicopter index: vertical speed, horizontal speed, the damage per second of the gun it starts
    /// with (the hangar's row; the gun part deals it), hit points.
    /// </summary>
    public static readonly (float vSpeed, float hSpeed, float damage, int hitPoint)[] BaseStats =
    [
        (4.0f, 5.0f, GunDps.OfPart(PartIds.Cannon), 600),
        (4.5f, 5.5f, GunDps.OfPart(HelicopterTable.BlackSharkGun), 750),
        (4.5f, 6.0f, GunDps.OfPart(HelicopterTable.BlueStormGun), 900),
    ];

    /// <summary>The kinds helicopter 0 can fit, in hangar and shop order.</summary>
    public static readonly EquipType[] UpgradeKinds =
        [EquipType.MainRotor, EquipType.Motor, EquipType.Pylons, EquipType.Gun, EquipType.TrailRotor, EquipType.Ecm];

    public static readonly string[] KindNames = ["", "", "MAIN ROTOR", "MOTOR", "PYLONS", "GUN", "TAIL ROTOR", "ECM"];

    /// <summary>
    /// The catalogue: the one list the hangar, the shop and the battle template read. Order is the save file's:
    /// append new items at the end, never reorder. Within a kind the order is the upgrade id a save stores
    /// (guns 0 cannon, 1 gatling, 2 laser); each item names the battle part it fits, so no part list has to
    /// follow this order. What an item says it does is written from the same tuning its part is built from.
    /// </summary>
    public static readonly UpgradeVariant[] Variants =
    [
        new("CompositeBlades", EquipType.MainRotor, "Composite blades", "Lighter blades: a touch quicker", 150, new Stats(0.5f, 0.5f, 0, 0), PartIds.MainRotorComposite),
        new("FourBladeRotor", EquipType.MainRotor, "Four-blade rotor", "More lift and a sturdier hub", 450, new Stats(1.0f, 1.0f, 0, 100), PartIds.MainRotorFourBlade),
        new("StealthRotor", EquipType.MainRotor, "Stealth rotor", "Fast, quiet and armoured", 1000, new Stats(1.5f, 1.5f, 0, 250), PartIds.MainRotorStealth),
        new("T700Turboshaft", EquipType.Motor, "T-700 turboshaft", "Reliable power", 200, new Stats(0.5f, 1.0f, 0, 0), null),
        new("TwinTurbine", EquipType.Motor, "Twin turbine", "Two engines, one survives", 550, new Stats(1.0f, 1.5f, 0, 200), null),
        new("AfterburnerTurbine", EquipType.Motor, "Afterburner turbine", "Top speed for the brave", 1200, new Stats(1.5f, 2.5f, 0, 300), null),
        new("RocketPods", EquipType.Pylons, "Rocket pods", RocketsText(ArsenalTable.Missiles.NursCount), 250, new Stats(), PartIds.PylonRockets),
        new("HomingRails", EquipType.Pylons, "Homing rails", HomingText(ArsenalTable.Missiles.AirToAirCount), 700, new Stats(), PartIds.PylonHoming),
        new("Cannon", EquipType.Gun, "Cannon", ShellsText(HelicopterTable.Cannon), 0, new Stats(), PartIds.Cannon, OwnedFromStart: true),
        new("Gatling", EquipType.Gun, "Gatling", ShellsText(HelicopterTable.Gatling), 400, new Stats(), PartIds.Gatling),
        new("Laser", EquipType.Gun, "Laser", BeamText, 1300, new Stats(), PartIds.Laser),
        new("Fenestron", EquipType.TrailRotor, "Fenestron", "Shrouded tail fan", 150, new Stats(0.5f, 0, 0, 100), PartIds.TailRotorFenestron),
        new("Notar", EquipType.TrailRotor, "NOTAR", "No tail rotor to shoot off", 500, new Stats(1.0f, 0.5f, 0, 250), PartIds.TailRotorNotar),
        new("FlarePod", EquipType.Ecm, "Flare pod", FlaresText(ArsenalTable.Ecm), 300, new Stats(0, 0, 0, 150), PartIds.FlarePod),
        new("JammerSuite", EquipType.Ecm, "Jammer suite", FlaresText(ArsenalTable.Jammer), 850, new Stats(0, 0, 0, 400), PartIds.JammerPod),
    ];

    /// <summary>What the whole catalogue costs.</summary>
    public static int TotalPrice
    {
        get
        {
            int sum = 0;
            foreach (var v in Variants) sum += v.Price;
            return sum;
        }
    }

    static string Figure(float f) => f.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    public static string ShellsText(CannonTuning c) => Figure(c.Damage) + " DMG shells, " + Figure(1 / c.FireRate) + " a second";
    public const string BeamText = "Instant beam: burns all on its line";
    public static string RocketsText(int count) => count + " unguided rockets";
    public static string HomingText(int count) => count + " homing missiles";
    public static string FlaresText(EcmTuning e) =>
        e.Flares + " flares, " + Figure(e.CoolDown) + " s recharge";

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

    /// <summary>The item a save's upgrade id stands for; null for -1 or an id past the kind's end.</summary>
    public static UpgradeVariant? Find(EquipType kind, int variantId)
    {
        if (variantId < 0) return null;
        int id = 0;
        foreach (var v in Variants)
        {
            if (v.Kind != kind) continue;
            if (id == variantId) return v;
            id++;
        }
        return null;
    }

    /// <summary>The table position of the item with this stable id; -1 if none.</summary>
    public static int IndexOf(string itemId)
    {
        for (int i = 0; i < Variants.Length; i++)
            if (Variants[i].Id == itemId) return i;
        return -1;
    }

    public static string KindName(EquipType kind) => KindNames[(int)kind];
}
