/*
 * Draws small symbols and medals for the HUD and menus, each built from fills stacked back to
 * front in one layer. An icon pushes a layer, paints its shapes and ends with Finish, which pops
 * that layer and gives the set its common outline and shadow. The medals differ only in the emblem
 * shape they hand to Coin, which does the layering for them. Tank and Jet also turn the raster to
 * face left before they open their layer.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>Small HUD and menu icons on 32 × 32 canvas units, each a bold shape with a dark outline.</summary>
internal static class UiIcons
{
    /// <summary>
    /// Closes the layer the caller opened, so PushLayer must come first and nothing should be drawn
    /// after this if it is to share the outline. The outline follows the finished silhouette, which
    /// keeps inner details free of it.
    /// </summary>
    static void Finish(Raster r) => r.PopLayer(new LayerStyle
    {
        Outline = Style.Ink, OutlineWidth = 1.3f,
        Shadow = Rgba.Black.WithAlpha(0.4f), ShadowOffset = new Vector2(0, 1.2f), ShadowBlur = 1.5f,
    });

    public static void Oil(Raster r)
    {
        r.PushLayer();
        var barrel = Shape.RoundRect(7, 3, 18, 26, 3);
        var steel = Rgba.Hex(0x2E3A48);
        r.Fill(barrel, Paint.Linear(7, 0, 25, 0,
            new Stop(0, steel.Darker(0.3f)), new Stop(0.3f, steel.Lighter(0.35f)), new Stop(0.6f, steel), new Stop(1, steel.Darker(0.5f))));
        // The bands run from x 6 to 26, one unit past the barrel on both sides, so they stand out
        // as ribs in the outline. The last one ends at 29, level with the barrel's bottom.
        foreach (float y in new[] { 3f, 10.5f, 19.5f, 27f })
            r.Fill(Shape.Rect(6, y, 20, 2), Paint.Linear(6, 0, 26, 0, new Stop(0, Style.Accent.Darker(0.4f)), new Stop(0.3f, Style.Accent.Lighter(0.3f)), new Stop(1, Style.Accent.Darker(0.5f))));
        // The drop comes after the bands because it spans y 12.5 to 23 and has to cover the band
        // at 19.5.
        r.Fill(Shape.Path("M 16 12.5 Q 20 17 20 19.5 Q 20 23 16 23 Q 12 23 12 19.5 Q 12 17 16 12.5 Z"), Rgba.Hex(0x101418));
        r.Fill(Shape.Ellipse(14.8f, 19, 1, 1.6f), Rgba.White.WithAlpha(0.6f));
        Finish(r);
    }

    public static void Tank(Raster r)
    {
        var khaki = EnemyPalette.Khaki;
        // The shapes below have their gun pointing to larger x, so the mirroring must be in place
        // before any of them is filled.
        EnemyPalette.FaceLeft(r);
        r.PushLayer();
        r.Fill(Shape.RoundRect(3, 19, 26, 9, 4.5f), Rgba.Hex(0x2E2C28));
        // Four wheels at x 8.5, 13.5, 18.5 and 23.5, set at half the height of the track.
        for (int i = 0; i < 4; i++) r.Fill(Shape.Circle(8.5f + i * 5, 23.5f, 2), EnemyPalette.Sand.Darker(0.2f));
        r.Fill(Shape.Polygon(2, 19, 5, 15, 26, 15, 30, 19), Style.Volume(khaki, 15, 19));
        r.Fill(Shape.Path("M 9 15 L 11 10 Q 12 8 15 8 L 21 8 L 23 15 Z"), Style.Volume(khaki, 8, 15));
        r.Fill(Shape.Rect(21, 10, 10, 2.2f), khaki.Darker(0.2f));
        r.Fill(Shapes.Star(16, 11.5f, 2.2f, 1, 5), EnemyPalette.Red);
        Finish(r);
    }

    public static void Jet(Raster r)
    {
        var khaki = EnemyPalette.Khaki;
        EnemyPalette.FaceLeft(r);
        r.PushLayer();
        r.Fill(Shape.Path("M 3 14 L 8 13 L 22 13 Q 28 14 31 16 Q 28 18 22 19 L 8 19 L 3 18 Z"), Style.Volume(khaki, 13, 19));
        r.Fill(Shape.Polygon(12, 17, 20, 17, 13, 27, 9, 27), khaki.Darker(0.1f));
        r.Fill(Shape.Polygon(3, 14, 2, 5, 6, 5, 11, 14), khaki);
        // The red tip repeats the fin's top edge and roughly follows its slanted sides down to y
        // 7.5, so it must be painted after the fin.
        r.Fill(Shape.Polygon(2, 5, 6, 5, 7, 7.5f, 2.4f, 7.5f), EnemyPalette.Red);
        r.Fill(Shape.Path("M 20 13.5 Q 23 10 27 13 L 28 14.5 L 20 14.5 Z"), Style.Glass.Lighter(0.2f));
        Finish(r);
    }

    public static void Clock(Raster r)
    {
        const float c = 16;
        r.PushLayer();
        r.Fill(Shape.Circle(c, c, 13.5f), Paint.Vertical(2, 30, new Stop(0, Style.Accent.Lighter(0.3f)), new Stop(1, Style.Accent.Darker(0.35f))));
        r.Fill(Shape.Circle(c, c, 10.5f), Paint.Radial(c - 3, c - 4, 14, new Stop(0, Rgba.White), new Stop(1, Rgba.Hex(0xD5DADF))));
        // Marks start at three o'clock and go round in steps of 30 degrees. Every third one is a
        // quarter mark, which starts further in (7.2 instead of 8.3) and is thicker; all end at
        // 9.6, inside the face's radius of 10.5.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            float r0 = i % 3 == 0 ? 7.2f : 8.3f;
            r.Fill(Shape.Line(c + MathF.Cos(a) * r0, c + MathF.Sin(a) * r0, c + MathF.Cos(a) * 9.6f, c + MathF.Sin(a) * 9.6f, i % 3 == 0 ? 1.4f : 0.8f), Style.Ink);
        }
        // The long hand points straight up and the short one, about 5.4 long, lies some 22 degrees
        // below horizontal. The red pin goes last to cover the point where they meet.
        r.Fill(Shape.Line(c, c, c, c - 7.5f, 1.8f, true), Style.Ink);
        r.Fill(Shape.Line(c, c, c + 5, c + 2, 1.8f, true), Style.Ink);
        r.Fill(Shape.Circle(c, c, 1.4f), Style.EnemyRed);
        Finish(r);
    }

    public static void Heart(Raster r)
    {
        r.PushLayer();
        var heart = Shape.Path("M 16 28 Q 3 19 3 11 Q 3 4 9.5 4 Q 14 4 16 9 Q 18 4 22.5 4 Q 29 4 29 11 Q 29 19 16 28 Z");
        // The light centre at 11, 9 is up and to the left, close to the gloss spot below, so both
        // suggest the same light.
        r.Fill(heart, Paint.Radial(11, 9, 20, new Stop(0, Rgba.Hex(0xFF7A70)), new Stop(0.5f, Rgba.Hex(0xE22E2A)), new Stop(1, Rgba.Hex(0x9A1414))));
        r.Fill(Shape.Ellipse(10, 9.5f, 3.5f, 2.2f), Rgba.White.WithAlpha(0.55f));
        Finish(r);
    }

    // a medal: a gold coin with a raised rim and its emblem struck in dark relief
    static void Coin(Raster r, Shape emblem)
    {
        // Emblems are not clipped to the coin, so a new one has to fit within 11 units of 16, 16
        // to stay off the rim.
        const float c = 16;
        var gold = Style.Accent;
        r.PushLayer();
        r.Fill(Shape.Circle(c, c, 14), Paint.Linear(4, 3, 28, 29, new Stop(0, gold.Lighter(0.55f)), new Stop(0.5f, gold), new Stop(1, gold.Darker(0.45f))));
        // Same axis as the rim's gradient but run backwards, so the face is dark where the rim is
        // light. That reversal makes the middle look sunken and leaves a raised edge 3 units wide.
        r.Fill(Shape.Circle(c, c, 11), Paint.Linear(28, 29, 4, 3, new Stop(0, gold.Lighter(0.35f)), new Stop(1, gold.Darker(0.3f))));
        r.Fill(emblem, Rgba.Hex(0x5A3A0A));
        r.Fill(Shape.Ellipse(11, 9, 4, 2.2f), Rgba.White.WithAlpha(0.45f));
        Finish(r);
    }

    public static void MedalWon(Raster r) => Coin(r, Shapes.Star(16, 16.6f, 8.2f, 3.5f, 5));

    /// <summary>
    /// Cutting a smaller shape out of the shield's right half lets the gold show there, so the
    /// emblem reads as a shield split into a solid and a hollow side.
    /// </summary>
    public static void MedalHull(Raster r) =>
        Coin(r, Shape.Path("M 16 7.5 L 23 10 Q 23 19 16 24.5 Q 9 19 9 10 Z").Minus(Shape.Path("M 16 10.5 L 20.5 12 Q 20.5 18 16 21.5 Z")));

    public static void MedalPar(Raster r)
    {
        // Here c is only the vertical centre of the watch; its horizontal centre is the literal
        // 16. The ring and hands move with c, but the button on top has a fixed y and must be
        // moved by hand.
        const float c = 16.8f;
        var watch = Shape.Ring(16, c, 5.2f, 7.4f) + Shape.RoundRect(14.4f, 6.2f, 3.2f, 3, 0.8f)
            + Shape.Line(16, c, 16, c - 4.2f, 1.6f, true) + Shape.Line(16, c, 19, c + 1.4f, 1.6f, true);
        Coin(r, watch);
    }
}
