using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// A quick look without BenchmarkDotNet: bytes allocated and objects alive per frame over a stretch of the
/// battle bench. Run with <c>dotnet run -c Release --project bench/Rotorvane.Bench -- --filter *BattleBench*</c>
/// for the full figures; this is for hunting allocations (call <see cref="Measure"/> from a scratch program or test).
/// </summary>
public static class BattleBenchProbe
{
    public readonly record struct Figures(double BytesPerFrame, double MsPerFrame, int Objects, int Colliders);

    public static Figures Measure(bool quiet, int frames = 600) => Measure(BattleBench.CreateHost(quiet), frames);

    public static Figures Measure(HeadlessHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Step();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Figures(bytes / (double)frames, sw.Elapsed.TotalMilliseconds / frames, host.World.ObjectCount, host.World.Physics.ColliderCount);
    }
}
