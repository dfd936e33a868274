using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Where the pointer is, in screen pixels, canvas units and world units.</summary>
public readonly record struct PointerEvent(Vector2 Screen, Vector2 Canvas, Vector2 World);

/// <summary>Components on a UI element (or an object with a collider) that want pointer presses.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
/// <summary>Called each frame while the press that began on this element is held.</summary>
public interface IPointerDragHandler { void OnPointerDrag(PointerEvent e); }
