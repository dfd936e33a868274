using System.Numerics;
using P = Rotorvane.Desktop.Art.EnemyPalette;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// The boss gunship and the Black Dragon, the enemy's flagship (both 520 × 240, facing left, their rotor masts in
/// the same places; the two rotors are drawn by the scene), the burnt-out wreck (460 × 160) and the end-of-course
/// beacon (120 × 320).
/// </summary>
internal static class BossArt
{
    static readonly Rgba Hull = Rgba.Hex(0x4C5246);
    static readonly Rgba HullDark = Rgba.Hex(0x2E332C);
    static readonly Rgba Belly = Rgba.Hex(0x6A705E);
    static readonly Rgba Hazard = Rgba.Hex(0xE8B82A);

    public static void Boss(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // tail boom and the twin fins
        Style.Part(r, Shape.Path("M 190 92 L 52 102 Q 36 104 36 114 Q 36 124 52 126 L 190 146 Z"), Style.Volume(Hull, 92, 146), () =>
        {
            for (int i = 0; i < 5; i++) r.Fill(Shape.Polygon(70 + i * 22, 104, 80 + i * 22, 104, 72 + i * 22, 124, 62 + i * 22, 124), Hazard.WithAlpha(0.85f), Blend.Atop);
            Style.Seam(r, 1.2f, new Vector2(120, 100), new Vector2(120, 134));
        });
        Style.Part(r, Shape.Path("M 30 126 L 66 116 L 52 40 Q 48 28 36 28 L 22 28 Q 14 32 16 42 Z"), Style.Volume(HullDark, 28, 126), () =>
            r.Fill(Shape.Polygon(18, 32, 50, 32, 52, 44, 20, 44), P.Red, Blend.Atop));
        Style.Part(r, Shape.Path("M 30 128 L 92 124 Q 98 128 92 134 L 32 136 Z"), Style.Volume(HullDark, 124, 136));
        TailRotor(r, 38, 70, Rgba.Hex(0x22262A));
        // the armoured hull
        Style.Part(r, Shape.Path("M 170 78 L 210 58 L 420 54 Q 468 58 492 92 Q 516 112 516 140 Q 512 172 480 184 L 260 196 Q 200 192 172 160 Z"),
            Paint.Vertical(52, 198, new Stop(0, Hull.Lighter(0.25f)), new Stop(0.45f, Hull), new Stop(0.7f, Belly), new Stop(1, Belly.Darker(0.45f))), () =>
            {
                P.Blotches(r, 180, 500, 60, 150, 61);
                // armour plates and rivet rows
                foreach (float x in new[] { 230f, 300f, 370f, 430f })
                    Style.Seam(r, 1.3f, new Vector2(x, 58), new Vector2(x - 6, 192));
                Style.Seam(r, 1.1f, new Vector2(176, 150), new Vector2(508, 146));
                for (int i = 0; i < 14; i++) r.Fill(Shape.Circle(200 + i * 21, 160, 1.6f), HullDark.WithAlpha(0.8f), Blend.Atop);
                // gun ports along the flank
                for (int i = 0; i < 4; i++) r.Fill(Shape.RoundRect(250 + i * 36, 104, 18, 12, 3), Rgba.Hex(0x101214), Blend.Atop);
                P.Star(r, 206, 118, 14);
                // hazard chevrons on the nose armour
                r.Fill(Shape.Polygon(470, 150, 500, 142, 504, 152, 474, 160), Hazard, Blend.Atop);
            });
        // stepped canopies
        Style.GlassFill(r, Shape.Path("M 430 66 Q 452 60 470 72 L 482 92 L 434 88 Z"), 60, 92, 455);
        Style.GlassFill(r, Shape.Path("M 474 98 Q 500 100 512 124 L 512 134 L 482 124 Z"), 96, 134, 495);
        // twin engine housings
        Style.Part(r, Shape.RoundRect(196, 34, 150, 26, 12), Style.Volume(HullDark, 34, 60), () =>
        {
            for (int i = 0; i < 8; i++) Style.Seam(r, 1, new Vector2(280 + i * 6, 40), new Vector2(280 + i * 6, 54));
        });
        Style.Part(r, Shape.RoundRect(180, 40, 22, 16, 5), Style.Cylinder(Style.DarkMetal, 40, 56));
        RotorMasts(r);
        // stub wing with two gun pods and a missile rack
        Style.Part(r, Shape.Path("M 250 150 L 390 144 L 394 156 L 252 164 Z"), Style.Volume(HullDark, 144, 164));
        foreach (float x in new[] { 262f, 326f })
            Style.Part(r, Shape.RoundRect(x, 164, 48, 18, 8), Style.Cylinder(P.Dark, 164, 182), () =>
            {
                r.Fill(Shape.Rect(x + 40, 162, 3, 22), P.Red, Blend.Atop);
                for (int k = 0; k < 3; k++) r.Fill(Shape.Circle(x + 46, 168 + k * 5, 1.8f), Rgba.Black, Blend.Atop);
            });
        Style.Part(r, Shape.Path("M 344 186 L 396 186 Q 404 189 396 192 L 344 192 Z"), Style.Cylinder(Rgba.Hex(0xE2DED2), 186, 192), () =>
            r.Fill(Shape.Rect(344, 184, 4, 10), P.Red, Blend.Atop), inkPx: 1f);
        // chin turret and barrels
        Style.Part(r, Shape.Circle(470, 190, 12), Style.Volume(HullDark, 178, 202));
        Style.Part(r, Shape.Line(474, 196, 512, 204, 3.5f) + Shape.Line(474, 190, 512, 196, 3.5f), Style.DarkMetal);
        // skids
        Style.Part(r, Shape.Line(250, 196, 244, 222, 4) + Shape.Line(420, 188, 426, 222, 4), Style.DarkMetal);
        Style.Part(r, Shape.RoundRect(210, 220, 250, 7, 3.5f), Style.Cylinder(Style.DarkMetal, 220, 227));
        Style.EndSprite(r, shadowPx: 4);
    }

    static readonly Rgba DragonHull = Rgba.Hex(0x262A30);
    static readonly Rgba DragonDark = Rgba.Hex(0x14161A);
    static readonly Rgba DragonBelly = Rgba.Hex(0x3C424C);
    static readonly Rgba DragonRed = Rgba.Hex(0xC42A2E);
    static readonly Rgba Ember = Rgba.Hex(0xFF9A3A);

    /// <summary>A longer, lower hull than the gunship's, scaled like a dragon, a shark's mouth on the nose, a red
    /// flame down the flank, glowing exhausts and a wing of rocket pods.</summary>
    public static void Dragon(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        // tail boom, swept fin with a red tip, and the tail rotor's blur
        Style.Part(r, Shape.Path("M 196 96 L 48 108 Q 30 112 30 120 Q 30 128 48 130 L 196 144 Z"), Style.Volume(DragonHull, 96, 144), () =>
        {
            for (int i = 0; i < 6; i++) r.Fill(Shape.Polygon(64 + i * 20, 110, 72 + i * 20, 110, 66 + i * 20, 128, 58 + i * 20, 128), DragonRed.WithAlpha(0.8f), Blend.Atop);
        });
        Style.Part(r, Shape.Path("M 26 126 L 70 118 L 44 30 Q 40 20 30 22 L 14 26 Q 8 30 12 40 Z"), Style.Volume(DragonDark, 22, 126), () =>
            r.Fill(Shape.Polygon(10, 24, 44, 22, 48, 38, 14, 42), DragonRed, Blend.Atop));
        TailRotor(r, 36, 72, Rgba.Hex(0x1A1C20));
        // the long armoured hull, tapering to a predator's nose
        Style.Part(r, Shape.Path("M 176 84 L 214 62 L 400 56 Q 470 60 500 100 Q 518 124 514 140 Q 500 160 470 170 L 262 190 Q 206 186 178 156 Z"),
            Paint.Vertical(54, 192, new Stop(0, DragonHull.Lighter(0.3f)), new Stop(0.45f, DragonHull), new Stop(0.75f, DragonBelly), new Stop(1, DragonBelly.Darker(0.5f))), () =>
            {
                // rows of scales over the back
                for (int row = 0; row < 4; row++)
                    for (int i = 0; i < 13; i++)
                    {
                        float x = 214 + i * 21 + (row % 2) * 10, y = 70 + row * 13;
                        r.Fill(Shape.Ellipse(x, y, 9, 6), DragonDark.WithAlpha(0.45f), Blend.Atop);
                        r.Fill(Shape.Ellipse(x, y - 2, 7, 3), DragonHull.Lighter(0.45f).WithAlpha(0.35f), Blend.Atop);
                    }
                // the flame along the flank, from the nose to the tail
                r.Fill(Shape.Path("M 478 132 Q 420 124 360 132 Q 320 122 282 134 Q 248 126 212 140 Q 250 146 290 142 Q 330 150 370 142 Q 424 148 478 140 Z"), DragonRed, Blend.Atop);
                r.Fill(Shape.Path("M 470 134 Q 420 130 372 136 Q 336 130 300 137 Q 336 141 372 139 Q 420 142 470 138 Z"), Ember.WithAlpha(0.9f), Blend.Atop);
                Style.Seam(r, 1.1f, new Vector2(184, 152), new Vector2(500, 148));
                foreach (float x in new[] { 250f, 330f, 410f })
                    Style.Seam(r, 1.2f, new Vector2(x, 60), new Vector2(x - 6, 186));
                // gun ports and the shark's mouth under the nose
                for (int i = 0; i < 3; i++) r.Fill(Shape.RoundRect(270 + i * 40, 100, 20, 10, 3), Rgba.Hex(0x0A0B0D), Blend.Atop);
                r.Fill(Shape.Path("M 446 156 Q 478 150 508 140 Q 496 162 466 168 Z"), Rgba.Hex(0x3A0C0E), Blend.Atop);
                for (int i = 0; i < 7; i++)
                    r.Fill(Shape.Polygon(452 + i * 8, 156 - i * 1.6f, 460 + i * 8, 155 - i * 1.6f, 456 + i * 8, 162 - i * 1.6f), Rgba.Hex(0xF2EEE4), Blend.Atop);
                P.Star(r, 224, 116, 12);
            });
        // tandem canopies with a red tint
        Style.GlassFill(r, Shape.Path("M 408 68 Q 432 58 454 70 L 466 90 L 410 86 Z"), 58, 90, 435);
        Style.GlassFill(r, Shape.Path("M 462 96 Q 490 98 504 118 L 506 126 L 472 118 Z"), 96, 126, 485);
        r.Fill(Shape.Path("M 408 68 Q 432 58 454 70 L 466 90 L 410 86 Z") + Shape.Path("M 462 96 Q 490 98 504 118 L 506 126 L 472 118 Z"), DragonRed.WithAlpha(0.25f), Blend.Atop);
        // engine housings with glowing exhausts
        Style.Part(r, Shape.RoundRect(200, 36, 160, 26, 12), Style.Volume(DragonDark, 36, 62), () =>
        {
            for (int i = 0; i < 9; i++) Style.Seam(r, 1, new Vector2(282 + i * 6, 42), new Vector2(282 + i * 6, 56));
        });
        foreach (float y in new[] { 42f, 52f })
        {
            Style.Part(r, Shape.RoundRect(182, y - 4, 22, 9, 4), Style.Cylinder(Style.DarkMetal, y - 4, y + 5));
            r.Fill(Shape.Ellipse(180, y, 12, 6), Paint.Radial(180, y, 12, new Stop(0, Rgba.Hex(0xFFE2A0)), new Stop(0.4f, Ember), new Stop(1, Ember.WithAlpha(0))));
        }
        RotorMasts(r);
        // a long wing of three rocket pods and two missiles
        Style.Part(r, Shape.Path("M 240 150 L 410 142 L 414 154 L 242 164 Z"), Style.Volume(DragonDark, 142, 164));
        foreach (float x in new[] { 248f, 302f, 356f })
            Style.Part(r, Shape.RoundRect(x, 162, 46, 16, 7), Style.Cylinder(P.Dark, 162, 178), () =>
            {
                r.Fill(Shape.Rect(x + 38, 160, 3, 20), DragonRed, Blend.Atop);
                for (int k = 0; k < 3; k++) r.Fill(Shape.Circle(x + 44, 166 + k * 4, 1.6f), Rgba.Black, Blend.Atop);
            });
        foreach (float y in new[] { 182f, 190f })
            Style.Part(r, Shape.Path($"M 300 {y} L 370 {y} Q 378 {y + 3} 370 {y + 6} L 300 {y + 6} Z"), Style.Cylinder(Rgba.Hex(0xD8D2C6), y, y + 6), () =>
                r.Fill(Shape.Rect(300, y - 2, 4, 10), DragonRed, Blend.Atop), inkPx: 1f);
        // chin turret with three barrels, and the gear folded into fairings
        Style.Part(r, Shape.Circle(448, 176, 12), Style.Volume(DragonDark, 164, 188));
        Style.Part(r, Shape.Line(452, 182, 494, 192, 3) + Shape.Line(452, 176, 496, 184, 3) + Shape.Line(452, 170, 494, 176, 3), Style.DarkMetal);
        foreach (float x in new[] { 262f, 392f })
            Style.Part(r, Shape.RoundRect(x, 184, 36, 12, 6), Style.Volume(DragonDark, 184, 196), () =>
                r.Fill(Shape.Circle(x + 18, 196, 7), Rgba.Hex(0x111214), Blend.Atop));
        Style.EndSprite(r, shadowPx: 4);
    }

    /// <summary>The tail rotor's blur, baked in, and its hub.</summary>
    static void TailRotor(Raster r, float x, float y, Rgba shade)
    {
        r.Fill(Shape.Circle(x, y, 24), Paint.Radial(x, y, 24, new Stop(0, shade.WithAlpha(0.55f)), new Stop(0.85f, shade.WithAlpha(0.3f)), new Stop(1, shade.WithAlpha(0))));
        Style.Part(r, Shape.Circle(x, y, 6), Paint.Radial(x - 2, y - 2, 7, new Stop(0, Style.Metal), new Stop(1, Style.DarkMetal)));
    }

    /// <summary>The two rotor masts, where the boss template puts the rotors: every boss drawing keeps them here.</summary>
    static void RotorMasts(Raster r)
    {
        Style.Part(r, Shape.Rect(224, 14, 12, 24), Style.Cylinder(Style.DarkMetal, 14, 38));
        Style.Part(r, Shape.Rect(408, 38, 10, 20), Style.Cylinder(Style.DarkMetal, 38, 58));
    }

    public static void Wreck(Raster r)
    {
        P.FaceLeft(r);
        Style.BeginSprite(r);
        var burnt = Rgba.Hex(0x2C2A26);
        // the broken-off tail, lying apart
        Style.Part(r, Shape.Path("M 18 128 L 130 112 L 140 132 L 26 150 Z"), Style.Volume(burnt.Lighter(0.1f), 112, 150), () =>
            r.Fill(Shape.Polygon(40, 126, 60, 124, 58, 140, 42, 142), P.Red.Darker(0.5f), Blend.Atop));
        // the hull on its side, nose dug in
        Style.Part(r, Shape.Path("M 140 96 L 180 66 L 360 60 Q 420 64 452 104 Q 458 140 430 152 L 170 156 Q 146 142 140 120 Z"),
            Paint.Vertical(58, 156, new Stop(0, burnt.Lighter(0.22f)), new Stop(0.5f, burnt), new Stop(1, Rgba.Hex(0x141210))), () =>
            {
                // scorch and holes torn through the armour
                var d = new Dice(17);
                for (int i = 0; i < 9; i++)
                {
                    float x = d.Range(170, 430), y = d.Range(72, 140), s = d.Range(6, 14);
                    r.Fill(Shape.Ellipse(x, y, s * 1.3f, s), Rgba.Hex(0x0A0908, 0.85f), Blend.Atop);
                    r.Fill(Shape.Ellipse(x, y, s * 0.6f, s * 0.45f), Rgba.Hex(0xFF7A22, 0.55f), Blend.Atop);
                }
                foreach (float x in new[] { 220f, 290f, 360f })
                    Style.Seam(r, 1.3f, new Vector2(x, 64), new Vector2(x - 8, 154));
            });
        // a bent rotor mast and a broken blade
        Style.Part(r, Shape.Line(260, 64, 236, 30, 6), Style.DarkMetal);
        Style.Part(r, Shape.Line(236, 30, 120, 54, 4) + Shape.Line(236, 30, 330, 18, 4), Style.DarkMetal);
        // shattered canopy
        Style.GlassFill(r, Shape.Path("M 410 74 Q 432 78 446 98 L 420 96 Z"), 74, 98, 430);
        // embers along the ground
        r.Fill(Shape.Ellipse(300, 154, 150, 6), Paint.Radial(300, 154, 150, new Stop(0, Rgba.Hex(0xFF8A30, 0.6f)), new Stop(1, Rgba.Hex(0xFF5010, 0))), Blend.Atop);
        Style.EndSprite(r, shadowPx: 3);
    }

    /// <summary>A landing beacon on the road: a striped mast with a pennant, a lamp on top and a lit pad.</summary>
    public static void EndMarker(Raster r)
    {
        Style.BeginSprite(r);
        // landing pad with lamps
        Style.Part(r, Shape.RoundRect(8, 292, 104, 22, 8), Style.Volume(Rgba.Hex(0x5A5E62), 292, 314), () =>
        {
            for (int i = 0; i < 4; i++) r.Fill(Shape.Circle(22 + i * 25, 298, 4), Rgba.Hex(0x9BFF6A), Blend.Atop);
        });
        // striped mast
        Style.Part(r, Shape.Rect(54, 40, 12, 254), Style.Cylinder(Rgba.Hex(0xE8E8E0), 40, 294), () =>
        {
            for (int i = 0; i < 8; i++) r.Fill(Shape.Rect(50, 48 + i * 32, 20, 14), Rgba.Hex(0x3AA040), Blend.Atop);
        });
        // pennant
        Style.Part(r, Shape.Path("M 66 48 Q 92 56 116 60 Q 92 68 66 82 Z"), Style.Volume(Rgba.Hex(0x4CC850), 48, 82), () =>
            r.Fill(Shape.Polygon(72, 60, 96, 63, 72, 70), Rgba.White.WithAlpha(0.9f), Blend.Atop));
        // lamp with its glow
        Style.Part(r, Shape.Circle(60, 30, 14), Paint.Radial(56, 26, 16, new Stop(0, Rgba.White), new Stop(0.5f, Rgba.Hex(0xB8FF8A)), new Stop(1, Rgba.Hex(0x3AA040))));
        Style.EndSprite(r);
        r.Fill(Shape.Circle(60, 30, 30), Paint.Radial(60, 30, 30, new Stop(0, Rgba.Hex(0xC8FF9A, 0.55f)), new Stop(1, Rgba.Hex(0xC8FF9A, 0))));
    }
}
