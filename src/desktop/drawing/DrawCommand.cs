using System.Numerics;
using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// One draw call as issued, plain data. Per <see cref="Kind"/>:
/// Clear: Color. Texture: Texture, Source, Dest, Origin, Rotation, Color. GradientV: Dest (whole pixels), Color
/// (top), Color2 (bottom). Rect: Dest, Color. Rounded: Dest, Rotation (roundness), Segments, Color. RoundedLines: the
/// same and Size (thickness). Circle: Origin (centre), Size (radius), Color. Sector: Origin, Size, Source.X and
/// Source.Y (start and end angle), Segments, Color. Line: Origin (start), Position (end), Size (thickness), Color.
/// Text and TextPro: Font (an entry of the list's fonts), Start/Length (its UTF-8 bytes), Position, Origin, Rotation,
/// Size, Spacing, Color. Blend: Flags (the mode). BlendFactors: Source.X, Y, Width (source, destination,
/// equation). Scissor: Dest (whole pixels). Triangles: Texture, Color, Start/Length (its vertices). Repeat: Texture,
/// Flags (1 along x, 2 along y). TextureMode: Texture (the render texture's frame buffer id).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public byte Flags;
    public short Segments;
    public uint Texture;
    public int Font;
    public Rectangle Source;
    public Rectangle Dest;
    public Vector2 Origin;
    public Vector2 Position;
    public float Rotation;
    public float Size;
    public float Spacing;
    public Color Color;
    public Color Color2;
    public int Start;
    public int Length;
}
