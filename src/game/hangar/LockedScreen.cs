using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Dims the screens behind a popup while it is open.</summary>
public sealed class LockedScreen : Behaviour
{
    public List<SceneObject> blackScreens = new();

    protected override void OnEnabled()
    {
        foreach (var s in blackScreens) s.SetActive(true);
    }

    protected override void OnDisabled()
    {
        foreach (var s in blackScreens) s.SetActive(false);
    }
}
