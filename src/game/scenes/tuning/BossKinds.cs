using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The two bosses of the campaign, each its own fight: guns, routes, phases and escorts. Damage is before the
/// mission's multiplier; routes are camera-local and keep the whole hull in view below the top panels, over the
/// right half, so it never crowds the helicopter's station on the left.
/// </summary>
public static class BossKinds
{
    static readonly Color Enraged = Color.Rgb(255, 150, 128);
    static readonly Color LastStand = Color.Rgb(255, 104, 90);

    static readonly GunTuning ChinBurst = new(RateOfFire: 0.12f, Bullets: 4, Reload: 1.9f, ShotSpeed: 8.5f, Range: 14f);
    static readonly GunTuning PodSalvo = new(RateOfFire: 0.8f, Bullets: 1, Reload: 6f, ShotSpeed: 0, Range: 14f);
    static readonly GunTuning PlasmaPulse = new(RateOfFire: 0.6f, Bullets: 1, Reload: 5f, ShotSpeed: 0, Range: 14f);

    /// <summary>A figure eight: the hull crosses its own path in the middle of the right half.</summary>
    static readonly Vector2[] FigureEight =
        [new(3.4f, 0.9f), new(4.4f, 1.8f), new(4.8f, 0.9f), new(4.4f, 0.0f), new(3.4f, 0.9f), new(2.4f, 1.8f), new(2.0f, 0.9f), new(2.4f, 0.0f)];
    /// <summary>Wide sweeps from high on the right down across the middle and back.</summary>
    static readonly Vector2[] Sweeps =
        [new(4.8f, 1.8f), new(1.4f, 1.6f), new(0.9f, 0.4f), new(2.8f, -0.6f), new(4.8f, 0.0f), new(3.2f, 1.2f)];

    public static readonly BossKind IronHornet = new("IronHornet", "IRON HORNET", Art.Boss,
        "Iron Hornet, gunships, attack helis",
        [
            new(BossGunKind.Cannon, new(-1.9f, -0.62f), 186f, 4f) { Burst = ChinBurst },
            new(BossGunKind.Cannon, new(-1.75f, -0.5f), 172f, 4f) { Burst = ChinBurst },
            new(BossGunKind.Missiles, new(-0.2f, -0.75f), 180f, 25f) { Burst = PodSalvo },
            new(BossGunKind.Missiles, new(0.45f, -0.75f), 180f, 25f) { Burst = PodSalvo with { Reload = 7f } },
            new(BossGunKind.Plasma, new(0.4f, 0.85f), 125f, 15f, Phase: 1) { Burst = PlasmaPulse },
        ],
        [
            new(1f, FigureEight, 1f, Color.White, "", [new(UnitKinds.Gunship, 2, Spacing: 1.6f)]),
            new(0.5f, Sweeps, 1.6f, Enraged, "IRON HORNET ENRAGED",
                [new(UnitKinds.AttackHeli, 2, Delay: 1f, Spacing: 2f), new(UnitKinds.Gunship, 1, Delay: 6f)]),
        ]);

    /// <summary>Strafing runs along the top of the view, then back low.</summary>
    static readonly Vector2[] Strafe =
        [new(4.8f, 1.8f), new(0.8f, 1.8f), new(1.2f, 0.6f), new(4.8f, 0.2f), new(4.8f, 1.0f)];
    /// <summary>Dives: a high run in, a steep drop toward the ground, a climb away to the right.</summary>
    static readonly Vector2[] Dives =
        [new(4.8f, 1.8f), new(2.2f, 1.7f), new(0.8f, -0.9f), new(2.8f, -1.0f), new(4.8f, 0.0f), new(4.0f, 1.4f)];
    static readonly Vector2[] Frenzy =
        [new(4.8f, 1.8f), new(0.6f, 1.6f), new(0.6f, -0.7f), new(3.0f, 0.6f), new(4.8f, -0.5f), new(1.8f, 0.9f)];

    static readonly GunTuning DragonPlasma = new(RateOfFire: 0.5f, Bullets: 1, Reload: 5f, ShotSpeed: 0, Range: 14f);
    static readonly GunTuning DragonPods = new(RateOfFire: 0.7f, Bullets: 1, Reload: 8f, ShotSpeed: 0, Range: 14f);
    static readonly GunTuning DragonCannon = new(RateOfFire: 0.1f, Bullets: 5, Reload: 2.2f, ShotSpeed: 9f, Range: 14f);
    static readonly EnemyLaserTuning DragonBeam = new(DamagePerSecond: 0, OnSeconds: 1.6f, Recharge: 3.6f);

    public static readonly BossKind BlackDragon = new("BlackDragon", "BLACK DRAGON", Art.BossDragon,
        "Black Dragon, jets, helis, drones",
        [
            new(BossGunKind.Plasma, new(0.4f, 0.85f), 125f, 12f) { Burst = DragonPlasma },
            new(BossGunKind.Plasma, new(-0.6f, 0.8f), 150f, 12f) { Burst = DragonPlasma with { Reload = 6f } },
            new(BossGunKind.Missiles, new(-0.2f, -0.75f), 180f, 18f) { Burst = DragonPods },
            new(BossGunKind.Cannon, new(-1.9f, -0.62f), 186f, 4f) { Burst = DragonCannon },
            new(BossGunKind.Laser, new(-1.7f, -0.35f), 192f, 28f, Phase: 1) { Beam = DragonBeam },
            new(BossGunKind.Missiles, new(0.45f, -0.75f), 180f, 25f, Phase: 1) { Burst = DragonPods with { Reload = 10f } },
            new(BossGunKind.Laser, new(-1.5f, -0.7f), 212f, 28f, Phase: 2) { Beam = DragonBeam with { Recharge = 4.4f } },
        ],
        [
            new(1f, Strafe, 1f, Color.White, "",
                [new(UnitKinds.AttackHeli, 2, Spacing: 1.8f), new(UnitKinds.Jet, 2, Delay: 8f, Spacing: 1.5f)]),
            new(0.55f, Dives, 1.5f, Enraged, "BLACK DRAGON ENRAGED",
                [new(UnitKinds.LaserDrone, 1, Delay: 1f), new(UnitKinds.Interceptor, 2, Delay: 6f)]),
            new(0.25f, Frenzy, 1.7f, LastStand, "BLACK DRAGON: LAST STAND",
                [new(UnitKinds.Dasher, 2, Delay: 0.5f, Spacing: 1.5f), new(UnitKinds.AttackHeli, 1, Delay: 5f)]),
        ]);

    public static readonly BossKind[] All = [IronHornet, BlackDragon];
}
