/*
 * Draws interface pieces at fixed sizes onto a Raster supplied by the caller. Each equipment icon
 * pushes a layer, fills its shapes from back to front and hands the layer to Finish, which pops it
 * with the common outline and drop shadow. Tabs and category plates go through Plate, which pops
 * its own layer with a thinner outline and no shadow, while the stat segments are filled directly
 * without a layer. Gloss supplies the shared vertical shading, and Style.Accent picks out the
 * active or characteristic detail.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>The hangar's and shop's pieces: stat segments, tabs, category plates and the equipment icons (32 × 32).</summary>
internal static class HangarArt
{
    static readonly Rgba Steel = Rgba.Hex(0x3A4656);
    static readonly Rgba Icon = Rgba.Hex(0xE6EAEE);

    /// <summary>
    /// Closes the layer its caller pushed, so it must come last and exactly once after PushLayer.
    /// Styling the whole layer outlines the icon's merged silhouette rather than each shape in it.
    /// </summary>
    static void Finish(Raster r) => r.PopLayer(new LayerStyle
    {
        Outline = Style.Ink, OutlineWidth = 1.3f,
        Shadow = Rgba.Black.WithAlpha(0.4f), ShadowOffset = new Vector2(0, 1.2f), ShadowBlur = 1.5f,
    });

    /// <summary>
    /// The top and bottom must be the filled shape's own y range, or the highlight and the dark end
    /// fall outside it.
    /// </summary>
    static Paint Gloss(Rgba c, float top, float bottom) =>
        Paint.Vertical(top, bottom, new Stop(0, c.Lighter(0.4f)), new Stop(0.5f, c), new Stop(1, c.Darker(0.35f)));

    public static void StatOn(Raster r)
    {
        r.Fill(Shape.RoundRect(1, 1, 20, 12, 3), Gloss(Style.Accent, 1, 13));
        r.Fill(Shape.RoundRect(3, 2, 16, 3.5f, 1.5f), Rgba.White.WithAlpha(0.35f));
    }

    public static void StatOff(Raster r)
    {
        r.Fill(Shape.RoundRect(1, 1, 20, 12, 3), Rgba.Hex(0x0A0E14, 0.8f));
        // Subtracting the inset rectangle leaves a frame 1.2 units wide: 1 to 2.2 on the left,
        // 19.8 to 21 on the right.
        r.Fill(Shape.RoundRect(1, 1, 20, 12, 3).Minus(Shape.RoundRect(2.2f, 2.2f, 17.6f, 9.6f, 2)), Steel.WithAlpha(0.9f));
    }

    public static void TabOn(Raster r) => Plate(r, 120, 40, Rgba.Hex(0x3B4A60), Style.Accent);
    public static void TabOff(Raster r) => Plate(r, 120, 40, Rgba.Hex(0x1E2836), null);
    public static void CategoryOpen(Raster r) => Plate(r, 176, 44, Rgba.Hex(0x3B4A60), Style.Accent);
    public static void CategoryClosed(Raster r) => Plate(r, 176, 44, Rgba.Hex(0x222D3C), null);

    /// <summary>
    /// A null accent leaves out the underline, which is how the unselected states are drawn. The
    /// bar is placed from the bottom edge: at h = 40 it covers y 33 to 37.
    /// </summary>
    static void Plate(Raster r, float w, float h, Rgba face, Rgba? accent)
    {
        r.PushLayer();
        r.Fill(Shape.RoundRect(1, 1, w - 2, h - 2, 9), Gloss(face, 1, h - 1));
        r.Fill(Shape.RoundRect(4, 3, w - 8, h * 0.3f, 6), Rgba.White.WithAlpha(0.08f));
        // the shown page's tab is underlined, not ringed: a ring is what the keyboard focus looks like
        if (accent is { } a) r.Fill(Shape.RoundRect(12, h - 7, w - 24, 4, 2), a);
        r.PopLayer(new LayerStyle { Outline = Style.Ink.WithAlpha(0.85f), OutlineWidth = 1.2f });
    }

    public static void Rotor(Raster r)
    {
        r.PushLayer();
        for (int i = 0; i < 4; i++)
        {
            // The 0.4 radians, about 23 degrees, tilt the cross off the axes. The first tip lands
            // near (28, 21), and its round cap reaches about x 30, still inside the 32 units.
            float a = i * MathF.PI / 2 + 0.4f;
            var tip = new Vector2(16 + MathF.Cos(a) * 13, 16 + MathF.Sin(a) * 13);
            r.Fill(Shape.Line(16, 16, tip.X, tip.Y, 4.5f, roundCaps: true), Icon);
        }
        r.Fill(Shape.Circle(16, 16, 4.5f), Style.Accent);
        Finish(r);
    }

    public static void Motor(Raster r)
    {
        r.PushLayer();
        r.Fill(Shape.RoundRect(6, 9, 20, 16, 3), Gloss(Icon, 9, 25));
        // The four ribs start at x 8, 12.5, 17 and 21.5 and end at y 9, where the block begins.
        for (int i = 0; i < 4; i++) r.Fill(Shape.Rect(8 + i * 4.5f, 5, 2.5f, 4), Icon.Darker(0.2f));
        r.Fill(Shape.Rect(2, 14, 4, 6), Icon.Darker(0.2f));
        r.Fill(Shape.Rect(26, 14, 4, 6), Icon.Darker(0.2f));
        r.Fill(Shape.Polygon(17, 11, 12, 18, 16, 18, 14, 24, 20, 16, 16, 16), Style.Accent);
        Finish(r);
    }

    public static void Pylons(Raster r)
    {
        r.PushLayer();
        r.Fill(Shape.Rect(4, 6, 24, 3), Icon.Darker(0.2f));
        for (int i = 0; i < 2; i++)
        {
            // The stores sit at y 12 and 21, each 5 tall; nose, body and fins are all placed from
            // y, so they move together.
            float y = 12 + i * 9;
            r.Fill(Shape.RoundRect(5, y, 19, 5, 2.5f), Gloss(Icon, y, y + 5));
            r.Fill(Shape.Polygon(24, y, 29, y + 2.5f, 24, y + 5), Style.Accent);
            r.Fill(Shape.Polygon(5, y, 2, y - 1.5f, 2, y + 6.5f, 5, y + 5), Icon.Darker(0.3f));
        }
        Finish(r);
    }

    public static void Gun(Raster r)
    {
        r.PushLayer();
        r.Fill(Shape.RoundRect(3, 13, 14, 10, 2), Gloss(Icon, 13, 23));
        r.Fill(Shape.Rect(16, 15, 13, 3), Icon);
        r.Fill(Shape.Rect(16, 19, 13, 2), Icon.Darker(0.2f));
        r.Fill(Shape.Polygon(7, 23, 12, 23, 10, 29, 6, 29), Icon.Darker(0.25f));
        r.Fill(Shape.Circle(29.5f, 16.5f, 2), Style.Accent);
        Finish(r);
    }

    public static void TailRotor(Raster r)
    {
        r.PushLayer();
        // The inner radius equals the blade length of 10, so the blades just meet the ring.
        r.Fill(Shape.Ring(16, 16, 10, 13.5f), Icon);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            r.Fill(Shape.Line(16, 16, 16 + MathF.Cos(a) * 10, 16 + MathF.Sin(a) * 10, 2.6f), Icon.Darker(0.2f));
        }
        r.Fill(Shape.Circle(16, 16, 3.5f), Style.Accent);
        Finish(r);
    }

    public static void Ecm(Raster r)
    {
        r.PushLayer();
        r.Fill(Shape.Path("M 16 3 L 27 7 L 27 16 Q 27 25 16 30 Q 5 25 5 16 L 5 7 Z"), Gloss(Icon, 3, 30));
        r.Fill(Shape.Sector(16, 19, 3, 5, 200, 340) + Shape.Sector(16, 19, 7, 9, 210, 330), Style.Accent);
        r.Fill(Shape.Circle(16, 19, 2), Style.Accent);
        Finish(r);
    }

    public static void Lock(Raster r)
    {
        r.PushLayer();
        // Cutting away everything from y 13 down leaves the upper half of the ring as the shackle,
        // ending exactly on the body's top edge.
        r.Fill(Shape.Ring(16, 13, 5.5f, 8.5f).Minus(Shape.Rect(4, 13, 24, 20)), Icon.Darker(0.1f));
        r.Fill(Shape.RoundRect(7, 13, 18, 15, 3), Gloss(Style.Accent, 13, 28));
        r.Fill(Shape.Circle(16, 19.5f, 2.2f), Style.Ink);
        r.Fill(Shape.Rect(15.2f, 20, 1.6f, 4.5f), Style.Ink);
        Finish(r);
    }
}
