using Raylib_cs;

namespace Rotorvane.Desktop.Art;

/// <summary>The window's icon: the shop's rotor badge on a dark round plate ringed in the accent colour.</summary>
static class AppIcon
{
    const float Units = 32;
    const float PixelsPerUnit = 2; // 64 × 64, which every window manager scales well

    public static Image Draw()
    {
        var r = new Raster(Units, Units, PixelsPerUnit);
        r.PushLayer();
        r.Fill(Shape.Circle(16, 16, 15.5f), Rgba.Hex(0x1E2836));
        r.Fill(Shape.Ring(16, 16, 13.6f, 15.5f), Style.Accent);
        r.PopLayer(new LayerStyle { Outline = Style.Ink, OutlineWidth = 1f });
        HangarArt.Rotor(r);
        var img = ImageOut.ToImage(r);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8); // the format the window wants
        return img;
    }
}
