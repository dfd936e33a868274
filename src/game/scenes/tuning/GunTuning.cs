namespace Rotorvane.Game.Scenes;

/// <summary>An enemy gun's burst: shots per burst (may be fractional), seconds between them and after, shot speed and range radius.</summary>
public sealed record GunTuning(float RateOfFire, float Bullets, float Reload, float ShotSpeed, float Range);
