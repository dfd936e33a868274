namespace Rotorvane.Game.Autoplay;

/// <summary>What the pilot sees coming this frame: how far to move up or down, and how near the closest enemy missile is.</summary>
public readonly record struct Threat(float Shift, float NearestMissile);
