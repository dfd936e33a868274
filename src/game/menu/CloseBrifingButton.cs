/*
 * Resets the map's open-briefing state and stops its typing, then hides the widgets, which happens
 * even with no live manager.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Closes the open briefing (on every window switch) and skips its typing.</summary>
public sealed class CloseBrifingButton : Behaviour
{
    public Button? launchButton;
    public Button? skipButton;
    public SceneObject? briffing;
    public SceneObject? darkFon;

    public void DisableButton()
    {
        var levels = LevelManager.Instance;
        if (levels.IsAlive())
        {
            // Left true, the next click on the same mission would take ShowInformation's closing
            // branch instead of opening the briefing.
            levels!.isButtonClicked = false;
            levels.StopTyping();
        }
        launchButton?.SceneObject.SetActive(false);
        skipButton?.SceneObject.SetActive(false);
        briffing?.SetActive(false);
        darkFon?.SetActive(false);
    }

    public void SkipText() => LevelManager.Instance?.SkipBrigfing();
}
