using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game;

/// <summary>
/// The real game stepped headless at 60 frames per second over a data folder, pressed with the pointer as a player
/// presses it. A run that made its own folder removes it when disposed; a folder handed in outlives the run, so a
/// second run on it is a later start.
/// </summary>
public abstract class GameRun : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly bool ownsDir;

    protected GameRun(string? scene, bool autoplay, string? dataDir, int seed, string folderPrefix)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        ownsDir = dataDir == null;
        Host = new HeadlessHost(new RotorvaneGame(), new HostOptions
        {
            Headless = true,
            Scene = scene,
            Autoplay = autoplay,
            DataDir = DataDir,
            FixedDt = Dt,
            Seed = seed,
            SeedGiven = true,
        });
        Host.Start();
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public World World => Host.World;

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds / Dt));

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Clicks an active UI object by name with the pointer.</summary>
    public void Click(string objectName) => Click(World.Find(objectName) ?? throw new InvalidOperationException($"no active '{objectName}'"));

    /// <summary>Press and release over the object's centre, one frame each.</summary>
    public void Click(SceneObject o) => Host.Click(o);

    public void Dispose()
    {
        if (!ownsDir) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
