using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.Menu;

/// <summary>A headless run of the real game from build index 0 (or a named scene) with its own data folder.</summary>
public sealed class MenuRun : IDisposable
{
    public const float Dt = 1f / 60f;

    public MenuRun(bool autoplay = false, string? scene = null, string? dataDir = null, int seed = 1)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "rotorvane-menu-" + Guid.NewGuid().ToString("N"));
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

    readonly bool ownsDir;
    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public World World => Host.World;
    public List<string> Lines { get; } = new();

    public cWindowController? Windows => cWindowController.Instance;
    public LevelManager? Levels => LevelManager.Instance;

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds / Dt));
    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Runs until the menu scene is up and its first frame has run.</summary>
    public void ToMenu()
    {
        if (!RunUntil(() => World.Scenes.ActiveName == "Menu" && !World.Scenes.LoadPending, 5)) throw new InvalidOperationException("menu never loaded");
        Host.StepFrames(2);
    }

    /// <summary>Clicks a UI object with the pointer, as a player would.</summary>
    public void Click(string objectName) => Click(World.Find(objectName) ?? throw new InvalidOperationException($"no active '{objectName}'"));

    public void Click(SceneObject o)
    {
        var rect = o.Get<RectTransform>()!.Rect;
        World.Input.PointerPosition = World.Ui.CanvasToScreen(rect.Center);
        World.Input.PointerHeld = true;
        Host.Step();
        World.Input.PointerHeld = false;
        Host.Step();
    }

    public string ReadFile(string name) => File.ReadAllText(Path.Combine(DataDir, name));

    public void Dispose()
    {
        if (!ownsDir) return;
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
