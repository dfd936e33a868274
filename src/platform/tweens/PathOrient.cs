namespace Rotorvane.Platform;

/// <summary>
/// How a path move turns its object. <see cref="FaceDirection"/> points the right axis along the path (the full
/// turn); <see cref="TopDown2D"/> points the up axis along it; <see cref="SideScroller2D"/> only tilts by the path's
/// slope, so a unit stays upright whichever way it travels.
/// </summary>
public enum PathOrient { None, FaceDirection, TopDown2D, SideScroller2D }
