using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>How a shot's renderer is drawn in one palette: the art key and its tint (a line's tint runs to its end tint).</summary>
public readonly record struct ShotLook(string Art, Color Tint, Color EndTint)
{
    public ShotLook(string art, Color tint) : this(art, tint, tint) { }
}
