namespace Rotorvane.Game.Scenes;

/// <summary>How far above or below its spawn point a unit may appear, picked evenly between the bounds.</summary>
public sealed record SpawnBand(float AirMinY, float AirMaxY, float LandMinY, float LandMaxY);
