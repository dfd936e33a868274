using Rotorvane.Platform;

namespace Rotorvane.Desktop.Input;

/// <summary>
/// The mouse buttons' presses and releases between two frames, as the window reported them. Polling sees only
/// the state at the frame, so a click whose press and release both land between two frames (a touchpad tap)
/// would leave no trace; kept in order, the UI gets the whole click.
/// </summary>
public sealed class MouseEvents
{
    public const int Left = 0;
    public const int Right = 1;

    readonly bool[] left = new bool[InputState.MaxPointerEdges];
    int leftCount;
    bool rightTapped;
    bool down, ignoring, pressSeen;

    /// <summary>A press of any button came before the last <see cref="Flush"/>.</summary>
    public bool AnyPress { get; private set; }

    /// <summary>One press (<paramref name="down"/>) or release from the window, in the order they came.</summary>
    public void Record(int button, bool down)
    {
        if (button == Left)
        {
            // a flood keeps its first edges and always the last state
            if (leftCount < left.Length) left[leftCount++] = down;
            else left[^1] = down;
        }
        else if (button == Right && down) rightTapped = true;
        if (down) pressSeen = true;
    }

    /// <summary>
    /// Hands the frame's presses and releases of the left button to <paramref name="input"/>. With no recorded
    /// events (nothing happened, or the window gives none) the polled states stand. A press that begins in the
    /// letterbox bars is dropped with its release, or it would land on the widget at the clamped edge.
    /// </summary>
    /// <param name="inBars">The pointer is outside the game's picture now.</param>
    public void Flush(InputState input, bool leftNow, bool rightNow, bool inBars)
    {
        AnyPress = pressSeen || leftNow && !down;
        pressSeen = false;
        if (leftCount == 0) Edge(input, leftNow, inBars);
        for (int i = 0; i < leftCount; i++) Edge(input, left[i], inBars);
        leftCount = 0;
        input.PointerHeld = down && !ignoring;
        input.PointerSecondaryHeld = rightNow || rightTapped;
        rightTapped = false;
    }

    void Edge(InputState input, bool d, bool inBars)
    {
        if (d == down) return;
        down = d;
        if (d) ignoring = inBars;
        if (!ignoring) input.QueuePointerEdge(d);
    }
}
