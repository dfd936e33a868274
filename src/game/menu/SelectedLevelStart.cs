using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The briefing's launch button: loads the battle scene the briefing named.</summary>
public sealed class SelectedLevelStart : Behaviour
{
    public string levelName = "";
    public AudioClip? btnClick;

    public void LaunchLevel()
    {
        cWindowController.PlayClick(World, btnClick);
        if (World.Scenes.IndexOf(levelName) < 0)
        {
            World.Log.Engine($"no battle scene named '{levelName}'");
            return;
        }
        World.Scenes.Load(levelName);
    }
}
