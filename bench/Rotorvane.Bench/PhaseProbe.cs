using System.Diagnostics;
using System.Globalization;
using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// Diagnostic only: runs the frame's phases one at a time (same order as <see cref="FrameLoop"/>) and prints
/// the bytes each allocates and the time each takes per frame, to find which subsystem a quick-mode, scaling or
/// battle figure comes from.
/// </summary>
public static class PhaseProbe
{
    static readonly string[] Names = ["autoplay", "time", "pointer", "navigation", "scene", "first", "physics", "update", "routines", "delayed", "tweens", "particles", "visibility", "end", "input", "settings"];

    /// <summary>The stress scene after its warm-up.</summary>
    public static void Run(int frames, int scale = 1)
    {
        // the JIT settles on a world of its own; the measured one then runs a fixed number of frames, so scales
        // compare over the same stretch of game time
        var jitWorld = StressScene.Create();
        var jit = Stopwatch.StartNew();
        while (jit.Elapsed.TotalSeconds < 2) FrameLoop.Step(jitWorld, QuickRun.Dt);
        var w = StressScene.Create(scale: scale);
        for (int i = 0; i < QuickRun.WarmupFrames; i++) FrameLoop.Step(w, QuickRun.Dt);
        Run(w, null, frames);
    }

    /// <summary>The loaded (or quiet) battle bench, or the arsenal bench, autopilot included.</summary>
    public static void RunBattle(int frames, bool quiet = false, bool arsenal = false)
    {
        var host = arsenal ? ArsenalBench.CreateHost() : BattleBench.CreateHost(quiet);
        Run(host.World, new RotorvaneGame(), frames, listFrames: true);
    }

    /// <summary>
    /// A mission as the allocation test flies it (no data folder, autopilot, seed 1, the helicopter unhurt, 300
    /// frames of warm-up), with each frame that allocates listed by phase.
    /// </summary>
    public static void RunMission(string scene, int frames)
    {
        var host = new HeadlessHost(new RotorvaneGame(), new HostOptions { Headless = true, Scene = scene, Autoplay = true, Seed = 1, SeedGiven = true });
        host.Start();
        host.Step();
        if (GameTransmissionData.Instance != null) GameTransmissionData.Instance.ActiveCopter.stats.hitPoint = 100_000_000;
        host.StepFrames(300);
        Run(host.World, new RotorvaneGame(), frames, listFrames: true);
    }

    static void Run(World w, IGame? autoplay, int frames, bool listFrames = false)
    {
        var bytes = new long[Names.Length];
        var ticks = new long[Names.Length];
        var frameBytes = new long[Names.Length];
        var found = new List<string>(256);
        // frame -1 is not counted: a fresh autopilot (the battle modes bring their own) is made on its first call
        for (int f = autoplay != null ? -1 : 0; f < frames; f++)
        {
            if (f == 0)
            {
                Array.Clear(bytes);
                Array.Clear(ticks);
                found.Clear();
            }
            if (listFrames) Array.Copy(bytes, frameBytes, bytes.Length);
            int k = 0;
            long at = GC.GetAllocatedBytesForCurrentThread();
            long clock = Stopwatch.GetTimestamp();
            void Mark(ref long[] into)
            {
                ticks[k] += Stopwatch.GetTimestamp() - clock;
                long now = GC.GetAllocatedBytesForCurrentThread();
                into[k++] += now - at;
                at = now;
                clock = Stopwatch.GetTimestamp();
            }
            autoplay?.Autoplay(w); Mark(ref bytes);
            w.Time.Advance(QuickRun.Dt); Mark(ref bytes);
            w.Ui.ProcessPointer(); Mark(ref bytes);
            w.Ui.Navigation.Process(); Mark(ref bytes);
            w.Scenes.ProcessPending(); Mark(ref bytes);
            w.RunFirstActive(); Mark(ref bytes);
            w.fixedAccumulator += w.Time.DeltaTime;
            while (w.fixedAccumulator + 1e-6 >= w.Time.FixedStep) { w.fixedAccumulator -= w.Time.FixedStep; w.Physics.Step(w.Time.FixedStep); }
            Mark(ref bytes);
            w.RunUpdate(); Mark(ref bytes);
            w.routines.Run(); Mark(ref bytes);
            w.delayed.Run(w.Time.GameTimeExact); Mark(ref bytes);
            w.Tweens.Update(w.Time.DeltaTime); Mark(ref bytes);
            w.Rendering.SimulateParticles(w.Time.DeltaTime); Mark(ref bytes);
            w.Rendering.UpdateVisibility(); Mark(ref bytes);
            w.EndOfFrame(); Mark(ref bytes);
            w.Input.EndFrame(); Mark(ref bytes);
            w.Settings.Flush(); Mark(ref bytes);
            if (!listFrames) continue;
            for (int i = 0; i < Names.Length; i++)
                if (bytes[i] != frameBytes[i]) found.Add($"frame {f} {Names[i]} {bytes[i] - frameBytes[i]} bytes");
        }
        foreach (var line in found) Console.WriteLine(line);
        for (int i = 0; i < Names.Length; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Names[i],-10} bytes/frame={(double)bytes[i] / frames,10:0.0} us/frame={ticks[i] * 1e6 / Stopwatch.Frequency / frames,9:0.00}"));
    }
}
