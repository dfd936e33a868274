using BenchmarkDotNet.Attributes;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// The boss fight under way, stepped headless with the autopilot: the boss wanders and fires its cannons,
/// missile pods and plasma, the helicopter shoots back; one operation is one frame at 1/60 s. The boss and the
/// helicopter cannot die, so the fight never ends.
/// </summary>
[MemoryDiagnoser]
public class BossBench
{
    public const string SceneName = "BossBench";
    const float WarmUpSeconds = 15f;

    public static readonly MissionTuning Tuning = MissionTable.Get("Boss01") with { SceneName = SceneName, Boss = MissionTable.Get("Boss01").Boss! with { Health = 1e9f } };

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = CreateHost();

    public static HeadlessHost CreateHost() => BenchBattle.Start(SceneName, Tuning, WarmUpSeconds);

    /// <summary>Bytes allocated and milliseconds per frame over <paramref name="frames"/> frames of the fight.</summary>
    public static (double bytes, double ms) Measure(int frames)
    {
        var host = CreateHost();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Step();
        sw.Stop();
        return ((GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames, sw.Elapsed.TotalMilliseconds / frames);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
