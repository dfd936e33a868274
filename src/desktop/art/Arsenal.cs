using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// The arsenal's drawings: the ally bomber and its bomb, the flare and the helicopter's rack and pod. World
/// drawings in hundredths of a unit.
/// </summary>
internal static class Arsenal
{
    static readonly Rgba AllyGrey = Rgba.Hex(0x8E9BA8);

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
}
