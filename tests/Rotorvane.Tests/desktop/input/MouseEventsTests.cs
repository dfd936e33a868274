/*
 * Checks how MouseEvents merges button events recorded from the window with the polled button
 * state. Frame records a string of events and calls Flush, which writes the result into an
 * InputState; Edges turns the left button's edges back into a string of P and R. One MouseEvents
 * serves a whole test because it carries state from frame to frame.
 */
using Rotorvane.Desktop.Input;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Desktop.Input;

public class MouseEventsTests
{
    static string Edges(InputState input)
    {
        var s = "";
        for (int i = 0; i < input.PointerEdgeCount; i++) s += input.PointerEdgeAt(i) ? "P" : "R";
        return s;
    }

    /// <summary>One frame: the window's events (P/R of the left button), then the polled state and the flush.</summary>
    static InputState Frame(MouseEvents mouse, string events, bool leftNow, bool inBars = false)
    {
        // A new InputState per frame means the edges read back belong to that frame alone.
        var input = new InputState();
        foreach (var c in events) mouse.Record(MouseEvents.Left, c == 'P');
        mouse.Flush(input, leftNow, rightNow: false, inBars);
        return input;
    }

    [Fact]
    public void A_click_inside_one_frame_reaches_the_input_as_a_press_then_a_release()
    {
        var mouse = new MouseEvents();
        var input = Frame(mouse, "PR", leftNow: false);
        Assert.Equal("PR", Edges(input));
        // Held follows the state at the end of the frame, so it is false even though
        // PointerPressed reports the click.
        Assert.False(input.PointerHeld);
        Assert.True(input.PointerPressed);
        Assert.True(mouse.AnyPress);

        var next = Frame(mouse, "", leftNow: false);
        Assert.Equal("", Edges(next));
        Assert.False(mouse.AnyPress);
    }

    [Fact]
    public void Without_events_from_the_window_the_polled_button_still_presses_and_releases()
    {
        var mouse = new MouseEvents();
        // With nothing recorded, the edge comes from the polled state differing from the last
        // frame: up to down gives P, and down to down gives nothing.
        var down = Frame(mouse, "", leftNow: true);
        Assert.Equal("P", Edges(down));
        Assert.True(down.PointerHeld);
        Assert.True(mouse.AnyPress);
        var still = Frame(mouse, "", leftNow: true);
        Assert.Equal("", Edges(still));
        Assert.True(still.PointerHeld);
        Assert.Equal("R", Edges(Frame(mouse, "", leftNow: false)));
    }

    [Fact]
    public void A_press_that_begins_in_the_letterbox_bars_is_dropped_with_its_release()
    {
        var mouse = new MouseEvents();
        var tapInBars = Frame(mouse, "PR", leftNow: false, inBars: true);
        Assert.Equal("", Edges(tapInBars));

        // The dropped press must be remembered across frames: the button is down, yet Held stays
        // false and the later release yields no edge.
        var pressInBars = Frame(mouse, "P", leftNow: true, inBars: true);
        Assert.Equal("", Edges(pressInBars));
        Assert.False(pressInBars.PointerHeld);
        // dragged onto the picture and let go there: still nothing
        Assert.Equal("", Edges(Frame(mouse, "R", leftNow: false)));
        // That release ends the dropping, so the next click counts in full.
        Assert.Equal("PR", Edges(Frame(mouse, "PR", leftNow: false)));
    }

    [Fact]
    public void A_flood_of_events_keeps_the_first_ones_and_ends_in_the_true_state()
    {
        var mouse = new MouseEvents();
        var input = Frame(mouse, string.Concat(Enumerable.Repeat("PR", 20)) + "P", leftNow: true);
        Assert.True(input.PointerHeld);
        // Of 41 events only the first fit. A list alternating from P to a held button has an odd
        // length, so an even limit can be filled only to one less.
        Assert.InRange(input.PointerEdgeCount, InputState.MaxPointerEdges - 1, InputState.MaxPointerEdges);
        Assert.StartsWith("PRPR", Edges(input));
    }

    [Fact]
    public void A_right_tap_between_frames_holds_the_secondary_button_for_one_frame()
    {
        var mouse = new MouseEvents();
        var input = new InputState();
        mouse.Record(MouseEvents.Right, true);
        mouse.Record(MouseEvents.Right, false);
        mouse.Flush(input, leftNow: false, rightNow: false, inBars: false);
        Assert.True(input.PointerSecondaryHeld);
        Assert.Equal(0, input.PointerEdgeCount);
        // The same InputState is flushed again, so the held flag must be actively cleared.
        mouse.Flush(input, leftNow: false, rightNow: false, inBars: false);
        Assert.False(input.PointerSecondaryHeld);
    }
}
