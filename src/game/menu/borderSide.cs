/*
 * Tells c_border where to place its object.
 */
namespace Rotorvane.Game;

public enum borderSide
{
    left = 0,
    right = 1,
    /// <summary>
    /// Lands on a screen corner, not the middle.
    /// </summary>
    center = 2,
    leftOffScene = 3,
    rightOffScene = 4,
}
