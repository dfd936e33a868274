/*
 * Defines each enemy unit kind once as a shared, immutable record and gathers them in a single
 * array, which the id lookup and the art key list both walk. Ids and sprites are matched by
 * ordinal comparison, so case counts, and a miss gives null for the caller to handle. Boss lookups
 * work the same way but over the list that BossKinds owns. A new kind therefore needs its own
 * field and also a place in the array, or the lookups will not find it.
 */
namespace Rotorvane.Game.Scenes;

/// <summary>
/// Every enemy unit kind, the one list the battle templates, the briefing and the art read. A mission names its
/// units by <see cref="UnitKind.Id"/>.
/// </summary>
public static class UnitKinds
{
    /// <summary>Where land units stand: the top of the road strip.</summary>
    public const float RoadY = -2.55f;

    // land
    public static readonly UnitKind Tank = new("Tank", 2.2f, 1.1f, true, Speed: 1.4f, Health: 60f, Score: 15f, Damage: 10f, TimeBonus: 3f, HitBoxWidth: 2.0f, HitBoxHeight: 0.9f)
        { Shown = "tanks" };
    /// <summary>
    /// With no Arms set, this kind gets no gun or mover from its template, like the plain tank; it
    /// is faster than the tank (2.0 against 1.4) but has less health (40 against 60).
    /// </summary>
    public static readonly UnitKind Apc = new("Apc", 2.4f, 1.0f, true, Speed: 2.0f, Health: 40f, Score: 10f, Damage: 6f, TimeBonus: 2f, HitBoxWidth: 2.2f, HitBoxHeight: 0.8f)
        { Shown = "APCs" };
    /// <summary>
    /// Arms is only stored here, not run. The flak truck uses the same turret builder, so a change
    /// to that builder reaches both kinds.
    /// </summary>
    public static readonly UnitKind ArmedTank = new("ArmedTank", 2.2f, 1.1f, true, Speed: 1.2f, Health: 70f, Score: 20f, Damage: 18f, TimeBonus: 3f, HitBoxWidth: 2.0f, HitBoxHeight: 0.9f)
        { Shown = "battle tanks", Arms = UnitArms.Turret };
    public static readonly UnitKind Sam = new("Sam", 2.4f, 1.0f, true, Speed: 1.0f, Health: 60f, Score: 25f, Damage: 40f, TimeBonus: 4f, HitBoxWidth: 2.2f, HitBoxHeight: 0.8f)
        { Shown = "SAM trucks", Arms = UnitArms.Sam };
    public static readonly UnitKind PlasmaTower = new("PlasmaTower", 1.8f, 1.4f, true, Speed: 1.1f, Health: 80f, Score: 30f, Damage: 12f, TimeBonus: 4f, HitBoxWidth: 1.6f, HitBoxHeight: 1.2f)
        { Shown = "plasma towers", Arms = UnitArms.Plasma };
    /// <summary>
    /// Speed is 0, the only such value among the kinds, and it comes paired with an Arms builder; a
    /// speed multiplier leaves it at 0.
    /// </summary>
    public static readonly UnitKind Buggy = new("Buggy", 1.8f, 0.8f, true, Speed: 0f, Health: 30f, Score: 15f, Damage: 8f, TimeBonus: 2f, HitBoxWidth: 1.6f, HitBoxHeight: 0.65f)
        { Shown = "buggies", Arms = UnitArms.OwnBody };
    public static readonly UnitKind FlakTruck = new("FlakTruck", 2.4f, 1.1f, true, Speed: 1.6f, Health: 50f, Score: 20f, Damage: 12f, TimeBonus: 3f, HitBoxWidth: 2.2f, HitBoxHeight: 0.9f)
        { Shown = "flak trucks", Arms = UnitArms.Turret };

    // air
    public static readonly UnitKind Jet = new("Jet", 2.4f, 0.8f, false, Speed: 3.6f, Health: 30f, Score: 20f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 2.1f, HitBoxHeight: 0.55f)
        { Shown = "jets", Afterburner = true };
    /// <summary>
    /// Has the same body and hit box as the attack helicopter but no Arms, so the two differ in
    /// their numbers and in what the template adds.
    /// </summary>
    public static readonly UnitKind Gunship = new("Gunship", 2.4f, 1.0f, false, Speed: 1.8f, Health: 70f, Score: 25f, Damage: 10f, TimeBonus: 4f, HitBoxWidth: 2.0f, HitBoxHeight: 0.8f)
        { Shown = "gunships", Rotor = true };
    public static readonly UnitKind AttackHeli = new("AttackHeli", 2.4f, 1.0f, false, Speed: 1.5f, Health: 80f, Score: 30f, Damage: 14f, TimeBonus: 4f, HitBoxWidth: 2.0f, HitBoxHeight: 0.8f)
        { Shown = "attack helicopters", Rotor = true, Arms = UnitArms.AttackHeli };
    public static readonly UnitKind LaserDrone = new("LaserDrone", 1.8f, 0.8f, false, Speed: 1.2f, Health: 110f, Score: 30f, Damage: 10f, TimeBonus: 4f, HitBoxWidth: 1.6f, HitBoxHeight: 0.6f)
        { Shown = "laser drones", Rotor = true, Arms = UnitArms.LaserDrone };
    public static readonly UnitKind RouteJet = new("RouteJet", 2.4f, 0.8f, false, Speed: 2.0f, Health: 30f, Score: 25f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 2.1f, HitBoxHeight: 0.55f)
        { Shown = "patrol jets", Afterburner = true, Arms = UnitArms.CurvedRoute };
    public static readonly UnitKind Interceptor = new("Interceptor", 2.4f, 0.8f, false, Speed: 2.2f, Health: 30f, Score: 25f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 2.1f, HitBoxHeight: 0.55f)
        { Shown = "interceptors", Afterburner = true, Arms = UnitArms.StraightRoute };
    public static readonly UnitKind Dasher = new("Dasher", 2.0f, 0.7f, false, Speed: 2.4f, Health: 25f, Score: 20f, Damage: 8f, TimeBonus: 3f, HitBoxWidth: 1.75f, HitBoxHeight: 0.5f)
        { Shown = "dive jets", Afterburner = true, Arms = UnitArms.Dash };

    /// <summary>
    /// Must stay below the fields it lists: static initialisers run in textual order, so a kind
    /// declared further down would still be null when this array is built.
    /// </summary>
    public static readonly UnitKind[] All =
    [
        Tank, Apc, ArmedTank, Sam, PlasmaTower, Buggy, FlakTruck,
        Jet, Gunship, AttackHeli, LaserDrone, RouteJet, Interceptor, Dasher,
    ];

    /// <summary>The bosses, found by id or by the drawing a boss mission flies.</summary>
    public static BossKind[] Bosses => BossKinds.All;

    /// <summary>The boss with this id, or null.</summary>
    public static BossKind? BossById(string id)
    {
        // Scans in list order and returns the first match, so if two bosses shared an id the later
        // one would never be found here.
        foreach (var b in Bosses)
            if (string.Equals(b.Id, id, StringComparison.Ordinal)) return b;
        return null;
    }

    /// <summary>The kind with this id, or null.</summary>
    public static UnitKind? ById(string id)
    {
        // The match is exact: "FlakTruck" passes six entries and returns the seventh, while
        // "flaktruck" matches nothing. A null id also falls through to null, since no kind has a
        // null id.
        foreach (var k in All)
            if (string.Equals(k.Id, id, StringComparison.Ordinal)) return k;
        return null;
    }

    /// <summary>The boss drawn with this art key, or null.</summary>
    public static BossKind? BossWearing(string sprite)
    {
        // Compares the whole art key, not a part of it; where several bosses share a drawing, the
        // first in the list is returned.
        foreach (var b in Bosses)
            if (string.Equals(b.Sprite, sprite, StringComparison.Ordinal)) return b;
        return null;
    }

    /// <summary>The art key stems of every unit body, each once.</summary>
    public static IEnumerable<string> Sprites() => All.Select(k => k.Sprite).Distinct();
}
