using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.Menu;

/// <summary>A headless run of the real game from build index 0 (or a named scene) with its own data folder.</summary>
public sealed class MenuRun(bool autoplay = false, string? scene = null, string? dataDir = null, int seed = 1)
    : GameRun(scene, autoplay, dataDir, seed, "rotorvane-menu-")
{
    public List<string> Lines { get; } = new();

    public cWindowController? Windows => cWindowController.Instance;
    public LevelManager? Levels => LevelManager.Instance;

    /// <summary>Runs until the menu scene is up and its first frame has run.</summary>
    public void ToMenu()
    {
        if (!RunUntil(() => World.Scenes.ActiveName == "Menu" && !World.Scenes.LoadPending, 5)) throw new InvalidOperationException("menu never loaded");
        Host.StepFrames(2);
    }

    public string ReadFile(string name)
    {
        Rotorvane.Tests.Platform.Storage.Saves.Land(DataDir);
        return File.ReadAllText(Path.Combine(DataDir, name));
    }
}
