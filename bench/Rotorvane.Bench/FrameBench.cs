using BenchmarkDotNet.Attributes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>One engine frame of the stress scene per operation, after the scene has settled.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class FrameBench
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = StressScene.Create();
        for (int i = 0; i < QuickRun.WarmupFrames; i++) FrameLoop.Step(world, QuickRun.Dt);
    }

    [Benchmark]
    public void StressFrame() => FrameLoop.Step(world, QuickRun.Dt);
}
