using Raylib_cs;

namespace Rotorvane.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, from the window's queue of presses. A tap that goes down and up
/// between two frames leaves no trace in the held state, so a quick press of pause or fire would be lost;
/// counted as held for the one frame, the game sees it like any other press.
/// </summary>
public sealed class KeyTaps
{
    readonly bool[] tapped = new bool[512];
    readonly int[] marked = new int[64];
    int count;

    /// <summary>Some key was pressed since the last frame.</summary>
    public bool Any { get; private set; }

    /// <summary>Forgets the last frame's taps and reads the new ones from <paramref name="next"/> until it gives 0.</summary>
    public void Collect(Func<int> next)
    {
        for (int i = 0; i < count; i++) tapped[marked[i]] = false;
        count = 0;
        Any = false;
        for (int k; (k = next()) != 0;)
        {
            Any = true;
            // a key past the table, or more keys than a frame can hold, simply counts as not tapped
            if ((uint)k >= tapped.Length || tapped[k] || count == marked.Length) continue;
            tapped[k] = true;
            marked[count++] = k;
        }
    }

    /// <summary>Held now, or tapped since the last frame.</summary>
    public bool Down(KeyboardKey k, bool heldNow) => heldNow || ((uint)k < (uint)tapped.Length && tapped[(int)k]);
}
