using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>A headless run of a real battle scene at 60 frames per second, with its own data folder.</summary>
public sealed class BattleRun : IDisposable
{
    public const float Dt = 1f / 60f;

    public BattleRun(string scene = "Mission01", bool autoplay = false, int seed = 1)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "rotorvane-e2e-" + Guid.NewGuid().ToString("N"));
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

    public MenuManager Menu => World.FindObjectOfType<MenuManager>()!;
    public FlyControl? Heli => World.FindObjectOfType<FlyControl>();

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds / Dt));

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Presses a HUD button with the pointer, as a player would (screen pixels of the 1280×720 virtual screen).</summary>
    public void Click(string objectName)
    {
        var rect = World.Find(objectName)!.Get<RectTransform>()!.Rect;
        var screen = World.Ui.CanvasToScreen(rect.Center);
        World.Input.PointerPosition = screen;
        World.Input.PointerHeld = true;
        Host.Step();
        World.Input.PointerHeld = false;
        Host.Step();
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
