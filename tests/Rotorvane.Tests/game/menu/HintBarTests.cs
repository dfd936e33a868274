/*
 * Checks that the menu footer names the select control of the input device used last, by switching
 * devices in a MenuFixture and reading the KeysFooter label.
 */
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

[Collection("GameStatics")]
public class HintBarTests
{
    [Theory]
    [InlineData(InputDevice.Pointer, "Click: select")]
    [InlineData(InputDevice.Keyboard, "Enter: select")]
    [InlineData(InputDevice.Gamepad, "A: select")]
    public void The_menu_hint_bar_speaks_the_last_device(InputDevice device, string expected)
    {
        using var menu = new MenuFixture();
        var footer = menu.World.Find("KeysFooter")!.Get<Label>()!;
        // Another device comes first, so the footer has to change when the tested one takes over.
        menu.World.Input.LastDevice = device == InputDevice.Pointer ? InputDevice.Keyboard : InputDevice.Pointer;
        menu.Step();
        menu.World.Input.LastDevice = device;
        menu.Step();
        Assert.Contains(expected, footer.Text);
    }
}
