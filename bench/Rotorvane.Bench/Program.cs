using BenchmarkDotNet.Running;

namespace Rotorvane.Bench;

public static class Program
{
    /// <summary>
    /// <c>--quick [frames]</c> prints per-frame time and allocation at once; <c>--phases [battle|quiet|arsenal] [frames] [scale]</c> (or <c>--phases mission NAME [frames]</c>, listing the frames that allocate) splits the
    /// allocation and time by frame phase (stress scene, or the loaded battle); <c>--battle [frames]</c> measures the busy and quiet battle;
    /// <c>--scaling [frames] [rounds] [part ...]</c> prints the stress scene's cost at scales 1, 3 and 10, part by part;
    /// <c>--soak PART SCALE FRAMES [ROUNDS]</c> steps one of those scenes (fresh each round) for a while, for a profiler to watch;
    /// <c>--kill-loop [game|campaign|saver] [kills] [rotorvane.dll]</c> kills saving children at random and checks the files;
    /// <c>--memory [rotorvane.dll]</c> reports the peak memory of headless game runs of 1 M and 10 M frames;
    /// <c>--arsenal [frames]</c> the busiest Mission02; <c>--boss [frames]</c> a boss fight;
    /// <c>--sound [--seconds S] [--cut] [--wav FILE]</c> runs the sound check (a scripted battle through the real mixer, offline),
    /// <c>--sound --analyze REC.raw</c> measures a recording, <c>--sound --clip KEY FILE</c> writes one clip to listen to;
    /// <c>--playtest [seeds] [--missions a,b] [--pilots ...] [--difficulties ...] [--jobs N] [--write-doc]</c> flies the campaign's
    /// missions per pilot profile and difficulty in processes of the real game and prints the balance table;
    /// anything else goes to BenchmarkDotNet
    /// (e.g. <c>--filter *FrameBench*</c>).
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 1 && args[0] == KillLoopProbe.ChildFlag)
        {
            KillLoopProbe.RunSaver(args[1]);
            return;
        }
        if (args.Length > 0 && args[0] == "--kill-loop")
        {
            var kind = args.Length > 1 ? args[1] : "saver";
            int kills = args.Length > 2 && int.TryParse(args[2], out var k) && k > 0 ? k : 400;
            KillLoopProbe.Run(kind, kills, args.Length > 3 ? args[3] : null);
            return;
        }
        if (args.Length > 0 && args[0] == "--memory")
        {
            MemoryProbe.Run(args.Length > 1 ? args[1] : null);
            return;
        }
        if (args.Length > 0 && args[0] == "--quick")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 2000;
            QuickRun.Run(frames);
            return;
        }
        if (args.Length > 0 && args[0] == "--phases")
        {
            if (args.Length > 2 && args[1] == "mission")
            {
                PhaseProbe.RunMission(args[2], args.Length > 3 && int.TryParse(args[3], out var mf) && mf > 0 ? mf : 1500);
                return;
            }
            bool quiet = args.Length > 1 && args[1] == "quiet";
            bool arsenal = args.Length > 1 && args[1] == "arsenal";
            bool battle = quiet || arsenal || (args.Length > 1 && args[1] == "battle");
            int at = battle ? 2 : 1;
            int frames = args.Length > at && int.TryParse(args[at], out var m) && m > 0 ? m : 1000;
            int scale = args.Length > at + 1 && int.TryParse(args[at + 1], out var k) && k > 0 ? k : 1;
            if (battle) PhaseProbe.RunBattle(frames, quiet, arsenal);
            else PhaseProbe.Run(frames, scale);
            return;
        }
        if (args.Length > 0 && args[0] == "--scaling")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 1000;
            int rounds = args.Length > 2 && int.TryParse(args[2], out var r) && r > 0 ? r : 5;
            ScalingRun.Run(frames, rounds, args.Skip(3).ToArray());
            return;
        }
        if (args.Length > 3 && args[0] == "--soak")
        {
            ScalingRun.Soak(args[1], int.TryParse(args[2], out var k) ? k : 1, int.TryParse(args[3], out var n) && n > 0 ? n : 3000,
                args.Length > 4 && int.TryParse(args[4], out var rounds) && rounds > 0 ? rounds : 1);
            return;
        }
        if (args.Length > 0 && args[0] == "--boss")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 3000;
            var (bytes, ms) = BossBench.Measure(frames);
            Console.WriteLine($"boss fight: {frames} frames, {ms:F3} ms/frame, {bytes:F1} B/frame allocated");
            return;
        }
        if (args.Length > 0 && args[0] == "--battle")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out var b) && b > 0 ? b : 3000;
            foreach (var quiet in new[] { false, true })
            {
                BattleBenchProbe.Measure(quiet, 600); // warm-up: JIT, pools, first spawns
                var f = BattleBenchProbe.Measure(quiet, frames);
                Console.WriteLine($"battle {(quiet ? "quiet " : "loaded")}: {f.MsPerFrame * 1000:F1} us/frame, {f.BytesPerFrame:F1} bytes/frame, {f.Objects} objects, {f.Colliders} colliders");
            }
            return;
        }
        if (args.Length > 0 && args[0] == "--arsenal")
        {
            int frames = args.Length > 1 && int.TryParse(args[1], out var a) && a > 0 ? a : 3000;
            var host = ArsenalBench.CreateHost();
            BattleBenchProbe.Measure(host, 600); // warm-up: JIT and pools filled
            var f = BattleBenchProbe.Measure(host, frames);
            Console.WriteLine($"Mission02 busiest: {f.MsPerFrame * 1000:F1} us/frame, {f.BytesPerFrame:F1} bytes/frame, {f.Objects} objects, {f.Colliders} colliders");
            return;
        }
        if (args.Length > 0 && args[0] == Playtest.Flag)
        {
            Environment.ExitCode = Playtest.Run(args);
            return;
        }
        if (args.Length > 2 && args[0] == "--pool-peaks")
        {
            float seconds = args.Length > 3 && float.TryParse(args[3], System.Globalization.CultureInfo.InvariantCulture, out var ps) && ps > 0 ? ps : 200f;
            PoolPeaks.Run(args[1], seconds, args[2]);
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
