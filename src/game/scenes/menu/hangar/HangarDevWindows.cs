using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Window switching of the hangar's development scene: answers the same "fSwitchToWindow" message the menu's
/// window controller answers, so the shop's question popup works here too.
/// </summary>
public sealed class HangarDevWindows : Behaviour
{
    /// <summary>By window number; numbers the development scene lacks are empty.</summary>
    public List<SceneObject?> windows = new();

    public void fSwitchToWindow(int index)
    {
        for (int i = 0; i < windows.Count; i++) windows[i]?.SetActive(i == index);
    }
}
