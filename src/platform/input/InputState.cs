using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// What the player is pressing this frame. The host (keyboard, mouse, gamepad) or a test script writes it;
/// components read it. Axes are -1..1; the pointer is in virtual screen pixels (origin top-left).
/// </summary>
public sealed class InputState
{
    readonly Dictionary<string, float> axes = new();
    readonly Dictionary<string, Dictionary<string, float>> sources = new();
    readonly HashSet<string> held = new();
    readonly HashSet<string> heldLast = new();

    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>Axis value in -1..1; unknown axes read 0.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = MathX.Clamp(value, -1f, 1f);

    /// <summary>
    /// Several sources (keys, stick, on-screen joystick) may drive one axis; each writes its own slot and the
    /// strongest wins, so a released key never cancels a held stick.
    /// </summary>
    public void SetAxisSource(string axis, string source, float value)
    {
        if (!sources.TryGetValue(axis, out var slots)) sources[axis] = slots = new Dictionary<string, float>();
        slots[source] = MathX.Clamp(value, -1f, 1f);
        float best = 0;
        foreach (var v in slots.Values)
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        axes[axis] = best;
    }

    public bool GetButton(string name) => held.Contains(name);
    public bool GetButtonDown(string name) => held.Contains(name) && !heldLast.Contains(name);
    public bool GetButtonUp(string name) => !held.Contains(name) && heldLast.Contains(name);

    public void SetButton(string name, bool down)
    {
        if (down) held.Add(name); else held.Remove(name);
    }

    /// <summary>The device of the player's latest press or move; the host sets it.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Pointer;

    readonly Dictionary<string, string> hints = new(StringComparer.Ordinal);

    /// <summary>What to show for the key or pad button bound to an action ("Fire" → "Space" or "RT"), or null
    /// when the host binds nothing to it. The host keeps these in step with the bindings and the device.</summary>
    public string? HintFor(string action) => hints.TryGetValue(action, out var h) ? h : null;

    public void SetHint(string action, string label) => hints[action] = label;

    /// <summary>The action waiting for the player's next key (or pad button, see <see cref="RebindingPad"/>);
    /// the host binds what comes next, or drops the request on Esc, and clears this either way.</summary>
    public string? RebindingAction { get; private set; }
    public bool RebindingPad { get; private set; }

    /// <summary>Asks the host to bind the next key (or pad button) the player presses to an action.</summary>
    public void RequestRebind(string action, bool pad)
    {
        RebindingAction = action;
        RebindingPad = pad;
    }

    /// <summary>Called by the host when the wait ends, bound or not.</summary>
    public void EndRebind() => RebindingAction = null;

    /// <summary>Set by the game to put every binding back to its default; the host clears it.</summary>
    public bool ResetBindingsRequested { get; set; }

    /// <summary>Presses and releases of one frame kept in order; more than this in one frame keep the first ones.</summary>
    public const int MaxPointerEdges = 16;

    readonly bool[] pointerEdges = new bool[MaxPointerEdges];

    public Vector2 PointerPosition { get; set; }
    /// <summary>The primary button (or touch) is down as the frame starts.</summary>
    public bool PointerHeld { get; set; }
    public bool PointerHeldLast { get; private set; }
    /// <summary>A press happened this frame (also one already let go again).</summary>
    public bool PointerPressed => PointerEdgeCount > 0 ? AnyEdge(true) : PointerHeld && !PointerHeldLast;
    public bool PointerReleased => PointerEdgeCount > 0 ? AnyEdge(false) : !PointerHeld && PointerHeldLast;

    /// <summary>
    /// The host's record of each press (true) and release (false) since the last frame, in order. A press and
    /// release between two frames leave <see cref="PointerHeld"/> as it was, so without the record a quick
    /// click would be lost; the UI plays the record back. <see cref="PointerHeld"/> follows the last one.
    /// </summary>
    public void QueuePointerEdge(bool down)
    {
        if (PointerEdgeCount < MaxPointerEdges) pointerEdges[PointerEdgeCount++] = down;
        PointerHeld = down;
    }

    /// <summary>Edges queued this frame; 0 when the host only set <see cref="PointerHeld"/>.</summary>
    public int PointerEdgeCount { get; private set; }
    public bool PointerEdgeAt(int i) => pointerEdges[i];

    bool AnyEdge(bool down)
    {
        for (int i = 0; i < PointerEdgeCount; i++) if (pointerEdges[i] == down) return true;
        return false;
    }

    /// <summary>The secondary (right) mouse button is down, or was tapped since the last frame.</summary>
    public bool PointerSecondaryHeld { get; set; }

    /// <summary>Mouse wheel steps this frame (positive = away from the player).</summary>
    public float Wheel { get; set; }

    /// <summary>Called by the frame loop after the frame is done: this frame's state becomes last frame's.</summary>
    internal void EndFrame()
    {
        heldLast.Clear();
        foreach (var b in held) heldLast.Add(b);
        PointerHeldLast = PointerHeld;
        PointerEdgeCount = 0;
        Wheel = 0;
    }
}
