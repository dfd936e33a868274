/*
 * Checks how KeyBindings lays stored codes over its default keys and pad buttons. Each test loads
 * a StoredSettings into a KeyBindings and reads actions by name through the indexer. BindKey and
 * Reset take the settings too, because a change must reach the stored codes as well as the live
 * bindings.
 */
using Raylib_cs;
using Rotorvane.Desktop.Input;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Desktop.Input;

public class KeyBindingsTests
{
    [Fact]
    public void Defaults_then_stored_codes_and_bad_codes_fall_back()
    {
        var s = new StoredSettings(null);
        s.SetInt("bind_key_Fire", (int)KeyboardKey.J);
        s.SetInt("bind_key_Missile", 99999);                  // not a key
        s.SetInt("bind_key_Ecm", (int)KeyboardKey.Escape);    // reserved
        s.SetInt("bind_pad_Fire", (int)GamepadButton.RightTrigger1);
        var b = new KeyBindings();
        b.Load(s);
        Assert.Equal(KeyboardKey.J, b["Fire"].Key);
        // A bad code costs only its own action: Missile returns to its default R while Fire keeps
        // the stored J.
        Assert.Equal(KeyboardKey.R, b["Missile"].Key);
        Assert.Equal(KeyboardKey.C, b["Ecm"].Key);
        Assert.Equal(GamepadButton.RightTrigger1, b["Fire"].Pad);
    }

    [Fact]
    public void Binding_a_taken_key_swaps_it_so_no_key_drives_two_actions_and_reserved_keys_are_refused()
    {
        var s = new StoredSettings(null);
        var b = new KeyBindings();
        b.Load(s);
        // R is Missile's default, so Missile must receive Space, the key Fire gives up.
        Assert.True(b.BindKey("Fire", KeyboardKey.R, s));
        Assert.Equal(KeyboardKey.R, b["Fire"].Key);
        Assert.Equal(KeyboardKey.Space, b["Missile"].Key);
        // The swapped action has to be stored as well, or the next load would give R to Fire from
        // the settings and to Missile by default.
        Assert.Equal((int)KeyboardKey.Space, s.GetInt("bind_key_Missile"));

        Assert.False(b.BindKey("Fire", KeyboardKey.Escape, s));
        Assert.False(b.BindKey("Fire", KeyboardKey.F11, s));
        Assert.Equal(KeyboardKey.R, b["Fire"].Key);

        Assert.True(b.BindPad("Missile", GamepadButton.RightFaceDown, s));   // Fire's pad button
        Assert.Equal(GamepadButton.RightFaceLeft, b["Fire"].Pad);
        Assert.False(b.BindPad("GunUp", GamepadButton.RightFaceDown, s));    // aimed with the stick only
    }

    [Fact]
    public void Reset_restores_every_default_and_forgets_the_stored_bindings()
    {
        var s = new StoredSettings(null);
        var b = new KeyBindings();
        b.Load(s);
        b.BindKey("FlyUp", KeyboardKey.I, s);
        b.Reset(s);
        Assert.Equal(KeyboardKey.W, b["FlyUp"].Key);
        Assert.False(s.HasKey("bind_key_FlyUp"));
        var again = new KeyBindings();
        again.Load(s);
        Assert.Equal(KeyboardKey.W, again["FlyUp"].Key);
    }

    [Theory]
    [InlineData(KeyboardKey.Space, "Space")]
    [InlineData(KeyboardKey.R, "R")]
    [InlineData(KeyboardKey.Seven, "7")]
    [InlineData(KeyboardKey.Kp4, "Num4")]
    [InlineData(KeyboardKey.LeftShift, "L-Shift")]
    public void Key_names_read_as_printed_on_the_keyboard(KeyboardKey k, string name) => Assert.Equal(name, KeyBindings.KeyName(k));
}
