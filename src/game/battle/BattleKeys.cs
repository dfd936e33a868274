using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Keyboard and gamepad shortcuts of the battle HUD: "Pause", "Missile" and "Ecm" press the on-screen
/// buttons, so a key does exactly what a touch would, and not while the button is hidden or blocked.
/// </summary>
public sealed class BattleKeys : Behaviour
{

    public Button? pauseButton;
    /// <summary>The pause window's resume button; "Pause" presses it while the window is up.</summary>
    public Button? resumeButton;
    public Button? missileButton;
    public Button? ecmButton;
    /// <summary>Said when a key asks for equipment the helicopter does not carry; optional.</summary>
    public Scenes.NotFittedCue? notFitted;

    protected override void Update()
    {
        // Esc is also the UI's back key: when it closed a popup over the pause window, the battle stays paused
        if (Input.GetButtonDown(InputActions.Pause) && !World.Ui.Navigation.CancelUsed)
        {
            if (resumeButton != null && resumeButton.IsActiveAndEnabled) resumeButton.SimulateClick();
            else pauseButton?.SimulateClick();
        }
        if (Input.GetButtonDown(InputActions.Missile)) Press(missileButton, Scenes.HudText.MissilesNotFitted);
        if (Input.GetButtonDown(InputActions.Ecm)) Press(ecmButton, Scenes.HudText.EcmNotFitted);
    }

    // a hidden button means the part is not fitted; a shown but blocked one (cool-down) says nothing
    void Press(Button? button, string missing)
    {
        if (button == null) return;
        if (!button.SceneObject.ActiveInHierarchy)
        {
            if (MenuManager.GameIsStarted && Time.Scale > 0) notFitted?.Show(missing);
            return;
        }
        button.SimulateClick();
    }
}
