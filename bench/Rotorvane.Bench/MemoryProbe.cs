using System.Diagnostics;
using System.Globalization;

namespace Rotorvane.Bench;

/// <summary>
/// Runs the real game headless (a battle played unattended, then whatever follows) for 1 M and for 10 M frames with
/// --stats on, and reports each run's peak resident memory: a flat figure means nothing grows per frame.
/// </summary>
public static class MemoryProbe
{
    const double FrameSeconds = 1.0 / 60;

    public static void Run(string? gamePath)
    {
        foreach (var frames in new[] { 1_000_000, 10_000_000 })
        {
            var dir = Directory.CreateTempSubdirectory("rotorvane-memory-").FullName;
            var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var seconds = (frames * FrameSeconds).ToString("R", CultureInfo.InvariantCulture);
            foreach (var a in new[] { gamePath ?? KillLoopProbe.DefaultGame(), "--headless", "--scene", "Mission01", "--autoplay", "--seed", "1",
                         "--max-seconds", seconds, "--data-dir", dir, "--stats" })
                info.ArgumentList.Add(a);
            var watch = Stopwatch.StartNew();
            using var p = Process.Start(info)!;
            string? stats = null;
            p.OutputDataReceived += (_, e) => { if (e.Data?.StartsWith("stats:", StringComparison.Ordinal) == true) stats = e.Data; };
            p.BeginOutputReadLine();
            _ = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
            long peak = 0;
            while (!p.WaitForExit(200))
            {
                try { p.Refresh(); peak = Math.Max(peak, p.PeakWorkingSet64); }
                catch (InvalidOperationException) { }
            }
            p.WaitForExit();
            Console.WriteLine($"{frames:N0} frames: peak RSS {peak / (1024.0 * 1024):F1} MB, {watch.Elapsed.TotalSeconds:F0} s, exit {p.ExitCode}; {stats}");
            Directory.Delete(dir, true);
        }
    }
}
