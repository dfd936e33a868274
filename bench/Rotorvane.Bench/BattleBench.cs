using BenchmarkDotNet.Attributes;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// Mission01 under load, stepped headless with the autopilot flying and firing: one operation is one frame
/// at 1/60 s. "Loaded" keeps spawning (every copy of a unit is a new object by design); "Quiet" fills the screen,
/// stops the spawner and freezes the units in place, so only the frame loop, flight, aiming and the HUD remain.
/// </summary>
[MemoryDiagnoser]
public class BattleBench
{
    public const string SceneName = "BattleBench";
    const float WarmUpSeconds = 12f;

    /// <summary>Mission01 with units arriving several times a second and a battle that never ends.</summary>
    public static readonly MissionTuning Tuning = MissionTable.Get("Mission01") with
    {
        SceneName = SceneName,
        Waves = MissionTable.Get("Mission01").Waves! with
        {
            AirIntervalMin = 0.35f,
            AirIntervalMax = 0.6f,
            LandIntervalMin = 0.3f,
            LandIntervalMax = 0.5f,
            KillQuota = int.MaxValue,
            HoldSeconds = 1e6f,
        },
    };

    HeadlessHost host = null!;

    [Params(false, true)]
    public bool Quiet;

    [GlobalSetup]
    public void Setup()
    {
        host = CreateHost(Quiet);
    }

    public static HeadlessHost CreateHost(bool quiet)
    {
        var tuning = quiet ? Tuning with { SpeedMult = 0.0001f, HealthMult = 1e6f } : Tuning;
        var host = BenchBattle.Start(SceneName, tuning, WarmUpSeconds);
        if (quiet)
        {
            var spawner = host.World.FindObjectOfType<EnemyController>();
            if (spawner != null) spawner.Enabled = false;
            host.StepSeconds(2f);
        }
        return host;
    }

    [Benchmark]
    public void Frame() => host.Step();
}
