namespace Rotorvane.Platform;

/// <summary>How a looping tween repeats: from the start value each time, or back and forth.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>Shortest turns the short way round (at most 180°); Beyond360 turns by the plain difference of the angles.</summary>
public enum RotateMode { Shortest, Beyond360 }

/// <summary>Straight segments between waypoints, or a smooth Catmull-Rom curve through them.</summary>
public enum PathType { Linear, CatmullRom }

/// <summary>Whether a path move also turns its object so that its right axis points along the path (2D, about z).</summary>
public enum PathOrient { None, FaceDirection }
