namespace Rotorvane.Platform;

/// <summary>Components on a UI element (or an object with a collider) that want pointer presses.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
