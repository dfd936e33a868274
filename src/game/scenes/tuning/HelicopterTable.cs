using System.Numerics;

namespace Rotorvane.Game.Scenes;

/// <summary>Helicopters by index (0 custom Apache, 1 Black Shark, 2 Blue Storm) and their guns.</summary>
public static class HelicopterTable
{
    public static readonly Vector2 BodySize = new(2.6f, 1.1f);
    public static readonly Vector2 HitBox = new(2.2f, 0.8f);
    public static readonly Vector2 MainRotorSize = new(3.2f, 0.25f);
    public static readonly Vector2 TailRotorSize = new(0.6f, 0.6f);
    public static readonly Vector2 GunSize = new(0.9f, 0.25f);
    /// <summary>Revolutions of the tail rotor per second and how fast the main rotor blur pulses.</summary>
    public const float TailRotorSpin = 1440f;
    public const float MainRotorPulse = 14f;

    public static readonly HelicopterTuning[] All =
    [
        new("CustomApache", Art.ApacheBody, new(0.05f, 0.56f), new(-1.22f, 0.18f), new(0.55f, -0.38f), new(-0.3f, 0.2f)),
        new("BlackShark", Art.BlackSharkBody, new(0.05f, 0.56f), new(-1.22f, 0.2f), new(0.6f, -0.36f), new(-0.3f, 0.2f)),
        new("BlueStorm", Art.BlueStormBody, new(0.05f, 0.58f), new(-1.22f, 0.2f), new(0.6f, -0.36f), new(-0.3f, 0.2f)),
    ];

    /// <summary>
    /// The gun parts, named by their part ids: cannon, gatling and laser. A gun fires on the first frame past its
    /// cadence, so the seconds between shots sit just under a whole number of 60 Hz frames and the fired rate stays
    /// near the one the shop shows. The laser trades reach for a beam that hits at once and burns every enemy on its line.
    /// </summary>
    public static readonly CannonTuning Cannon = new(PartIds.Cannon, Art.GunCannon, PoolSize: 8, Damage: 25f, FireRate: 0.44f, ShellSpeed: 13f, Sounds.Cannon);
    public static readonly CannonTuning Gatling = new(PartIds.Gatling, Art.GunGatling, PoolSize: 24, Damage: 9f, FireRate: 0.115f, ShellSpeed: 15f, Sounds.Gatling);
    public static readonly LaserTuning Laser = new(ActiveTime: 1.6f, Rest: 0.5f, DamagePerSecond: 125f, BeamLength: 9f);

    /// <summary>
    /// The mission whose win opens each helicopter in the hangar (none: open from the start). The fixed ones are
    /// sidegrades, a full kit early with a frame that a half-upgraded Apache outgrows.
    /// </summary>
    public static readonly string?[] UnlockedBy = [null, "HoldOut01", "Boss01"];

    /// <summary>The gun part each fixed helicopter carries; the Apache's comes from its upgrades.</summary>
    public const string BlackSharkGun = PartIds.Gatling;
    public const string BlueStormGun = PartIds.Laser;

    public static readonly Vector2 ShellSize = new(0.35f, 0.12f);
    public const float ShellRadius = 0.12f;
}
