namespace Rotorvane.Platform;

/// <summary>Called each frame while the press that began on this element is held.</summary>
public interface IPointerDragHandler { void OnPointerDrag(PointerEvent e); }
