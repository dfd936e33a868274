using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>A headless run of a real battle scene at 60 frames per second, with its own data folder.</summary>
public sealed class BattleRun(string scene = "Mission01", bool autoplay = false, int seed = 1, string? dataDir = null)
    : GameRun(scene, autoplay, dataDir, seed, "rotorvane-e2e-")
{
    public MenuManager Menu => World.FindObjectOfType<MenuManager>()!;
    public FlyControl? Heli => World.FindObjectOfType<FlyControl>();

    /// <summary>A button pressed for one frame and let go the next, as a quick tap of its key.</summary>
    public void Tap(string button)
    {
        World.Input.SetButton(button, true);
        Host.Step();
        World.Input.SetButton(button, false);
        Host.Step();
    }
}
