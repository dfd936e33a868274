namespace Rotorvane.Game.Scenes;

/// <summary>
/// The wave spawner of wave, tutorial and course levels: random intervals, the fewest units kept in play, the kill
/// quota (none on a course: its marker ends it) and the hold timer.
/// </summary>
public sealed record WaveTuning
{
    public float AirIntervalMin { get; init; }
    public float AirIntervalMax { get; init; }
    public float LandIntervalMin { get; init; }
    public float LandIntervalMax { get; init; }
    public SpawnBand Band { get; init; } = new(0, 0, 0, 0);
    /// <summary>Below this many live units the next one comes at once; 0 leaves the pace to the intervals.</summary>
    public int MinUnits { get; init; }
    public int KillQuota { get; init; }
    public float HoldSeconds { get; init; }
}
