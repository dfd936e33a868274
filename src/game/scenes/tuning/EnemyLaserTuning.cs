namespace Rotorvane.Game.Scenes;

/// <summary>An enemy beam: damage per second of contact, seconds on, nominal pause between beams.</summary>
public sealed record EnemyLaserTuning(float DamagePerSecond, float OnSeconds, float Recharge);
