using System.Diagnostics;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>The real program as a child process (it is built beside the tests), for exit codes, stderr and kills.</summary>
public static class GameProcess
{
    /// <summary>A hang guard, not a timing check: a healthy run here ends in seconds.</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    public static string Program => Path.Combine(AppContext.BaseDirectory, "rotorvane.dll");
    static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public static ProcessStartInfo Start(params string[] args)
    {
        var info = new ProcessStartInfo(Dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Program);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>
    /// The game under bash with <paramref name="redirect"/> after its arguments (e.g. "&gt; /dev/full", "| true"),
    /// so its stdout can be what a terminal or a pipeline would give it; the exit code is the game's.
    /// </summary>
    public static ProcessStartInfo Shell(string redirect, params string[] args)
    {
        var info = new ProcessStartInfo("bash")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add($"\"$0\" \"$@\" {redirect}; exit ${{PIPESTATUS[0]}}");
        info.ArgumentList.Add(Dotnet);
        info.ArgumentList.Add(Program);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    public sealed record Result(int Exit, string Out, string Err);

    public static Result Run(params string[] args) => Run(Start(args));

    public static Result Run(ProcessStartInfo info)
    {
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangGuard))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end: " + string.Join(' ', info.ArgumentList));
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Sends a signal by name ("TERM", "HUP") the way a shell or a service manager would.</summary>
    public static void Signal(Process p, string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, p.Id.ToString()]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    /// <summary>Waits until the condition holds or the hang guard runs out.</summary>
    public static bool Until(Func<bool> condition)
    {
        var end = DateTime.UtcNow + HangGuard;
        while (DateTime.UtcNow < end)
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        return condition();
    }
}
