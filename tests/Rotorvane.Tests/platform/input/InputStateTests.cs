/*
 * Checks how input state turns writes into what a frame reads: one axis value chosen among named
 * sources, and press and release edges for buttons and the pointer. The axis and flood tests use a
 * bare InputState because no frame has to pass. The edge tests go through a World, since edges
 * last until FrameLoop.Step ends the frame, so they write first, read next and step last.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Input;

/// <summary>Axes fed by several sources, button edges across frames and the pointer's queued presses.</summary>
public class InputStateTests
{
    const string Axis = InputState.Horizontal;

    /// <summary>Writes as "source=value", in order, and the axis after each.</summary>
    public static TheoryData<string[], float[]> AxisWrites => new()
    {
        { ["keys=-1", "stick=0.5"], [-1, -1] },
        { ["keys=-1", "stick=0.5", "keys=0"], [-1, -1, 0.5f] },  // a released key leaves the held stick
        { ["stick=0.3", "keys=-1", "keys=0", "stick=0"], [0.3f, -1, 0.3f, 0] },
        { ["stick=2", "keys=-3", "stick=0"], [1, 1, -1] },          // each source is clamped
        { ["stick=-0.2", "joystick=0.6", "stick=-0.9"], [-0.2f, 0.6f, -0.9f] },
    };

    /// <summary>
    /// The source farthest from zero wins. In the clamping case 2 becomes 1 and -3 becomes -1; at
    /// that tie the axis stays at 1, and it falls to -1 once the stick goes to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(AxisWrites))]
    public void The_strongest_source_drives_the_axis(string[] writes, float[] axis)
    {
        var input = new InputState();
        var seen = new float[writes.Length];
        for (int i = 0; i < writes.Length; i++)
        {
            var parts = writes[i].Split('=');
            input.SetAxisSource(Axis, parts[0], float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            seen[i] = input.GetAxis(Axis);
        }
        Assert.Equal(axis, seen);
    }

    [Fact]
    public void A_button_is_down_for_the_frame_it_was_pressed_and_up_for_the_frame_it_was_let_go()
    {
        var w = new World(1);
        var seen = new List<string>();
        void Frame(bool held)
        {
            w.Input.SetButton(InputActions.Fire, held);
            seen.Add($"{(w.Input.GetButton(InputActions.Fire) ? "held" : "-")} {(w.Input.GetButtonDown(InputActions.Fire) ? "down" : "-")} {(w.Input.GetButtonUp(InputActions.Fire) ? "up" : "-")}");
            FrameLoop.Step(w, 0.02f);
        }
        // An edge needs a change from the frame before: the second true gives held without down,
        // and the second false gives nothing.
        Frame(true); Frame(true); Frame(false); Frame(false);
        Assert.Equal(["held down -", "held - -", "- - up", "- - -"], seen);
        Assert.False(w.Input.GetButtonDown(InputActions.Missile));
    }

    [Fact]
    public void A_click_between_two_frames_is_a_press_and_a_release_of_that_frame_only()
    {
        var w = new World(1);
        var input = w.Input;
        input.QueuePointerEdge(true);
        input.QueuePointerEdge(false);
        // The held state follows the last queued edge, a release, while both edges stay readable,
        // so a click shorter than a frame is not lost.
        Assert.False(input.PointerHeld);
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerReleased);
        FrameLoop.Step(w, 0.02f);
        Assert.False(input.PointerPressed);
        Assert.False(input.PointerReleased);
        Assert.Equal(0, input.PointerEdgeCount);

        // without a record the edges follow the held button
        input.PointerHeld = true;
        Assert.True(input.PointerPressed);
        FrameLoop.Step(w, 0.02f);
        Assert.False(input.PointerPressed);
        input.PointerHeld = false;
        Assert.True(input.PointerReleased);
    }

    [Fact]
    public void A_flood_of_edges_keeps_the_first_ones_and_the_button_follows_the_last()
    {
        var input = new InputState();
        // Sixteen edges fit and 21 are queued, with presses at even indexes. Index 15, the last
        // one kept, is a release; index 20 is not recorded but still sets the held state.
        for (int i = 0; i < InputState.MaxPointerEdges + 5; i++) input.QueuePointerEdge(i % 2 == 0);
        Assert.Equal(InputState.MaxPointerEdges, input.PointerEdgeCount);
        Assert.True(input.PointerEdgeAt(0));
        Assert.False(input.PointerEdgeAt(InputState.MaxPointerEdges - 1));
        Assert.True(input.PointerHeld); // the 21st edge, a press
    }
}
