/*
 * Horizontal placement choices for world text; TextRenderer starts with Center.
 */
namespace Rotorvane.Platform;

public enum TextAlign { Left, Center, Right }
