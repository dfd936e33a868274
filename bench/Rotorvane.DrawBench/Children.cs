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

    /// <summary>
    /// Starts an assembly under the dotnet host, or a published game (its own executable); its output is read as it
    /// comes (into <paramref name="output"/>), so it never blocks on a full pipe.
    /// </summary>
    public static Process Start(string program, IEnumerable<string> args, List<string>? output = null)
    {
        var psi = Info(program, args);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, e) => { if (e.Data != null && output != null) lock (output) output.Add(e.Data); };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>How to start an assembly (under the dotnet host) or an executable.</summary>
    public static ProcessStartInfo Info(string program, IEnumerable<string> args)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var psi = new ProcessStartInfo(assembly ? DotnetHost() : program) { UseShellExecute = false };
        if (assembly) psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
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

    /// <summary>
    /// Where a process's resident memory lies, from <c>/proc/PID/smaps</c>, in kB: the C heap (<c>[heap]</c>), the
    /// other anonymous memory (the managed heap, thread stacks, the C library's other arenas, the renderer's buffers),
    /// shared memory and each mapped file of a megabyte or more.
    /// </summary>
    public static List<(string Part, long Kb)> Breakdown(int pid)
    {
        long brk = 0, anon = 0, shared = 0, small = 0;
        var files = new Dictionary<string, long>();
        try
        {
            string name = "";
            bool isShared = false;
            foreach (var line in System.IO.File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (IsMapping(line, out var perms, out var mapped))
                {
                    name = mapped;
                    isShared = perms.EndsWith('s');
                    continue;
                }
                if (!line.StartsWith("Rss:")) continue;
                long kb = Kb(line);
                if (name == "[heap]") brk += kb;
                else if (isShared && !name.StartsWith('/')) shared += kb;
                else if (name.Length == 0 || name.StartsWith('[')) anon += kb;
                else files[Path.GetFileName(name)] = files.GetValueOrDefault(Path.GetFileName(name)) + kb;
            }
        }
        catch (IOException) { return []; }
        var parts = new List<(string, long)> { ("C heap", brk), ("other anonymous", anon), ("shared memory", shared) };
        foreach (var (file, kb) in files.OrderByDescending(f => f.Value))
            if (kb >= 1024) parts.Add((file, kb)); else small += kb;
        parts.Add(("smaller files", small));
        return parts;
    }

    /// <summary>A mapping's first line: <c>start-end perms offset dev inode [name]</c>.</summary>
    static bool IsMapping(string line, out string perms, out string name)
    {
        perms = name = "";
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 5 || fields[0].EndsWith(':') || !fields[0].Contains('-')) return false;
        perms = fields[1];
        name = fields.Length == 6 ? fields[5].Trim() : "";
        return true;
    }
}
