/*
 * Drives focus navigation with simulated keys over a small window of buttons and checks which
 * element ends up focused, clicked or skipped. Fixture builds the window, records clicks by button
 * name and turns each key press into two stepped frames. The tests press keys in sequence and read
 * Focused and Clicks afterwards; the first key only gives focus, so most sequences start with one
 * extra Down. Some tests first hide, disable or cover elements, or add a slider or popup, to
 * change what can be reached.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Ui;

public class FocusTests
{
    // A window of three buttons stacked top to bottom and one to the right of the middle one.
    sealed class Fixture
    {
        public readonly World W = new(1);
        public readonly SceneObject Canvas;
        public readonly Dictionary<string, Button> Buttons = new();
        /// <summary>
        /// Button names in the order they were clicked, so both repeats and wrong targets show up.
        /// </summary>
        public readonly List<string> Clicks = new();

        public Fixture()
        {
            Canvas = W.CreateObject("canvas");
            Canvas.Add<Canvas>();
            Add("top", new(0, 100));
            Add("middle", new(0, 0));
            Add("bottom", new(0, -100));
            Add("side", new(200, 0));
        }

        /// <summary>
        /// Places a button in canvas units with y pointing up, under the canvas unless a parent is
        /// given. The name is also the key in Buttons, so reusing one replaces the earlier entry
        /// there.
        /// </summary>
        public Button Add(string name, Vector2 at, Transform? parent = null, Vector2? size = null)
        {
            var o = W.CreateObject(name, parent ?? Canvas.Transform);
            o.Add<RectTransform>().Place(at, size ?? new Vector2(120, 40));
            o.Add<Image>();
            var b = o.Add<Button>();
            b.Click += () => Clicks.Add(name);
            Buttons[name] = b;
            return b;
        }

        /// <summary>
        /// Steps one frame with the key down and one with it up. Without the release frame, a
        /// second Press of the same key would look like a key still held.
        /// </summary>
        public void Press(string key)
        {
            W.Input.SetButton(key, true);
            FrameLoop.Step(W, 1 / 60f);
            W.Input.SetButton(key, false);
            FrameLoop.Step(W, 1 / 60f);
        }

        public string? Focused => W.Ui.Navigation.Focused?.SceneObject.Name;
    }

    [Fact]
    public void First_key_focuses_the_top_element_and_shows_the_focus()
    {
        var f = new Fixture();
        Assert.Null(f.Focused);
        Assert.False(f.W.Ui.Navigation.FocusVisible);
        f.Press(FocusNavigator.Down);
        Assert.Equal("top", f.Focused);
        Assert.True(f.W.Ui.Navigation.FocusVisible);
        Assert.Empty(f.Clicks);
    }

    /// <summary>
    /// The first key in each list only focuses "top"; the moves start with the second. Down, Down
    /// therefore ends on "middle".
    /// </summary>
    public static TheoryData<string[], string> Moves => new()
    {
        { [FocusNavigator.Down, FocusNavigator.Down], "middle" },
        { [FocusNavigator.Down, FocusNavigator.Down, FocusNavigator.Down], "bottom" },
        { [FocusNavigator.Down, FocusNavigator.Down, FocusNavigator.Down, FocusNavigator.Down], "bottom" },   // no wrap
        { [FocusNavigator.Down, FocusNavigator.Down, FocusNavigator.Right], "side" },
        { [FocusNavigator.Down, FocusNavigator.Down, FocusNavigator.Right, FocusNavigator.Left], "middle" },
        { [FocusNavigator.Down, FocusNavigator.Up], "top" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Direction_keys_move_to_the_nearest_element_that_way(string[] keys, string expected)
    {
        var f = new Fixture();
        foreach (var k in keys) f.Press(k);
        Assert.Equal(expected, f.Focused);
    }

    [Fact]
    public void Submit_presses_the_focused_button_once()
    {
        var f = new Fixture();
        f.Press(FocusNavigator.Down);
        f.Press(FocusNavigator.Down);
        f.Press(FocusNavigator.Submit);
        Assert.Equal(["middle"], f.Clicks);
    }

    /// <summary>
    /// With neither a focus nor a default button, Submit behaves like a first key and clicks
    /// nothing.
    /// </summary>
    [Fact]
    public void Submit_without_focus_presses_the_default_button_else_only_focuses()
    {
        var f = new Fixture();
        f.Press(FocusNavigator.Submit);
        Assert.Empty(f.Clicks);
        Assert.Equal("top", f.Focused);

        // A new window is needed because the first one now has a focus, and Submit would press
        // that instead of the default.
        var g = new Fixture();
        g.Buttons["bottom"].IsDefault = true;
        g.Press(FocusNavigator.Submit);
        Assert.Equal(["bottom"], g.Clicks);
    }

    [Fact]
    public void Cancel_presses_the_visible_cancel_button()
    {
        // No button is marked as cancel yet, so the key must do nothing.
        var f = new Fixture();
        f.Press(FocusNavigator.Cancel);
        Assert.Empty(f.Clicks);
        f.Buttons["side"].IsCancel = true;
        f.Press(FocusNavigator.Cancel);
        Assert.Equal(["side"], f.Clicks);
    }

    [Fact]
    public void Hidden_disabled_and_opted_out_elements_are_skipped()
    {
        var f = new Fixture();
        // Takes three buttons out in three different ways, which leaves "side" as the only
        // candidate for the first focus.
        f.Buttons["top"].Interactable = false;
        f.Buttons["middle"].SceneObject.SetActive(false);
        f.Buttons["bottom"].Navigable = false;
        f.Press(FocusNavigator.Down);
        Assert.Equal("side", f.Focused);
    }

    [Fact]
    public void Elements_off_screen_or_faded_out_are_skipped()
    {
        var f = new Fixture();
        f.Buttons["top"].SceneObject.Add<CanvasGroup>().Alpha = 0;
        // At 1.5 pixels per unit a 1280 pixel screen is about 853 units wide, so its left edge is
        // near -427. This button spans -760 to -640, wholly outside.
        f.Buttons["middle"].SceneObject.Get<RectTransform>()!.Place(new(-700, 0), new(120, 40)); // past the left edge
        f.Press(FocusNavigator.Down);
        Assert.Equal("side", f.Focused);
        // Left would lead to "middle" and Up to "top" if they still counted; the focus has to stay
        // put.
        f.Press(FocusNavigator.Left);
        f.Press(FocusNavigator.Up);
        Assert.Equal("side", f.Focused);
        // "bottom" is 200 units to the left as well as 100 below, so an element need not be
        // straight below to be found.
        f.Press(FocusNavigator.Down);
        Assert.Equal("bottom", f.Focused);
    }

    /// <summary>
    /// A second click handler placed on the button's own object, counting clicks apart from the
    /// button's Click event.
    /// </summary>
    sealed class LockedOffer : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    [Fact]
    public void A_switched_off_button_with_a_click_of_its_own_is_reached_and_pressed_as_the_pointer_would()
    {
        var f = new Fixture();
        var locked = f.Buttons["top"];
        // On its own this would make navigation skip the button; the extra click handler added
        // next keeps it reachable.
        locked.Interactable = false;
        var offer = locked.SceneObject.Add<LockedOffer>();
        f.Press(FocusNavigator.Down);
        Assert.Equal("top", f.Focused);
        f.Press(FocusNavigator.Submit);
        Assert.Equal(1, offer.Clicks);
        Assert.Empty(f.Clicks); // the button itself stays off
    }

    [Fact]
    public void A_popup_blocker_keeps_the_focus_on_the_popup_and_drops_a_focus_it_covers()
    {
        var f = new Fixture();
        f.Press(FocusNavigator.Down);
        Assert.Equal("top", f.Focused);

        // a full-screen blocker drawn over the window, with one button of its own
        var popup = f.W.CreateObject("popup", f.Canvas.Transform);
        popup.Add<RectTransform>().Stretch();
        popup.Add<Image>();
        // Parented to the popup so that the blocker does not cover it, unlike the window's own
        // buttons.
        f.Add("ok", new(0, -180), popup.Transform);

        // "ok" lies below everything else, so Up can only land there if the covered focus was
        // dropped and the search began afresh.
        f.Press(FocusNavigator.Up);
        Assert.Equal("ok", f.Focused);
        f.Press(FocusNavigator.Submit);
        Assert.Equal(["ok"], f.Clicks);
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_and_a_focused_slider_steps_with_left_and_right()
    {
        var f = new Fixture();
        var o = f.W.CreateObject("volume", f.Canvas.Transform);
        // Sits above "top", which makes the slider the first element to receive focus.
        o.Add<RectTransform>().Place(new(0, 200), new(200, 30));
        o.Add<Image>();
        var slider = o.Add<Slider>();
        slider.Value = 0.5f;

        f.Press(FocusNavigator.Down);
        Assert.Equal("volume", f.Focused);
        // Each key changes the value by 0.05: 0.5 to 0.55, then two steps back to 0.45.
        f.Press(FocusNavigator.Right);
        Assert.Equal(0.55f, slider.Value, 3);
        f.Press(FocusNavigator.Left);
        f.Press(FocusNavigator.Left);
        Assert.Equal(0.45f, slider.Value, 3);
        // Only left and right are taken by the slider; down still moves the focus on.
        f.Press(FocusNavigator.Down);
        Assert.Equal("top", f.Focused);

        // A corner away from the buttons and the slider: the press alone hides the focus, whatever
        // it hits.
        f.W.Input.PointerPosition = new Vector2(5, 5);
        f.W.Input.PointerHeld = true;
        FrameLoop.Step(f.W, 1 / 60f);
        Assert.False(f.W.Ui.Navigation.FocusVisible);
    }

    [Fact]
    public void Hover_follows_the_pointer_onto_buttons()
    {
        var f = new Fixture();
        // canvas (0,0) is the screen centre (640, 360); 1.5 pixels per unit
        f.W.Input.PointerPosition = new Vector2(640, 360);
        FrameLoop.Step(f.W, 1 / 60f);
        Assert.Equal("middle", f.W.Ui.Hovered?.Name);
        f.W.Input.PointerPosition = new Vector2(10, 10);
        FrameLoop.Step(f.W, 1 / 60f);
        Assert.Null(f.W.Ui.Hovered);
    }
}
