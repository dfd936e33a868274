/*
 * Holds the base values of enemy units as two arrays, one for land and one for air, with a run of
 * index constants for each. A row is reached by pairing a constant with the array it belongs to,
 * and because the constants are plain ints the compiler cannot catch a wrong pairing. There is no
 * logic here: the rows are built once, when the class is initialised, and hold values from before
 * a mission's multipliers.
 */
namespace Rotorvane.Game.Scenes;

/// <summary>Unit stats by kind.</summary>
public static class EnemyTable
{
    /// <summary>
    /// Positions in Land, which must follow its row order: SamIndex is 3, so Land[SamIndex] is the
    /// fourth row, "Sam". Inserting a row in the middle shifts the later ones without a compile
    /// error.
    /// </summary>
    public const int TankIndex = 0;
    public const int ApcIndex = 1;
    public const int ArmedTankIndex = 2;
    public const int SamIndex = 3;
    public const int PlasmaIndex = 4;
    public const int BuggyIndex = 5;
    /// <summary>
    /// Counting starts again at 0 because these are positions in Air. The same number means another
    /// unit there: 3 is "Sam" in Land but "LaserDrone" in Air.
    /// </summary>
    public const int JetIndex = 0;
    public const int GunshipIndex = 1;
    public const int AttackHeliIndex = 2;
    public const int LaserDroneIndex = 3;
    public const int RouteJetIndex = 4;
    public const int InterceptorIndex = 5;
    public const int DasherIndex = 6;

    /// <summary>Where land units stand: the top of the road strip.</summary>
    public const float RoadY = -2.55f;

    /// <summary>
    /// Each hit box is a little smaller than its body, as with the tank's 2.0 by 0.9 inside 2.2 by
    /// 1.1. A row without a last argument takes the record's default kind.
    /// </summary>
    public static readonly EnemyStats[] Land =
    [
        new("Tank", Art.Tank, 2.2f, 1.1f, true, Speed: 1.4f, Health: 60f, Score: 15f, Damage: 10f, TimeBonus: 3f, HitBoxWidth: 2.0f, HitBoxHeight: 0.9f),
        new("Apc", Art.Apc, 2.4f, 1.0f, true, Speed: 2.0f, Health: 40f, Score: 10f, Damage: 6f, TimeBonus: 2f, HitBoxWidth: 2.2f, HitBoxHeight: 0.8f),
        new("ArmedTank", Art.TankHull, 2.2f, 1.1f, true, Speed: 1.2f, Health: 70f, Score: 20f, Damage: 18f, TimeBonus: 3f, HitBoxWidth: 2.0f, HitBoxHeight: 0.9f, UnitKind.Tank),
        new("Sam", Art.Sam, 2.4f, 1.0f, true, Speed: 1.0f, Health: 60f, Score: 25f, Damage: 40f, TimeBonus: 4f, HitBoxWidth: 2.2f, HitBoxHeight: 0.8f, UnitKind.Sam),
        new("PlasmaTower", Art.PlasmaTower, 1.8f, 1.4f, true, Speed: 1.1f, Health: 80f, Score: 30f, Damage: 12f, TimeBonus: 4f, HitBoxWidth: 1.6f, HitBoxHeight: 1.2f, UnitKind.Plasma),
        new("Buggy", Art.Buggy, 1.8f, 0.8f, true, Speed: 0f, Health: 30f, Score: 15f, Damage: 8f, TimeBonus: 2f, HitBoxWidth: 1.6f, HitBoxHeight: 0.65f, UnitKind.Buggy),
    ];

    public static readonly EnemyStats[] Air =
    [
        new("Jet", Art.Jet, 2.4f, 0.8f, false, Speed: 3.6f, Health: 30f, Score: 20f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 2.1f, HitBoxHeight: 0.55f),
        new("Gunship", Art.EnemyHeli, 2.4f, 1.0f, false, Speed: 1.8f, Health: 70f, Score: 25f, Damage: 10f, TimeBonus: 4f, HitBoxWidth: 2.0f, HitBoxHeight: 0.8f),
        new("AttackHeli", Art.EnemyHeli, 2.4f, 1.0f, false, Speed: 1.5f, Health: 80f, Score: 30f, Damage: 14f, TimeBonus: 4f, HitBoxWidth: 2.0f, HitBoxHeight: 0.8f, UnitKind.AttackHeli),
        new("LaserDrone", Art.Drone, 1.8f, 0.8f, false, Speed: 1.2f, Health: 110f, Score: 30f, Damage: 10f, TimeBonus: 4f, HitBoxWidth: 1.6f, HitBoxHeight: 0.6f, UnitKind.LaserDrone),
        new("RouteJet", Art.Jet, 2.4f, 0.8f, false, Speed: 2.0f, Health: 30f, Score: 25f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 2.1f, HitBoxHeight: 0.55f, UnitKind.RouteFlyer),
        new("Interceptor", Art.Jet, 2.4f, 0.8f, false, Speed: 2.2f, Health: 30f, Score: 25f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 2.1f, HitBoxHeight: 0.55f, UnitKind.StraightFlyer),
        new("Dasher", Art.Jet, 2.4f, 0.8f, false, Speed: 2.4f, Health: 25f, Score: 20f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 2.1f, HitBoxHeight: 0.55f, UnitKind.Dasher),
    ];
}
