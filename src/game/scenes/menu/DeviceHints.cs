using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The menu's hint bar in the words of the player's current device, as the battle's legend is.</summary>
public sealed class DeviceHints : Behaviour
{
    Label? label;
    InputDevice? shownFor;

    protected override void Update()
    {
        var device = Input.LastDevice;
        if (device == shownFor) return;
        label ??= SceneObject.Get<Label>();
        if (label == null) return;
        shownFor = device;
        label.Text = Text(device);
    }

    public static string Text(InputDevice device) => device switch
    {
        InputDevice.Gamepad => MenuText.PadFooter,
        InputDevice.Pointer => MenuText.PointerFooter,
        _ => MenuText.KeysFooter,
    };
}
