namespace Rotorvane.Platform;

/// <summary>Shortest turns the short way round (at most 180°); Beyond360 turns by the plain difference of the angles.</summary>
public enum RotateMode { Shortest, Beyond360 }
