using System.Numerics;
using P = Rotorvane.Desktop.Art.EnemyPalette;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// Enemy jets, authored nose-right and mirrored to face left, in the camouflage they are given: strike jet,
/// interceptor and patrol jet on 240 × 80 units, the dive jet on 200 × 70. The nozzle sits where the template's
/// exhaust flame burns.
/// </summary>
internal static class Aircraft
{
    /// <summary>Strike jet: swept wings, one fin, a missile under the wing.</summary>
    public static void Jet(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Afterburner(r, 14, 46);
        Style.BeginSprite(r);
        // far wing and stabiliser, darker
        Style.Part(r, Shape.Polygon(92, 46, 132, 46, 104, 30, 92, 30), Style.Volume(c.Trim.Darker(0.3f), 30, 46), rim: 0.5f);
        Style.Part(r, Shape.RoundRect(22, 41, 16, 10, 3), Style.Cylinder(Style.DarkMetal, 41, 51));
        // fuselage
        Style.Part(r, Shape.Path("M 30 38 L 70 34 L 150 33 Q 196 34 236 47 Q 196 55 150 56 L 60 56 L 30 54 Z"),
            Body(c, 32, 57), () =>
            {
                P.Blotches(r, c, 30, 200, 33, 50, 41);
                Style.Seam(r, 1, new Vector2(70, 35), new Vector2(70, 55));
                Style.Seam(r, 1, new Vector2(150, 34), new Vector2(150, 55));
                Style.Seam(r, 0.9f, new Vector2(40, 50), new Vector2(200, 50));
                r.Fill(Shape.Polygon(190, 40, 236, 47, 190, 54), c.Deep.WithAlpha(0.5f), Blend.Atop);
            });
        // intake
        Style.Part(r, Shape.Path("M 110 44 L 140 44 L 146 54 L 110 55 Z"), Style.Volume(c.Trim, 44, 55), () =>
            r.Fill(Shape.Polygon(140, 44, 146, 54, 141, 54, 136, 45), Rgba.Black.WithAlpha(0.6f), Blend.Atop));
        // tail fin with the red marking
        Style.Part(r, Shape.Path("M 30 38 L 14 8 L 30 8 L 72 35 Z"), Style.Volume(c.Hull, 8, 38), () =>
        {
            P.Blotches(r, c, 14, 72, 8, 38, 42);
            r.Fill(Shape.Polygon(14, 8, 30, 8, 36, 14, 17, 14), P.Red, Blend.Atop);
            P.Star(r, 38, 26, 6);
        });
        // near wing
        Style.Part(r, Shape.Path("M 78 50 L 150 50 L 100 72 L 84 72 Z"), Style.Volume(c.Hull, 50, 72), () =>
        {
            P.Blotches(r, c, 78, 150, 50, 72, 43);
            r.Fill(Shape.Polygon(84, 68, 104, 68, 100, 72, 84, 72), P.Red, Blend.Atop);
        });
        // stabiliser and nozzle
        Style.Part(r, Shape.Polygon(24, 50, 56, 50, 34, 62, 24, 62), Style.Volume(c.Hull, 50, 62));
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

    /// <summary>Interceptor: a long needle nose, one great delta wing with no tailplane, canards, a tall triangular fin.</summary>
    public static void Interceptor(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Afterburner(r, 14, 46);
        Style.BeginSprite(r);
        // far half of the delta above the body, darker
        Style.Part(r, Shape.Polygon(46, 44, 168, 44, 62, 28, 46, 28), Style.Volume(c.Trim.Darker(0.3f), 28, 44), rim: 0.5f);
        // tall triangular fin
        Style.Part(r, Shape.Path("M 28 40 L 24 2 L 36 2 L 104 38 Z"), Style.Volume(c.Hull, 2, 40), () =>
        {
            P.Blotches(r, c, 24, 104, 2, 40, 44);
            r.Fill(Shape.Polygon(24, 2, 36, 2, 44, 8, 24, 8), P.Red, Blend.Atop);
            P.Star(r, 46, 28, 6);
        });
        // slim fuselage ending in a long dark radome
        Style.Part(r, Shape.Path("M 28 39 L 80 36 L 170 35 Q 200 37 226 46 Q 200 53 170 54 L 80 55 L 28 53 Z"), Body(c, 34, 56), () =>
        {
            P.Blotches(r, c, 28, 190, 35, 50, 45);
            Style.Seam(r, 1, new Vector2(80, 36), new Vector2(80, 54));
            Style.Seam(r, 0.9f, new Vector2(36, 49), new Vector2(200, 49));
            r.Fill(Shape.Polygon(196, 38, 230, 46, 196, 53), c.Deep.Darker(0.2f).WithAlpha(0.8f), Blend.Atop);
        });
        // half-cone intake under the cockpit
        Style.Part(r, Shape.Path("M 126 45 L 158 44 Q 166 48 158 53 L 126 54 Z"), Style.Volume(c.Trim, 44, 54), () =>
            r.Fill(Shape.Polygon(154, 44, 162, 48.5f, 154, 53), Rgba.Black.WithAlpha(0.6f), Blend.Atop));
        // near half of the delta: one long leading edge from the intake back to the tip, elevons along the back
        Style.Part(r, Shape.Path("M 38 50 L 184 50 L 58 78 L 38 78 Z"), Style.Volume(c.Hull, 50, 78), () =>
        {
            P.Blotches(r, c, 38, 184, 50, 78, 46);
            r.Fill(Shape.Polygon(38, 50, 50, 50, 50, 78, 38, 78), c.Deep.WithAlpha(0.7f), Blend.Atop);
            r.Fill(Shape.Polygon(50, 72, 72, 72, 58, 78, 50, 78), P.Red, Blend.Atop);
            Style.Seam(r, 0.9f, new Vector2(60, 54), new Vector2(150, 54));
        });
        // canard ahead of the wing
        Style.Part(r, Shape.Polygon(186, 48, 204, 48, 190, 56, 184, 56), Style.Volume(c.Hull, 48, 56));
        Style.Part(r, Shape.Path("M 16 40 L 30 39 L 30 53 L 16 52 Z"), Style.Cylinder(Style.DarkMetal, 39, 53));
        Style.GlassFill(r, Shape.Path("M 166 36 Q 178 27 194 32 Q 202 35 206 39 L 166 38 Z"), 27, 39, 186);
        // long-range missile under the wing
        Style.Part(r, Shape.Path("M 92 60 L 138 60 Q 146 62.5 138 65 L 92 65 Z"), Style.Cylinder(Rgba.Hex(0xE2DED2), 60, 65), () =>
            r.Fill(Shape.Rect(92, 57, 4, 10), P.Red, Blend.Atop), inkPx: 1f);
        Style.Part(r, Shape.Line(226, 46, 240, 46, 1.2f), Style.DarkMetal);
        Style.EndSprite(r);
    }

    /// <summary>Patrol jet: a heavy body with cheek intakes, twin staggered fins and a drop tank.</summary>
    public static void RouteJet(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Afterburner(r, 14, 46);
        Style.BeginSprite(r);
        // far fin, set back and darker, then the near fin
        Style.Part(r, Shape.Path("M 50 36 L 42 6 L 56 6 L 86 34 Z"), Style.Volume(c.Trim.Darker(0.25f), 6, 36), () =>
            r.Fill(Shape.Polygon(42, 6, 56, 6, 60, 10, 43, 10), P.Red.Darker(0.25f), Blend.Atop), rim: 0.5f);
        Style.Part(r, Shape.Path("M 26 38 L 16 10 L 30 10 L 66 36 Z"), Style.Volume(c.Hull, 10, 38), () =>
        {
            P.Blotches(r, c, 16, 66, 10, 38, 47);
            r.Fill(Shape.Polygon(16, 10, 30, 10, 34, 14, 17, 14), P.Red, Blend.Atop);
        });
        // broad fuselage with a blunt nose
        Style.Part(r, Shape.Path("M 24 36 L 70 32 L 150 31 Q 184 32 222 46 Q 188 57 150 58 L 70 58 L 24 55 Z"), Body(c, 30, 59), () =>
        {
            P.Blotches(r, c, 24, 200, 31, 52, 48);
            Style.Seam(r, 1, new Vector2(70, 33), new Vector2(70, 57));
            Style.Seam(r, 1, new Vector2(112, 32), new Vector2(112, 57));
            Style.Seam(r, 0.9f, new Vector2(30, 51), new Vector2(200, 51));
            P.Star(r, 92, 42, 6);
        });
        // boxy cheek intake with its dark mouth
        Style.Part(r, Shape.Path("M 120 40 L 154 38 L 158 55 L 120 56 Z"), Style.Volume(c.Trim, 38, 56), () =>
            r.Fill(Shape.Polygon(150, 38, 158, 55, 152, 55, 145, 39), Rgba.Black.WithAlpha(0.65f), Blend.Atop));
        // wide tailplane and a short swept wing with a tip rail
        Style.Part(r, Shape.Polygon(16, 50, 62, 50, 36, 64, 16, 64), Style.Volume(c.Hull, 50, 64));
        Style.Part(r, Shape.Path("M 80 52 L 146 52 L 110 70 L 88 70 Z"), Style.Volume(c.Hull, 52, 70), () =>
        {
            P.Blotches(r, c, 80, 146, 52, 70, 49);
            r.Fill(Shape.Polygon(88, 67, 110, 67, 110, 70, 88, 70), P.Red, Blend.Atop);
        });
        Style.Part(r, Shape.RoundRect(84, 69, 30, 3.5f, 1.5f), Style.Cylinder(Style.DarkMetal, 69, 72.5f));
        // drop tank under the belly
        Style.Part(r, Shape.Path("M 118 60 L 160 60 Q 176 64 160 68 L 118 68 Q 110 64 118 60 Z"), Style.Cylinder(c.Pale, 60, 68), inkPx: 1f);
        // two nozzles side by side
        Style.Part(r, Shape.Path("M 16 38 L 30 37 L 30 55 L 16 53 Z"), Style.Cylinder(Style.DarkMetal, 37, 55));
        Style.Part(r, Shape.RoundRect(12, 41, 8, 10, 2), Style.Cylinder(Style.DarkMetal.Darker(0.3f), 41, 51));
        Style.GlassFill(r, Shape.Path("M 150 33 Q 164 22 184 28 Q 194 32 200 37 L 150 35 Z"), 23, 37, 174);
        Style.EndSprite(r);
    }

    /// <summary>Dive jet, 200 × 70: a short thick body, wings swept forward, a scoop on its back, the canopy far forward.</summary>
    public static void Dasher(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Afterburner(r, 10, 40, 1.3f);
        Style.BeginSprite(r);
        // far wing tip peeking out above the body, darker
        Style.Part(r, Shape.Polygon(74, 30, 100, 30, 124, 18, 112, 16), Style.Volume(c.Trim.Darker(0.3f), 16, 30), rim: 0.5f);
        // small swept fin
        Style.Part(r, Shape.Path("M 26 30 L 18 8 L 32 8 L 62 26 Z"), Style.Volume(c.Hull, 8, 30), () =>
            r.Fill(Shape.Polygon(18, 8, 32, 8, 36, 12, 19, 12), P.Red, Blend.Atop));
        // teardrop body
        Style.Part(r, Shape.Path("M 22 28 Q 60 18 120 19 Q 168 21 198 40 Q 168 54 120 55 L 60 55 Q 36 53 22 50 Z"), Body(c, 18, 56), () =>
        {
            P.Blotches(r, c, 22, 180, 19, 50, 50);
            Style.Seam(r, 1, new Vector2(60, 21), new Vector2(60, 54));
            Style.Seam(r, 0.9f, new Vector2(28, 46), new Vector2(180, 46));
            // red nose
            r.Fill(Shape.Polygon(176, 20, 200, 40, 176, 56), P.Red, Blend.Atop);
            P.Star(r, 92, 36, 6);
        });
        // air scoop on the back
        Style.Part(r, Shape.Path("M 70 22 L 108 12 L 118 12 L 116 22 Z"), Style.Volume(c.Trim, 12, 22), () =>
            r.Fill(Shape.Polygon(108, 12, 118, 12, 117, 20, 110, 16), Rgba.Black.WithAlpha(0.6f), Blend.Atop));
        // near wing, tips swept forward of its root
        Style.Part(r, Shape.Polygon(66, 46, 104, 46, 146, 66, 126, 68), Style.Volume(c.Hull, 46, 68), () =>
        {
            P.Blotches(r, c, 66, 146, 46, 68, 51);
            r.Fill(Shape.Polygon(126, 68, 146, 66, 142, 62, 120, 64), P.Red, Blend.Atop);
        });
        // big round nozzle
        Style.Part(r, Shape.Path("M 8 30 L 26 28 L 26 51 L 8 49 Z"), Style.Cylinder(Style.DarkMetal, 28, 51));
        Style.GlassFill(r, Shape.Path("M 134 23 Q 148 14 164 24 L 170 31 L 134 29 Z"), 15, 31, 150);
        Style.EndSprite(r);
    }

    /// <summary>The exhaust's glow behind the nozzle.</summary>
    static void Afterburner(Raster r, float x, float y, float scale = 1f) =>
        r.Fill(Shape.Ellipse(x, y, 14 * scale, 5 * scale), Paint.Radial(x, y, 14 * scale, 5 * scale,
            new Stop(0, Rgba.Hex(0xFFF0B0)), new Stop(0.5f, Rgba.Hex(0xFF8A2A, 0.8f)), new Stop(1, Rgba.Hex(0xFF5010, 0))));

    /// <summary>A fuselage's coat: lit pale on top, the hull colour on the flank, the pale underside in shade.</summary>
    static Paint Body(Camouflage c, float top, float bottom) =>
        Paint.Vertical(top, bottom, new Stop(0, c.Pale.Lighter(0.2f)), new Stop(0.45f, c.Hull), new Stop(0.7f, c.Pale), new Stop(1, c.Pale.Darker(0.35f)));
}
