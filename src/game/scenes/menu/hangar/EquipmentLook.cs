namespace Rotorvane.Game.Scenes;

/// <summary>The icon of each equipment kind, shared by the hangar's categories and the shop's tabs.</summary>
public static class EquipmentLook
{
    public static string Icon(EquipType kind) => kind switch
    {
        EquipType.MainRotor => Art.IconRotor,
        EquipType.Motor => Art.IconMotor,
        EquipType.Pylons => Art.IconPylons,
        EquipType.Gun => Art.IconGun,
        EquipType.TrailRotor => Art.IconTailRotor,
        EquipType.Ecm => Art.IconEcm,
        _ => Art.IconOil,
    };

    /// <summary>
    /// What an item does in battle, in the battle's own figures: a gun's damage per second, a rack's damage per
    /// missile, else its stat bonuses.
    /// </summary>
    public static string EffectText(UpgradeVariant v) => v.Kind switch
    {
        EquipType.Gun => GunDps.Shown(GunDps.OfPart(v.Part)) + " DPS",
        EquipType.Pylons => MissileDamage(v.Part).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " DMG EACH" + Joined(BonusText(v.Bonus)),
        _ => BonusText(v.Bonus),
    };

    static string Joined(string bonus) => bonus == Standard ? "" : "  " + bonus;

    /// <summary>The damage one missile of that rack deals.</summary>
    public static float MissileDamage(string? pylonPart) =>
        pylonPart == PartIds.PylonHoming ? ArsenalTable.Missiles.DamageAir : ArsenalTable.Missiles.DamageNurs;

    const string Standard = "standard";

    /// <summary>The bonuses as a short line, e.g. "+1 SPD  +100 HP".</summary>
    public static string BonusText(Stats s)
    {
        var parts = new List<string>();
        float speed = (s.vSpeed + s.hSpeed) * 0.5f;
        if (speed != 0) parts.Add("+" + speed.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " SPD");
        if (s.damage != 0) parts.Add("+" + s.damage.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " DMG");
        if (s.hitPoint != 0) parts.Add("+" + s.hitPoint + " HP");
        return parts.Count == 0 ? Standard : string.Join("  ", parts);
    }
}
