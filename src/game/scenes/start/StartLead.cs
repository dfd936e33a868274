using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Leads from the start scene to the menu a second after start, through the fade.</summary>
public sealed class StartLead : Behaviour
{
    public const float Delay = 1f;
    public const int MenuScene = 1;

    protected override void OnFirstActive() => Invoke(nameof(fStart), Delay);

    void fStart()
    {
        var fade = BlackScreen.Instanse;
        if (fade.IsAlive()) fade!.fEndScreen(MenuScene);
        else World.Scenes.Load(MenuScene);
    }
}
