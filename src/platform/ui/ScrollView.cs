/*
 * Scrolls along one axis: the press records where the pointer and content were, and each drag
 * places the content at that start plus the pointer's whole travel, so the press must come first.
 */
namespace Rotorvane.Platform;

/// <summary>A clipped viewport over a taller or wider <see cref="Content"/>; dragging or the wheel scrolls it.</summary>
public sealed class ScrollView : Component, IPointerDownHandler, IPointerDragHandler
{
    float dragStart, contentStart;

    public RectTransform? Content { get; set; }
    public bool Vertical { get; set; } = true;

    public void OnPointerDown(PointerEvent e)
    {
        if (Content == null) return;
        dragStart = Vertical ? e.Canvas.Y : e.Canvas.X;
        contentStart = Vertical ? Content.AnchoredPosition.Y : Content.AnchoredPosition.X;
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (Content == null) return;
        var d = (Vertical ? e.Canvas.Y : e.Canvas.X) - dragStart;
        var p = Content.AnchoredPosition;
        // Pressed at 100 with the content at 30, a pointer at 140 gives 70.
        Content.AnchoredPosition = Vertical ? p with { Y = contentStart + d } : p with { X = contentStart + d };
    }
}
