namespace Rotorvane.Game.Scenes;

/// <summary>The beam gun variant.</summary>
public sealed record LaserTuning(float ActiveTime, float Rest, float DamagePerSecond, float BeamLength);
