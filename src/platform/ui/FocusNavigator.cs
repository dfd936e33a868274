using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// Keyboard and gamepad focus over the UI: the direction buttons move the focus to the nearest visible,
/// interactable button or slider that way, "UiSubmit" presses the focused button and "UiCancel" presses the
/// visible cancel button. An element counts as visible when the pointer would hit it at its centre, so a
/// popup's blocker hides the window under it from the focus as it hides it from the mouse.
/// The focus is drawn only after a navigation key was used; a pointer press hides it again.
/// </summary>
public sealed class FocusNavigator
{
    public const string Up = "UiUp";
    public const string Down = "UiDown";
    public const string Left = "UiLeft";
    public const string Right = "UiRight";
    public const string Submit = "UiSubmit";
    public const string Cancel = "UiCancel";

    /// <summary>How much a sideways offset counts against a candidate compared to distance along the move.</summary>
    const float SidewaysWeight = 2f;
    /// <summary>Steps a focused slider takes across its range.</summary>
    const int SliderSteps = 20;

    readonly World world;
    readonly UiSystem ui;
    readonly List<Graphic> drawOrder = new();
    readonly List<Component> candidates = new();

    internal FocusNavigator(World world, UiSystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// <summary>The focused button or slider, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>True once a navigation key moved or set the focus, until the pointer is pressed.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Puts the focus on an element (a window that opens can choose its first button).</summary>
    public void Focus(Component? element) => Focused = element;

    internal void Process()
    {
        var input = world.Input;
        if (input.PointerPressed) FocusVisible = false;
        if (Focused != null && !Usable(Focused)) Focused = null;

        bool up = input.GetButtonDown(Up), down = input.GetButtonDown(Down);
        bool left = input.GetButtonDown(Left), right = input.GetButtonDown(Right);
        bool submit = input.GetButtonDown(Submit), cancel = input.GetButtonDown(Cancel);
        if (!(up || down || left || right || submit || cancel)) return;

        CollectCandidates();
        if (Focused != null && !candidates.Contains(Focused)) Focused = null;

        if (cancel)
        {
            var back = FindCancel();
            if (back != null) { back.SimulateClick(); return; }
        }
        if (submit)
        {
            if (Focused is Button b) { FocusVisible = true; Press(b); return; }
            if (Focused == null && FindDefault() is { } d) { Press(d); return; }
        }
        if (!(up || down || left || right || submit)) return;

        if (Focused == null)
        {
            Focused = First();
            FocusVisible = Focused != null;
            return;
        }
        FocusVisible = true;

        if (Focused is Slider s && !s.Vertical && (left || right))
        {
            s.Value += (right ? 1 : -1) * (s.MaxValue - s.MinValue) / SliderSteps;
            return;
        }
        var dir = up ? Vector2.UnitY : down ? -Vector2.UnitY : left ? -Vector2.UnitX : right ? Vector2.UnitX : Vector2.Zero;
        if (dir != Vector2.Zero && Nearest(Focused, dir) is { } next) Focused = next;
    }

    void CollectCandidates()
    {
        candidates.Clear();
        ui.CollectDrawOrder(drawOrder);
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var o = drawOrder[i].SceneObject;
            var el = Element(o);
            if (el == null || candidates.Contains(el) || !Usable(el)) continue;
            if (Hidden(o, drawOrder[i].Rect.Rect.Center)) continue;
            candidates.Add(el);
        }
    }

    static Component? Element(SceneObject o) => (Component?)o.Get<Button>() ?? o.Get<Slider>();

    static bool Usable(Component c) => c.IsAlive() && c.IsActiveAndEnabled && c switch
    {
        Button b => b.Navigable && (b.Interactable || OtherClickHandler(b.SceneObject) != null),
        Slider s => s.Interactable && s.Navigable,
        _ => false,
    };

    /// <summary>
    /// A switched-off button may still answer a click through another handler on its object (a locked variant
    /// that offers the shop): the keyboard reaches it as the pointer does.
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
        if (b.Interactable) { b.SimulateClick(); return; }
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

    /// <summary>The default button if there is one, else the top-left element.</summary>
    Component? First()
    {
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

    Component? Nearest(Component from, Vector2 dir)
    {
        var origin = Centre(from);
        Component? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == from) continue;
            var v = Centre(c) - origin;
            float along = Vector2.Dot(v, dir);
            if (along <= 1) continue;
            float sideways = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + SidewaysWeight * sideways;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    static Vector2 Centre(Component c) => (c.SceneObject.Get<RectTransform>()?.Rect ?? default).Center;

    internal void OnSceneUnloaded() => Focused = null;
}
