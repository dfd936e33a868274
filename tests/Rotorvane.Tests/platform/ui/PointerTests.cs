/*
 * Simulates a pointer against UI buttons, sliders and world objects, and checks which events
 * arrive and in what order. The Pointer helper sets the input state and steps one frame per
 * action, while the one-frame tests queue several edges before a single step. Handlers append to
 * lists, so each assertion covers order, repeats and missing events at once. Screen positions are
 * in pixels and UI sizes in canvas units, which is why the numbers need converting.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Ui;

public class PointerTests
{
    // 1280x720 screen, canvas 480 tall: 1.5 pixels per canvas unit, the centre at (640, 360)
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The input must be set before the step, because the frame compares it with the state left by
    /// the frame before.
    /// </summary>
    sealed class Pointer(World w)
    {
        public void Press(Vector2 at) { w.Input.PointerPosition = at; w.Input.PointerHeld = true; FrameLoop.Step(w, 1 / 60f); }
        /// <summary>
        /// Leaves PointerHeld as it was: a drag after Press, a plain move after Release.
        /// </summary>
        public void Drag(Vector2 to) { w.Input.PointerPosition = to; FrameLoop.Step(w, 1 / 60f); }
        public void Release(Vector2 at) { w.Input.PointerPosition = at; w.Input.PointerHeld = false; FrameLoop.Step(w, 1 / 60f); }
        public void Click(Vector2 at) { Press(at); Release(at); }
    }

    static SceneObject Canvas(World w, int order = 0)
    {
        var o = w.CreateObject("canvas");
        o.Add<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>
    /// All three events share one list, so their relative order can be checked. The button covers
    /// 150 by 45 pixels around the screen centre, so offsets of 200 across or 100 up or down miss
    /// it.
    /// </summary>
    static (Button button, List<string> events) MakeButton(World w, SceneObject canvas)
    {
        var o = w.CreateObject("button", canvas.Transform);
        o.Add<RectTransform>().Place(Vector2.Zero, new Vector2(100, 30));
        o.Add<Image>();
        var b = o.Add<Button>();
        var events = new List<string>();
        b.Pressed += () => events.Add("pressed");
        b.Released += () => events.Add("released");
        b.Click += () => events.Add("click");
        return (b, events);
    }

    public static TheoryData<bool, float, string[]> ButtonCases => new()
    {
        { true, 0, ["pressed", "released", "click"] },     // released over the button
        { true, 200, ["pressed", "released"] },            // released elsewhere: no click
        { false, 0, [] },                                  // not interactable
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Button_press_release_and_click(bool interactable, float releaseOffset, string[] expected)
    {
        var w = new World(1);
        var (button, events) = MakeButton(w, Canvas(w));
        button.Interactable = interactable;
        var p = new Pointer(w);
        p.Press(Centre);
        // Read while the pointer is still down; a button that is not interactable must not even
        // enter the pressed state.
        Assert.Equal(interactable, button.IsPressed);
        p.Release(Centre + new Vector2(releaseOffset, 0));
        Assert.Equal(expected, events);
    }

    /// <summary>Presses (P) and releases (R) the host saw between two frames, handed over in one frame.</summary>
    public static TheoryData<bool, string, string[], bool> OneFrameCases => new()
    {
        { false, "PR", ["pressed", "released", "click"], false },                      // a tap shorter than a frame
        { true, "RP", ["pressed", "released", "click", "pressed"], true },            // let go and pressed again
        { false, "PRPR", ["pressed", "released", "click", "pressed", "released", "click"], false }, // a double click
        { false, "P", ["pressed"], true },                                              // an ordinary press
    };

    [Theory]
    [MemberData(nameof(OneFrameCases))]
    public void Presses_and_releases_inside_one_frame_all_reach_the_button_in_order(bool heldBefore, string edges, string[] expected, bool heldAfter)
    {
        var w = new World(1);
        var (button, events) = MakeButton(w, Canvas(w));
        w.Input.PointerPosition = Centre;
        // This press runs a frame of its own and logs the first "pressed", which is why that case
        // expects four events from two edges.
        if (heldBefore) new Pointer(w).Press(Centre);
        foreach (var c in edges) w.Input.QueuePointerEdge(c == 'P');
        // The held state follows the last queued edge at once, before any frame has run.
        Assert.Equal(heldAfter, w.Input.PointerHeld);
        FrameLoop.Step(w, 1 / 60f);
        Assert.Equal(expected, events);
        Assert.Equal(heldAfter, button.IsPressed);

        // the record is the frame's only: the next frame drags or rests, and nothing repeats
        FrameLoop.Step(w, 1 / 60f);
        Assert.Equal(expected, events);
    }

    [Fact]
    public void A_tap_inside_one_frame_on_nothing_and_a_tap_over_the_button_count_apart()
    {
        var w = new World(1);
        var (_, events) = MakeButton(w, Canvas(w));
        w.Input.PointerPosition = Centre + new Vector2(0, 100);
        w.Input.QueuePointerEdge(true);
        w.Input.QueuePointerEdge(false);
        FrameLoop.Step(w, 1 / 60f);
        Assert.Empty(events);
        // The missed tap must leave no target behind that the next press could pick up.
        Assert.Null(w.Ui.PointerTarget);

        w.Input.PointerPosition = Centre;
        // Only the press is queued this time, so the pointer is still down when the target is
        // read.
        w.Input.QueuePointerEdge(true);
        FrameLoop.Step(w, 1 / 60f);
        Assert.Equal("button", w.Ui.PointerTarget?.Name);
    }

    [Fact]
    public void Pressing_beside_the_button_does_nothing()
    {
        var w = new World(1);
        var (_, events) = MakeButton(w, Canvas(w));
        new Pointer(w).Click(Centre + new Vector2(0, 100));
        Assert.Empty(events);
    }

    [Fact]
    public void The_higher_canvas_takes_the_pointer()
    {
        var w = new World(1);
        // Both buttons lie at the same place, so the canvas order alone decides which one receives
        // the click.
        var (below, belowEvents) = MakeButton(w, Canvas(w, 0));
        var (above, aboveEvents) = MakeButton(w, Canvas(w, 5));
        new Pointer(w).Click(Centre);
        Assert.Empty(belowEvents);
        Assert.Equal(["pressed", "released", "click"], aboveEvents);
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value()
    {
        var w = new World(1);
        var o = w.CreateObject("slider", Canvas(w).Transform);
        o.Add<RectTransform>().Place(Vector2.Zero, new Vector2(200, 20)); // canvas x 326.7..526.7 = screen 490..790
        o.Add<Image>();
        var slider = o.Add<Slider>();
        slider.MinValue = -10;
        slider.MaxValue = 10;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        var p = new Pointer(w);

        // (565 - 490) / 300 = 0.25, and a quarter of the range from -10 to 10 is -5.
        p.Press(new Vector2(565, 360));                    // a quarter along
        Assert.Equal(-5, slider.Value, 3);
        // The value stops at the maximum.
        p.Drag(new Vector2(2000, 200));                   // far past the end, and off the track: still the slider's drag
        Assert.Equal(10, slider.Value, 3);
        p.Release(new Vector2(2000, 200));
        p.Drag(new Vector2(490, 360));                    // no longer held
        Assert.Equal(10, slider.Value, 3);
        // One change from the press and one from the drag; the release at the same spot and the
        // later move add none.
        Assert.Equal(2, changes.Count);
    }

    sealed class Clickable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
    }

    /// <summary>
    /// Returns the object's position as screen pixels. The camera has to be created before that
    /// conversion, which goes through MainCamera.
    /// </summary>
    static (World, Clickable, Vector2 screen) WorldTarget()
    {
        var w = new World(1);
        w.CreateObject("camera").Add<Camera>();
        var o = w.CreateObject("helicopter");
        o.Transform.Position = new Vector3(2, 1, 0);
        o.Add<CircleCollider2D>().Radius = 0.5f;
        // the handler may sit on the collider's object or above it
        var child = w.CreateObject("hull", o.Transform);
        child.Transform.LocalPosition = Vector3.Zero;
        var clickable = o.Add<Clickable>();
        return (w, clickable, w.Rendering.MainCamera!.WorldToScreenPoint(o.Transform.Position));
    }

    [Fact]
    public void World_objects_with_colliders_get_press_release_and_click()
    {
        var (w, target, screen) = WorldTarget();
        new Pointer(w).Click(screen);
        Assert.Equal(["down", "up", "click"], target.Events);
        // 300 pixels to the right is clear of the circle, so the list must stay as it was.
        new Pointer(w).Click(screen + new Vector2(300, 0));
        Assert.Equal(["down", "up", "click"], target.Events);
    }

    [Fact]
    public void A_UI_panel_over_a_world_object_takes_the_press()
    {
        var (w, target, screen) = WorldTarget();
        var panel = w.CreateObject("panel", Canvas(w).Transform);
        // Stretched over the whole canvas, so the panel covers the object wherever it appears on
        // screen.
        panel.Add<RectTransform>().Stretch();
        panel.Add<Image>();
        new Pointer(w).Click(screen);
        Assert.Empty(target.Events);
    }

    /// <summary>
    /// Values are held to 0 to 1. NaN needs its own case because it fails every comparison and
    /// would slip through a plain range check; it has to read back as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Image_fill_amount_is_clamped(float set, float read)
    {
        var w = new World(1);
        var image = w.CreateObject("bar").Add<Image>();
        image.FillAmount = set;
        Assert.Equal(read, image.FillAmount);
    }
}
