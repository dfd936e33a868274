using Raylib_cs;

namespace Rotorvane.Desktop.Drawing;

/// <summary>One uploaded drawing.</summary>
public sealed class ArtTexture(Texture2D texture, bool placeholder)
{
    public Texture2D Texture { get; } = texture;
    public bool Placeholder { get; } = placeholder;
    public bool RepeatsX { get; set; }
    public bool RepeatsY { get; set; }
    public float Width => Texture.Width;
    public float Height => Texture.Height;
}
