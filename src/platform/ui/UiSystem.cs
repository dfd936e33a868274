using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// The canvases and the pointer: each frame the press, drag and release of the pointer go to the topmost UI
/// element under it that has a handler (on the element or an ancestor), else to a world object whose collider
/// is under it. A click is a release over the element that took the press.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceHeight = 480f;
    public const float ReferenceWidth = 800f;

    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<Graphic> hitList = new();
    SceneObject? pressed;

    internal UiSystem(World world)
    {
        this.world = world;
        Navigation = new FocusNavigator(world, this);
    }

    /// <summary>Keyboard and gamepad focus over the buttons and sliders.</summary>
    public FocusNavigator Navigation { get; }

    /// <summary>The button or slider under the pointer, for hover looks; null when none.</summary>
    public SceneObject? Hovered { get; private set; }

    Vector2 lastPointer = new(float.NaN);

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Canvas size in canvas units: 480 tall, width from the screen's aspect.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var s = world.Rendering.ScreenSize;
            return new Vector2(ReferenceHeight * s.X / s.Y, ReferenceHeight);
        }
    }

    /// <summary>Canvas units per screen pixel are 1/Scale.</summary>
    public float Scale => world.Rendering.ScreenSize.Y / ReferenceHeight;

    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X / Scale, ReferenceHeight - screen.Y / Scale);
    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X * Scale, (ReferenceHeight - canvas.Y) * Scale);

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Graphics in drawing order (back to front) across all canvases.</summary>
    public void CollectDrawOrder(List<Graphic> into)
    {
        into.Clear();
        var ordered = SortedCanvases();
        foreach (var c in ordered) Collect(c.SceneObject, into);
    }

    readonly List<Canvas> sortedCanvases = new();

    List<Canvas> SortedCanvases()
    {
        sortedCanvases.Clear();
        sortedCanvases.AddRange(canvases);
        for (int i = 1; i < sortedCanvases.Count; i++)
        {
            var x = sortedCanvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(sortedCanvases[j], x)) { sortedCanvases[j + 1] = sortedCanvases[j]; j--; }
            sortedCanvases[j + 1] = x;
        }
        return sortedCanvases;
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.DrawRank != b.DrawRank ? a.DrawRank > b.DrawRank : a.SortingOrder > b.SortingOrder;

    static void Collect(SceneObject o, List<Graphic> into)
    {
        if (!o.ActiveSelf || o.destroying) return;
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic g && g.live) into.Add(g);
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i].SceneObject, into);
    }

    /// <summary>The topmost raycast target under a canvas point, or null.</summary>
    public SceneObject? HitTest(Vector2 canvasPoint)
    {
        CollectDrawOrder(hitList);
        for (int i = hitList.Count - 1; i >= 0; i--)
        {
            var g = hitList[i];
            if (g.RaycastTarget && g.Rect.Rect.Contains(canvasPoint)) return g.SceneObject;
        }
        return null;
    }

    internal void ProcessPointer()
    {
        var input = world.Input;
        UpdateHover(input.PointerPosition);
        if (!input.PointerPressed && !input.PointerHeld && !input.PointerReleased) return;
        var screen = input.PointerPosition;
        var canvasPt = ScreenToCanvas(screen);
        var cam = world.Rendering.MainCamera;
        bool haveWorld = cam != null && cam.IsAlive();
        var worldPt = haveWorld ? cam!.ScreenToWorldPoint(screen).XY() : Vector2.Zero;
        var e = new PointerEvent(screen, canvasPt, worldPt);

        if (input.PointerEdgeCount > 0)
        {
            // a quick click arrives whole between two frames: each press and release in turn
            for (int i = 0; i < input.PointerEdgeCount; i++)
                if (input.PointerEdgeAt(i)) Press(e, haveWorld);
                else Release(e, haveWorld);
        }
        else if (input.PointerPressed) Press(e, haveWorld);
        else if (input.PointerHeld && pressed.IsAlive()) Dispatch<IPointerDragHandler>(pressed!, e);
        else if (input.PointerReleased) Release(e, haveWorld);
    }

    /// <summary>The object that took the press being held, or null (none held, or it landed on nothing).</summary>
    public SceneObject? PointerTarget => pressed.IsAlive() ? pressed : null;

    void Press(PointerEvent e, bool haveWorld)
    {
        var hit = HitTest(e.Canvas);
        if (hit == null && haveWorld) hit = world.Physics.OverlapPoint(e.World)?.SceneObject;
        pressed = hit == null ? null : HandlerOwner<IPointerDownHandler>(hit) ?? HandlerOwner<IPointerClickHandler>(hit) ?? HandlerOwner<IPointerUpHandler>(hit);
        if (pressed != null) Dispatch<IPointerDownHandler>(pressed, e);
    }

    void Release(PointerEvent e, bool haveWorld)
    {
        if (!pressed.IsAlive()) { pressed = null; return; }
        var target = pressed!;
        pressed = null;
        Dispatch<IPointerUpHandler>(target, e);
        var hit = HitTest(e.Canvas) ?? (haveWorld ? world.Physics.OverlapPoint(e.World)?.SceneObject : null);
        if (hit != null && (hit == target || hit.Transform.IsChildOf(target.Transform)))
            Dispatch<IPointerClickHandler>(target, e);
    }

    static SceneObject? HandlerOwner<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is T && list[i].live) return t.SceneObject;
        }
        return null;
    }

    static void Dispatch<T>(SceneObject o, PointerEvent e) where T : class
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].live || list[i] is not T h) continue;
            switch (h)
            {
                case IPointerDownHandler d when typeof(T) == typeof(IPointerDownHandler): d.OnPointerDown(e); break;
                case IPointerUpHandler u when typeof(T) == typeof(IPointerUpHandler): u.OnPointerUp(e); break;
                case IPointerClickHandler c when typeof(T) == typeof(IPointerClickHandler): c.OnPointerClick(e); break;
                case IPointerDragHandler g when typeof(T) == typeof(IPointerDragHandler): g.OnPointerDrag(e); break;
            }
        }
    }

    void UpdateHover(Vector2 screen)
    {
        // only when the pointer moved: the scene under a still pointer changes little, and hit tests walk the UI
        if (screen == lastPointer && (Hovered == null || Hovered.IsAlive() && Hovered.ActiveInHierarchy)) return;
        lastPointer = screen;
        var hit = HitTest(ScreenToCanvas(screen));
        Hovered = hit == null ? null : HandlerOwner<IPointerDownHandler>(hit);
    }

    internal void OnSceneUnloaded()
    {
        pressed = null;
        Hovered = null;
        lastPointer = new Vector2(float.NaN);
        Navigation.OnSceneUnloaded();
    }
}
