/*
 * Paints three mission badges that share one disc. Locked, Current and Complete each call Badge
 * first with their own rim, face and glow, then draw a symbol low on the face, over the finished
 * disc. Each PushLayer needs its matching PopLayer, which supplies the outline and shadow for what
 * was drawn between them.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>The mission map's badges on 76 × 76 canvas units: a metal-rimmed disc whose face says locked, current or done.</summary>
internal static class MenuArt
{
    /// <summary>
    /// The disc spans 4 to 72 on the 76-unit canvas, leaving room for the outline and for the
    /// glow's radius of 37.
    /// </summary>
    const float C = 38, Outer = 34, RimWidth = 5;
    static readonly Rgba Steel = Rgba.Hex(0x8E98A3);
    static readonly Rgba Green = Rgba.Hex(0x3FA45A);

    static void Badge(Raster r, Rgba rim, Rgba face, float glow)
    {
        // The glow goes down before the layer opens, so the layer's outline and shadow follow the
        // disc and not the glow.
        if (glow > 0) r.Fill(Shape.Circle(C, C, Outer + 3), rim.WithAlpha(glow));
        r.PushLayer();
        r.Fill(Shape.Circle(C, C, Outer), Paint.Vertical(C - Outer, C + Outer,
            new Stop(0, rim.Lighter(0.45f)), new Stop(0.5f, rim), new Stop(1, rim.Darker(0.45f))));
        // The gradient centre sits 12 units above the disc's, so the face is lightest near the
        // top; its bottom edge, 41 units away, reaches about 0.93 of the 44.2 radius.
        r.Fill(Shape.Circle(C, C, Outer - RimWidth), Paint.Radial(C, C - 12, Outer * 1.3f,
            new Stop(0, face.Lighter(0.2f)), new Stop(1, face.Darker(0.35f))));
        r.Fill(Shape.Ring(C, C, Outer - RimWidth - 1.2f, Outer - RimWidth), Rgba.Black.WithAlpha(0.45f));
        r.Fill(Shape.Ellipse(C, C - 15, 20, 9), Paint.Vertical(C - 24, C - 6,
            new Stop(0, Rgba.White.WithAlpha(0.25f)), new Stop(1, Rgba.White.WithAlpha(0))));
        r.PopLayer(new LayerStyle
        {
            Outline = Style.Ink.WithAlpha(0.9f), OutlineWidth = 1.4f,
            Shadow = Rgba.Black.WithAlpha(0.45f), ShadowOffset = new Vector2(0, 2.5f), ShadowBlur = 3,
        });
    }

    public static void Locked(Raster r)
    {
        Badge(r, Steel.Darker(0.35f), Rgba.Hex(0x262C34), 0);
        // a small padlock under the number
        r.PushLayer();
        // Cutting away everything below y 56 leaves the ring's upper half as the shackle, whose
        // ends the body, starting at 55.5, covers.
        r.Fill(Shape.Ring(C, 56, 3, 5).Minus(Shape.Rect(C - 6, 56, 12, 8)), Steel);
        r.Fill(Shape.RoundRect(C - 6.5f, 55.5f, 13, 9, 2), Paint.Vertical(55, 65, new Stop(0, Steel.Lighter(0.3f)), new Stop(1, Steel.Darker(0.3f))));
        r.PopLayer(new LayerStyle { Outline = Style.Ink, OutlineWidth = 1 });
    }

    public static void Current(Raster r)
    {
        Badge(r, Style.Accent, Rgba.Hex(0x5A3A10), 0.35f);
        r.Fill(Shape.Polygon(C - 5, 55, C + 6, 60, C - 5, 65), Style.Accent.Lighter(0.3f));
    }

    public static void Complete(Raster r)
    {
        Badge(r, Style.Accent.Darker(0.1f), Green.Darker(0.25f), 0);
        r.PushLayer();
        r.Fill(Shape.Polyline(3.2f, false, new Vector2(C - 7, 59), new Vector2(C - 2, 64), new Vector2(C + 8, 53)), Rgba.White);
        r.PopLayer(new LayerStyle { Outline = Style.Ink, OutlineWidth = 1 });
    }
}
