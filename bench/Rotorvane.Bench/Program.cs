using BenchmarkDotNet.Running;

namespace Rotorvane.Bench;

public static class Program
{
    /// <summary>
    /// <c>--quick [frames]</c> prints per-frame time and allocation at once; <c>--phases [battle] [frames]</c> splits the
    /// allocation by frame phase (stress scene, or the loaded battle); <c>--battle [frames]</c> measures the busy and quiet battle;
    /// <c>--sound [--seconds S] [--cut] [--wav FILE]</c> runs the sound check (a scripted battle through the real mixer, offline),
    /// <c>--sound --analyze REC.raw</c> measures a recording, <c>--sound --clip KEY FILE</c> writes one clip to listen to;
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
        if (args.Length > 0 && args[0] == "--sound")
        {
            Sound.SoundCheck.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
