using System.Numerics;
using P = Rotorvane.Desktop.Art.EnemyPalette;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// Enemy tracked vehicles, authored nose-right and mirrored to face left, in the camouflage they are given. Tank and
/// battle tank on 220 × 110 units, plasma tower on 180 × 140.
/// </summary>
internal static class Vehicles
{
    /// <summary>A light tank: six open road wheels, a low rounded turret and its own fixed gun.</summary>
    public static void Tank(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // tracks and road wheels
        Style.Part(r, Shape.RoundRect(14, 72, 176, 32, 16), Style.Volume(c.Track, 72, 104, 0.2f), () =>
        {
            for (int i = 0; i < 44; i++)
                r.Fill(Shape.Rect(14 + i * 4, 70, 1.6f, 36), Rgba.Black.WithAlpha(0.35f), Blend.Atop);
        });
        for (int i = 0; i < 6; i++) Wheels.Road(r, c, 40 + i * 24, 89, 10);
        Wheels.Road(r, c, 24, 86, 7);
        Wheels.Road(r, c, 180, 86, 7);
        // hull with a sloped glacis at the front
        Style.Part(r, Shape.Path("M 10 62 L 24 52 L 160 52 L 206 66 L 196 76 L 14 76 Z"), Style.Volume(c.Hull, 52, 76), () =>
        {
            P.Blotches(r, c, 10, 206, 52, 76, 21);
            Style.Seam(r, 1, new Vector2(160, 53), new Vector2(190, 72));
            r.Fill(Shape.Rect(0, 68, 220, 8), Rgba.Black.WithAlpha(0.18f), Blend.Atop);
        });
        // side skirt
        Style.Part(r, Shape.Path("M 16 66 L 194 66 L 190 74 L 20 74 Z"), Style.Volume(c.Trim, 66, 74), () =>
        {
            for (int i = 1; i < 6; i++) Style.Seam(r, 0.9f, new Vector2(16 + i * 30, 66), new Vector2(16 + i * 30, 74));
        });
        // barrel under the turret so the mantlet covers its root
        Style.Part(r, Shape.Rect(140, 38, 64, 7), Style.Cylinder(c.Trim, 38, 45));
        Style.Part(r, Shape.RoundRect(196, 36, 16, 11, 2.5f), Style.Cylinder(c.Deep, 36, 47));
        Style.Part(r, Shape.Rect(168, 37, 12, 9), Style.Cylinder(c.Deep, 37, 46));
        // turret
        Style.Part(r, Shape.Path("M 54 52 L 62 34 Q 66 28 76 27 L 128 26 Q 144 27 156 38 L 160 52 Z"), Style.Volume(c.Hull, 26, 52), () =>
        {
            P.Blotches(r, c, 54, 160, 26, 52, 22);
            P.Star(r, 100, 40, 7);
            Style.Seam(r, 1, new Vector2(62, 44), new Vector2(156, 44));
        });
        Style.Part(r, Shape.RoundRect(144, 34, 16, 14, 4), Style.Volume(c.Trim, 34, 48));
        // cupola, hatch and antenna
        Style.Part(r, Shape.RoundRect(76, 19, 22, 9, 3), Style.Volume(c.Trim, 19, 28));
        Style.Part(r, Shape.Line(70, 27, 62, 2, 1.6f, true), Style.DarkMetal);
        Style.Part(r, Shape.RoundRect(104, 22, 12, 5, 2), Style.Volume(c.Deep, 22, 27));
        Style.EndSprite(r);
    }

    /// <summary>
    /// A heavy battle tank: a full armoured skirt over its wheels, and a tall angular turret with armour blocks, a
    /// bustle and a roof gun. Its barrel is a part of its own that turns about the mantlet's centre at 138, 39.
    /// </summary>
    public static void ArmedTank(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // tracks with only the lower half of the wheels showing under the skirt
        Style.Part(r, Shape.RoundRect(10, 74, 188, 30, 15), Style.Volume(c.Track, 74, 104, 0.2f), () =>
        {
            for (int i = 0; i < 47; i++)
                r.Fill(Shape.Rect(10 + i * 4, 72, 1.6f, 34), Rgba.Black.WithAlpha(0.35f), Blend.Atop);
        });
        for (int i = 0; i < 7; i++) Wheels.Road(r, c, 30 + i * 24, 92, 9);
        // long hull with a steep glacis
        Style.Part(r, Shape.Path("M 6 58 L 18 50 L 164 50 L 214 64 L 204 74 L 10 74 Z"), Style.Volume(c.Hull, 50, 74), () =>
        {
            P.Blotches(r, c, 6, 214, 50, 74, 23);
            Style.Seam(r, 1, new Vector2(164, 51), new Vector2(200, 70));
        });
        // armoured skirt in four plates
        Style.Part(r, Shape.Path("M 8 64 L 206 64 L 198 88 L 14 88 Z"), Style.Volume(c.Trim, 64, 88), () =>
        {
            P.Blotches(r, c, 8, 206, 64, 88, 24);
            for (int i = 1; i < 4; i++) Style.Seam(r, 1, new Vector2(8 + i * 50, 65), new Vector2(8 + i * 50, 87));
            for (int i = 0; i < 8; i++) Style.Rivet(r, 20 + i * 25, 68, 1.2f);
            r.Fill(Shape.Rect(0, 82, 220, 6), Rgba.Black.WithAlpha(0.2f), Blend.Atop);
        });
        // turret bustle and stowage box at the back
        Style.Part(r, Shape.RoundRect(24, 24, 26, 24, 4), Style.Volume(c.Trim, 24, 48), () =>
        {
            Style.Seam(r, 0.9f, new Vector2(26, 36), new Vector2(48, 36));
        });
        // the big wedge turret
        Style.Part(r, Shape.Path("M 38 50 L 42 22 Q 46 12 60 11 L 124 10 Q 146 12 158 24 L 170 40 L 160 50 Z"), Style.Volume(c.Hull, 10, 50), () =>
        {
            P.Blotches(r, c, 38, 170, 10, 50, 25);
            // slanted armour plates bolted along the side
            for (int i = 0; i < 6; i++)
            {
                float x = 50 + i * 13;
                r.Fill(Shape.Polygon(x + 3, 26, x + 14, 26, x + 11, 42, x, 42), c.Trim.WithAlpha(0.8f), Blend.Atop);
                Style.Seam(r, 0.9f, new Vector2(x + 14, 26), new Vector2(x + 11, 42));
                Style.Rivet(r, x + 7, 30, 1f);
            }
            P.Star(r, 134, 22, 6);
            Style.Seam(r, 1, new Vector2(44, 44), new Vector2(164, 44));
        });
        // smoke dischargers and the mantlet round the barrel's pivot
        foreach (float y in new[] { 14f, 19f })
            Style.Part(r, Shape.RoundRect(150, y, 12, 4, 1.5f), Style.Cylinder(Style.DarkMetal, y, y + 4));
        Style.Part(r, Shape.RoundRect(126, 28, 26, 22, 7), Style.Volume(c.Trim, 28, 50), () =>
            r.Fill(Shape.Circle(138, 39, 4), Style.DarkMetal, Blend.Atop));
        // commander's cupola with its roof gun, and two antennas
        Style.Part(r, Shape.Line(50, 12, 40, -2, 1.4f, true), Style.DarkMetal);
        Style.Part(r, Shape.Line(60, 11, 54, 0, 1.4f, true), Style.DarkMetal);
        Style.Part(r, Shape.Rect(90, 5, 30, 3), Style.Cylinder(Style.DarkMetal, 5, 8));
        Style.Part(r, Shape.RoundRect(72, 3, 24, 9, 3), Style.Volume(c.Trim, 3, 12));
        Style.EndSprite(r);
    }

    /// <summary>Plasma generator on tracks, 180 × 140: an armoured base, a dome and a glowing coil on top.</summary>
    public static void PlasmaTower(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        Style.Part(r, Shape.RoundRect(14, 108, 152, 28, 14), Style.Volume(c.Track, 108, 136, 0.2f));
        for (int i = 0; i < 5; i++) Wheels.Plain(r, c, 36 + i * 27, 122, 9);
        Style.Part(r, Shape.Path("M 12 110 L 24 84 L 156 84 L 170 110 Z"), Style.Volume(c.Hull, 84, 110), () =>
        {
            P.Blotches(r, c, 12, 170, 84, 110, 41);
            P.Star(r, 120, 97, 7);
        });
        Style.Part(r, Shape.Path("M 40 86 Q 40 40 90 36 Q 140 40 140 86 Z"), Style.Volume(c.Trim, 36, 86), () =>
        {
            Style.Seam(r, 1, new Vector2(50, 66), new Vector2(130, 66));
        });
        // coil rings with the charge between them
        r.Fill(Shape.Circle(90, 20, 20), Paint.Radial(90, 20, 20, new Stop(0, Rgba.White.WithAlpha(0.9f)), new Stop(0.4f, Plasma.WithAlpha(0.7f)), new Stop(1, Plasma.WithAlpha(0))));
        Style.Part(r, Shape.Rect(86, 22, 8, 16), Style.Cylinder(Style.DarkMetal, 22, 38));
        foreach (float y in new[] { 24f, 30f })
            Style.Part(r, Shape.RoundRect(72, y, 36, 4, 2), Style.Cylinder(Rgba.Hex(0xB07A3A), y, y + 4));
        Style.EndSprite(r);
        r.Fill(Shape.Circle(90, 18, 7), Paint.Radial(90, 18, 7, new Stop(0, Rgba.White), new Stop(1, Plasma.WithAlpha(0))));
    }

    static readonly Rgba Plasma = Rgba.Hex(0x66FFD0);
}
