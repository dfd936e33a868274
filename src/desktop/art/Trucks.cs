using System.Numerics;
using P = Rotorvane.Desktop.Art.EnemyPalette;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// Enemy wheeled vehicles, authored nose-right and mirrored to face left, in the camouflage they are given. APC and
/// launcher truck on 240 × 100 units, flak truck on 240 × 110, buggy on 180 × 80.
/// </summary>
internal static class Trucks
{
    public static void Apc(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // far wheels peek out under the body
        foreach (float x in new[] { 56f, 118f, 184f }) Wheels.Tyre(r, c, x - 4, 80, 15, 0.5f);
        // armoured body: long hull, sloped nose, cab windows
        Style.Part(r, Shape.Path("M 12 40 L 22 30 L 160 30 L 186 34 L 226 54 L 230 70 L 222 82 L 10 82 Z"), Style.Volume(c.Hull, 30, 82), () =>
        {
            P.Blotches(r, c, 10, 230, 30, 82, 31);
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
            Style.Part(r, Shape.Path($"M {x - 22} 82 Q {x - 20} 62 {x} 61 Q {x + 20} 62 {x + 22} 82 Z"), Style.Volume(c.Deep, 61, 82));
            Wheels.Tyre(r, c, x, 84, 16, 0);
        }
        // roof turret with a machine gun
        Style.Part(r, Shape.Rect(118, 14, 56, 4.5f), Style.Cylinder(Style.DarkMetal, 14, 18.5f));
        Style.Part(r, Shape.Path("M 92 30 L 98 16 L 128 14 L 136 22 L 136 30 Z"), Style.Volume(c.Trim, 14, 30), () =>
        {
            Style.Seam(r, 0.9f, new Vector2(98, 24), new Vector2(134, 24));
        });
        Style.Part(r, Shape.RoundRect(170, 12.5f, 8, 7.5f, 1.5f), Style.Cylinder(c.Deep, 12.5f, 20));
        // exhaust stack at the back
        Style.Part(r, Shape.RoundRect(18, 18, 7, 14, 2), Style.Cylinder(Style.DarkMetal, 18, 32));
        Style.EndSprite(r);
    }

    /// <summary>
    /// A low armoured cab, a flatbed with a shielded gun pedestal just behind the cab (the turret's pivot, where the
    /// barrel is mounted, at 148, 39) and a radar mast with its dish over the back.
    /// </summary>
    public static void FlakTruck(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // radar mast and dish behind everything
        Style.Part(r, Shape.Rect(38, 14, 5, 46), Style.Cylinder(Style.DarkMetal, 14, 60));
        Style.Part(r, Shape.Line(40, 30, 60, 58, 2.2f) + Shape.Line(41, 30, 22, 58, 2.2f), Style.DarkMetal);
        Style.Part(r, Shape.Path("M 18 4 Q 40 20 64 6 L 66 12 Q 40 28 16 10 Z"), Style.Volume(c.Pale, 4, 28), () =>
        {
            Style.Seam(r, 0.9f, new Vector2(24, 10), new Vector2(58, 12));
            r.Fill(Shape.Rect(38, 12, 6, 6), P.Red, Blend.Atop);
        });
        Style.Part(r, Shape.Circle(40, 15, 3.5f), Style.Volume(Style.Metal, 11, 19));
        // far wheels
        foreach (float x in new[] { 44f, 78f, 196f }) Wheels.Tyre(r, c, x - 4, 92, 13, 0.5f);
        // chassis rail
        Style.Part(r, Shape.Rect(12, 78, 218, 9), Style.Volume(c.Deep, 78, 87));
        // flatbed with drop sides and ammunition crates
        Style.Part(r, Shape.Path("M 10 58 L 160 58 L 160 82 L 12 82 Z"), Style.Volume(c.Trim, 58, 82), () =>
        {
            P.Blotches(r, c, 10, 160, 58, 82, 71);
            for (int i = 1; i < 5; i++) Style.Seam(r, 0.9f, new Vector2(10 + i * 30, 59), new Vector2(10 + i * 30, 81));
            r.Fill(Shape.Rect(0, 76, 240, 6), Rgba.Black.WithAlpha(0.18f), Blend.Atop);
        });
        foreach (float x in new[] { 62f, 86f })
            Style.Part(r, Shape.Rect(x, 46, 20, 12), Style.Volume(c.Hull.Darker(0.15f), 46, 58), () =>
                Style.Seam(r, 0.8f, new Vector2(x + 2, 52), new Vector2(x + 18, 52)));
        // gun pedestal and its shield around the pivot
        Style.Part(r, Shape.Path("M 134 58 L 140 44 L 156 44 L 162 58 Z"), Style.Volume(c.Deep, 44, 58));
        Style.Part(r, Shape.Path("M 128 48 Q 130 28 148 26 Q 166 28 168 48 Z"), Style.Volume(c.Hull, 26, 48), () =>
        {
            P.Blotches(r, c, 128, 168, 26, 48, 72);
            Style.Seam(r, 0.9f, new Vector2(132, 42), new Vector2(164, 42));
            Style.Rivet(r, 136, 36, 1.1f);
            Style.Rivet(r, 160, 36, 1.1f);
        });
        Style.Part(r, Shape.Circle(148, 39, 6), Style.Volume(c.Trim, 33, 45), () =>
            r.Fill(Shape.Circle(148, 39, 2.5f), Style.DarkMetal, Blend.Atop));
        // low armoured cab with a slit windscreen, under the gun's line
        Style.Part(r, Shape.Path("M 166 84 L 166 52 L 206 50 L 230 62 L 234 80 L 226 86 Z"), Style.Volume(c.Hull, 50, 86), () =>
        {
            P.Blotches(r, c, 166, 234, 50, 86, 73);
            Style.Seam(r, 1, new Vector2(190, 52), new Vector2(190, 84));
            P.Star(r, 180, 68, 7);
            r.Fill(Shape.Polygon(214, 56, 230, 64, 231, 68, 213, 60), P.Red, Blend.Atop);
            r.Fill(Shape.Rect(160, 78, 80, 8), Rgba.Black.WithAlpha(0.18f), Blend.Atop);
        });
        Style.GlassFill(r, Shape.Path("M 196 54 L 208 53 L 224 62 L 198 62 Z"), 53, 62, 208);
        // near wheels under their arches
        foreach (float x in new[] { 44f, 78f, 196f })
        {
            Style.Part(r, Shape.Path($"M {x - 18} 87 Q {x - 16} 72 {x} 71 Q {x + 16} 72 {x + 18} 87 Z"), Style.Volume(c.Deep, 71, 87));
            Wheels.Tyre(r, c, x, 95, 14, 0);
        }
        // exhaust stack behind the cab
        Style.Part(r, Shape.RoundRect(162, 36, 6, 18, 2), Style.Cylinder(Style.DarkMetal, 36, 54));
        Style.EndSprite(r);
    }


    /// <summary>Launcher truck, 240 × 100, facing left: cab in front, flat bed with the rail mount at the back.</summary>
    public static void Sam(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        foreach (float x in new[] { 40f, 96f, 190f }) Wheels.Plain(r, c, x, 80, 15);
        Style.Part(r, Shape.Path("M 10 52 L 150 52 L 150 76 L 10 76 Z"), Style.Volume(c.Hull, 52, 76), () =>
        {
            P.Blotches(r, c, 10, 150, 52, 76, 31);
            Style.Seam(r, 1, new Vector2(10, 62), new Vector2(150, 62));
        });
        Style.Part(r, Shape.Path("M 150 76 L 150 30 L 196 30 L 222 50 L 230 62 L 230 76 Z"), Style.Volume(c.Hull, 30, 76), () =>
        {
            P.Blotches(r, c, 150, 230, 30, 76, 32);
            P.Star(r, 172, 58, 7);
        });
        Style.GlassFill(r, Shape.Path("M 196 36 L 216 52 L 196 52 Z"), 36, 52, 206);
        // rail mount and radar dish
        Style.Part(r, Shape.RoundRect(36, 36, 40, 18, 4), Style.Volume(c.Deep, 36, 54));
        Style.Part(r, Shape.Line(120, 52, 126, 22, 3, true), Style.DarkMetal);
        Style.Part(r, Shape.Ellipse(128, 18, 14, 5), Style.Volume(c.Pale, 13, 23));
        Style.EndSprite(r);
    }
    /// <summary>Fast armoured car, 180 × 80, facing left.</summary>
    public static void Buggy(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        Wheels.Plain(r, c, 38, 62, 15);
        Wheels.Plain(r, c, 142, 62, 15);
        Style.Part(r, Shape.Path("M 8 52 L 20 36 L 70 32 L 96 16 L 130 16 L 150 34 L 174 40 L 176 56 L 10 58 Z"), Style.Volume(c.Hull, 16, 58), () =>
        {
            P.Blotches(r, c, 8, 176, 16, 58, 61);
            P.Star(r, 60, 46, 6);
        });
        Style.GlassFill(r, Shape.Path("M 102 22 L 126 22 L 140 34 L 100 34 Z"), 22, 34, 118);
        Style.Part(r, Shape.Line(64, 30, 30, 24, 3, true), Style.DarkMetal);
        Style.EndSprite(r);
    }
}
