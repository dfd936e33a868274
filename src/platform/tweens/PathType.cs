namespace Rotorvane.Platform;

/// <summary>Straight segments between waypoints, or a smooth Catmull-Rom curve through them.</summary>
public enum PathType { Linear, CatmullRom }
