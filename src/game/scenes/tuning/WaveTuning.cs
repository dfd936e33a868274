namespace Rotorvane.Game.Scenes;

/// <summary>The wave spawner of wave, tutorial and course levels: random intervals, the kill quota and the hold timer.</summary>
public sealed record WaveTuning
{
    public float AirIntervalMin { get; init; }
    public float AirIntervalMax { get; init; }
    public float LandIntervalMin { get; init; }
    public float LandIntervalMax { get; init; }
    public SpawnBand Band { get; init; } = new(0, 0, 0, 0);
    public int KillQuota { get; init; }
    public float HoldSeconds { get; init; }
}
