using Raylib_cs;

namespace Rotorvane.Desktop.Art;

/// <summary>The game's icon: the shop's rotor badge on a dark round plate ringed in the accent colour.</summary>
static class AppIcon
{
    const float Units = 32;
    const int WindowPixels = 64; // which every window manager scales well

    /// <summary>The window's icon.</summary>
    public static Image Draw()
    {
        var img = ImageOut.ToImage(Paint(WindowPixels));
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8); // the format the window wants
        return img;
    }

    /// <summary>The icon drawn at a square size, as RGBA bytes (drawn at that size, never scaled).</summary>
    public static byte[] Pixels(int pixels) => ImageOut.ToRgba8(Paint(pixels));

    static Raster Paint(int pixels)
    {
        var r = new Raster(Units, Units, pixels / Units);
        r.PushLayer();
        r.Fill(Shape.Circle(16, 16, 15f), Rgba.Hex(0x1E2836));
        r.Fill(Shape.Ring(16, 16, 13.1f, 15f), Style.Accent);
        r.PopLayer(new LayerStyle { Outline = Style.Ink, OutlineWidth = 1f });
        HangarArt.Rotor(r);
        return r;
    }
}
