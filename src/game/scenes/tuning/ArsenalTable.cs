namespace Rotorvane.Game.Scenes;

/// <summary>Every gun, missile and countermeasure value of the battle, enemy and player side.</summary>
public static class ArsenalTable
{
    // enemy guns
    public static readonly GunTuning TankGun = new(RateOfFire: 0.35f, Bullets: 2, Reload: 2.0f, ShotSpeed: 7f, Range: 12f);
    public static readonly GunTuning HeliGun = new(RateOfFire: 0.18f, Bullets: 3, Reload: 1.6f, ShotSpeed: 8f, Range: 11f);
    public static readonly GunTuning SamLauncher = new(RateOfFire: 0.6f, Bullets: 1, Reload: 4f, ShotSpeed: 0, Range: 14f);
    public static readonly GunTuning PlasmaGun = new(RateOfFire: 0.5f, Bullets: 1.5f, Reload: 3f, ShotSpeed: 0, Range: 13f);
    public const float PlasmaDamage = 20f;
    public static readonly EnemyLaserTuning DroneLaser = new(DamagePerSecond: 60f, OnSeconds: 2.2f, Recharge: 2.2f);

    // enemy missile flight: the push along the facing and the drag that caps the speed at push / drag
    public const float EnemyMissilePush = 9f;
    public const float EnemyMissileDrag = 1.6f;
    public const float PlasmaPush = 6f;
    public const float PlasmaDrag = 1.5f;

    // route and dash flights
    public const float RouteSpeed = 6f;
    public const float RouteTriggerRadius = 8f;
    public const float DashSpeed = 9f;
    public const float DashTriggerRadius = 6f;
    public const float BuggySpeed = 3.2f;

    // ally air strike
    public const float StrikeEvery = 24f;
    public const float StrikeFirst = 14f;
    public const float StrikeSpeed = 7f;
    public const int StrikeBombs = 4;

    // the helicopter's launcher and countermeasure
    public static readonly MissileTuning Missiles = new(AirToAirCount: 10, NursCount: 16, CoolDownAir: 0.5f, CoolDownNurs: 0.1f,
        DamageAir: 60f, DamageNurs: 35f, HomingSpeed: 9f, NursSpeed: 12f);
    public static readonly EcmTuning Ecm = new(WorkTime: 2.5f, CoolDown: 8f, Radius: 2.4f, Flares: 6);
    /// <summary>The jammer suite: no radar effect of its own, so a stronger pod: more flares, a wider, longer screen, a quicker recharge.</summary>
    public static readonly EcmTuning Jammer = new(WorkTime: 3.5f, CoolDown: 6f, Radius: 3.2f, Flares: 10);

    /// <summary>The catalogue's upgrade ids of the pylon items (a direct start fits one by id).</summary>
    public const int PylonsNurs = 0;
    public const int PylonsAir = 1;
}
