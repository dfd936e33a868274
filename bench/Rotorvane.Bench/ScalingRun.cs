using System.Diagnostics;
using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// How the engine's cost grows with its load: the stress scene built at scales 1, 3 and 10 (every count and the
/// strip's width multiplied, so densities stay the same), the whole scene and each part alone. All worlds are
/// built up front; each part's three scales are then stepped in turn in short chunks, so a busy neighbour on a
/// shared machine slows every scale alike, and every world runs the same frames (the movers drift apart over game
/// time, so only equal stretches compare). The figures are medians over the chunks: wall time, and the thread's
/// CPU time, which leaves out waits for a core. A cost in proportion to the work grows 10× for scale 10.
/// </summary>
public static class ScalingRun
{
    public static readonly int[] Scales = [1, 3, 10];
    /// <summary>Frames per timed chunk.</summary>
    const int Chunk = 50;
    /// <summary>Times only the collection of the drawing order of the whole scene, its frames run untimed.</summary>
    const string DrawPart = "draworder";
    /// <summary>How many scale-1 worlds the reference steps in turn: the load of the largest scale.</summary>
    const int Copies = 10;

    /// <param name="only">Part names to measure (all of them when empty).</param>
    public static void Run(int frames, int rounds, IReadOnlyCollection<string>? only = null)
    {
        var parts = new List<(string name, StressParts parts)> { ("all", StressParts.All) };
        foreach (var part in Enum.GetValues<StressParts>())
            if (part is not (StressParts.None or StressParts.All)) parts.Add((part.ToString().ToLowerInvariant(), part));
        // what the desktop host asks of the engine after each frame: the renderers in drawing order
        parts.Add((DrawPart, StressParts.All));
        if (only is { Count: > 0 }) parts.RemoveAll(p => !only.Contains(p.name));

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scaling: scales {string.Join('/', Scales)}, {rounds} rounds of {frames} frames, medians of {Chunk}-frame chunks, dt {QuickRun.Dt:0.0000}"));

        // per part: its three scales, then (but for the drawing order) ten scale-1 worlds stepped in turn, the same
        // load as scale 10 with nothing shared: what the machine alone makes ten times the work cost
        var groups = new List<List<Case>>();
        foreach (var (name, p) in parts)
        {
            var group = new List<Case>();
            foreach (var k in Scales) group.Add(new Case(name, k, [StressScene.Create(p, scale: k)]));
            if (name != DrawPart)
                group.Add(new Case(name, Copies, Enumerable.Range(0, Copies).Select(j => StressScene.Create(p, seed: 7 + j)).ToArray()));
            groups.Add(group);
        }
        var cases = groups.SelectMany(g => g).ToList();

        // one long warm-up on a world of its own lets the JIT settle on its optimised code; then every measured
        // world gets the same short one, so all stand at the same game time
        var jitWorld = StressScene.Create(StressParts.All);
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) FrameLoop.Step(jitWorld, QuickRun.Dt);
        foreach (var c in cases) c.WarmUp();
        ThreadClock.NowMicros(); // its first call binds the native function, which allocates

        for (int round = 0; round < rounds; round++)
            foreach (var group in groups)
                for (int done = 0; done < frames; done += Chunk)
                    foreach (var c in group) c.Measure(Math.Min(Chunk, frames - done));

        foreach (var c in cases)
            Console.WriteLine((c.Copied ? $"copies={Copies}" : $"scale={c.Scale}") + string.Create(CultureInfo.InvariantCulture,
                $" part={c.Part} us_per_frame={c.MedianMicros:0.0} bytes_per_frame={c.MaxBytes:0.0} cpu_us_per_frame={c.MedianCpuMicros:0.0}"));

        // the growth read off at once: scale 10 over scale 1, and ten separate scale-1 worlds over one
        foreach (var group in groups)
        {
            var one = group.Find(c => c.Scale == 1)!;
            var ten = group.Find(c => c.Scale == 10 && !c.Copied)!;
            var copies = group.Find(c => c.Copied);
            var line = string.Create(CultureInfo.InvariantCulture,
                $"growth part={one.Part} x10={ten.MedianMicros / one.MedianMicros:0.0} cpu_x10={ten.MedianCpuMicros / one.MedianCpuMicros:0.0}");
            if (copies != null) line += string.Create(CultureInfo.InvariantCulture, $" copies_x10={copies.MedianMicros / one.MedianMicros:0.0}");
            Console.WriteLine(line);
        }
    }

    /// <summary>
    /// Steps one part at one scale for a number of frames and prints its mean cost. Frames, not seconds: the movers
    /// drift apart over game time, so scales compare fairly only over the same stretch of it.
    /// </summary>
    /// <summary>Steps <paramref name="rounds"/> fresh worlds for the same frames each, so a profile of K rounds at scale 1
    /// compares sample for sample with one round at scale K.</summary>
    public static void Soak(string part, int scale, int frames, int rounds = 1)
    {
        var parts = part == "all" ? StressParts.All : Enum.Parse<StressParts>(part, ignoreCase: true);
        // the JIT settles on a world of its own, so the measured one starts at frame 0 like any other
        var warm = StressScene.Create(parts);
        var jit = Stopwatch.StartNew();
        while (jit.Elapsed.TotalSeconds < 2) FrameLoop.Step(warm, QuickRun.Dt);
        for (int round = 0; round < rounds; round++)
        {
            var w = StressScene.Create(parts, scale: scale);
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) FrameLoop.Step(w, QuickRun.Dt);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak part={part} scale={scale} frames={frames} us_per_frame={clock.Elapsed.TotalMicroseconds / frames:0.0} contacts={w.Physics.ContactCount}"));
        }
    }

    /// <summary>One part at one scale: a single world, or several scale-1 copies stepped in turn as one load.</summary>
    sealed class Case(string part, int scale, World[] worlds)
    {
        readonly List<double> micros = new(), cpuMicros = new();
        readonly List<Renderer> drawn = new();
        public string Part { get; } = part;
        public int Scale { get; } = scale;
        public World World => worlds[0];
        public bool Copied => worlds.Length > 1;
        /// <summary>The worst round's bytes per frame: any allocation at all shows.</summary>
        public double MaxBytes { get; private set; }

        public void Measure(int frames)
        {
            if (Part == DrawPart) { MeasureDrawOrder(frames); return; }
            long before = GC.GetAllocatedBytesForCurrentThread();
            double cpu = ThreadClock.NowMicros();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++)
                foreach (var w in worlds) FrameLoop.Step(w, QuickRun.Dt);
            long ticks = Stopwatch.GetTimestamp() - start;
            cpu = ThreadClock.NowMicros() - cpu;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            micros.Add(ticks * 1e6 / Stopwatch.Frequency / frames);
            cpuMicros.Add(cpu / frames);
            MaxBytes = Math.Max(MaxBytes, (double)bytes / frames);
        }

        public void WarmUp()
        {
            for (int i = 0; i < QuickRun.WarmupFrames; i++)
            {
                foreach (var w in worlds) FrameLoop.Step(w, QuickRun.Dt);
                if (Part == DrawPart) World.Rendering.CollectDrawOrder(drawn);
            }
        }

        void MeasureDrawOrder(int frames)
        {
            long ticks = 0, bytes = 0;
            double cpu = 0;
            for (int i = 0; i < frames; i++)
            {
                FrameLoop.Step(World, QuickRun.Dt);
                long before = GC.GetAllocatedBytesForCurrentThread();
                double cpuStart = ThreadClock.NowMicros();
                long start = Stopwatch.GetTimestamp();
                World.Rendering.CollectDrawOrder(drawn);
                ticks += Stopwatch.GetTimestamp() - start;
                cpu += ThreadClock.NowMicros() - cpuStart;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            micros.Add(ticks * 1e6 / Stopwatch.Frequency / frames);
            cpuMicros.Add(cpu / frames);
            MaxBytes = Math.Max(MaxBytes, (double)bytes / frames);
        }

        public double MedianMicros => Median(micros);
        public double MedianCpuMicros => Median(cpuMicros);

        static double Median(List<double> samples)
        {
            var sorted = new List<double>(samples);
            sorted.Sort();
            int n = sorted.Count;
            return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        }
    }
}
