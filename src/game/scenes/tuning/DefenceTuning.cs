namespace Rotorvane.Game.Scenes;

/// <summary>Hold-out and stay-alone levels: fixed spawn intervals, the hold timer and, staying alone, how many may slip past.</summary>
public sealed record DefenceTuning
{
    public float LandDelay { get; init; }
    public float AirDelay { get; init; }
    public SpawnBand Band { get; init; } = new(0, 0, 0, 0);
    public float HoldSeconds { get; init; }
    public int LiveCount { get; init; } = 10;
}
