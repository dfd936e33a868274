using System.Diagnostics;
using System.Text.Json;
using System.Xml;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// Kills a saving child process outright at random moments, hundreds of times, and checks after each kill that
/// every kept file parses, no counter went backwards, nothing bought became unbought and the player's worth
/// (oil plus what the bought items cost) never fell: rewards only add to it and a purchase only turns oil into an
/// item, so an interruption that spent oil without the item shows as a fall. Three children: the real game
/// playing one battle unattended (<c>game</c>), the real game from build index 0 shopping and flying the
/// campaign in turn (<c>campaign</c>, a fresh data folder every <see cref="CampaignRound"/> kills so the kills
/// keep landing in the early shopping too), and a tight loop of saves and purchase-like pairs through the same
/// storage path (<c>saver</c>, so most kills land inside a write).
/// </summary>
public static class KillLoopProbe
{
    public const string ChildFlag = "--save-child";

    /// <summary>The saver's item price and its reward per step.</summary>
    const int SaverPrice = 30, SaverReward = 10;
    const int CampaignRound = 40;
    const string Worth = "worth";

    /// <summary>
    /// The saver child: counts up in the settings and in a record file, saving after every step; every third
    /// step or so it buys, saving the item before the balance it cost, as the game does.
    /// </summary>
    public static void RunSaver(string folder)
    {
        using var held = DataFolderLock.TryAcquire(folder, out var l, out _) == DataFolderLock.Outcome.Held ? l : null;
        KeptFile.RemoveStaleTemporaries(folder);
        var settings = new StoredSettings(Path.Combine(folder, "settings.json"));
        var recordPath = Path.Combine(folder, C_SaveData.FileName);
        var record = XmlRecords.Load<Counter>(recordPath) ?? new Counter();
        while (true)
        {
            settings.AddInt("count", 1);
            settings.AddInt("balance", SaverReward);
            settings.Flush();
            record.count++;
            bool buy = settings.GetInt("balance") >= SaverPrice;
            if (buy) record.items++;
            XmlRecords.Save(recordPath, record);
            if (!buy) continue;
            settings.AddInt("balance", -SaverPrice);
            settings.Flush();
        }
    }

    public sealed class Counter
    {
        public long count;
        public long items;
    }

    public static void Run(string kind, int kills, string? gamePath)
    {
        var dir = NewFolder();
        var random = new Random(1);
        var last = new Dictionary<string, long>();
        int midWrite = 0, failures = 0, rounds = 1;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < kills; i++)
        {
            if (kind == "campaign" && i > 0 && i % CampaignRound == 0)
            {
                Directory.Delete(dir, true);
                dir = NewFolder();
                last = new Dictionary<string, long>();
                rounds++;
            }
            using (var p = Process.Start(Child(kind, dir, gamePath, i))!)
            {
                _ = p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                _ = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
                Thread.Sleep(kind switch { "saver" => 120 + random.Next(200), "campaign" => 300 + random.Next(900), _ => 250 + random.Next(700) });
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
            catch (Exception e) when (e is JsonException or XmlException or IOException or InvalidDataException)
            {
                failures++;
                Console.WriteLine($"kill {i}: a file does not parse: {e.Message}");
            }
        }
        var folders = kind == "campaign" ? $" over {rounds} data folders" : "";
        Console.WriteLine($"kill loop ({kind}): {kills} kills{folders} in {watch.Elapsed.TotalSeconds:F0} s, {midWrite} left a write in flight, {failures} failures; final {Summary(last)}");
        Directory.Delete(dir, true);
    }

    static string NewFolder() => Directory.CreateTempSubdirectory("rotorvane-kill-").FullName;

    static string Summary(Dictionary<string, long> values)
    {
        int bought = 0, items = 0;
        var parts = new List<string>();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (key.StartsWith("bought.", StringComparison.Ordinal)) { items++; bought += (int)value; }
            else parts.Add($"{key}={value}");
        }
        if (items > 0) parts.Add($"bought={bought}/{items}");
        return string.Join(" ", parts);
    }

    static ProcessStartInfo Child(string kind, string dir, string? gamePath, int seed)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] game = [gamePath ?? DefaultGame(), "--headless", "--autoplay", "--max-seconds", "1e6", "--fixed-dt", "0.02", "--seed", seed.ToString(), "--data-dir", dir];
        string[] args = kind switch
        {
            "game" => [.. game, "--scene", "Mission01"],
            "campaign" => game,
            _ => [typeof(KillLoopProbe).Assembly.Location, ChildFlag, dir],
        };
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

    /// <summary>
    /// Every value that must never fall, from the kept files read strictly (a half-written file throws): the
    /// settings' counters, the record's counter, each item's bought flag, the completed missions and the worth.
    /// </summary>
    static Dictionary<string, long> Read(string dir)
    {
        var values = new Dictionary<string, long>();
        long spendable = 0, owned = 0;
        bool any = false;
        var settings = Path.Combine(dir, "settings.json");
        if (File.Exists(settings))
        {
            any = true;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(settings));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // the balance is spent on items, so only the worth it is part of never falls
                if (p.Name is "balance" || p.Name == CDataController.k_Oil) spendable = p.Value.GetInt64();
                else values["settings." + p.Name] = p.Value.GetInt64();
            }
        }
        var record = Path.Combine(dir, C_SaveData.FileName);
        if (File.Exists(record))
        {
            any = true;
            var bytes = File.ReadAllBytes(record);
            var xml = Strict(bytes);
            if (xml.DocumentElement?.Name == nameof(Counter))
            {
                var counter = Records<Counter>(bytes, record);
                values["record.count"] = counter.count;
                owned += counter.items * SaverPrice;
            }
            else
            {
                var props = Records<Properties>(bytes, record);
                int n = Math.Min(props.mlBuyInfo.Count, CatalogueTable.Variants.Length);
                for (int i = 0; i < n; i++)
                {
                    bool bought = props.mlBuyInfo[i].isBuy;
                    values["bought." + i] = bought ? 1 : 0;
                    if (bought) owned += CatalogueTable.Variants[i].Price;
                }
            }
        }
        var progress = Path.Combine(dir, LevelManager.ProgressName + DataSerialiser.Extension);
        if (File.Exists(progress))
        {
            var bytes = File.ReadAllBytes(progress);
            Strict(bytes);
            long complete = 0;
            foreach (var e in Records<DataSerialiser>(bytes, progress).recipeData)
                if (e.isComplete) complete++;
            values["missions"] = complete;
        }
        if (any) values[Worth] = spendable + owned;
        return values;
    }

    static XmlDocument Strict(byte[] bytes)
    {
        var xml = new XmlDocument { XmlResolver = null };
        using var stream = new MemoryStream(bytes);
        xml.Load(stream);
        return xml;
    }

    static T Records<T>(byte[] bytes, string path) where T : class
    {
        using var stream = new MemoryStream(bytes);
        return XmlRecords.Read<T>(stream, Path.GetFileName(path)) ?? throw new InvalidDataException(Path.GetFileName(path) + " is not a whole record");
    }
}
