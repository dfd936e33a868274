using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.DrawBench;

/// <summary>What the draw bench's modes share: the battle they fly, the median of their rounds, and tidying their scratch files.</summary>
static class BenchRuns
{
    /// <summary>A battle as the bench flies it, started: autoplay, seed 1, a fixed 1/60 s step, the data folder given.</summary>
    public static HeadlessHost Battle(string scene, string dataDir)
    {
        var host = new HeadlessHost(new RotorvaneGame(), new HostOptions
        {
            Headless = true, Scene = scene, Autoplay = true, FixedDt = 1 / 60f, Seed = 1, SeedGiven = true, DataDir = dataDir,
        });
        host.Start();
        return host;
    }

    public static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }

    /// <summary>A scratch folder or file removed, if it can be.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, true);
            else if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
