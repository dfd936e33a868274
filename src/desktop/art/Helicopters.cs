/*
 * Draws a side view of a helicopter by stacking parts from the far side to the near side. The
 * three public methods each pass a Livery to Draw, which brackets the part methods with
 * Style.BeginSprite and Style.EndSprite. The livery supplies colours, and its Camouflage and Gear
 * values choose between paint schemes and undercarriages, while the part outlines are otherwise
 * shared. Parts are placed by absolute coordinates and overlap to hide their joints, so moving one
 * usually means moving its neighbours. Livery paint goes on inside the Style.Part callbacks with
 * Blend.Atop, which keeps it on the part.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>The three player attack helicopters: one airframe, three liveries. Drawn on 260 × 110 units, nose right.</summary>
internal static class Helicopters
{
    /// <summary>
    /// Selects more than the undercarriage: Skids also switches on the belly-coloured paint of the
    /// boom and fuselage, so giving another livery skids changes its markings too.
    /// </summary>
    enum Gear { Wheels, Skids }

    /// <summary>
    /// Camo and Seed are read only by the blotch painting, which runs only when Camouflage is true.
    /// </summary>
    sealed record Livery(Rgba Top, Rgba Belly, Rgba Accent, Rgba Camo, bool Camouflage, Gear Gear, int Seed);

    static readonly Livery Apache = new(Rgba.Hex(0x5E6B45), Rgba.Hex(0x7E8768), Rgba.Hex(0xD9B441), Rgba.Hex(0x434D33), true, Gear.Wheels, 11);
    static readonly Livery BlackShark = new(Rgba.Hex(0x3C4046), Rgba.Hex(0x5A5F66), Rgba.Hex(0xC62A2A), Rgba.Hex(0x2C2F34), false, Gear.Wheels, 12);
    static readonly Livery BlueStorm = new(Rgba.Hex(0x2D6CC2), Rgba.Hex(0xE6ECF2), Rgba.Hex(0xFFFFFF), Rgba.Hex(0x1F4F94), false, Gear.Skids, 13);

    public static void DrawApache(Raster r) => Draw(r, Apache);
    public static void DrawBlackShark(Raster r) => Draw(r, BlackShark);
    public static void DrawBlueStorm(Raster r) => Draw(r, BlueStorm);

    /// <summary>
    /// The order is the depth order. The fuselage must follow the far side and the boom to cover
    /// their inner ends, and the stub wing and near gear must follow the fuselage to stand in front
    /// of it.
    /// </summary>
    static void Draw(Raster r, Livery l)
    {
        Style.BeginSprite(r);
        FarSide(r, l);
        TailBoom(r, l);
        Fin(r, l);
        Fuselage(r, l);
        Engine(r, l);
        Canopy(r);
        Mast(r);
        StubWing(r, l);
        NearGear(r, l);
        Sensor(r);
        Style.EndSprite(r);
    }

    /// <summary>
    /// Shades from a light spine through the top colour to a darkened belly. The colours change
    /// over between 0.62 and 0.72 of the given span: for the fuselage, 34 to 82, that is y 63.8 to
    /// 68.6. A part given its own span gets its own change-over height.
    /// </summary>
    static Paint Hull(Livery l, float top, float bottom) =>
        Paint.Vertical(top, bottom,
            new Stop(0, l.Top.Lighter(0.3f)),
            new Stop(0.35f, l.Top),
            new Stop(0.62f, Rgba.Mix(l.Top, l.Belly, 0.5f)),
            new Stop(0.72f, l.Belly),
            new Stop(1, l.Belly.Darker(0.35f)));

    static void FarSide(Raster r, Livery l)
    {
        // the far stub wing and gear peek out behind the body, darker
        var dim = l.Top.Darker(0.45f);
        Style.Part(r, Shape.Polygon(124, 60, 160, 58, 162, 62, 126, 64), Style.Volume(dim, 58, 64), rim: 0.5f);
        if (l.Gear == Gear.Wheels)
        {
            Style.Part(r, Shape.Line(148, 76, 145, 92, 3.5f), Style.DarkMetal.Darker(0.3f));
            // Smaller, higher and dimmer than the near wheel (radius 6 against 7, y 95 against
            // 97), which makes it look farther away.
            Wheel(r, 144, 95, 6, 0.5f);
        }
        else
        {
            Style.Part(r, Shape.Line(150, 78, 146, 96, 3.5f) + Shape.Line(196, 76, 200, 96, 3.5f), Style.DarkMetal.Darker(0.4f));
            Style.Part(r, Skid(0), Style.Volume(Style.DarkMetal.Darker(0.4f), 95, 100));
        }
    }

    static void TailBoom(Raster r, Livery l)
    {
        // Runs on to x 104 while the fuselage starts at x 98, so the fuselage drawn later hides
        // the joint.
        var boom = Shape.Path("M 104 40 L 34 47 Q 26 48 26 52 Q 26 57 34 58 L 104 64 Z");
        Style.Part(r, boom, Hull(l, 40, 64), () =>
        {
            if (l.Camouflage) Camo(r, l, 30, 104, 42, 62);
            // Tests the colour, not the livery. C62A2A gives R 0.78 and G 0.16 and passes; D9B441
            // fails with G 0.71 and white with G 1. Changing an accent can therefore add or remove
            // the band.
            if (l.Accent.R > 0.7f && l.Accent.G < 0.4f) // black shark: a red band along the boom
                r.Fill(Shape.Polygon(40, 50, 100, 47, 100, 51, 40, 53), l.Accent, Blend.Atop);
            if (l.Gear == Gear.Skids)
                r.Fill(Shape.Polygon(38, 54, 102, 54, 102, 58, 38, 57), l.Belly, Blend.Atop);
            Style.Seam(r, 1, new Vector2(70, 44), new Vector2(70, 61));
        });
        // horizontal stabiliser
        Style.Part(r, Shape.Path("M 22 58 L 54 57 Q 58 59 54 62 L 26 64 Z"), Style.Volume(l.Top, 57, 64));
    }

    static void Fin(Raster r, Livery l)
    {
        var fin = Shape.Path("M 20 60 L 42 55 L 36 22 Q 33 13 24 13 L 16 14 Q 12 16 13 22 Z");
        Style.Part(r, fin, Paint.Linear(14, 0, 42, 0,
            new Stop(0, l.Top.Darker(0.25f)), new Stop(0.5f, l.Top), new Stop(1, l.Top.Lighter(0.15f))), () =>
        {
            if (l.Camouflage) Camo(r, l, 12, 44, 12, 60);
            // The rectangle is larger than the fin and is trimmed to it. The fin starts at y 13,
            // so the accent colours its top 7 units.
            if (!l.Camouflage) r.Fill(Shape.Rect(0, 0, 60, 20), l.Accent, Blend.Atop);
            Style.Seam(r, 1, new Vector2(19, 40), new Vector2(39, 38));
        });
        // tail rotor gearbox the tail rotor sprite spins around
        Style.Part(r, Shape.Circle(27, 27, 5.5f), Paint.Radial(25.5f, 25.5f, 6, new Stop(0, Style.Metal.Lighter(0.3f)), new Stop(1, Style.DarkMetal)));
    }

    static void Fuselage(Raster r, Livery l)
    {
        var body = Shape.Path(
            "M 98 40 L 150 35 L 232 42 Q 248 46 251 56 Q 252 66 244 72 Q 236 77 222 78 L 176 82 " +
            "Q 140 84 118 74 L 98 64 Z");
        Style.Part(r, body, Hull(l, 34, 82), () =>
        {
            // Blotch centres stop at y 70 although the body reaches 82, which keeps most of the
            // belly plain.
            if (l.Camouflage) Camo(r, l, 96, 252, 34, 70);
            if (l.Gear == Gear.Skids)
            {
                // blue storm: white belly sweeping up into a white nose stripe
                r.Fill(Shape.Path("M 90 60 Q 150 66 200 60 Q 235 55 255 50 L 255 90 L 90 90 Z"), l.Belly, Blend.Atop);
                // This dark line is the belly's upper curve and the same curve 3 units higher,
                // joined into a band. Change both paths together, or the line parts from the
                // white.
                r.Fill(Shape.Path("M 90 57 Q 150 63 200 57 Q 235 52 255 47 L 255 50 Q 235 55 200 60 Q 150 66 90 60 Z"),
                    l.Top.Darker(0.3f), Blend.Atop);
            }
            else if (!l.Camouflage)
            {
                // black shark: a red flash behind the nose
                r.Fill(Shape.Polygon(228, 40, 236, 40, 226, 80, 218, 80), l.Accent, Blend.Atop);
                // A thin echo of the flash, 3 wide against 8, with the same lean and a gap of 3
                // units.
                r.Fill(Shape.Polygon(239, 40, 242, 40, 232, 80, 229, 80), l.Accent, Blend.Atop);
            }
            // Lightens the top and darkens the underside over the livery paint, so flat markings
            // take on the body's roundness. Seams and rivets come after it and keep their own
            // tone.
            r.Fill(Shape.Rect(90, 30, 170, 60), Paint.Vertical(30, 90,
                new Stop(0, Rgba.White.WithAlpha(0.18f)), new Stop(0.3f, Rgba.White.WithAlpha(0)),
                new Stop(0.75f, Rgba.Black.WithAlpha(0)), new Stop(1, Rgba.Black.WithAlpha(0.3f))), Blend.Atop);
            Style.Seam(r, 1, new Vector2(118, 38), new Vector2(118, 73));
            Style.Seam(r, 1, new Vector2(150, 36), new Vector2(150, 83));
            Style.Seam(r, 1, new Vector2(104, 58), new Vector2(176, 66), new Vector2(222, 64));
            // access hatch
            Style.Seam(r, 0.9f, new Vector2(125, 46), new Vector2(143, 45), new Vector2(143, 56), new Vector2(126, 57), new Vector2(125, 46));
            for (int i = 0; i < 6; i++) Style.Rivet(r, 156 + i * 11, 76 - i * 0.3f, 0.9f);
        });
    }

    static void Engine(Raster r, Livery l)
    {
        var nacelle = Shape.RoundRect(106, 26, 46, 14, 6);
        Style.Part(r, nacelle, Hull(l, 24, 42), () =>
        {
            if (l.Camouflage) Camo(r, l, 104, 154, 24, 42);
            // Four cooling slots, at x 128, 132, 136 and 140.
            for (int i = 0; i < 4; i++) Style.Seam(r, 0.9f, new Vector2(128 + i * 4, 29), new Vector2(128 + i * 4, 37));
        });
        // exhaust with a faint heat glow
        Style.Part(r, Shape.RoundRect(98, 28, 12, 10, 3), Paint.Linear(98, 0, 110, 0,
            new Stop(0, Rgba.Hex(0x1C1D20)), new Stop(1, Style.DarkMetal)));
        // Filled outside Style.Part, and its gradient fades to zero alpha, so the glow has no hard
        // edge.
        r.Fill(Shape.Ellipse(100, 33, 3, 4), Paint.Radial(100, 33, 4, new Stop(0, Rgba.Hex(0xFF9A40, 0.7f)), new Stop(1, Rgba.Hex(0xFF6020, 0))));
    }

    /// <summary>
    /// Takes no livery, so the cockpit looks the same on the three machines. The frame is a
    /// slightly larger shape filled before the glass, and what stays uncovered forms the rim.
    /// </summary>
    static void Canopy(Raster r)
    {
        var glass = Shape.Path("M 154 37 L 162 25 Q 176 18 196 21 L 210 25 Q 224 30 233 43 L 154 40 Z");
        // frame behind the glass
        Style.Part(r, Shape.Path("M 151 39 L 160 23 Q 176 15 197 18 L 212 22 Q 227 28 237 44 L 151 42 Z"),
            Style.Volume(Style.DarkMetal, 16, 44));
        Style.GlassFill(r, glass, 19, 43, 184);
        // The struts, like the helmets below, must follow the glass fill or it would paint over
        // them. The helmets look as if they were behind it only because their dark colour is
        // partly transparent.
        r.Fill(Shape.Line(193, 20, 189, 41, 2.2f), Style.DarkMetal);
        r.Fill(Shape.Line(172, 19, 168, 39, 1.8f), Style.DarkMetal);
        // pilot helmets as dim shapes behind the glass
        r.Fill(Shape.Circle(180, 31, 4.5f), Rgba.Hex(0x101418, 0.55f));
        r.Fill(Shape.Circle(208, 33, 4.5f), Rgba.Hex(0x101418, 0.55f));
    }

    /// <summary>
    /// Shaft, hub and base are centred on x 130.5, so shift them together. The hub overlaps the
    /// shaft's top by 2 units and the base its foot by 2, hiding both ends.
    /// </summary>
    static void Mast(Raster r)
    {
        Style.Part(r, Shape.Rect(127, 9, 7, 19), Style.Cylinder(Style.DarkMetal, 9, 28));
        Style.Part(r, Shape.RoundRect(118, 4, 25, 7, 3.5f), Style.Volume(Style.Metal, 4, 11));
        Style.Part(r, Shape.Path("M 122 26 L 139 26 L 145 30 L 116 30 Z"), Style.Volume(Style.DarkMetal, 26, 30));
    }

    static void StubWing(Raster r, Livery l)
    {
        // Drawn after the fuselage, so it lies across the body as the near wing.
        Style.Part(r, Shape.Path("M 118 61 L 166 58 Q 172 59 170 63 L 120 67 Z"), Style.Volume(l.Top, 58, 67), () =>
        {
            if (l.Camouflage) Camo(r, l, 116, 172, 56, 68);
        });
        // the hardpoints; the racks are fitted parts of their own that hang from them
        Style.Part(r, Shape.Rect(130, 64, 5, 6) + Shape.Rect(155, 62, 5, 7), Style.Volume(Style.DarkMetal, 62, 70));
    }

    /// <summary>
    /// Struts come before their wheels or skid, which then cover the lower ends: the main strut
    /// stops at y 93 and its tyre starts at y 90. The wheeled version also gets its tail wheel
    /// here, with no far counterpart.
    /// </summary>
    static void NearGear(Raster r, Livery l)
    {
        if (l.Gear == Gear.Wheels)
        {
            Style.Part(r, Shape.Line(170, 79, 166, 93, 4.5f), Style.Cylinder(Style.Metal, 79, 93));
            Style.Part(r, Shape.Line(158, 80, 166, 90, 2.5f), Style.DarkMetal);
            Wheel(r, 166, 97, 7, 0);
            Style.Part(r, Shape.Line(44, 60, 46, 70, 3), Style.DarkMetal);
            Wheel(r, 46, 72, 4.5f, 0);
        }
        else
        {
            Style.Part(r, Shape.Path("M 142 80 L 148 80 L 140 97 L 133 97 Z") + Shape.Path("M 200 78 L 206 78 L 212 97 L 205 97 Z"),
                Style.Volume(Style.DarkMetal, 78, 97));
            Style.Part(r, Skid(4), Style.Cylinder(Style.Metal, 95, 101));
        }
    }

    /// <summary>
    /// A tube 6 units thick, y 95 to 101, whose front end curls up to y 89. The far skid uses dx 0
    /// and the near one 4, so the far one shows slightly behind it.
    /// </summary>
    static Shape Skid(float dx) =>
        Shape.Path($"M {118 + dx} 95 L {214 + dx} 95 Q {226 + dx} 95 {230 + dx} 89 L {233 + dx} 91 Q {228 + dx} 101 {214 + dx} 101 L {118 + dx} 101 Z");

    /// <summary>
    /// Comes last so the ball sits in front of the nose; the lens follows the ball and overlaps its
    /// front edge.
    /// </summary>
    static void Sensor(Raster r)
    {
        Style.Part(r, Shape.Circle(241, 73, 7), Paint.Radial(239, 70, 8, new Stop(0, Style.Metal.Lighter(0.2f)), new Stop(1, Style.DarkMetal.Darker(0.3f))));
        Style.Part(r, Shape.Ellipse(246, 73, 2.5f, 4), Paint.Radial(245.5f, 72, 4, new Stop(0, Rgba.Hex(0x9FE8FF)), new Stop(0.5f, Rgba.Hex(0x2A6A8A)), new Stop(1, Rgba.Hex(0x0C1820))));
    }

    /// <summary>
    /// The dim value darkens tyre and hub alike: 0 for near wheels, 0.5 for the far one. Hub and
    /// highlight scale with the radius, so a radius of 7 gives a hub of 3.5.
    /// </summary>
    static void Wheel(Raster r, float x, float y, float radius, float dim)
    {
        var tyre = Rgba.Hex(0x23252A).Darker(dim);
        Style.Part(r, Shape.Circle(x, y, radius), Paint.Radial(x - radius * 0.3f, y - radius * 0.3f, radius * 1.4f,
            new Stop(0, tyre.Lighter(0.25f)), new Stop(1, tyre)), () =>
        {
            r.Fill(Shape.Circle(x, y, radius * 0.5f), Paint.Radial(x - 1, y - 1, radius * 0.6f,
                new Stop(0, Style.Metal.Lighter(0.3f).Darker(dim)), new Stop(1, Style.DarkMetal.Darker(dim))), Blend.Atop);
        });
    }

    /// <summary>Soft-edged darker blotches, clipped to the current part.</summary>
    static void Camo(Raster r, Livery l, float x0, float x1, float y0, float y1)
    {
        // Adding x0 to the seed gives parts with different left edges different patterns: for seed
        // 11 the boom uses 41 and the fuselage 107. Changing a part's x0 therefore also rearranges
        // its blotches.
        var d = new Dice(l.Seed + (int)x0);
        // Roughly one blotch per 14 units plus two, so small parts get some as well: the fin, 32
        // wide, gets 4 and the fuselage, 156 wide, gets 13.
        int n = (int)((x1 - x0) / 14) + 2;
        for (int i = 0; i < n; i++)
        {
            // The calls draw from one sequence, so reordering them or adding one changes the
            // blotches that follow. Only centres are kept in the given range; edges may pass it
            // and are trimmed by Blend.Atop, so call this from within a part's callback.
            float cx = d.Range(x0, x1), cy = d.Range(y0, y1);
            float rx = d.Range(5, 11), ry = d.Range(3, 6);
            r.Fill(Shape.Smooth(cx - rx, cy, cx - rx * 0.2f, cy - ry, cx + rx, cy - ry * 0.6f, cx + rx * 0.7f, cy + ry, cx - rx * 0.3f, cy + ry * 0.8f),
                l.Camo.WithAlpha(0.75f), Blend.Atop);
        }
    }
}
