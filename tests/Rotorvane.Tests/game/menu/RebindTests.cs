/*
 * Tests the whole path of rebinding a key, from a click on a box in the settings window to the
 * stored binding. Rig joins a MenuFixture to the desktop KeyBindings, and its Frame method passes
 * one press to the bindings before stepping the engine. The tests check that a waiting box takes
 * the next key, and that each listed way out ends the wait without changing anything.
 */
using Raylib_cs;
using Rotorvane.Desktop.Input;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

/// <summary>
/// A key box of the settings window waits for the next key; the host's bindings read the presses between frames
/// as the desktop host does.
/// </summary>
[Collection("GameStatics")]
public sealed class RebindTests
{
    /// <summary>
    /// A frame without input: no key, no pad button and no cancel.
    /// </summary>
    static readonly KeyBindings.Press Nothing = new(KeyboardKey.Null, GamepadButton.Unknown, false);

    sealed class Rig : IDisposable
    {
        public readonly MenuFixture F = new();
        public readonly KeyBindings Bindings = new();

        /// <summary>
        /// The bindings load from the fixture's settings before any click, and the hint gives the
        /// Fire box its "Space" text, since no desktop host is there to publish it.
        /// </summary>
        public Rig()
        {
            Bindings.Load(F.World.Settings);
            F.World.Input.SetHint("Fire", "Space");
            F.Click(MainMenuWindow.SettingsName);
        }

        public InputState Input => F.World.Input;
        /// <summary>
        /// Looked up anew on each use, because the window may have been closed and reopened; it
        /// needs the window to be open.
        /// </summary>
        public OptionsWindow.Binding Fire => F.World.Find(OptionsWindowBuilder.Name)!.Get<OptionsWindow>()!.bindings.Single(b => b.action == "Fire");

        /// <summary>One host frame: the bindings read the press, then the engine steps.</summary>
        public bool Frame(KeyBindings.Press press)
        {
            // Capture returns true while a box is waiting, including on the frame that takes the
            // key, and false when no rebinding is asked for.
            bool captured = Bindings.Capture(Input, F.World.Settings, false, press);
            F.Step();
            return captured;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_waiting_box_binds_the_next_key_and_shows_it_again()
    {
        using var r = new Rig();
        r.F.Click("BindFire");
        Assert.Equal(OptionsWindow.Waiting, r.Fire.key!.Text);
        Assert.True(r.Frame(Nothing)); // waits on through frames without a press
        Assert.True(r.Frame(new(KeyboardKey.J, GamepadButton.Unknown, false)));
        Assert.Null(r.Input.RebindingAction);
        Assert.Equal(KeyboardKey.J, r.Bindings["Fire"].Key);
        Assert.Equal((int)KeyboardKey.J, r.F.World.Settings.GetInt("bind_key_Fire"));
    }

    /// <summary>
    /// Each name matches a case in the switch below; a new entry needs its own case there, or the
    /// box stays waiting and the null check fails.
    /// </summary>
    public static TheoryData<string> WaysOut => ["close", "reset", "esc", "scene change", "second click"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_cancels_a_waiting_box_and_a_later_key_binds_nothing(string way)
    {
        using var r = new Rig();
        r.F.Click("BindFire");
        Assert.Equal("Fire", r.Input.RebindingAction);

        switch (way)
        {
            case "close": r.F.Click(OptionsWindowBuilder.CloseName); break;
            case "reset": r.F.Click(OptionsWindowBuilder.ResetName); break;
            case "esc": r.Frame(new(KeyboardKey.Null, GamepadButton.Unknown, Cancel: true)); break;
            case "scene change": r.F.World.Scenes.Load(r.F.Rows[0].Scene); r.F.Step(2); break;
            case "second click": r.F.Click("BindFire"); break;
        }
        Assert.Null(r.Input.RebindingAction);

        if (way != "scene change")
        {
            // Some ways out close the window too, so it is opened again before the box's text is
            // read.
            if (!r.F.Active(OptionsWindowBuilder.Name)) r.F.Click(MainMenuWindow.SettingsName);
            r.F.Step();
            Assert.Equal("Space", r.Fire.key!.Text);
        }
        Assert.False(r.Frame(new(KeyboardKey.X, GamepadButton.Unknown, false)));
        Assert.Equal(KeyboardKey.Space, r.Bindings["Fire"].Key);
        // The default key alone would not prove that nothing was saved, so the settings are
        // checked for a missing entry as well.
        Assert.False(r.F.World.Settings.HasKey("bind_key_Fire"));
    }
}
