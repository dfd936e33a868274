namespace Rotorvane.Platform;

/// <summary>Whether a path move also turns its object so that its right axis points along the path (2D, about z).</summary>
public enum PathOrient { None, FaceDirection }
