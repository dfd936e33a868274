namespace Rotorvane.Platform;

/// <summary>How a looping tween repeats: from the start value each time, or back and forth.</summary>
public enum LoopType { Restart, Yoyo }
