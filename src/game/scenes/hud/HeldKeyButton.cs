using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Lets an input button (a key, a pad button, the autopilot) work an on-screen button: held input holds the
/// button, a press of <see cref="clickOnPress"/> buttons clicks it.
/// </summary>
public sealed class HeldKeyButton : Behaviour
{
    public string inputButton = "";
    /// <summary>Click once per press instead of holding (pause, menus).</summary>
    public bool clickOnPress;

    Button? button;
    bool holding;

    public HeldKeyButton Configure(string input, bool clickOnPress = false)
    {
        inputButton = input;
        this.clickOnPress = clickOnPress;
        return this;
    }

    protected override void OnCreated() => button = Get<Button>();

    protected override void Update()
    {
        if (button == null || inputButton.Length == 0) return;
        if (clickOnPress)
        {
            if (Input.GetButtonDown(inputButton) && button.Interactable) button.SimulateClick();
            return;
        }
        bool down = Input.GetButton(inputButton);
        if (down && !holding && button.Interactable)
        {
            holding = true;
            button.SimulatePress(true);
        }
        else if (!down && holding)
        {
            holding = false;
            button.SimulatePress(false);
        }
    }

    protected override void OnDisabled()
    {
        if (!holding) return;
        holding = false;
        button?.SimulatePress(false);
    }
}
