using System.Numerics;
using P = Rotorvane.Desktop.Art.EnemyPalette;

namespace Rotorvane.Desktop.Art;

/// <summary>Enemy ground units, facing left. Tank on 220 × 110 units, APC on 240 × 100, flak truck on 240 × 110.</summary>
internal static class Vehicles
{
    public static void Tank(Raster r) => DrawTank(r, barrel: true);

    /// <summary>The tank without its barrel: the armed tank turns its own.</summary>
    public static void TankHull(Raster r) => DrawTank(r, barrel: false);

    static void DrawTank(Raster r, bool barrel)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // tracks and road wheels
        Style.Part(r, Shape.RoundRect(14, 72, 176, 32, 16), Style.Volume(P.Track, 72, 104, 0.2f), () =>
        {
            for (int i = 0; i < 44; i++)
                r.Fill(Shape.Rect(14 + i * 4, 70, 1.6f, 36), Rgba.Black.WithAlpha(0.35f), Blend.Atop);
        });
        for (int i = 0; i < 6; i++) RoadWheel(r, 40 + i * 24, 89, 10);
        RoadWheel(r, 24, 86, 7);
        RoadWheel(r, 180, 86, 7);
        // hull with a sloped glacis at the front
        Style.Part(r, Shape.Path("M 10 62 L 24 52 L 160 52 L 206 66 L 196 76 L 14 76 Z"), Style.Volume(P.Khaki, 52, 76), () =>
        {
            P.Blotches(r, 10, 206, 52, 76, 21);
            Style.Seam(r, 1, new Vector2(160, 53), new Vector2(190, 72));
            r.Fill(Shape.Rect(0, 68, 220, 8), Rgba.Black.WithAlpha(0.18f), Blend.Atop);
        });
        // side skirt
        Style.Part(r, Shape.Path("M 16 66 L 194 66 L 190 74 L 20 74 Z"), Style.Volume(P.Olive, 66, 74), () =>
        {
            for (int i = 1; i < 6; i++) Style.Seam(r, 0.9f, new Vector2(16 + i * 30, 66), new Vector2(16 + i * 30, 74));
        });
        // barrel under the turret so the mantlet covers its root
        if (barrel)
        {
            Style.Part(r, Shape.Rect(140, 38, 64, 7), Style.Cylinder(P.Olive, 38, 45));
            Style.Part(r, Shape.RoundRect(196, 36, 16, 11, 2.5f), Style.Cylinder(P.Dark, 36, 47));
            Style.Part(r, Shape.Rect(168, 37, 12, 9), Style.Cylinder(P.Dark, 37, 46));
        }
        // turret
        Style.Part(r, Shape.Path("M 54 52 L 62 34 Q 66 28 76 27 L 128 26 Q 144 27 156 38 L 160 52 Z"), Style.Volume(P.Khaki, 26, 52), () =>
        {
            P.Blotches(r, 54, 160, 26, 52, 22);
            P.Star(r, 100, 40, 7);
            Style.Seam(r, 1, new Vector2(62, 44), new Vector2(156, 44));
        });
        Style.Part(r, Shape.RoundRect(144, 34, 16, 14, 4), Style.Volume(P.Olive, 34, 48));
        // cupola, hatch and antenna
        Style.Part(r, Shape.RoundRect(76, 19, 22, 9, 3), Style.Volume(P.Olive, 19, 28));
        Style.Part(r, Shape.Line(70, 27, 62, 2, 1.6f, true), Style.DarkMetal);
        Style.Part(r, Shape.RoundRect(104, 22, 12, 5, 2), Style.Volume(P.Dark, 22, 27));
        Style.EndSprite(r);
    }

    public static void Apc(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // far wheels peek out under the body
        foreach (float x in new[] { 56f, 118f, 184f }) Tyre(r, x - 4, 80, 15, 0.5f);
        // armoured body: long hull, sloped nose, cab windows
        Style.Part(r, Shape.Path("M 12 40 L 22 30 L 160 30 L 186 34 L 226 54 L 230 70 L 222 82 L 10 82 Z"), Style.Volume(P.Khaki, 30, 82), () =>
        {
            P.Blotches(r, 10, 230, 30, 82, 31);
            r.Fill(Shape.Rect(0, 70, 240, 14), Rgba.Black.WithAlpha(0.18f), Blend.Atop);
            Style.Seam(r, 1, new Vector2(12, 56), new Vector2(228, 58));
            Style.Seam(r, 1, new Vector2(150, 31), new Vector2(150, 81));
            Style.Seam(r, 1, new Vector2(70, 38), new Vector2(100, 38), new Vector2(100, 64), new Vector2(70, 64), new Vector2(70, 38));
            r.Fill(Shape.Rect(80, 42, 12, 4), Style.Ink.WithAlpha(0.7f), Blend.Atop);
            P.Star(r, 122, 46, 8);
            r.Fill(Shape.Polygon(200, 50, 228, 62, 228, 66, 198, 54), P.Red, Blend.Atop);
            for (int i = 0; i < 7; i++) Style.Rivet(r, 20 + i * 20, 35, 1.1f);
        });
        // windscreen slit
        Style.GlassFill(r, Shape.Path("M 166 36 L 184 37 L 208 50 L 172 48 Z"), 36, 50, 182);
        // wheel arches and wheels
        foreach (float x in new[] { 56f, 118f, 184f })
        {
            Style.Part(r, Shape.Path($"M {x - 22} 82 Q {x - 20} 62 {x} 61 Q {x + 20} 62 {x + 22} 82 Z"), Style.Volume(P.Dark, 61, 82));
            Tyre(r, x, 84, 16, 0);
        }
        // roof turret with a machine gun
        Style.Part(r, Shape.Rect(118, 14, 56, 4.5f), Style.Cylinder(Style.DarkMetal, 14, 18.5f));
        Style.Part(r, Shape.Path("M 92 30 L 98 16 L 128 14 L 136 22 L 136 30 Z"), Style.Volume(P.Olive, 14, 30), () =>
        {
            Style.Seam(r, 0.9f, new Vector2(98, 24), new Vector2(134, 24));
        });
        Style.Part(r, Shape.RoundRect(170, 12.5f, 8, 7.5f, 1.5f), Style.Cylinder(P.Dark, 12.5f, 20));
        // exhaust stack at the back
        Style.Part(r, Shape.RoundRect(18, 18, 7, 14, 2), Style.Cylinder(Style.DarkMetal, 18, 32));
        Style.EndSprite(r);
    }

    /// <summary>
    /// A low armoured cab, a flatbed with a shielded gun pedestal just behind the cab (the turret's pivot, where the
    /// barrel is mounted, at 148, 39) and a radar mast with its dish over the back.
    /// </summary>
    public static void FlakTruck(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // radar mast and dish behind everything
        Style.Part(r, Shape.Rect(38, 14, 5, 46), Style.Cylinder(Style.DarkMetal, 14, 60));
        Style.Part(r, Shape.Line(40, 30, 60, 58, 2.2f) + Shape.Line(41, 30, 22, 58, 2.2f), Style.DarkMetal);
        Style.Part(r, Shape.Path("M 18 4 Q 40 20 64 6 L 66 12 Q 40 28 16 10 Z"), Style.Volume(P.Sand, 4, 28), () =>
        {
            Style.Seam(r, 0.9f, new Vector2(24, 10), new Vector2(58, 12));
            r.Fill(Shape.Rect(38, 12, 6, 6), P.Red, Blend.Atop);
        });
        Style.Part(r, Shape.Circle(40, 15, 3.5f), Style.Volume(Style.Metal, 11, 19));
        // far wheels
        foreach (float x in new[] { 44f, 78f, 196f }) Tyre(r, x - 4, 92, 13, 0.5f);
        // chassis rail
        Style.Part(r, Shape.Rect(12, 78, 218, 9), Style.Volume(P.Dark, 78, 87));
        // flatbed with drop sides and ammunition crates
        Style.Part(r, Shape.Path("M 10 58 L 160 58 L 160 82 L 12 82 Z"), Style.Volume(P.Olive, 58, 82), () =>
        {
            P.Blotches(r, 10, 160, 58, 82, 71);
            for (int i = 1; i < 5; i++) Style.Seam(r, 0.9f, new Vector2(10 + i * 30, 59), new Vector2(10 + i * 30, 81));
            r.Fill(Shape.Rect(0, 76, 240, 6), Rgba.Black.WithAlpha(0.18f), Blend.Atop);
        });
        foreach (float x in new[] { 62f, 86f })
            Style.Part(r, Shape.Rect(x, 46, 20, 12), Style.Volume(P.Khaki.Darker(0.15f), 46, 58), () =>
                Style.Seam(r, 0.8f, new Vector2(x + 2, 52), new Vector2(x + 18, 52)));
        // gun pedestal and its shield around the pivot
        Style.Part(r, Shape.Path("M 134 58 L 140 44 L 156 44 L 162 58 Z"), Style.Volume(P.Dark, 44, 58));
        Style.Part(r, Shape.Path("M 128 48 Q 130 28 148 26 Q 166 28 168 48 Z"), Style.Volume(P.Khaki, 26, 48), () =>
        {
            P.Blotches(r, 128, 168, 26, 48, 72);
            Style.Seam(r, 0.9f, new Vector2(132, 42), new Vector2(164, 42));
            Style.Rivet(r, 136, 36, 1.1f);
            Style.Rivet(r, 160, 36, 1.1f);
        });
        Style.Part(r, Shape.Circle(148, 39, 6), Style.Volume(P.Olive, 33, 45), () =>
            r.Fill(Shape.Circle(148, 39, 2.5f), Style.DarkMetal, Blend.Atop));
        // low armoured cab with a slit windscreen, under the gun's line
        Style.Part(r, Shape.Path("M 166 84 L 166 52 L 206 50 L 230 62 L 234 80 L 226 86 Z"), Style.Volume(P.Khaki, 50, 86), () =>
        {
            P.Blotches(r, 166, 234, 50, 86, 73);
            Style.Seam(r, 1, new Vector2(190, 52), new Vector2(190, 84));
            P.Star(r, 180, 68, 7);
            r.Fill(Shape.Polygon(214, 56, 230, 64, 231, 68, 213, 60), P.Red, Blend.Atop);
            r.Fill(Shape.Rect(160, 78, 80, 8), Rgba.Black.WithAlpha(0.18f), Blend.Atop);
        });
        Style.GlassFill(r, Shape.Path("M 196 54 L 208 53 L 224 62 L 198 62 Z"), 53, 62, 208);
        // near wheels under their arches
        foreach (float x in new[] { 44f, 78f, 196f })
        {
            Style.Part(r, Shape.Path($"M {x - 18} 87 Q {x - 16} 72 {x} 71 Q {x + 16} 72 {x + 18} 87 Z"), Style.Volume(P.Dark, 71, 87));
            Tyre(r, x, 95, 14, 0);
        }
        // exhaust stack behind the cab
        Style.Part(r, Shape.RoundRect(162, 36, 6, 18, 2), Style.Cylinder(Style.DarkMetal, 36, 54));
        Style.EndSprite(r);
    }

    static void RoadWheel(Raster r, float x, float y, float rad)
    {
        Style.Part(r, Shape.Circle(x, y, rad), Paint.Radial(x - rad * 0.3f, y - rad * 0.3f, rad * 1.4f,
            new Stop(0, P.Olive.Lighter(0.3f)), new Stop(0.7f, P.Olive), new Stop(1, P.Dark)), () =>
        {
            r.Fill(Shape.Ring(x, y, rad * 0.55f, rad * 0.72f), Rgba.Black.WithAlpha(0.3f), Blend.Atop);
            r.Fill(Shape.Circle(x, y, rad * 0.25f), Style.DarkMetal, Blend.Atop);
        });
    }

    static void Tyre(Raster r, float x, float y, float rad, float dim)
    {
        var rubber = Rgba.Hex(0x25231F).Darker(dim);
        Style.Part(r, Shape.Circle(x, y, rad), Paint.Radial(x - rad * 0.3f, y - rad * 0.3f, rad * 1.4f,
            new Stop(0, rubber.Lighter(0.22f)), new Stop(1, rubber)), () =>
        {
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16;
                r.Fill(Shape.Line(x + MathF.Cos(a) * rad * 0.82f, y + MathF.Sin(a) * rad * 0.82f, x + MathF.Cos(a) * rad * 1.1f, y + MathF.Sin(a) * rad * 1.1f, 1.6f),
                    Rgba.Black.WithAlpha(0.45f), Blend.Atop);
            }
            r.Fill(Shape.Circle(x, y, rad * 0.55f), Paint.Radial(x - 2, y - 2, rad * 0.6f,
                new Stop(0, P.Sand.Darker(dim)), new Stop(1, P.Dark.Darker(dim))), Blend.Atop);
            r.Fill(Shape.Circle(x, y, rad * 0.18f), Style.DarkMetal, Blend.Atop);
        });
    }
}
