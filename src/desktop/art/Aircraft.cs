using System.Numerics;
using P = Rotorvane.Desktop.Art.EnemyPalette;

namespace Rotorvane.Desktop.Art;

/// <summary>Enemy aircraft, facing left. Jet on 240 × 80 units, helicopter on 240 × 100.</summary>
internal static class Aircraft
{
    public static void Jet(Raster r)
    {
        P.FaceLeft(r);
        // afterburner glow behind the nozzle
        r.Fill(Shape.Ellipse(14, 46, 14, 5), Paint.Radial(14, 46, 14, 5,
            new Stop(0, Rgba.Hex(0xFFF0B0)), new Stop(0.5f, Rgba.Hex(0xFF8A2A, 0.8f)), new Stop(1, Rgba.Hex(0xFF5010, 0))));
        Style.BeginSprite(r);
        // far wing and stabiliser, darker
        Style.Part(r, Shape.Polygon(92, 46, 132, 46, 104, 30, 92, 30), Style.Volume(P.Olive.Darker(0.3f), 30, 46), rim: 0.5f);
        Style.Part(r, Shape.RoundRect(22, 41, 16, 10, 3), Style.Cylinder(Style.DarkMetal, 41, 51));
        // fuselage
        Style.Part(r, Shape.Path("M 30 38 L 70 34 L 150 33 Q 196 34 236 47 Q 196 55 150 56 L 60 56 L 30 54 Z"),
            Paint.Vertical(32, 57, new Stop(0, P.Sand.Lighter(0.2f)), new Stop(0.45f, P.Khaki), new Stop(0.7f, P.Sand), new Stop(1, P.Sand.Darker(0.35f))), () =>
            {
                P.Blotches(r, 30, 200, 33, 50, 41);
                Style.Seam(r, 1, new Vector2(70, 35), new Vector2(70, 55));
                Style.Seam(r, 1, new Vector2(150, 34), new Vector2(150, 55));
                Style.Seam(r, 0.9f, new Vector2(40, 50), new Vector2(200, 50));
                r.Fill(Shape.Polygon(190, 40, 236, 47, 190, 54), P.Dark.WithAlpha(0.5f), Blend.Atop);
            });
        // intake
        Style.Part(r, Shape.Path("M 110 44 L 140 44 L 146 54 L 110 55 Z"), Style.Volume(P.Olive, 44, 55), () =>
            r.Fill(Shape.Polygon(140, 44, 146, 54, 141, 54, 136, 45), Rgba.Black.WithAlpha(0.6f), Blend.Atop));
        // tail fin with the red marking
        Style.Part(r, Shape.Path("M 30 38 L 14 8 L 30 8 L 72 35 Z"), Style.Volume(P.Khaki, 8, 38), () =>
        {
            P.Blotches(r, 14, 72, 8, 38, 42);
            r.Fill(Shape.Polygon(14, 8, 30, 8, 36, 14, 17, 14), P.Red, Blend.Atop);
            P.Star(r, 38, 26, 6);
        });
        // near wing
        Style.Part(r, Shape.Path("M 78 50 L 150 50 L 100 72 L 84 72 Z"), Style.Volume(P.Khaki, 50, 72), () =>
        {
            P.Blotches(r, 78, 150, 50, 72, 43);
            r.Fill(Shape.Polygon(84, 68, 104, 68, 100, 72, 84, 72), P.Red, Blend.Atop);
        });
        // stabiliser and nozzle
        Style.Part(r, Shape.Polygon(24, 50, 56, 50, 34, 62, 24, 62), Style.Volume(P.Khaki, 50, 62));
        Style.Part(r, Shape.Path("M 18 39 L 32 38 L 32 55 L 18 53 Z"), Style.Cylinder(Style.DarkMetal, 38, 55));
        // cockpit
        Style.GlassFill(r, Shape.Path("M 156 34 Q 168 24 188 30 Q 198 34 204 38 L 156 37 Z"), 25, 38, 180);
        // missile under the wing
        Style.Part(r, Shape.Path("M 92 63 L 128 63 Q 136 65.5 128 68 L 92 68 Z"), Style.Cylinder(Rgba.Hex(0xE2DED2), 63, 68), () =>
            r.Fill(Shape.Rect(92, 60, 4, 10), P.Red, Blend.Atop), inkPx: 1f);
        // pitot tube
        Style.Part(r, Shape.Line(234, 47, 240, 47, 1.2f), Style.DarkMetal);
        Style.EndSprite(r);
    }

    public static void Heli(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // tail boom and fin
        Style.Part(r, Shape.Path("M 100 42 L 30 44 Q 22 45 22 50 Q 22 54 30 55 L 100 62 Z"), Style.Volume(P.Khaki, 42, 62), () =>
        {
            P.Blotches(r, 22, 100, 42, 62, 51);
            r.Fill(Shape.Polygon(50, 44, 58, 44, 58, 56, 50, 56), P.Red, Blend.Atop);
        });
        Style.Part(r, Shape.Path("M 18 56 L 38 52 L 32 20 Q 30 12 22 12 L 14 12 Q 10 14 11 20 Z"), Style.Volume(P.Khaki, 12, 56), () =>
            P.Blotches(r, 10, 40, 12, 56, 52));
        Style.Part(r, Shape.Path("M 20 56 L 50 55 Q 54 57 50 60 L 22 61 Z"), Style.Volume(P.Olive, 55, 61));
        // tail rotor blur baked in
        r.Fill(Shape.Circle(24, 26, 13), Paint.Radial(24, 26, 13, new Stop(0, Rgba.Hex(0x2A2E33, 0.55f)), new Stop(0.85f, Rgba.Hex(0x2A2E33, 0.3f)), new Stop(1, Rgba.Hex(0x2A2E33, 0))));
        Style.Part(r, Shape.Circle(24, 26, 3.5f), Paint.Radial(23, 25, 4, new Stop(0, Style.Metal), new Stop(1, Style.DarkMetal)));
        // bulky fuselage with a troop window row
        Style.Part(r, Shape.Path("M 96 36 L 120 28 L 176 28 Q 196 30 206 44 Q 226 50 232 62 Q 232 74 218 78 L 130 80 Q 108 78 96 64 Z"),
            Paint.Vertical(26, 80, new Stop(0, P.Khaki.Lighter(0.25f)), new Stop(0.4f, P.Khaki), new Stop(0.65f, P.Sand), new Stop(1, P.Sand.Darker(0.35f))), () =>
            {
                P.Blotches(r, 96, 232, 28, 66, 53);
                for (int i = 0; i < 3; i++)
                    r.Fill(Shape.RoundRect(118 + i * 14, 44, 9, 8, 2), Style.Glass.Darker(0.3f), Blend.Atop);
                P.Star(r, 164, 50, 7);
                Style.Seam(r, 1, new Vector2(110, 40), new Vector2(110, 74));
                Style.Seam(r, 1, new Vector2(180, 30), new Vector2(190, 78));
                Style.Seam(r, 0.9f, new Vector2(98, 64), new Vector2(230, 66));
            });
        // stepped twin canopies
        Style.GlassFill(r, Shape.Path("M 192 36 Q 200 30 208 36 L 212 46 L 194 44 Z"), 30, 46, 202);
        Style.GlassFill(r, Shape.Path("M 210 50 Q 222 48 230 58 L 230 64 L 212 60 Z"), 48, 64, 220);
        // engine housing and exhaust
        Style.Part(r, Shape.RoundRect(118, 18, 60, 13, 6), Style.Volume(P.Olive, 18, 31), () =>
        {
            for (int i = 0; i < 5; i++) Style.Seam(r, 0.9f, new Vector2(150 + i * 4, 21), new Vector2(150 + i * 4, 28));
        });
        Style.Part(r, Shape.RoundRect(108, 20, 14, 10, 3), Style.Cylinder(Style.DarkMetal, 20, 30));
        Style.Part(r, Shape.Rect(145, 8, 7, 12), Style.Cylinder(Style.DarkMetal, 8, 20));
        Style.Part(r, Shape.RoundRect(136, 4, 25, 6, 3), Style.Volume(Style.Metal, 4, 10));
        // stub wing with rocket pods
        Style.Part(r, Shape.Path("M 120 60 L 170 56 L 172 62 L 122 66 Z"), Style.Volume(P.Olive, 56, 66));
        foreach (float x in new[] { 126f, 152f })
            Style.Part(r, Shape.RoundRect(x, 66, 22, 9, 4), Style.Cylinder(P.Dark, 66, 75), () =>
                r.Fill(Shape.Rect(x + 17, 64, 2, 14), P.Red, Blend.Atop));
        // nose gun and wheels
        Style.Part(r, Shape.Line(222, 78, 238, 80, 3), Style.DarkMetal);
        Style.Part(r, Shape.Circle(220, 77, 5), Style.Volume(P.Dark, 72, 82));
        Style.Part(r, Shape.Line(140, 78, 136, 90, 3.5f) + Shape.Line(206, 77, 208, 90, 3), Style.DarkMetal);
        Wheel(r, 136, 93, 6);
        Wheel(r, 208, 93, 5);
        Style.EndSprite(r);
    }

    static void Wheel(Raster r, float x, float y, float rad) =>
        Style.Part(r, Shape.Circle(x, y, rad), Paint.Radial(x - rad * 0.3f, y - rad * 0.3f, rad * 1.4f,
            new Stop(0, Rgba.Hex(0x4A4640)), new Stop(1, Rgba.Hex(0x1E1D1A))), () =>
            r.Fill(Shape.Circle(x, y, rad * 0.45f), P.Sand.Darker(0.2f), Blend.Atop));
}
