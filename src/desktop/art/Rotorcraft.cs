using System.Numerics;
using P = Rotorvane.Desktop.Art.EnemyPalette;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// Enemy rotorcraft, authored nose-right and mirrored to face left, in the camouflage they are given: gunship and
/// attack helicopter on 240 × 100 units, the laser drone on 180 × 80. Their main rotor is a part of the template.
/// </summary>
internal static class Rotorcraft
{
    /// <summary>Gunship: a bulky troop carrier with a window row, stepped canopies and rocket pods.</summary>
    public static void Gunship(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // tail boom and fin
        Style.Part(r, Shape.Path("M 100 42 L 30 44 Q 22 45 22 50 Q 22 54 30 55 L 100 62 Z"), Style.Volume(c.Hull, 42, 62), () =>
        {
            P.Blotches(r, c, 22, 100, 42, 62, 51);
            r.Fill(Shape.Polygon(50, 44, 58, 44, 58, 56, 50, 56), P.Red, Blend.Atop);
        });
        Style.Part(r, Shape.Path("M 18 56 L 38 52 L 32 20 Q 30 12 22 12 L 14 12 Q 10 14 11 20 Z"), Style.Volume(c.Hull, 12, 56), () =>
            P.Blotches(r, c, 10, 40, 12, 56, 52));
        Style.Part(r, Shape.Path("M 20 56 L 50 55 Q 54 57 50 60 L 22 61 Z"), Style.Volume(c.Trim, 55, 61));
        // tail rotor blur baked in
        r.Fill(Shape.Circle(24, 26, 13), Paint.Radial(24, 26, 13, new Stop(0, Rgba.Hex(0x2A2E33, 0.55f)), new Stop(0.85f, Rgba.Hex(0x2A2E33, 0.3f)), new Stop(1, Rgba.Hex(0x2A2E33, 0))));
        Style.Part(r, Shape.Circle(24, 26, 3.5f), Paint.Radial(23, 25, 4, new Stop(0, Style.Metal), new Stop(1, Style.DarkMetal)));
        // bulky fuselage with a troop window row
        Style.Part(r, Shape.Path("M 96 36 L 120 28 L 176 28 Q 196 30 206 44 Q 226 50 232 62 Q 232 74 218 78 L 130 80 Q 108 78 96 64 Z"),
            Paint.Vertical(26, 80, new Stop(0, c.Hull.Lighter(0.25f)), new Stop(0.4f, c.Hull), new Stop(0.65f, c.Pale), new Stop(1, c.Pale.Darker(0.35f))), () =>
            {
                P.Blotches(r, c, 96, 232, 28, 66, 53);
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
        Style.Part(r, Shape.RoundRect(118, 18, 60, 13, 6), Style.Volume(c.Trim, 18, 31), () =>
        {
            for (int i = 0; i < 5; i++) Style.Seam(r, 0.9f, new Vector2(150 + i * 4, 21), new Vector2(150 + i * 4, 28));
        });
        Style.Part(r, Shape.RoundRect(108, 20, 14, 10, 3), Style.Cylinder(Style.DarkMetal, 20, 30));
        Style.Part(r, Shape.Rect(145, 8, 7, 12), Style.Cylinder(Style.DarkMetal, 8, 20));
        Style.Part(r, Shape.RoundRect(136, 4, 25, 6, 3), Style.Volume(Style.Metal, 4, 10));
        // stub wing with rocket pods
        Style.Part(r, Shape.Path("M 120 60 L 170 56 L 172 62 L 122 66 Z"), Style.Volume(c.Trim, 56, 66));
        foreach (float x in new[] { 126f, 152f })
            Style.Part(r, Shape.RoundRect(x, 66, 22, 9, 4), Style.Cylinder(c.Deep, 66, 75), () =>
                r.Fill(Shape.Rect(x + 17, 64, 2, 14), P.Red, Blend.Atop));
        // nose gun and wheels
        Style.Part(r, Shape.Line(222, 78, 238, 80, 3), Style.DarkMetal);
        Style.Part(r, Shape.Circle(220, 77, 5), Style.Volume(c.Deep, 72, 82));
        Style.Part(r, Shape.Line(140, 78, 136, 90, 3.5f) + Shape.Line(206, 77, 208, 90, 3), Style.DarkMetal);
        Wheels.Landing(r, c, 136, 93, 6);
        Wheels.Landing(r, c, 208, 93, 5);
        Style.EndSprite(r);
    }

    /// <summary>Laser drone, 180 × 80, facing left: a flat body, a rotor hub on top and the emitter under the nose.</summary>
    public static void LaserDrone(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        Style.Part(r, Shape.Path("M 12 44 Q 20 26 60 24 L 140 26 Q 168 30 176 44 Q 168 56 140 58 L 60 60 Q 20 58 12 44 Z"), Style.Volume(c.Pale, 24, 60), () =>
        {
            P.Blotches(r, c, 12, 176, 24, 60, 51);
            P.Star(r, 70, 42, 7);
            Style.Seam(r, 1, new Vector2(40, 44), new Vector2(160, 44));
        });
        Style.Part(r, Shape.RoundRect(82, 10, 20, 16, 4), Style.Volume(c.Deep, 10, 26));
        Style.Part(r, Shape.RoundRect(150, 48, 30, 16, 5), Style.Cylinder(Style.DarkMetal, 48, 64));
        Style.EndSprite(r);
        r.Fill(Shape.Circle(176, 56, 7), Paint.Radial(176, 56, 7, new Stop(0, Rgba.White), new Stop(0.5f, Rgba.Hex(0xFF5A50)), new Stop(1, Rgba.Hex(0xFF2A20, 0))));
    }

    /// <summary>
    /// Attack helicopter: a slim body with tandem canopies, the gunner low in front, stub wings with missiles, a long
    /// thin tail. Its gun is a part of its own, mounted in the chin turret at 175, 88.
    /// </summary>
    public static void AttackHeli(Raster r, Camouflage c)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // long thin tail boom, the fin and the tailplane
        Style.Part(r, Shape.Path("M 112 42 L 32 45 Q 24 46 24 49 Q 24 52 32 53 L 112 60 Z"), Style.Volume(c.Hull, 42, 60), () =>
        {
            P.Blotches(r, c, 24, 112, 42, 60, 55);
            r.Fill(Shape.Polygon(60, 45, 66, 45, 66, 54, 60, 54), P.Red, Blend.Atop);
        });
        Style.Part(r, Shape.Path("M 16 54 L 38 50 L 32 16 Q 30 6 22 6 L 16 6 Q 11 8 12 14 Z"), Style.Volume(c.Hull, 6, 54), () =>
        {
            P.Blotches(r, c, 10, 40, 6, 54, 56);
            r.Fill(Shape.Polygon(12, 6, 30, 6, 32, 12, 12, 12), P.Red, Blend.Atop);
        });
        Style.Part(r, Shape.Path("M 22 52 L 58 50 Q 62 52 58 55 L 24 57 Z"), Style.Volume(c.Trim, 50, 57));
        // tail rotor blur and tail wheel
        r.Fill(Shape.Circle(24, 28, 14), Paint.Radial(24, 28, 14, new Stop(0, Rgba.Hex(0x2A2E33, 0.55f)), new Stop(0.85f, Rgba.Hex(0x2A2E33, 0.3f)), new Stop(1, Rgba.Hex(0x2A2E33, 0))));
        Style.Part(r, Shape.Circle(24, 28, 3.5f), Paint.Radial(23, 27, 4, new Stop(0, Style.Metal), new Stop(1, Style.DarkMetal)));
        Style.Part(r, Shape.Line(40, 56, 40, 64, 2.5f), Style.DarkMetal);
        Wheels.Landing(r, c, 40, 66, 4);
        // narrow fuselage dropping to a pointed nose
        Style.Part(r, Shape.Path("M 104 34 L 128 26 L 166 25 Q 186 26 196 38 L 226 62 Q 232 70 222 76 L 194 82 L 142 80 Q 114 74 104 58 Z"),
            Paint.Vertical(24, 82, new Stop(0, c.Hull.Lighter(0.25f)), new Stop(0.45f, c.Hull), new Stop(0.7f, c.Pale), new Stop(1, c.Pale.Darker(0.35f))), () =>
            {
                P.Blotches(r, c, 104, 226, 26, 70, 57);
                P.Star(r, 130, 56, 7);
                Style.Seam(r, 1, new Vector2(116, 36), new Vector2(116, 70));
                Style.Seam(r, 0.9f, new Vector2(108, 64), new Vector2(224, 70));
            });
        // tandem canopies: the pilot high behind, the gunner low in front
        Style.GlassFill(r, Shape.Path("M 160 28 Q 170 20 184 27 L 194 40 L 162 41 Z"), 20, 41, 176);
        Style.GlassFill(r, Shape.Path("M 196 43 Q 206 40 214 50 L 224 64 L 200 61 Z"), 40, 64, 208);
        // engine nacelle, exhaust and rotor mast
        Style.Part(r, Shape.RoundRect(118, 18, 44, 13, 6), Style.Volume(c.Trim, 18, 31), () =>
        {
            for (int i = 0; i < 4; i++) Style.Seam(r, 0.9f, new Vector2(140 + i * 4, 21), new Vector2(140 + i * 4, 28));
        });
        Style.Part(r, Shape.RoundRect(108, 20, 14, 9, 3), Style.Cylinder(Style.DarkMetal, 20, 29));
        Style.Part(r, Shape.Rect(112, 6, 7, 14), Style.Cylinder(Style.DarkMetal, 6, 20));
        Style.Part(r, Shape.RoundRect(104, 2, 24, 6, 3), Style.Volume(Style.Metal, 2, 8));
        // stub wing with four missiles and a rocket pod
        Style.Part(r, Shape.Path("M 120 58 L 170 54 L 172 60 L 122 64 Z"), Style.Volume(c.Trim, 54, 64));
        foreach (float y in new[] { 64f, 70f })
            Style.Part(r, Shape.Path($"M 124 {y} L 150 {y} Q 156 {y + 2} 150 {y + 4} L 124 {y + 4} Z"), Style.Cylinder(Rgba.Hex(0xE2DED2), y, y + 4), () =>
                r.Fill(Shape.Rect(148, y, 2, 4), P.Red, Blend.Atop), inkPx: 1f);
        Style.Part(r, Shape.RoundRect(154, 63, 18, 9, 4), Style.Cylinder(c.Deep, 63, 72), () =>
            r.Fill(Shape.Rect(167, 61, 2, 13), P.Red, Blend.Atop));
        // chin turret and the main wheel
        Style.Part(r, Shape.Circle(175, 87, 7), Style.Volume(c.Deep, 80, 94), () =>
            r.Fill(Shape.Circle(175, 87, 2.5f), Style.DarkMetal, Blend.Atop));
        Style.Part(r, Shape.Line(146, 80, 142, 92, 3.5f), Style.DarkMetal);
        Wheels.Landing(r, c, 142, 94, 5);
        Style.EndSprite(r);
    }
}
