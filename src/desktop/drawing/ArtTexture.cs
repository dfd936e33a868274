using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>One uploaded drawing, with what its pixels tell the drawer about saving fill.</summary>
public sealed class ArtTexture(Texture2D texture, bool placeholder)
{
    public Texture2D Texture { get; } = texture;
    public bool Placeholder { get; } = placeholder;
    public bool RepeatsX { get; set; }
    public bool RepeatsY { get; set; }
    public float Width => Texture.Width;
    public float Height => Texture.Height;

    /// <summary>Rows [top, bottom) hold every pixel that is not fully transparent; the rest need no fill.</summary>
    public int OpaqueTop { get; init; }
    public int OpaqueBottom { get; init; } = int.MaxValue;

    /// <summary>From this row to the bottom every pixel is opaque (the height when no such row is).</summary>
    public int SolidFrom { get; init; } = int.MaxValue;

    /// <summary>For a mostly empty drawing, the padded boxes that hold all it shows (texels); else null.</summary>
    public Rectangle[]? Pieces { get; init; }

    /// <summary>For a drawing that is an opaque top-to-bottom gradient, its colours at evenly spaced rows
    /// (first row to last), so it can be drawn as shaded quads without a texture; else null.</summary>
    public Color[]? Gradient { get; init; }
}
