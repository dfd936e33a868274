using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// The house look shared by every drawing: a dark ink outline, a lit top rim, a shaded underside, a soft drop
/// shadow. Widths here are in pixels so sprites of different sizes keep the same line weight.
/// </summary>
internal static class Style
{
    public static readonly Rgba Ink = Rgba.Hex(0x15181D);
    public static readonly Rgba Glass = Rgba.Hex(0x2B4A5C);
    public static readonly Rgba Metal = Rgba.Hex(0x8C949C);
    public static readonly Rgba DarkMetal = Rgba.Hex(0x3A3F45);
    public static readonly Rgba Accent = Rgba.Hex(0xFFB23E);
    public static readonly Rgba EnemyRed = Rgba.Hex(0xC8322A);

    const float OuterInkPx = 2.4f;
    const float InnerInkPx = 1.2f;
    const float RimPx = 2f;

    /// <summary>Top light to bottom shade around a base colour.</summary>
    public static Paint Volume(Rgba c, float top, float bottom, float light = 0.3f, float shade = 0.4f) =>
        Paint.Vertical(top, bottom,
            new Stop(0, c.Lighter(light)),
            new Stop(0.4f, c),
            new Stop(1, c.Darker(shade)));

    /// <summary>Left-to-right sheen for round things seen side-on (wheels, barrels, pods).</summary>
    public static Paint Cylinder(Rgba c, float top, float bottom) =>
        Paint.Vertical(top, bottom,
            new Stop(0, c.Darker(0.3f)),
            new Stop(0.25f, c.Lighter(0.35f)),
            new Stop(0.55f, c),
            new Stop(1, c.Darker(0.5f)));

    /// <summary>Starts a whole sprite: everything drawn until <see cref="EndSprite"/> shares one silhouette.</summary>
    public static void BeginSprite(Raster r) => r.PushLayer();

    public static void EndSprite(Raster r, float shadowPx = 3f, float shadowAlpha = 0.35f, float inkPx = OuterInkPx)
    {
        r.PopLayer(new LayerStyle
        {
            Outline = Ink,
            OutlineWidth = inkPx / r.Scale,
            Shadow = Rgba.Black.WithAlpha(shadowAlpha),
            ShadowOffset = new Vector2(shadowPx * 0.4f, shadowPx) / r.Scale,
            ShadowBlur = shadowPx * 1.6f / r.Scale,
        });
    }

    /// <summary>One part in its own layer: filled, rim-lit, then outlined thinly onto the sprite.</summary>
    public static void Part(Raster r, Shape s, Paint fill, Action? details = null, float inkPx = InnerInkPx, float rim = 1f)
    {
        r.PushLayer();
        r.Fill(s, fill);
        details?.Invoke();
        Rim(r, rim);
        r.PopLayer(new LayerStyle { Outline = Ink, OutlineWidth = inkPx / r.Scale });
    }

    /// <summary>Lights the top edge and darkens the bottom edge of the current layer.</summary>
    public static void Rim(Raster r, float strength = 1f)
    {
        if (strength <= 0) return;
        float d = RimPx / r.Scale;
        r.EdgeLight(0, -d, Rgba.White.WithAlpha(0.38f * strength), d);
        r.EdgeLight(0, d * 1.5f, Rgba.Black.WithAlpha(0.28f * strength), d * 1.5f);
    }

    /// <summary>A thin recessed line across a part (panel seams, hatches).</summary>
    public static void Seam(Raster r, float px, params Vector2[] pts)
    {
        float w = px / r.Scale;
        r.Fill(Shape.Polyline(w, false, pts), Ink.WithAlpha(0.45f), Blend.Atop);
        var lit = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) lit[i] = pts[i] + new Vector2(0, w);
        r.Fill(Shape.Polyline(w * 0.7f, false, lit), Rgba.White.WithAlpha(0.12f), Blend.Atop);
    }

    /// <summary>Window glass: a dark tinted gradient with a bright diagonal glint.</summary>
    public static void GlassFill(Raster r, Shape s, float top, float bottom, float glintX, Rgba? tint = null)
    {
        var g = tint ?? Glass;
        r.PushLayer();
        r.Fill(s, Paint.Vertical(top, bottom,
            new Stop(0, g.Lighter(0.45f)),
            new Stop(0.45f, g),
            new Stop(1, g.Darker(0.55f))));
        float h = bottom - top;
        r.Fill(Shape.Polygon(glintX, top - h, glintX + h * 0.35f, top - h, glintX - h * 0.4f, bottom + h, glintX - h * 0.75f, bottom + h),
            Rgba.White.WithAlpha(0.35f), Blend.Atop);
        r.Fill(Shape.Polygon(glintX + h * 0.5f, top - h, glintX + h * 0.62f, top - h, glintX - h * 0.1f, bottom + h, glintX - h * 0.22f, bottom + h),
            Rgba.White.WithAlpha(0.22f), Blend.Atop);
        r.EdgeLight(0, -1.5f / r.Scale, Rgba.White.WithAlpha(0.55f), 1f / r.Scale);
        r.PopLayer(new LayerStyle { Outline = Ink, OutlineWidth = 1.3f / r.Scale });
    }

    /// <summary>A round rivet/bolt head.</summary>
    public static void Rivet(Raster r, float x, float y, float radius)
    {
        r.Fill(Shape.Circle(x, y, radius), Paint.Radial(x - radius * 0.35f, y - radius * 0.35f, radius * 1.3f,
            new Stop(0, Rgba.White.WithAlpha(0.35f)), new Stop(0.6f, Rgba.Black.WithAlpha(0.15f)), new Stop(1, Rgba.Black.WithAlpha(0.35f))), Blend.Atop);
    }
}
