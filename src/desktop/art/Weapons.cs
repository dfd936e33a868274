/*
 * Draws the helicopter's two rotors, three guns and a muzzle flash, each in its own fixed
 * coordinates. Things in motion are painted as translucent fills in a plain layer and blurred
 * before it is popped, while solid metal goes through the Style.BeginSprite, Part and EndSprite
 * sequence, which adds the ink outline. The rotors use both in turn, so their hubs stay sharp over
 * the blur. The guns lay their parts from the barrel back to the shared Mount, which is added last
 * to hide the joints.
 */
namespace Rotorvane.Desktop.Art;

/// <summary>Rotors, the player's guns and their muzzle flash. World drawings in hundredths of a unit.</summary>
internal static class Weapons
{
    /// <summary>
    /// Base colour of both rotor discs; the gradients vary only its alpha.
    /// </summary>
    static readonly Rgba Blur = Rgba.Hex(0x2A2E33);

    /// <summary>Main rotor edge-on, 320 × 25: a thin disc of blurred blades, densest at the hub.</summary>
    public static void MainRotor(Raster r)
    {
        const float cx = 160, cy = 12.5f;
        r.PushLayer();
        var disc = Shape.Path("M 2 12.5 Q 80 8.5 160 8 Q 240 8.5 318 12.5 Q 240 16 160 16.5 Q 80 16 2 12.5 Z");
        // Alpha climbs from 0 at the tips to 0.78 between x 128 and 192, so the disc has no hard
        // ends and looks thickest near the hub at 160.
        r.Fill(disc, Paint.Linear(0, 0, 320, 0,
            new Stop(0, Blur.WithAlpha(0)), new Stop(0.1f, Blur.WithAlpha(0.5f)), new Stop(0.4f, Blur.WithAlpha(0.78f)),
            new Stop(0.6f, Blur.WithAlpha(0.78f)), new Stop(0.9f, Blur.WithAlpha(0.5f)), new Stop(1, Blur.WithAlpha(0))));
        // blade ghosts caught at different sweep angles
        r.Fill(Shape.Path("M 30 12 Q 100 10.2 160 10.5 Q 210 10.8 300 12 Q 210 12.6 160 12.6 Q 100 12.6 30 12 Z"), Rgba.Hex(0x15171A, 0.7f));
        r.Fill(Shape.Path("M 70 13.2 Q 120 12.8 160 13 Q 200 13.2 250 13.4 Q 200 14.2 160 14.2 Q 120 14 70 13.2 Z"), Rgba.Hex(0x15171A, 0.35f));
        // Refills the same outline with Atop to shade what is there, light along the top and dark
        // below, without adding to the faded tips.
        r.Fill(disc, Paint.Vertical(8, 16.5f, new Stop(0, Rgba.White.WithAlpha(0.35f)), new Stop(0.35f, Rgba.White.WithAlpha(0)),
            new Stop(1, Rgba.Black.WithAlpha(0.2f))), Blend.Atop);
        // Dividing by the scale keeps the softness steady in output pixels: 0.8 units at scale 1,
        // 0.4 at scale 2. It runs before the pop, so only the blades are softened and not the hub
        // drawn afterwards.
        r.Blur(0.8f / r.Scale);
        r.PopLayer();
        // hub
        Style.BeginSprite(r);
        Style.Part(r, Shape.RoundRect(cx - 14, cy - 4.5f, 28, 9, 4), Style.Volume(Style.Metal, cy - 4.5f, cy + 4.5f));
        Style.Part(r, Shape.Circle(cx, cy, 3), Paint.Radial(cx - 1, cy - 1, 4, new Stop(0, Style.Metal.Lighter(0.4f)), new Stop(1, Style.DarkMetal)));
        Style.EndSprite(r, shadowPx: 0, shadowAlpha: 0, inkPx: 1.4f);
    }

    /// <summary>Tail rotor face-on, 60 × 60: a round blur with two smeared blades.</summary>
    public static void TailRotor(Raster r)
    {
        const float c = 30;
        r.PushLayer();
        // The small rise in alpha at 0.93, about 26 units out, hints at the path of the blade tips
        // before the disc fades to nothing at 28.
        r.Fill(Shape.Circle(c, c, 28), Paint.Radial(c, c, 28,
            new Stop(0, Blur.WithAlpha(0.5f)), new Stop(0.75f, Blur.WithAlpha(0.3f)), new Stop(0.93f, Blur.WithAlpha(0.42f)), new Stop(1, Blur.WithAlpha(0))));
        // The two angles are 180 degrees apart, giving opposite blades. Each sector reaches from
        // 28 degrees before its angle to 8 after, so the first covers -48 to -12.
        foreach (float a in new[] { -20f, 160f })
            r.Fill(Shape.Sector(c, c, 3, 27, a - 28, a + 8), Paint.Radial(c, c, 27,
                new Stop(0, Rgba.Hex(0x15171A, 0.6f)), new Stop(1, Rgba.Hex(0x15171A, 0.15f))));
        r.Fill(Shape.Ring(c, c, 25.5f, 27), Rgba.White.WithAlpha(0.12f));
        r.Blur(1.2f / r.Scale);
        r.PopLayer();
        Style.BeginSprite(r);
        Style.Part(r, Shape.Circle(c, c, 5), Paint.Radial(c - 1.5f, c - 1.5f, 6, new Stop(0, Style.Metal.Lighter(0.4f)), new Stop(1, Style.DarkMetal)));
        Style.EndSprite(r, shadowPx: 0, shadowAlpha: 0, inkPx: 1.4f);
    }

    /// <summary>Gun mount on the left, barrel to the right; 90 × 25.</summary>
    public static void Cannon(Raster r)
    {
        Style.BeginSprite(r);
        // The barrel begins at x 20, under the mount that reaches to 32, and ends at 78, under the
        // muzzle piece that starts at 74. Both overlaps hide its cut ends.
        Style.Part(r, Shape.Rect(20, 9, 58, 7), Style.Cylinder(Style.DarkMetal.Lighter(0.1f), 9, 16));
        Style.Part(r, Shape.RoundRect(74, 7, 13, 11, 2), Style.Cylinder(Style.DarkMetal, 7, 18), () =>
        {
            // The slots are drawn taller than the muzzle piece, 5 to 20 against 7 to 18, and Atop
            // trims them to its edge.
            r.Fill(Shape.Rect(78, 5, 2, 15) + Shape.Rect(82, 5, 2, 15), Style.Ink.WithAlpha(0.8f), Blend.Atop);
        });
        Mount(r, 30);
        Style.EndSprite(r, shadowPx: 1.5f, shadowAlpha: 0.3f, inkPx: 1.8f);
    }

    public static void Gatling(Raster r)
    {
        Style.BeginSprite(r);
        // The three barrels form one shape so that a single cylinder gradient runs over them from
        // 6.5 to 18.6 and they read as one round bundle. The middle barrel ends 2 units further
        // out.
        Style.Part(r, Shape.Rect(28, 6.5f, 56, 3.5f) + Shape.Rect(28, 10.8f, 58, 3.5f) + Shape.Rect(28, 15.1f, 56, 3.5f),
            Style.Cylinder(Style.Metal.Darker(0.2f), 6.5f, 18.6f), () =>
            {
                r.Fill(Shape.Rect(28, 9.9f, 60, 1) + Shape.Rect(28, 14.2f, 60, 1), Style.Ink.WithAlpha(0.6f), Blend.Atop);
            });
        Style.Part(r, Shape.RoundRect(50, 5, 5, 15, 1.5f) + Shape.RoundRect(76, 5.5f, 4, 14, 1.5f), Style.Cylinder(Style.DarkMetal, 5, 20));
        // Reaches x 32 and so covers the barrels' start at 28; the mount then covers its left part
        // up to 24.
        Style.Part(r, Shape.RoundRect(16, 4, 16, 17, 3), Style.Cylinder(Style.DarkMetal.Lighter(0.15f), 4, 21));
        Mount(r, 22);
        Style.EndSprite(r, shadowPx: 1.5f, shadowAlpha: 0.3f, inkPx: 1.8f);
    }

    public static void Laser(Raster r)
    {
        var glow = Rgba.Hex(0x5FF3FF);
        Style.BeginSprite(r);
        Style.Part(r, Shape.Path("M 18 6 L 70 8 L 84 10 L 84 15 L 70 17 L 18 19 Z"), Style.Cylinder(Rgba.Hex(0xB8C2CC), 6, 19), () =>
        {
            // Four glowing bands start at x 36, 44, 52 and 60. Each is taller than the tapering
            // body, so Atop is needed to cut it to the body's slope.
            for (int i = 0; i < 4; i++)
                r.Fill(Shape.Rect(36 + i * 8, 4, 3, 17), Paint.Vertical(6, 19, new Stop(0, glow.Lighter(0.6f)), new Stop(0.5f, glow), new Stop(1, glow.Darker(0.4f))), Blend.Atop);
            r.Fill(Shape.Rect(18, 11.5f, 66, 1.2f), Style.Ink.WithAlpha(0.35f), Blend.Atop);
        });
        Style.Part(r, Shape.Ellipse(85, 12.5f, 3, 4), Paint.Radial(85, 12.5f, 4, new Stop(0, Rgba.White), new Stop(0.6f, glow), new Stop(1, glow.Darker(0.3f))));
        Mount(r, 26);
        Style.EndSprite(r, shadowPx: 1.5f, shadowAlpha: 0.3f, inkPx: 1.8f);
        // The halo is painted after EndSprite so that it gets no ink outline or shadow and simply
        // fades over the lens.
        r.Fill(Shape.Circle(86, 12.5f, 6), Paint.Radial(86, 12.5f, 6, new Stop(0, glow.WithAlpha(0.6f)), new Stop(1, glow.WithAlpha(0))));
    }

    /// <summary>The round pivot block every gun sits on at its left end.</summary>
    static void Mount(Raster r, float width)
    {
        // Must be called between BeginSprite and EndSprite, after the gun's other parts. Only the
        // block's length varies; the pivot stays at 10, 12.5, on the line the barrels are centred
        // on, so the guns share one pivot position.
        Style.Part(r, Shape.RoundRect(2, 3, width, 19, 4), Style.Volume(Style.DarkMetal.Lighter(0.2f), 3, 22));
        Style.Part(r, Shape.Circle(10, 12.5f, 4.5f), Paint.Radial(9, 11.5f, 5, new Stop(0, Style.Metal.Lighter(0.3f)), new Stop(1, Style.DarkMetal)));
    }

    /// <summary>Muzzle flash, 60 × 40, bursting to the right from the left edge.</summary>
    public static void MuzzleFlash(Raster r)
    {
        const float cx = 14, cy = 20;
        var outer = Rgba.Hex(0xFF8A1C);
        r.PushLayer();
        // Five spikes spread from near 14, 20: a long one to x 58, two slanting forward and two
        // short ones pointing back. The slanted ones are mirrored about y = 20, and alpha falls
        // from 0.85 to 0.55 so the forward burst dominates.
        r.Fill(Shape.Polygon(cx, cy - 4, 58, cy, cx, cy + 4), outer.WithAlpha(0.85f));
        r.Fill(Shape.Polygon(cx, cy - 3, 44, cy - 15, cx + 6, cy), outer.WithAlpha(0.75f));
        r.Fill(Shape.Polygon(cx, cy + 3, 44, cy + 15, cx + 6, cy), outer.WithAlpha(0.75f));
        r.Fill(Shape.Polygon(cx - 2, cy - 2, 8, cy - 14, cx + 4, cy - 1), outer.WithAlpha(0.55f));
        r.Fill(Shape.Polygon(cx - 2, cy + 2, 8, cy + 14, cx + 4, cy + 1), outer.WithAlpha(0.55f));
        r.Fill(Shape.Ellipse(cx + 8, cy, 16, 9), Paint.Radial(cx + 6, cy, 16, 9,
            new Stop(0, Rgba.White), new Stop(0.45f, Rgba.Hex(0xFFE38A)), new Stop(1, outer.WithAlpha(0))));
        // Blurs the flames before the white-hot core is added. The lighter blur at the end then
        // softens everything, so the flames are blurred twice and the core only once, which keeps
        // it crisper.
        r.Blur(1.2f / r.Scale);
        r.Fill(Shape.Polygon(cx, cy - 2, 50, cy, cx, cy + 2), Rgba.Hex(0xFFF6D0, 0.9f));
        r.Fill(Shape.Ellipse(cx + 5, cy, 7, 4.5f), Rgba.White.WithAlpha(0.9f));
        r.Blur(0.5f / r.Scale);
        r.PopLayer();
    }
}
