/*
 * Paints small sprites onto a Raster supplied by the caller, with coordinates fixed in sprite
 * units and no state kept between calls. Spark, Smoke and Fire get their soft edges by pushing a
 * layer, filling it, blurring it and popping it, so the blur stays off whatever was drawn before
 * the push. Debris, MedPack and Star are solid objects, built between Style.BeginSprite and
 * Style.EndSprite, with surface detail painted in Style.Part callbacks using Blend.Atop to stay
 * within the part. Later fills cover earlier ones, so statement order is depth order.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>Particle sprites on 100 × 100 units, pickups and the showcase star. Soft alpha edges throughout.</summary>
internal static class Effects
{
    /// <summary>
    /// Builds up from the back: a halo, blurred rays, then a core filled after the layer is popped,
    /// so the blur does not dull the centre.
    /// </summary>
    public static void Spark(Raster r)
    {
        const float c = 50;
        r.Fill(Shape.Circle(c, c, 48), Paint.Radial(c, c, 48,
            new Stop(0, Rgba.Hex(0xFFE9A0, 0.9f)), new Stop(0.25f, Rgba.Hex(0xFFB040, 0.45f)), new Stop(1, Rgba.Hex(0xFF8020, 0))));
        r.PushLayer();
        // An inner radius of 4 against 46 turns the four points into thin rays. Rotation 0 lays
        // them along the axes, and the shorter star at 45 fills the diagonals.
        r.Fill(Shapes.Star(c, c, 46, 4, 4, 0), Rgba.Hex(0xFFF4D0, 0.9f));
        r.Fill(Shapes.Star(c, c, 26, 3, 4, 45), Rgba.Hex(0xFFE4A0, 0.7f));
        r.Blur(1.5f);
        r.PopLayer();
        r.Fill(Shape.Circle(c, c, 12), Paint.Radial(c, c, 12, new Stop(0, Rgba.White), new Stop(0.6f, Rgba.Hex(0xFFF6DA, 0.9f)), new Stop(1, Rgba.Hex(0xFFE0A0, 0))));
    }

    public static void Smoke(Raster r)
    {
        // The puffs span x 12 to 89 and y 21 to 88, leaving at least 11 units of margin for the
        // blur to spread into.
        var puffs = new (float x, float y, float rad)[] { (50, 54, 30), (32, 58, 20), (68, 58, 21), (40, 40, 19), (61, 40, 18), (50, 68, 20) };
        r.PushLayer();
        foreach (var (x, y, rad) in puffs)
            r.Fill(Shape.Circle(x, y, rad), Paint.Radial(x - rad * 0.25f, y - rad * 0.35f, rad * 1.15f,
                new Stop(0, Rgba.Hex(0xC9C9C6)), new Stop(0.6f, Rgba.Hex(0x8F8F8C)), new Stop(1, Rgba.Hex(0x6A6A68))));
        r.Blur(6);
        // Opacity applies once to the merged layer; set on each puff instead, it would make the
        // overlaps look denser.
        r.PopLayer(new LayerStyle { Opacity = 0.85f });
    }

    public static void Fire(Raster r)
    {
        r.PushLayer();
        var outer = Shape.Path("M 50 6 Q 58 26 70 30 Q 68 20 74 14 Q 86 40 84 60 Q 82 90 50 92 Q 18 90 16 60 Q 16 42 28 28 Q 30 40 36 40 Q 36 22 50 6 Z");
        r.Fill(outer, Paint.Radial(50, 66, 46, new Stop(0, Rgba.Hex(0xFFD24A)), new Stop(0.6f, Rgba.Hex(0xFF7A1A)), new Stop(1, Rgba.Hex(0xD0300C, 0.9f))));
        var inner = Shape.Path("M 50 30 Q 58 46 64 50 Q 72 64 66 76 Q 60 86 50 86 Q 38 86 34 76 Q 30 62 40 52 Q 42 60 46 60 Q 44 44 50 30 Z");
        r.Fill(inner, Paint.Radial(50, 72, 24, new Stop(0, Rgba.Hex(0xFFFCE8)), new Stop(0.5f, Rgba.Hex(0xFFE68A)), new Stop(1, Rgba.Hex(0xFFB030, 0.6f))));
        // Blurs both flames together, so the pale core melts into the orange around it.
        r.Blur(5);
        r.PopLayer();
    }

    public static void Debris(Raster r)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.Polygon(24, 38, 46, 22, 72, 30, 80, 54, 64, 76, 36, 72, 20, 58), Style.Volume(Rgba.Hex(0x4B4842), 22, 76), () =>
        {
            // The lit facet and the shaded one below share the corner (56, 46); move it in both
            // polygons or a gap opens.
            r.Fill(Shape.Polygon(46, 22, 72, 30, 56, 46, 36, 40), Rgba.White.WithAlpha(0.16f), Blend.Atop);
            r.Fill(Shape.Polygon(56, 46, 80, 54, 64, 76), Rgba.Black.WithAlpha(0.25f), Blend.Atop);
            Style.Seam(r, 1.2f, new Vector2(30, 50), new Vector2(60, 60));
            r.Fill(Shape.Circle(68, 38, 6), Paint.Radial(68, 38, 6, new Stop(0, Rgba.Hex(0xFF8A2A, 0.8f)), new Stop(1, Rgba.Hex(0xFF4010, 0))), Blend.Atop);
        }, rim: 1.4f);
        Style.EndSprite(r, shadowPx: 2, shadowAlpha: 0.3f);
    }

    /// <summary>Medical pack, 80 × 80: white crate with a red cross hanging from a small parachute.</summary>
    public static void MedPack(Raster r)
    {
        Style.BeginSprite(r);
        // parachute canopy and lines
        var lines = Rgba.Hex(0xE8E4D8, 0.9f);
        // Each pair is the x at the canopy and the x at the crate. The lines end at y 44, two
        // units below the crate's top, where the crate drawn later covers them.
        foreach (var (x0, x1) in new[] { (10f, 22f), (28f, 32f), (52f, 48f), (70f, 58f) })
            r.Fill(Shape.Line(x0, 22, x1, 44, 0.9f), lines);
        Style.Part(r, Shape.Path("M 6 22 Q 8 4 40 3 Q 72 4 74 22 Q 66 17 58 22 Q 49 16 40 22 Q 31 16 22 22 Q 14 17 6 22 Z"),
            Paint.Vertical(3, 22, new Stop(0, Rgba.Hex(0xFFB07A)), new Stop(0.6f, Rgba.Hex(0xF07A3A)), new Stop(1, Rgba.Hex(0xB84E22))), () =>
            {
                r.Fill(Shape.Polygon(34, 0, 46, 0, 44, 24, 36, 24), Rgba.White.WithAlpha(0.85f), Blend.Atop);
                Style.Seam(r, 0.8f, new Vector2(22, 21), new Vector2(26, 5));
                Style.Seam(r, 0.8f, new Vector2(58, 21), new Vector2(54, 5));
            });
        // crate
        Style.Part(r, Shape.RoundRect(14, 42, 52, 34, 5), Paint.Vertical(42, 76,
            new Stop(0, Rgba.White), new Stop(0.5f, Rgba.Hex(0xE9ECEE)), new Stop(1, Rgba.Hex(0xAEB6BC))), () =>
        {
            r.Fill(Shape.Rect(14, 50, 52, 2), Rgba.Black.WithAlpha(0.12f), Blend.Atop);
            var cross = Shape.Rect(35, 48, 10, 24) + Shape.Rect(28, 55, 24, 10);
            r.Fill(cross.Moved(0.6f, 0.8f), Rgba.Black.WithAlpha(0.25f), Blend.Atop);
            r.Fill(cross, Paint.Vertical(48, 72, new Stop(0, Rgba.Hex(0xF04A3E)), new Stop(1, Rgba.Hex(0xB31E1A))), Blend.Atop);
            // Lights the cross's exposed top edges: the upright's top, then the two shoulders, 7
            // units each, left of x 35 and right of x 45.
            r.Fill(Shape.Rect(35, 48, 10, 2) + Shape.Rect(28, 55, 7, 1.6f) + Shape.Rect(45, 55, 7, 1.6f), Rgba.White.WithAlpha(0.35f), Blend.Atop);
            Style.Rivet(r, 18, 46, 1.3f); Style.Rivet(r, 62, 46, 1.3f);
            Style.Rivet(r, 18, 72, 1.3f); Style.Rivet(r, 62, 72, 1.3f);
        }, rim: 1.2f);
        Style.EndSprite(r, shadowPx: 2.5f, shadowAlpha: 0.3f);
    }

    /// <summary>The showcase star, 100 × 100: a gold five-pointed star with a bevel.</summary>
    public static void Star(Raster r)
    {
        // The star reaches 46 above its centre but about 37 below, so a centre at y 53 makes it
        // span roughly y 7 to 90.
        const float cx = 50, cy = 53;
        var gold = Rgba.Hex(0xFFC633);
        Style.BeginSprite(r);
        var star = Shapes.Star(cx, cy, 46, 19, 5);
        Style.Part(r, star, Paint.Radial(cx - 10, cy - 16, 60, new Stop(0, gold.Lighter(0.55f)), new Stop(0.5f, gold), new Stop(1, Rgba.Hex(0xC07A10))), () =>
        {
            // one facet per point half, lit from the upper left
            for (int i = 0; i < 5; i++)
            {
                float a = (-90 + i * 72) * MathF.PI / 180f, b = (-90 + i * 72 + 36) * MathF.PI / 180f;
                var tip = new Vector2(cx + 46 * MathF.Cos(a), cy + 46 * MathF.Sin(a));
                var notch = new Vector2(cx + 19 * MathF.Cos(b), cy + 19 * MathF.Sin(b));
                // Brightness peaks where a is -2.2 radians, about -126 degrees, which is up and to
                // the left. The top point (i = 0) gets about 0.90, so white at alpha 0.18; the
                // lower right one (i = 2) gets 0, so black at 0.225.
                float lit = 0.5f + 0.5f * MathF.Cos(a + 2.2f);
                r.Fill(Shape.Polygon(new Vector2(cx, cy), tip, notch), (lit > 0.5f ? Rgba.White : Rgba.Black).WithAlpha(MathF.Abs(lit - 0.5f) * 0.45f), Blend.Atop);
            }
        }, rim: 1.5f);
        Style.EndSprite(r, shadowPx: 3, shadowAlpha: 0.35f, inkPx: 2.6f);
        r.Fill(Shapes.Star(36, 30, 7, 1.2f, 4, 0), Rgba.White.WithAlpha(0.9f));
    }
}
