using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// Keyboard and gamepad focus over the UI. The focus stays inside the newest open <see cref="FocusScope"/>
/// (a window or popup): it starts on the scope's first element and returns to what opened the scope when the
/// scope closes. The direction buttons move it to the nearest element that way (first within a cone around
/// the direction, then a wider one), among the visible, interactable buttons and sliders of the scope that are on
/// screen and not faded out. "UiSubmit" presses the focused button, "UiCancel" the visible cancel button.
/// An element counts as visible when the pointer would hit it at its centre, so a popup's blocker hides the
/// window under it from the focus as it hides it from the mouse. A focused horizontal slider steps with left
/// and right; up and down always leave it.
/// The focus is drawn only after a navigation key was used; a pointer press hides it again, and the first key
/// after that only shows where the focus is.
/// </summary>
public sealed class FocusNavigator
{
    public const string Up = "UiUp";
    public const string Down = "UiDown";
    public const string Left = "UiLeft";
    public const string Right = "UiRight";
    public const string Submit = "UiSubmit";
    public const string Cancel = "UiCancel";
    /// <summary>The badge of a focused slider: left and right step it.</summary>
    public const string SliderHint = "< >";

    /// <summary>How much a sideways offset counts against a candidate compared to distance along the move.</summary>
    const float SidewaysWeight = 2f;
    /// <summary>Sideways gap per unit along the move of the narrow cone (45°) and of the wide one.</summary>
    const float NarrowCone = 1f, WideCone = 3f;
    /// <summary>Below this group alpha an element counts as faded out.</summary>
    const float FadedOut = 0.05f;
    /// <summary>Steps a focused slider takes across its range.</summary>
    const int SliderSteps = 20;

    readonly World world;
    readonly UiSystem ui;
    readonly List<Graphic> drawOrder = new();
    readonly List<Component> candidates = new();
    readonly List<FocusScope> scopes = new();
    /// <summary>Where the focus goes back to after the newest scope closed.</summary>
    Component? pendingReturn;
    /// <summary>The focus was put on a scope's first element: the next direction key only shows it.</summary>
    bool fresh;

    internal FocusNavigator(World world, UiSystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// <summary>The focused button or slider, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>True once a navigation key moved or set the focus, until the pointer is pressed.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>True in the frame "UiCancel" pressed a cancel button, so another use of the same key stands back.</summary>
    public bool CancelUsed { get; private set; }

    /// <summary>The newest open scope, or null.</summary>
    public FocusScope? Scope => scopes.Count > 0 ? scopes[^1] : null;

    /// <summary>Puts the focus on an element (a window that opens or comes back can choose it).</summary>
    public void Focus(Component? element) => Focused = element;

    /// <summary>What the focus should come back to: the focused element, or what opened the scope just closed.</summary>
    public Component? ReturnPoint => Focused != null && Usable(Focused) ? Focused : pendingReturn != null && Usable(pendingReturn) ? pendingReturn : null;

    /// <summary>Whether the focus could land on the element now (usable, in the open scope, on screen, not covered).</summary>
    public bool CanReach(Component element)
    {
        CollectCandidates();
        return candidates.Contains(element);
    }

    internal void Open(FocusScope scope)
    {
        scopes.Remove(scope);
        scope.returnTo = ReturnPoint;
        scopes.Add(scope);
    }

    internal void Close(FocusScope scope)
    {
        int i = scopes.IndexOf(scope);
        if (i < 0) return;
        if (i == scopes.Count - 1) pendingReturn = scope.returnTo;
        scopes.RemoveAt(i);
    }

    internal void Process()
    {
        var input = world.Input;
        CancelUsed = false;
        if (input.PointerPressed) FocusVisible = false;
        KeepInScope();

        bool up = input.GetButtonDown(Up), down = input.GetButtonDown(Down);
        bool left = input.GetButtonDown(Left), right = input.GetButtonDown(Right);
        bool submit = input.GetButtonDown(Submit), cancel = input.GetButtonDown(Cancel);
        if (!(up || down || left || right || submit || cancel)) return;

        CollectCandidates();
        if (Focused != null && !candidates.Contains(Focused)) Focused = null;

        if (cancel)
        {
            var back = FindCancel();
            if (back != null) { CancelUsed = true; back.SimulateClick(); return; }
        }
        if (submit)
        {
            fresh = false;
            if (Focused is Button b) { Press(b); return; }
            if (Focused == null && FindDefault() is { } d) { Press(d); return; }
        }
        if (!(up || down || left || right || submit)) return;

        if (Focused == null || !FocusVisible || fresh)
        {
            fresh = false;
            // the first key shows where the focus is; the next one moves it
            Focused ??= First();
            FocusVisible = Focused != null;
            return;
        }

        if (Focused is Slider s && !s.Vertical && (left || right))
        {
            s.Value += (right ? 1 : -1) * (s.MaxValue - s.MinValue) / SliderSteps;
            return;
        }
        var dir = up ? Vector2.UnitY : down ? -Vector2.UnitY : left ? -Vector2.UnitX : right ? Vector2.UnitX : Vector2.Zero;
        if (dir != Vector2.Zero && Nearest(Focused, dir) is { } next) Focused = next;
    }

    /// <summary>Keeps the focus inside the newest scope: back to what opened a closed one, else the scope's first.</summary>
    void KeepInScope()
    {
        var top = Scope;
        if (Focused != null && Usable(Focused) && (top == null || Inside(Focused, top))) return;
        var lost = Focused;
        Focused = null;
        if (top == null) return;
        fresh = false;
        if (pendingReturn != null && Usable(pendingReturn) && Inside(pendingReturn, top)) Focused = pendingReturn;
        // a variant in a list that closed: the category that holds the list
        else if (lost != null && Inside(lost, top) && UsableAncestor(lost, top) is { } holder) Focused = holder;
        else
        {
            if (top.Choose?.Invoke() is { } chosen && Usable(chosen) && Inside(chosen, top)) Focused = chosen;
            var first = top.First;
            for (int i = 0; i < first.Count && Focused == null; i++)
                if (first[i] != null && Usable(first[i]) && Inside(first[i], top)) Focused = first[i];
            fresh = Focused != null;
        }
        pendingReturn = null;
    }

    static Component? UsableAncestor(Component c, FocusScope top)
    {
        for (var t = c.Transform.Parent; t != null && t != top.Transform; t = t.Parent)
            if (Element(t.SceneObject) is { } e && Usable(e)) return e;
        return null;
    }

    static bool Inside(Component c, FocusScope scope) =>
        c.Transform == scope.Transform || c.Transform.IsChildOf(scope.Transform);

    void CollectCandidates()
    {
        candidates.Clear();
        ui.CollectDrawOrder(drawOrder);
        var top = Scope;
        var screen = ui.CanvasSize;
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var o = drawOrder[i].SceneObject;
            var el = Element(o);
            if (el == null || candidates.Contains(el) || !Usable(el)) continue;
            if (top != null && !Inside(el, top)) continue;
            var centre = drawOrder[i].Rect.Rect.Center;
            if (centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y) continue;
            if (CanvasGroup.AlphaOf(o) < FadedOut) continue;
            if (Hidden(o, centre)) continue;
            candidates.Add(el);
        }
    }

    static Component? Element(SceneObject o) => (Component?)o.Get<Button>() ?? o.Get<Slider>();

    static bool Usable(Component c) => c.IsAlive() && c.SceneObject.ActiveInHierarchy && c switch
    {
        Button b => b.Navigable && (b.Enabled && b.Interactable || OtherClickHandler(b.SceneObject) != null),
        Slider s => s.Enabled && s.Interactable && s.Navigable,
        _ => false,
    };

    /// <summary>
    /// A switched-off (or disabled) button may still answer a click through another handler on its object (a
    /// locked variant that offers the shop, a locked mission that says what opens it): the keyboard reaches it as
    /// the pointer does.
    /// </summary>
    static IPointerClickHandler? OtherClickHandler(SceneObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IPointerClickHandler h and not Button && list[i].IsActiveAndEnabled) return h;
        return null;
    }

    void Press(Button b)
    {
        FocusVisible = true;
        Focused = b;
        if (b.Enabled && b.Interactable) { b.SimulateClick(); return; }
        var centre = Centre(b);
        OtherClickHandler(b.SceneObject)?.OnPointerClick(new PointerEvent(ui.CanvasToScreen(centre), centre, Vector2.Zero));
    }

    /// <summary>Whether something else would take a pointer press at the element's centre.</summary>
    bool Hidden(SceneObject o, Vector2 centre)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var g = drawOrder[i];
            if (!g.RaycastTarget || !g.Rect.Rect.Contains(centre)) continue;
            var t = g.SceneObject.Transform;
            return !(t == o.Transform || t.IsChildOf(o.Transform));
        }
        return true;
    }

    Button? FindCancel()
    {
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i] is Button { IsCancel: true } b) return b;
        return null;
    }

    Button? FindDefault()
    {
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i] is Button { IsDefault: true } b) return b;
        return null;
    }

    /// <summary>The scope's first element that can take the focus, else the default button, else the top-left element.</summary>
    Component? First()
    {
        if (Scope is { } top)
        {
            if (top.Choose?.Invoke() is { } chosen && candidates.Contains(chosen)) return chosen;
            for (int i = 0; i < top.First.Count; i++)
                if (candidates.Contains(top.First[i])) return top.First[i];
        }
        if (FindDefault() is { } d) return d;
        Component? best = null;
        Vector2 bestAt = default;
        for (int i = 0; i < candidates.Count; i++)
        {
            var at = Centre(candidates[i]);
            if (best == null || at.Y > bestAt.Y + 1 || MathF.Abs(at.Y - bestAt.Y) <= 1 && at.X < bestAt.X)
            {
                best = candidates[i];
                bestAt = at;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest element whose centre lies that way: first among those level with the focused one (their
    /// rectangles overlap across the move), then within a 45° cone, then a wider one. Scored by the distance along
    /// the move plus the sideways gap between the focused centre and the element's edges.
    /// </summary>
    Component? Nearest(Component from, Vector2 dir)
    {
        var fromRect = Rect(from);
        var origin = fromRect.Center;
        bool across = dir.X != 0;
        Component? level = null, narrow = null, wide = null;
        float levelScore = float.MaxValue, narrowScore = float.MaxValue, wideScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == from) continue;
            var rect = Rect(c);
            var v = rect.Center - origin;
            float along = Vector2.Dot(v, dir);
            if (along <= 1) continue;
            float gap = across ? Gap(origin.Y, rect.Y, rect.Y + rect.Height) : Gap(origin.X, rect.X, rect.X + rect.Width);
            float centreOff = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            // the centres' offset only breaks ties between elements the same gap away
            float score = along + SidewaysWeight * gap + 0.01f * centreOff;
            bool isLevel = across
                ? rect.Y < fromRect.Y + fromRect.Height && fromRect.Y < rect.Y + rect.Height
                : rect.X < fromRect.X + fromRect.Width && fromRect.X < rect.X + rect.Width;
            if (isLevel && score < levelScore) { levelScore = score; level = c; }
            if (gap <= along * NarrowCone && score < narrowScore) { narrowScore = score; narrow = c; }
            else if (gap <= along * WideCone && score < wideScore) { wideScore = score; wide = c; }
        }
        return level ?? narrow ?? wide;
    }

    static float Gap(float at, float min, float max) => at < min ? min - at : at > max ? at - max : 0;

    static UiRect Rect(Component c) => c.SceneObject.Get<RectTransform>()?.Rect ?? default;
    static Vector2 Centre(Component c) => Rect(c).Center;

    internal void OnSceneUnloaded()
    {
        Focused = null;
        pendingReturn = null;
        scopes.Clear();
    }
}
