namespace Rotorvane.Game.Scenes;

/// <summary>
/// Damage per second of the helicopter's guns, from the same tuning their battle parts are built from: a shell
/// gun's shell damage over its seconds between shots, a beam's damage per second over its share of the cycle.
/// </summary>
public static class GunDps
{
    public static float Of(CannonTuning c) => c.Damage / c.FireRate;
    public static float Of(LaserTuning l) => l.DamagePerSecond * l.ActiveTime / (l.ActiveTime + l.Rest);

    /// <summary>The gun part of that id; 0 for a part that is no gun.</summary>
    public static float OfPart(string? partId) => partId switch
    {
        PartIds.Cannon => Of(HelicopterTable.Cannon),
        PartIds.Gatling => Of(HelicopterTable.Gatling),
        PartIds.Laser => Of(HelicopterTable.Laser),
        _ => 0,
    };

    /// <summary>The figure a card or the hangar shows, whole numbers.</summary>
    public static int Shown(float dps) => (int)MathF.Round(dps);
}
