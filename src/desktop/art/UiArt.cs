/*
 * Paints the touch controls, health bar, slider handle and result banners of the HUD onto a
 * Raster, at fixed coordinates with y growing downwards. The public methods each draw one picture
 * and keep nothing between calls; what they share is a few colours and the raster's own layer and
 * transform stacks, so pushes and saves must be balanced before returning. The round buttons and
 * the joystick base start with Disc, and the buttons then put their symbol on top through Icon.
 * HealthFrame and HealthFill are separate pictures that line up only because both measure from
 * BarInset.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>HUD controls in canvas units: dark translucent faces, a brushed metal rim, amber accents.</summary>
internal static class UiArt
{
    /// <summary>
    /// The alpha of 0.62 is what lets the game show through a button; it only has effect because
    /// Disc cuts the metal away before painting the face.
    /// </summary>
    static readonly Rgba Face = Rgba.Hex(0x141A22, 0.62f);
    static readonly Rgba Steel = Rgba.Hex(0x9AA3AD);
    static readonly Rgba Accent = Style.Accent;

    /// <summary>
    /// The steep drop between the 0.45 and 0.55 stops makes the dark horizon line of polished
    /// metal. Pass the shape's own top and bottom so that line falls across its middle: for a disc
    /// from 2 to 108 it lies between about 49.7 and 60.3.
    /// </summary>
    static Paint RimPaint(float top, float bottom) => Paint.Vertical(top, bottom,
        new Stop(0, Steel.Lighter(0.5f)), new Stop(0.45f, Steel), new Stop(0.55f, Steel.Darker(0.25f)), new Stop(1, Steel.Darker(0.5f)));

    /// <summary>
    /// Handed to PopLayer, so the outline and shadow follow the combined silhouette of everything
    /// in the layer instead of each fill.
    /// </summary>
    static LayerStyle Drop(Raster r) => new()
    {
        Outline = Style.Ink.WithAlpha(0.85f),
        OutlineWidth = 1.2f,
        Shadow = Rgba.Black.WithAlpha(0.4f),
        ShadowOffset = new Vector2(0, 2),
        ShadowBlur = 3,
    };

    /// <summary>A round control: translucent face inside a metal ring.</summary>
    static void Disc(Raster r, float c, float radius, float ring, Rgba face, Rgba? ringGlow = null)
    {
        // The ring and face share one layer because the erase below must remove only this
        // control's metal, not what the raster already holds.
        r.PushLayer();
        r.Fill(Shape.Circle(c, c, radius), RimPaint(c - radius, c + radius));
        // The rim was filled as a whole disc, so its middle is cut out here; without this the
        // translucent face would lie over steel and look solid. With radius 53 and ring 5 the hole
        // has radius 48.
        r.Fill(Shape.Circle(c, c, radius - ring), Rgba.White, Blend.Erase);
        r.Fill(Shape.Circle(c, c, radius - ring), Paint.Radial(c, c - radius * 0.4f, radius * 1.3f,
            new Stop(0, face.Lighter(0.12f)), new Stop(1, face.Darker(0.3f))));
        // Only drawn when a glow colour is passed. It takes the outermost 2.5 units of the face,
        // 45.5 to 48 on a 53 disc with a ring of 5, and goes before the dark line so that line
        // still separates it from the metal.
        if (ringGlow is { } g) r.Fill(Shape.Ring(c, c, radius - ring - 2.5f, radius - ring), g);
        r.Fill(Shape.Ring(c, c, radius - ring - 1, radius - ring), Rgba.Black.WithAlpha(0.5f));
        // glossy top reflection
        r.Fill(Shape.Ellipse(c, c - radius * 0.45f, radius * 0.62f, radius * 0.32f), Paint.Vertical(c - radius * 0.77f, c - radius * 0.13f,
            new Stop(0, Rgba.White.WithAlpha(0.22f)), new Stop(1, Rgba.White.WithAlpha(0))));
        r.PopLayer(Drop(r));
    }

    /// <summary>Accent icon with a dark outline and a soft glow so it reads on any background.</summary>
    static void Icon(Raster r, Shape s, Rgba color)
    {
        // This faint pass goes straight onto the raster, outside the layer, so the outline is
        // worked out from the solid icon alone and not from the disc beneath it.
        r.Fill(s, color.WithAlpha(0.35f));
        r.PushLayer();
        r.Fill(s, Paint.Vertical(0, r.UnitsHigh, new Stop(0, color.Lighter(0.35f)), new Stop(1, color.Darker(0.15f))));
        r.PopLayer(new LayerStyle { Outline = Style.Ink.WithAlpha(0.9f), OutlineWidth = 1.3f });
    }

    public static void JoystickBase(Raster r)
    {
        const float c = 70;
        Disc(r, c, 68, 5, Face.Fade(0.7f));
        r.Fill(Shape.Ring(c, c, 40, 41.5f), Rgba.White.WithAlpha(0.14f));
        // One arrowhead, with its tip at x = 60 and so inside the 63 inner radius, is drawn four
        // times by quarter turns. Save and Restore start each pass from the same transform;
        // otherwise the translations and angles would pile up.
        for (int i = 0; i < 4; i++)
        {
            r.Save();
            r.Translate(c, c);
            r.Rotate(i * 90);
            r.Fill(Shape.Polygon(52, -8, 60, 0, 52, 8, 52, 4.5f, 56, 0, 52, -4.5f), Accent.WithAlpha(0.7f));
            r.Restore();
        }
    }

    public static void JoystickKnob(Raster r)
    {
        const float c = 30;
        r.PushLayer();
        r.Fill(Shape.Circle(c, c, 28), RimPaint(2, 58));
        // The gradient is centred up and left of the knob's middle to suggest a domed cap. The cap
        // is opaque, so unlike Disc no hole is cut in the rim first.
        r.Fill(Shape.Circle(c, c, 23), Paint.Radial(c - 6, c - 8, 30,
            new Stop(0, Rgba.Hex(0x55606C)), new Stop(0.6f, Rgba.Hex(0x2B323A)), new Stop(1, Rgba.Hex(0x161A1F))));
        r.Fill(Shape.Ring(c, c, 12, 14), Accent.WithAlpha(0.9f));
        r.Fill(Shape.Ellipse(c - 3, c - 11, 13, 6), Rgba.White.WithAlpha(0.2f));
        r.PopLayer(Drop(r));
    }

    public static void FireButton(Raster r)
    {
        const float c = 55;
        Disc(r, c, 53, 5, Face, Rgba.Hex(0xE8452E, 0.8f));
        var cross = Shape.Ring(c, c, 20, 25) + Shape.Circle(c, c, 4.5f);
        // Adds the four ticks of the crosshair, each 14 long and 5 wide and centred 23 from the
        // middle. For (1, 0) the tick spans x 71 to 85, which is 16 to 30 from the centre, so it
        // crosses the 20 to 25 ring on both sides.
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            cross.Add(Shape.RoundRect(c + dx * 23 - (dx != 0 ? 7 : 2.5f), c + dy * 23 - (dy != 0 ? 7 : 2.5f), dx != 0 ? 14 : 5, dy != 0 ? 14 : 5, 2));
        Icon(r, cross, Accent);
    }

    public static void MissileButton(Raster r)
    {
        const float c = 55;
        Disc(r, c, 53, 5, Face);
        // The missile is laid out along the x axis around the origin, nose at 32, then moved to
        // the button's centre and tilted as a whole.
        r.Save();
        r.Translate(c, c);
        r.Rotate(-35);
        var missile = Shape.Path("M -26 -4.5 L 14 -4.5 Q 28 -4.5 32 0 Q 28 4.5 14 4.5 L -26 4.5 Z")
            + Shape.Polygon(-26, -4, -16, -4, -24, -14, -30, -14)
            + Shape.Polygon(-26, 4, -16, 4, -24, 14, -30, 14)
            + Shape.Polygon(4, -4, 12, -4, 8, -10, 2, -10)
            + Shape.Polygon(4, 4, 12, 4, 8, 10, 2, 10);
        Icon(r, missile, Accent);
        // The flame is filled after Icon so it gets no dark outline, but before Restore because it
        // uses the missile's tilted coordinates.
        r.Fill(Shape.Polygon(-27, -3, -27, 3, -40, 0), Rgba.Hex(0xFF7A2A, 0.85f));
        r.Restore();
    }

    public static void EcmButton(Raster r)
    {
        const float c = 55;
        Disc(r, c, 53, 5, Face);
        // an emitter dot with jamming waves to both sides
        var waves = Shape.Circle(c, c, 6);
        // Each radius gives a band 3.7 thick, for example 10.8 to 14.5 for 14. The second angle
        // range mirrors the first, so the waves open evenly left and right.
        foreach (float rad in new[] { 14f, 23f, 32f })
        {
            waves.Add(Shape.Sector(c, c, rad - 3.2f, rad + 0.5f, -40, 40));
            waves.Add(Shape.Sector(c, c, rad - 3.2f, rad + 0.5f, 140, 220));
        }
        // The mast starts 4 below the centre, inside the dot of radius 6, so the two join into one
        // outlined shape.
        waves.Add(Shape.RoundRect(c - 2.5f, c + 4, 5, 18, 2));
        Icon(r, waves, Accent);
    }

    public static void PauseButton(Raster r)
    {
        const float c = 24;
        Disc(r, c, 22.5f, 3, Face);
        // The bars cover x 15 to 21 and 27 to 33, leaving a gap as wide as a bar, centred on 24.
        Icon(r, Shape.RoundRect(c - 9, c - 10, 6, 20, 1.5f) + Shape.RoundRect(c + 3, c - 10, 6, 20, 1.5f), Rgba.Hex(0xF2F4F6));
    }

    /// <summary>Health bar frame: metal border round a dark trough; the fill sits inside at <see cref="BarInset"/>.</summary>
    public static void HealthFrame(Raster r)
    {
        r.PushLayer();
        r.Fill(Shape.RoundRect(1, 1, 218, 24, 8), RimPaint(1, 25));
        // As in Disc, the trough is cut out of the metal before its translucent fill goes in. It
        // spans 4 to 216 across and 4 to 22 down on the 220 × 26 canvas.
        r.Fill(Shape.RoundRect(BarInset, BarInset, 220 - 2 * BarInset, 26 - 2 * BarInset, 5), Rgba.White, Blend.Erase);
        r.Fill(Shape.RoundRect(BarInset, BarInset, 220 - 2 * BarInset, 26 - 2 * BarInset, 5), Paint.Vertical(BarInset, 26 - BarInset,
            new Stop(0, Rgba.Hex(0x05070A, 0.75f)), new Stop(1, Rgba.Hex(0x1A2028, 0.6f))));
        r.PopLayer(Drop(r));
    }

    /// <summary>
    /// Shared by the frame's trough and the fill, so a change moves both and they stay aligned.
    /// </summary>
    const float BarInset = 4;

    /// <summary>Health bar fill: a glossy green bar inside the frame's trough, cropped horizontally by the game.</summary>
    public static void HealthFill(Raster r)
    {
        var green = Rgba.Hex(0x4CD44A);
        // One more unit than the inset leaves a thin dark gap round the bar: it starts at 5, 5 and
        // measures 210 × 16.
        float x = BarInset + 1, y = BarInset + 1, w = 220 - 2 * x, h = 26 - 2 * y;
        r.Fill(Shape.RoundRect(x, y, w, h, 4), Paint.Vertical(y, y + h,
            new Stop(0, green.Lighter(0.45f)), new Stop(0.45f, green), new Stop(0.55f, green.Darker(0.15f)), new Stop(1, green.Darker(0.45f))));
        r.Fill(Shape.RoundRect(x + 3, y + 1.5f, w - 6, h * 0.3f, 2), Rgba.White.WithAlpha(0.3f));
        // Divider lines every 14 units run from x = 19 to 201; the next, at 215, is the bar's end
        // and is left out, giving 15 equal segments.
        for (float sx = x + 14; sx < x + w; sx += 14)
            r.Fill(Shape.Rect(sx, y, 1, h), Rgba.Black.WithAlpha(0.18f));
    }

    public static void SliderHandle(Raster r)
    {
        const float c = 22;
        r.PushLayer();
        r.Fill(Shape.Circle(c, c, 20), RimPaint(2, 42));
        r.Fill(Shape.Circle(c, c, 16), Paint.Radial(c - 4, c - 6, 22, new Stop(0, Rgba.Hex(0x4A545F)), new Stop(1, Rgba.Hex(0x1A1F25))));
        // Three grip lines start at y 16, 21 and 26, spaced evenly down the handle.
        for (int i = -1; i <= 1; i++)
            r.Fill(Shape.RoundRect(c - 9, c + i * 5 - 1, 18, 2.2f, 1), Accent.WithAlpha(0.95f));
        r.Fill(Shape.Ellipse(c, c - 10, 10, 4.5f), Rgba.White.WithAlpha(0.18f));
        r.PopLayer(Drop(r));
    }

    public static void BannerComplete(Raster r) => Banner(r, Rgba.Hex(0x45C04A));
    public static void BannerFailed(Raster r) => Banner(r, Rgba.Hex(0xD8392E));

    /// <summary>A dark riveted steel plate with accent stripes and chevrons; the label writes on its middle.</summary>
    static void Banner(Raster r, Rgba accent)
    {
        // These sizes feed only the streaks, the top highlight and the final glow. The plate,
        // stripes, chevrons and rivets have literal coordinates, so changing w or h alone doesn't
        // resize the banner.
        const float w = 420, h = 90;
        var plate = Shape.Path("M 24 6 L 396 6 L 414 45 L 396 84 L 24 84 L 6 45 Z");
        r.PushLayer();
        r.Fill(plate, RimPaint(6, 84));
        var inner = Shape.Path("M 29 12 L 391 12 L 406 45 L 391 78 L 29 78 L 14 45 Z");
        r.Fill(inner, Paint.Vertical(12, 78, new Stop(0, Rgba.Hex(0x39424C)), new Stop(0.5f, Rgba.Hex(0x262D35)), new Stop(1, Rgba.Hex(0x181D23))));
        // brushed metal streaks
        r.Fill(Shape.Rect(0, 0, w, h), Paint.Func(p =>
        {
            // Dividing x by 60 while scaling y by 0.7 stretches the noise about 42 times along x,
            // which turns blotches into horizontal streaks.
            float n = Noise.Fbm(p.X / 60, p.Y * 0.7f, 0, 5, 2);
            // Keeps the streaks very faint: noise of 0.5 gives an alpha of 0.02, and 0.75 gives
            // 0.04. The rectangle covers the whole canvas, and Atop limits it to the plate already
            // in the layer.
            return Rgba.White.WithAlpha((n - 0.5f) * 0.08f + 0.02f);
        }), Blend.Atop);
        // accent stripes along top and bottom, chevrons at both ends
        r.Fill(Shape.Rect(40, 16, 340, 4) + Shape.Rect(40, 70, 340, 4), accent);
        r.Fill(Shape.Rect(40, 16, 340, 1.5f) + Shape.Rect(40, 70, 340, 1.5f), Rgba.White.WithAlpha(0.35f));
        for (int i = 0; i < 2; i++)
        {
            // The second chevron sits 11 further in. The right-hand points are the left ones
            // mirrored about x = 210 (22 becomes 398), so both pairs point outwards.
            float o = i * 11;
            r.Fill(Shape.Polygon(22 + o, 45, 32 + o, 30, 38 + o, 30, 28 + o, 45, 38 + o, 60, 32 + o, 60), accent);
            r.Fill(Shape.Polygon(398 - o, 45, 388 - o, 30, 382 - o, 30, 392 - o, 45, 382 - o, 60, 388 - o, 60), accent);
        }
        r.Fill(inner.Outline(1.2f), Rgba.Black.WithAlpha(0.6f));
        foreach (var (x, y) in new[] { (34f, 11f), (386f, 11f), (34f, 79f), (386f, 79f) })
            Style.Rivet(r, x, y, 2.4f);
        r.Fill(Shape.Rect(0, 0, w, 12), Rgba.White.WithAlpha(0.1f), Blend.Atop);
        r.EdgeLight(0, -2, Rgba.White.WithAlpha(0.5f), 1.5f);
        // The plate is merged here, before the glow, so the outline and shadow are built from the
        // plate alone.
        r.PopLayer(new LayerStyle
        {
            Outline = Style.Ink, OutlineWidth = 1.5f,
            Shadow = Rgba.Black.WithAlpha(0.5f), ShadowOffset = new Vector2(0, 3), ShadowBlur = 4,
        });
        // faint accent glow behind the text area
        r.Fill(Shape.Ellipse(w / 2, h / 2, 150, 22), Paint.Radial(w / 2, h / 2, 150, 22,
            new Stop(0, accent.WithAlpha(0.18f)), new Stop(1, accent.WithAlpha(0))));
    }
}
