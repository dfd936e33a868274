using BenchmarkDotNet.Running;

namespace Rotorvane.Bench;

public static class Program
{
    /// <summary>
    /// <c>--quick [frames]</c> prints per-frame time and allocation at once; <c>--phases [battle] [frames]</c> splits the
    /// allocation by frame phase (stress scene, or the loaded battle); <c>--battle [frames]</c> measures the busy and quiet battle;
    /// anything else goes to BenchmarkDotNet
    /// (e.g. <c>--filter *FrameBench*</c>).
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--quick")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 2000;
            QuickRun.Run(frames);
            return;
        }
        if (args.Length > 0 && args[0] == "--phases")
        {
            bool battle = args.Length > 1 && args[1] == "battle";
            int at = battle ? 2 : 1;
            int frames = args.Length > at && int.TryParse(args[at], out var m) && m > 0 ? m : 1000;
            if (battle) PhaseProbe.RunBattle(frames);
            else PhaseProbe.Run(frames);
            return;
        }
        if (args.Length > 0 && args[0] == "--boss")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 3000;
            var (bytes, ms) = BossBench.Measure(frames);
            Console.WriteLine($"boss fight: {frames} frames, {ms:F3} ms/frame, {bytes:F0} B/frame allocated");
            return;
        }
        if (args.Length > 0 && args[0] == "--battle")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out var b) && b > 0 ? b : 3000;
            foreach (var quiet in new[] { false, true })
            {
                BattleBenchProbe.Measure(quiet, 600); // warm-up: JIT, pools, first spawns
                var f = BattleBenchProbe.Measure(quiet, frames);
                Console.WriteLine($"battle {(quiet ? "quiet " : "loaded")}: {f.MsPerFrame * 1000:F1} us/frame, {f.BytesPerFrame:F0} bytes/frame, {f.Objects} objects, {f.Colliders} colliders");
            }
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
