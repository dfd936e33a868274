using BenchmarkDotNet.Running;

namespace Rotorvane.Bench;

public static class Program
{
    /// <summary>
    /// <c>--quick [frames]</c> prints per-frame time and allocation at once; <c>--phases</c> splits the
    /// allocation by frame phase; anything else goes to BenchmarkDotNet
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
            PhaseProbe.Run(args.Length > 1 && int.TryParse(args[1], out var m) && m > 0 ? m : 1000);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
