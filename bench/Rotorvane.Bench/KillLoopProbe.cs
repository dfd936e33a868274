using System.Diagnostics;
using System.Text.Json;
using System.Xml;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// Kills a saving child process outright at random moments, hundreds of times, and checks after each kill that
/// every kept file parses and no counter went backwards. Two children: the real game playing battles
/// unattended (<c>game</c>, saving at every kill), and a tight loop of saves through the same storage path
/// (<c>saver</c>, so most kills land inside a write).
/// </summary>
public static class KillLoopProbe
{
    public const string ChildFlag = "--save-child";

    /// <summary>The saver child: counts up in the settings and in a record file, saving after every step.</summary>
    public static void RunSaver(string folder)
    {
        using var held = DataFolderLock.TryAcquire(folder, out var l, out _) == DataFolderLock.Outcome.Held ? l : null;
        KeptFile.RemoveStaleTemporaries(folder);
        var settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        var recordPath = Path.Combine(folder, "properties.xml");
        var record = XmlRecords.Load<Counter>(recordPath) ?? new Counter();
        while (true)
        {
            settings.AddInt("count", 1);
            settings.Flush();
            record.count++;
            XmlRecords.Save(recordPath, record);
        }
    }

    public sealed class Counter { public long count; }

    public static void Run(string kind, int kills, string? gamePath)
    {
        var dir = Directory.CreateTempSubdirectory("rotorvane-kill-").FullName;
        var random = new Random(1);
        var last = new Dictionary<string, long>();
        int midWrite = 0, failures = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < kills; i++)
        {
            using (var p = Process.Start(Child(kind, dir, gamePath, i))!)
            {
                _ = p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                _ = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
                Thread.Sleep((kind == "game" ? 250 : 120) + random.Next(kind == "game" ? 700 : 200));
                p.Kill();
                p.WaitForExit();
            }
            if (Directory.GetFiles(dir, ".*.tmp").Length > 0) midWrite++;
            try
            {
                var now = Read(dir);
                foreach (var (key, value) in last)
                    if (!now.TryGetValue(key, out var v) || v < value)
                    {
                        failures++;
                        Console.WriteLine($"kill {i}: {key} went back from {value} to {(now.TryGetValue(key, out var w) ? w : null)}");
                    }
                if (Directory.GetFiles(dir, "*.damaged-*").Length > 0) { failures++; Console.WriteLine($"kill {i}: a damaged file was found"); }
                last = now;
            }
            catch (Exception e) when (e is JsonException or XmlException or IOException)
            {
                failures++;
                Console.WriteLine($"kill {i}: a file does not parse: {e.Message}");
            }
        }
        var values = string.Join(" ", last.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"));
        Console.WriteLine($"kill loop ({kind}): {kills} kills in {watch.Elapsed.TotalSeconds:F0} s, {midWrite} left a write in flight, {failures} failures; final {values}");
        Directory.Delete(dir, true);
    }

    static ProcessStartInfo Child(string kind, string dir, string? gamePath, int seed)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] args = kind == "game"
            ? [gamePath ?? DefaultGame(), "--headless", "--scene", "Mission01", "--autoplay", "--max-seconds", "1e6", "--fixed-dt", "0.02", "--seed", seed.ToString(), "--data-dir", dir]
            : [typeof(KillLoopProbe).Assembly.Location, ChildFlag, dir];
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    internal static string DefaultGame()
    {
        // bench/Rotorvane.Bench/bin/<config>/net10.0 → the desktop project's build of the same configuration
        var here = AppContext.BaseDirectory;
        var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
        var config = new DirectoryInfo(Path.Combine(here, "..")).Name;
        return Path.Combine(root, "src", "desktop", "bin", config, "net10.0", "rotorvane.dll");
    }

    /// <summary>Every counter in the kept files, read strictly: a half-written file throws.</summary>
    static Dictionary<string, long> Read(string dir)
    {
        var values = new Dictionary<string, long>();
        var settings = Path.Combine(dir, "settings.json");
        if (File.Exists(settings))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(settings));
            foreach (var p in doc.RootElement.EnumerateObject()) values["settings." + p.Name] = p.Value.GetInt64();
        }
        var record = Path.Combine(dir, "properties.xml");
        if (File.Exists(record))
        {
            var xml = new XmlDocument { XmlResolver = null };
            xml.Load(record);
            var count = xml.SelectSingleNode("/Counter/count");
            if (count != null) values["record.count"] = long.Parse(count.InnerText, System.Globalization.CultureInfo.InvariantCulture);
        }
        return values;
    }
}
