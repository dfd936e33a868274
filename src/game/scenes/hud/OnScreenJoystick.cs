using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The touch stick: while the press that began on its base is held, the knob follows the pointer inside the
/// ring and the offset feeds the "Horizontal" and "Vertical" axes as the "joystick" source.
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public const string Source = "joystick";

    /// <summary>The knob's rect, moved inside the base.</summary>
    public RectTransform? knob;
    /// <summary>Canvas units from centre to full deflection.</summary>
    public float radius = 50f;

    public Vector2 Value { get; private set; }
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        Follow(e.Canvas);
    }

    public void OnPointerDrag(PointerEvent e) => Follow(e.Canvas);

    public void OnPointerUp(PointerEvent e) => Release();

    protected override void OnDisabled() => Release();

    void Follow(Vector2 canvasPoint)
    {
        var rect = SceneObject.Get<RectTransform>();
        if (rect == null || radius <= 0) return;
        var offset = canvasPoint - rect.Rect.Center;
        var len = offset.Length();
        if (len > radius) offset *= radius / len;
        Apply(offset / radius);
        if (knob != null) knob.AnchoredPosition = offset;
    }

    void Release()
    {
        if (!IsHeld && Value == Vector2.Zero) return;
        IsHeld = false;
        Apply(Vector2.Zero);
        if (knob != null) knob.AnchoredPosition = Vector2.Zero;
    }

    void Apply(Vector2 v)
    {
        Value = v;
        World.Input.SetAxisSource(InputState.Horizontal, Source, v.X);
        World.Input.SetAxisSource(InputState.Vertical, Source, v.Y);
    }
}
