using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>One menu window: its background, interface, music, extra panels closed with it, and messages sent on close.</summary>
public sealed class Window
{
    public GameWindow windowType;
    public SceneObject? mainBg;
    public SceneObject? ui;
    public TargetObject target = new();
    public AudioSource? windowTheme;
    public List<SceneObject> OtherWindow = new();

    /// <summary>Closes the window's objects and sends its close messages; its music keeps playing.</summary>
    public void fCloseAllWindow()
    {
        mainBg?.SetActive(false);
        ui?.SetActive(false);
        for (int i = 0; i < OtherWindow.Count; i++) OtherWindow[i]?.SetActive(false);
        var to = target.target;
        if (!to.IsAlive()) return;
        for (int i = 0; i < target.mlTargetMethod.Count; i++) to!.SendMessage(target.mlTargetMethod[i]);
    }
}
