using System.Globalization;
using System.Text;
using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Bench;

/// <summary>
/// Finds a scene's pool reserves: flies it headless (the helicopter unhurt) under a few seeds for a stretch of game
/// time (or until it ends) with the reserves it has, and where a template still needed more copies than reserved,
/// keeps that count and a quarter more; writes <c>NAME.json</c> for <see cref="Game.Content.PoolReserves"/>.
/// The reserves stay on while it flies, because the copies they make change the order of contacts and so the
/// battle itself; run it again until it reports no template grown.
/// </summary>
public static class PoolPeaks
{
    const int Seeds = 3;
    const float Room = 1.25f;
    const float Chunk = 0.25f;

    public static void Run(string scene, float seconds, string outFolder)
    {
        var path = Path.Combine(outFolder, scene + ".json");
        var old = File.Exists(path)
            ? System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!
            : new Dictionary<string, int>();
        var peaks = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var host = Start(scene, seed);
            // the counts go with the scene, so they are read while it lasts
            for (float t = 0; t < seconds && host.World.Scenes.ActiveName == scene; t += Chunk)
            {
                host.World.Pool.MadePeaks(peaks);
                host.StepSeconds(Chunk);
            }
        }
        int grown = 0;
        foreach (var (name, n) in peaks)
        {
            int had = old.GetValueOrDefault(name);
            if (n > had) grown++;
            peaks[name] = n > had ? (int)MathF.Ceiling(n * Room) : had;
        }
        var json = new StringBuilder("{\n");
        int i = 0;
        foreach (var (name, n) in peaks.OrderBy(p => p.Key, StringComparer.Ordinal))
            json.Append(CultureInfo.InvariantCulture, $"  \"{name}\": {n}{(++i < peaks.Count ? "," : "")}\n");
        json.Append("}\n");
        Directory.CreateDirectory(outFolder);
        File.WriteAllText(path, json.ToString());
        Console.WriteLine($"{scene}: {peaks.Count} templates, {grown} grown past their reserve, {peaks.Values.Sum()} copies reserved");
    }

    static HeadlessHost Start(string scene, int seed)
    {
        var tuning = scene switch
        {
            BattleBench.SceneName => BattleBench.Tuning,
            ArsenalBench.SceneName => ArsenalBench.Tuning,
            BossBench.SceneName => BossBench.Tuning,
            _ => null,
        };
        return BenchBattle.Start(scene, tuning, 0f, seed);
    }
}
