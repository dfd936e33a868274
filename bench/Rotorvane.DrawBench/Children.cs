using System.Diagnostics;

namespace Rotorvane.DrawBench;

/// <summary>Starting the game and the bench's own modes as child processes, and reading their memory.</summary>
public static class Children
{
    /// <summary>The dotnet host: under <c>dotnet run</c> this process is the bench's own launcher, which cannot run another assembly.</summary>
    public static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }

    public static string? FindGame()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Rotorvane.slnx")))
                return Path.Combine(d.FullName, "src", "desktop", "bin", "Release", "net10.0", "rotorvane.dll");
        return null;
    }

    /// <summary>Starts an assembly under the dotnet host; its output is read and dropped so it never blocks on a full pipe.</summary>
    public static Process Start(string dll, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>A process's resident memory in kB from <c>/proc/PID/status</c>: the whole and its anonymous, file and shared parts.</summary>
    public readonly record struct Rss(long Total, long Anon, long File, long Shmem);

    public static Rss? ReadRss(int pid)
    {
        try
        {
            long total = 0, anon = 0, file = 0, shmem = 0;
            foreach (var line in System.IO.File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:")) total = Kb(line);
                else if (line.StartsWith("RssAnon:")) anon = Kb(line);
                else if (line.StartsWith("RssFile:")) file = Kb(line);
                else if (line.StartsWith("RssShmem:")) shmem = Kb(line);
            }
            return total > 0 ? new Rss(total, anon, file, shmem) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    static long Kb(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], out var v) ? v : 0;
    }
}
