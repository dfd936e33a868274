using System.Diagnostics;

namespace Rotorvane.Bench;

/// <summary>
/// One run of the real game as a child process, headless, with <c>--verbose</c> so its log lines come on stdout as
/// they are written. The run is asked to quit (SIGTERM to its process id: the game ends cleanly, its log whole) as
/// soon as a line says it has what it was started for, and ended outright when it overstays its wall-clock bound.
/// </summary>
public static class PlaytestProcess
{
    public static readonly TimeSpan WallBound = TimeSpan.FromMinutes(3);

    /// <summary>Runs the game with these arguments until <paramref name="enough"/> holds for a line or it exits; every line is handed to <paramref name="line"/>.</summary>
    public static void Run(string gameDll, IEnumerable<string> args, Action<string> line, Func<string, bool> enough)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(gameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--verbose");
        using var p = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        _ = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
        var watch = Stopwatch.StartNew();
        bool done = false;
        string? l;
        while (!done && (l = p.StandardOutput.ReadLine()) != null)
        {
            line(l);
            done = enough(l) || watch.Elapsed > WallBound;
        }
        if (!p.HasExited) Terminate(p.Id);
        // what it still prints while quitting is read and dropped, so it never blocks on a full pipe
        _ = p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        if (!p.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            p.WaitForExit();
        }
    }

    static void Terminate(int pid)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            using var k = Process.Start(new ProcessStartInfo("kill", ["-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false });
            k?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { }
    }
}
