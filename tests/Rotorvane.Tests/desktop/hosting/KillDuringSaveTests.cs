using System.Diagnostics;
using System.Text.Json;
using Rotorvane.Tests.Platform.Storage;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

/// <summary>
/// The real game, playing battles unattended and saving at every kill, killed outright at random moments; a few
/// runs here, hundreds in the bench's kill loop. Every file still parses and no counter goes backwards (oil aside: the shop spends it).
/// Each run is killed once the saved kills reach a random number a little past the last run's, so the moment
/// follows the game's progress, not the machine's speed.
/// </summary>
public class KillDuringSaveTests
{
    static Dictionary<string, long> Settings(string dir)
    {
        var path = Path.Combine(dir, "settings.json");
        if (!File.Exists(path)) return new();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path)); // strict: a half-written file fails here
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt64());
    }

    static long Kills(Dictionary<string, long> s) => s.GetValueOrDefault("airunit") + s.GetValueOrDefault("landunit");

    /// <summary>Waits while the game runs until its saved kills reach <paramref name="target"/>; false if it ended first.</summary>
    bool KillsReach(Process p, string dir, long target)
    {
        var guard = Stopwatch.StartNew();
        while (!p.HasExited && guard.Elapsed < GameProcess.HangGuard)
        {
            // a running game replaces the file whole, so every read sees one version or the other
            if (Kills(Settings(dir)) >= target) return true;
            Thread.Sleep(random.Next(1, 6));
        }
        return false;
    }

    readonly Random random = new(3);

    [Fact]
    public void Killed_games_leave_whole_files_and_counters_that_never_go_back()
    {
        using var dir = new TempDir();
        var last = new Dictionary<string, long>();
        for (int run = 0; run < 6; run++)
        {
            using (var p = Process.Start(GameProcess.Start("--headless", "--scene", "Mission01", "--autoplay", "--max-seconds", "1e6",
                       "--fixed-dt", "0.02", "--seed", run.ToString(), "--data-dir", dir.Path))!)
            {
                _ = p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                _ = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
                long target = Kills(last) + 1 + random.Next(3);
                Assert.True(KillsReach(p, dir.Path, target), $"run {run} ended or hung before {target} kills were saved");
                p.Kill(); // SIGKILL: no exit code path runs
                p.WaitForExit();
            }
            var now = Settings(dir.Path);
            foreach (var (key, value) in last)
            {
                // oil is spent in the shop between missions; it only has to stay whole and not below zero
                if (key == "K_Oil") { Assert.True(now.GetValueOrDefault(key) >= 0); continue; }
                Assert.True(now.TryGetValue(key, out var v) && v >= value, $"{key} went from {value} to {(now.TryGetValue(key, out var w) ? w : null)} after kill {run}");
            }
            Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
            last = now;
        }
        Assert.True(last.GetValueOrDefault("airunit") + last.GetValueOrDefault("landunit") > 0, "the runs should have saved kills");
    }
}
