using BenchmarkDotNet.Attributes;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// Mission02 at its busiest, stepped headless with the autopilot flying, firing, launching and dropping flares:
/// every armed kind arrives several times a second, the battle never ends and the helicopter cannot die, so
/// guns, shells, missiles, charges, beams, explosions and spawned units all churn through their pools.
/// One operation is one frame at 1/60 s.
/// </summary>
[MemoryDiagnoser]
public class ArsenalBench
{
    public const string SceneName = "ArsenalBench";
    const float WarmUpSeconds = 20f;

    public static readonly MissionTuning Tuning = MissionTable.Get("Mission02") with
    {
        SceneName = SceneName,
        Waves = MissionTable.Get("Mission02").Waves! with
        {
            AirIntervalMin = 0.5f,
            AirIntervalMax = 0.8f,
            LandIntervalMin = 0.45f,
            LandIntervalMax = 0.7f,
            KillQuota = int.MaxValue,
            HoldSeconds = 1e6f,
        },
    };

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = CreateHost();

    public static HeadlessHost CreateHost() => BenchBattle.Start(SceneName, Tuning, WarmUpSeconds);

    [Benchmark]
    public void Frame() => host.Step();
}
