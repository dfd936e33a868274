namespace Rotorvane.Desktop.Drawing;

/// <summary>What one recorded draw call was; <see cref="DrawCommand"/> says which fields each kind uses.</summary>
public enum DrawKind : byte
{
    Clear,
    Texture,
    GradientV,
    Rect,
    Rounded,
    RoundedLines,
    Circle,
    Sector,
    Line,
    Text,
    TextPro,
    Blend,
    EndBlend,
    BlendFactors,
    Scissor,
    EndScissor,
    Triangles,
    Repeat,
    TextureMode,
    EndTextureMode,
}
