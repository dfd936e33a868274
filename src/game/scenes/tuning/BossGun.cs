using System.Numerics;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// One gun on a boss hull: where it sits (hull-local), the direction it points (degrees, 180 straight ahead),
/// the damage of one hit (a beam's per second) before the mission's multiplier, and the phase it joins the
/// fight in (0 from the start). Shell, missile and plasma guns fire in <see cref="Burst"/>s; a beam follows <see cref="Beam"/>.
/// </summary>
public sealed record BossGun(BossGunKind Kind, Vector2 At, float Angle, float Damage, int Phase = 0)
{
    public GunTuning Burst { get; init; } = new(RateOfFire: 0.5f, Bullets: 1, Reload: 4f, ShotSpeed: 0, Range: 14f);
    public EnemyLaserTuning Beam { get; init; } = new(DamagePerSecond: 0, OnSeconds: 1.5f, Recharge: 3.5f);
}
