using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>"Submit" (Enter, or A on a gamepad) presses the button of the guide window that is up, as a click would.</summary>
public sealed class GuideKeys : Behaviour
{
    const string SubmitKey = "Submit";

    public List<Button> buttons = new();

    protected override void Update()
    {
        if (!Input.GetButtonDown(SubmitKey)) return;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (!buttons[i].IsActiveAndEnabled || !buttons[i].Interactable) continue;
            buttons[i].SimulateClick();
            return;
        }
    }
}
