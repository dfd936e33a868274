using System.Numerics;
using P = Rotorvane.Desktop.Art.EnemyPalette;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// The arsenal's drawings: armed enemy units (facing left) and their parts, the ally bomber and its
/// bomb, the flare and the helicopter's rack and pod. World drawings in hundredths of a unit.
/// </summary>
internal static class Arsenal
{
    static readonly Rgba Plasma = Rgba.Hex(0x66FFD0);
    static readonly Rgba AllyGrey = Rgba.Hex(0x8E9BA8);

    /// <summary>Turret barrel, 80 × 14, mount at the left, muzzle at the right.</summary>
    public static void TankBarrel(Raster r)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.Rect(8, 4, 62, 6), Style.Cylinder(P.Olive, 4, 10));
        Style.Part(r, Shape.RoundRect(66, 2.5f, 13, 9, 2), Style.Cylinder(P.Dark, 2.5f, 11.5f));
        Style.Part(r, Shape.RoundRect(1, 1.5f, 14, 11, 3), Style.Volume(P.Dark, 1.5f, 12.5f));
        Style.EndSprite(r, shadowPx: 1, shadowAlpha: 0.25f, inkPx: 1.4f);
    }

    /// <summary>Launcher truck, 240 × 100, facing left: cab in front, flat bed with the rail mount at the back.</summary>
    public static void Sam(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        foreach (float x in new[] { 40f, 96f, 190f }) Wheel(r, x, 80, 15);
        Style.Part(r, Shape.Path("M 10 52 L 150 52 L 150 76 L 10 76 Z"), Style.Volume(P.Khaki, 52, 76), () =>
        {
            P.Blotches(r, 10, 150, 52, 76, 31);
            Style.Seam(r, 1, new Vector2(10, 62), new Vector2(150, 62));
        });
        Style.Part(r, Shape.Path("M 150 76 L 150 30 L 196 30 L 222 50 L 230 62 L 230 76 Z"), Style.Volume(P.Khaki, 30, 76), () =>
        {
            P.Blotches(r, 150, 230, 30, 76, 32);
            P.Star(r, 172, 58, 7);
        });
        Style.GlassFill(r, Shape.Path("M 196 36 L 216 52 L 196 52 Z"), 36, 52, 206);
        // rail mount and radar dish
        Style.Part(r, Shape.RoundRect(36, 36, 40, 18, 4), Style.Volume(P.Dark, 36, 54));
        Style.Part(r, Shape.Line(120, 52, 126, 22, 3, true), Style.DarkMetal);
        Style.Part(r, Shape.Ellipse(128, 18, 14, 5), Style.Volume(P.Sand, 13, 23));
        Style.EndSprite(r);
    }

    /// <summary>Launch rail, 120 × 20, mount at the left.</summary>
    public static void SamRail(Raster r)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.Rect(6, 9, 110, 6), Style.Cylinder(P.Dark, 9, 15), () =>
        {
            for (int i = 0; i < 6; i++) r.Fill(Shape.Rect(16 + i * 17, 9, 2, 6), Style.Ink.WithAlpha(0.4f), Blend.Atop);
        });
        Style.Part(r, Shape.RoundRect(0, 4, 20, 15, 3), Style.Volume(P.Olive, 4, 19));
        Style.EndSprite(r, shadowPx: 1, shadowAlpha: 0.25f, inkPx: 1.4f);
    }

    /// <summary>Plasma generator on tracks, 180 × 140: an armoured base, a dome and a glowing coil on top.</summary>
    public static void PlasmaTower(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        Style.Part(r, Shape.RoundRect(14, 108, 152, 28, 14), Style.Volume(P.Track, 108, 136, 0.2f));
        for (int i = 0; i < 5; i++) Wheel(r, 36 + i * 27, 122, 9);
        Style.Part(r, Shape.Path("M 12 110 L 24 84 L 156 84 L 170 110 Z"), Style.Volume(P.Khaki, 84, 110), () =>
        {
            P.Blotches(r, 12, 170, 84, 110, 41);
            P.Star(r, 120, 97, 7);
        });
        Style.Part(r, Shape.Path("M 40 86 Q 40 40 90 36 Q 140 40 140 86 Z"), Style.Volume(P.Olive, 36, 86), () =>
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

    /// <summary>Laser drone, 180 × 80, facing left: a flat body, a rotor hub on top and the emitter under the nose.</summary>
    public static void Drone(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        Style.Part(r, Shape.Path("M 12 44 Q 20 26 60 24 L 140 26 Q 168 30 176 44 Q 168 56 140 58 L 60 60 Q 20 58 12 44 Z"), Style.Volume(P.Sand, 24, 60), () =>
        {
            P.Blotches(r, 12, 176, 24, 60, 51);
            P.Star(r, 70, 42, 7);
            Style.Seam(r, 1, new Vector2(40, 44), new Vector2(160, 44));
        });
        Style.Part(r, Shape.RoundRect(82, 10, 20, 16, 4), Style.Volume(P.Dark, 10, 26));
        Style.Part(r, Shape.RoundRect(150, 48, 30, 16, 5), Style.Cylinder(Style.DarkMetal, 48, 64));
        Style.EndSprite(r);
        r.Fill(Shape.Circle(176, 56, 7), Paint.Radial(176, 56, 7, new Stop(0, Rgba.White), new Stop(0.5f, Rgba.Hex(0xFF5A50)), new Stop(1, Rgba.Hex(0xFF2A20, 0))));
    }

    /// <summary>Fast armoured car, 180 × 80, facing left.</summary>
    public static void Buggy(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        Wheel(r, 38, 62, 15);
        Wheel(r, 142, 62, 15);
        Style.Part(r, Shape.Path("M 8 52 L 20 36 L 70 32 L 96 16 L 130 16 L 150 34 L 174 40 L 176 56 L 10 58 Z"), Style.Volume(P.Khaki, 16, 58), () =>
        {
            P.Blotches(r, 8, 176, 16, 58, 61);
            P.Star(r, 60, 46, 6);
        });
        Style.GlassFill(r, Shape.Path("M 102 22 L 126 22 L 140 34 L 100 34 Z"), 22, 34, 118);
        Style.Part(r, Shape.Line(64, 30, 30, 24, 3, true), Style.DarkMetal);
        Style.EndSprite(r);
    }

    /// <summary>Ally bomber, 280 × 90, nose to the right, grey with a blue roundel.</summary>
    public static void AllyBomber(Raster r)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.Path("M 70 46 L 40 8 L 66 8 L 124 44 Z"), Style.Volume(AllyGrey.Darker(0.15f), 8, 46));
        Style.Part(r, Shape.Path("M 8 40 Q 30 30 80 32 L 230 34 Q 270 38 278 48 Q 262 58 230 60 L 80 60 Q 30 58 8 50 Z"), Style.Volume(AllyGrey, 30, 60), () =>
        {
            Style.Seam(r, 1, new Vector2(40, 48), new Vector2(240, 48));
            r.Fill(Shape.Circle(110, 46, 8), Rgba.White, Blend.Atop);
            r.Fill(Shape.Circle(110, 46, 5.5f), Rgba.Hex(0x2E63B8), Blend.Atop);
        });
        Style.GlassFill(r, Shape.Path("M 236 38 Q 256 38 266 46 L 236 46 Z"), 38, 46, 250);
        Style.Part(r, Shape.Path("M 8 42 L 2 14 L 26 14 L 44 40 Z"), Style.Volume(AllyGrey.Darker(0.1f), 14, 42));
        Style.Part(r, Shape.Path("M 120 58 L 180 86 L 200 86 L 170 56 Z"), Style.Volume(AllyGrey.Darker(0.25f), 56, 86));
        Style.EndSprite(r);
    }

    /// <summary>Bomb, 50 × 20, nose to the right.</summary>
    public static void BombShape(Raster r)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.Polygon(0, 2, 10, 7, 10, 13, 0, 18), Style.Volume(Style.DarkMetal, 2, 18));
        Style.Part(r, Shape.Path("M 6 5 L 34 4 Q 48 6 49 10 Q 48 14 34 16 L 6 15 Z"), Style.Cylinder(Rgba.Hex(0x59614A), 4, 16), () =>
            r.Fill(Shape.Rect(30, 0, 3, 20), Style.Accent, Blend.Atop));
        Style.EndSprite(r, shadowPx: 0.8f, shadowAlpha: 0.25f, inkPx: 1.2f);
    }

    /// <summary>Flare, 100 × 100: a hot white star with an orange halo.</summary>
    public static void Flare(Raster r)
    {
        const float c = 50;
        r.Fill(Shape.Circle(c, c, 48), Paint.Radial(c, c, 48, new Stop(0, Rgba.Hex(0xFFF8E0, 0.95f)), new Stop(0.3f, Rgba.Hex(0xFFC060, 0.55f)), new Stop(1, Rgba.Hex(0xFF7020, 0))));
        r.PushLayer();
        r.Fill(Shapes.Star(c, c, 44, 5, 4, 0), Rgba.White.WithAlpha(0.85f));
        r.Blur(2f);
        r.PopLayer();
        r.Fill(Shape.Circle(c, c, 10), Rgba.White);
    }

    /// <summary>Missile rack, 80 × 22: a pylon with two rounds hanging under it.</summary>
    public static void Pylon(Raster r)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.RoundRect(24, 0, 30, 8, 2), Style.Volume(Style.DarkMetal, 0, 8));
        foreach (float y in new[] { 8f, 15f })
            Style.Part(r, Shape.Path($"M 4 {y} L 66 {y} Q 78 {y + 0.5f} 79 {y + 3} Q 78 {y + 5.5f} 66 {y + 6} L 4 {y + 6} Z"), Style.Cylinder(Rgba.Hex(0xD8DCE0), y, y + 6),
                () => r.Fill(Shape.Rect(58, y, 3, 6), Style.Accent, Blend.Atop));
        Style.EndSprite(r, shadowPx: 0.8f, shadowAlpha: 0.25f, inkPx: 1.2f);
    }

    /// <summary>Countermeasure pod, 45 × 30, with its dispenser holes.</summary>
    public static void EcmPod(Raster r)
    {
        Style.BeginSprite(r);
        Style.Part(r, Shape.RoundRect(2, 6, 41, 20, 8), Style.Volume(Style.DarkMetal.Lighter(0.15f), 6, 26), () =>
        {
            for (int i = 0; i < 3; i++) r.Fill(Shape.Circle(12 + i * 10, 20, 2.6f), Style.Ink.WithAlpha(0.8f), Blend.Atop);
        });
        Style.Part(r, Shape.RoundRect(16, 0, 12, 8, 2), Style.Volume(Style.DarkMetal, 0, 8));
        Style.EndSprite(r, shadowPx: 0.8f, shadowAlpha: 0.25f, inkPx: 1.2f);
    }

    static void Wheel(Raster r, float x, float y, float radius)
    {
        Style.Part(r, Shape.Circle(x, y, radius), Paint.Radial(x - 2, y - 2, radius, new Stop(0, P.Track.Lighter(0.25f)), new Stop(1, P.Track)));
        Style.Part(r, Shape.Circle(x, y, radius * 0.45f), Paint.Radial(x - 1, y - 1, radius * 0.5f, new Stop(0, Style.Metal), new Stop(1, Style.DarkMetal)));
    }
}
