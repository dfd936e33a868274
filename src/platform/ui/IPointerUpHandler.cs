namespace Rotorvane.Platform;

/// <summary>Components that want the release of a press that began on them.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
