using System.Diagnostics;
using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// A fast figure without BenchmarkDotNet: steps each scene variant headless and prints the mean time and
/// the bytes allocated per frame on this thread, for the whole stress scene and each part alone.
/// </summary>
public static class QuickRun
{
    public const float Dt = 1f / 60f;
    public const int WarmupFrames = 300;
    /// <summary>The JIT needs a second or two of running before the code settles on its optimised form.</summary>
    const double WarmupSeconds = 2;

    public static void Run(int frames)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"quick: {frames} frames after {WarmupSeconds} s of warm-up, dt {Dt:0.0000}"));
        Measure("all", StressParts.All, frames);
        foreach (var part in Enum.GetValues<StressParts>())
            if (part is not (StressParts.None or StressParts.All)) Measure(part.ToString().ToLowerInvariant(), part, frames);
    }

    static void Measure(string label, StressParts parts, int frames)
    {
        var w = StressScene.Create(parts);
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < WarmupFrames || warm.Elapsed.TotalSeconds < WarmupSeconds; i++) FrameLoop.Step(w, Dt);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gc0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) FrameLoop.Step(w, Dt);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var us = clock.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-10} objects={w.ObjectCount,5} mean_us/frame={us,9:0.0} bytes/frame={(double)bytes / frames,10:0.0} gc0={GC.CollectionCount(0) - gc0}"));
    }
}
