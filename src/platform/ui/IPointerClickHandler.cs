namespace Rotorvane.Platform;

/// <summary>Components that want a press released over the element it began on.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
