/*
 * Paints the layers of a battle scene, from sky to road, each public method filling one raster
 * from one palette. The methods share no state and take their size from the raster, so they can be
 * called in any order. Clouds, mountains and hills hand the repeated work to private helpers,
 * while sky and ground are painted directly. Random placement comes from seeded Dice, so adding,
 * removing or reordering a draw shifts everything rolled after it. Most shading uses Blend.Atop
 * inside a pushed layer, which confines it to what that layer already holds. Y grows downward
 * throughout.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

/// <summary>
/// The battle backdrops' parallax strips, drawn in each theme's palette. Every strip repeats left-right: shapes wrap around the edges and every
/// height profile and noise is periodic over the strip width. Design units: 100 per world unit.
/// </summary>
internal static class Backdrops
{
    /// <summary>Deep overhead to a lighter horizon at the bottom.</summary>
    public static void Sky(Raster r, BackdropPalette p)
    {
        // The stops are fractions of this height, so the gradient fits a strip of any height, and
        // nothing varies along X, so the side edges match.
        float h = r.UnitsHigh;
        r.FillAll(Paint.Vertical(0, h,
            new Stop(0, p.Zenith), new Stop(0.4f, p.HighSky), new Stop(0.75f, p.LowSky), new Stop(0.9f, Rgba.Mix(p.LowSky, p.Horizon, 0.6f)), new Stop(1, p.Horizon)));
    }

    /// <summary>Stars on the cloud strip (the sky strip is a narrow repeating gradient), fading toward the horizon.</summary>
    static void Stars(Raster r, int count)
    {
        // The fixed seed keeps the star layout the same for a given strip size, and a higher count
        // adds stars after the ones already placed.
        var d = new Dice(5);
        float w = r.UnitsWide, h = r.UnitsHigh;
        for (int i = 0; i < count; i++)
        {
            float x = d.Range(0, w), y = d.Range(0, h * 0.8f);
            float size = d.Next() < 0.1f ? 1.6f : 0.9f;
            // The last factor dims a star by its depth: halfway down, the rolled 0.35 to 0.95 is
            // halved, and at the lowest possible place, 0.8 of the height, a fifth of it is left.
            r.Fill(Shape.Circle(x, y, size), Rgba.Hex(0xFFF8E8, d.Range(0.35f, 0.95f) * (1 - y / h)));
        }
    }

    /// <summary>
    /// Paints back to front: stars, then the clouds as one group, then the moon, which therefore
    /// lies over any cloud it meets.
    /// </summary>
    public static void Clouds(Raster r, BackdropPalette p)
    {
        var d = new Dice(p.CloudSeed);
        float w = r.UnitsWide, h = r.UnitsHigh;
        const int count = 7;
        // Drawn before the layer is pushed, so the stars escape the clouds' blur and opacity and
        // are covered by them.
        if (p.Stars > 0) Stars(r, p.Stars);
        r.PushLayer();
        for (int i = 0; i < count; i++)
        {
            // Each cloud keeps to its own slot, which spreads them evenly: on a strip 1400 wide
            // the slots are 200, and the first centre falls between 20 and 180.
            float cx = (i + d.Range(0.1f, 0.9f)) * w / count;
            float cy = d.Range(h * 0.25f, h * 0.7f);
            // Lower clouds come out larger, as if nearer: the second factor runs from 0.65 at the
            // highest place to 1.1 at the lowest, giving sizes from 0.39 to 1.32.
            float size = d.Range(0.6f, 1.2f) * (cy / h + 0.4f);
            Cloud(r, d, cx, cy, size, p);
        }
        r.Blur(3);
        // The opacity is applied once to the finished group, so overlapping clouds don't show
        // through one another.
        r.PopLayer(new LayerStyle { Opacity = p.CloudOpacity });
        if (p.Moon is { } moon) Moon(r, w * 0.62f, h * 0.28f, 22, moon);
    }

    /// <summary>
    /// Layers a glow of 2.2 radii, the disc and two darker spots; the disc's gradient is centred up
    /// and to the left, which makes it look round.
    /// </summary>
    static void Moon(Raster r, float x, float y, float rad, Rgba colour)
    {
        r.Fill(Shape.Circle(x, y, rad * 2.2f), Paint.Radial(x, y, rad * 2.2f, new Stop(0, colour.WithAlpha(0.35f)), new Stop(1, colour.WithAlpha(0))));
        r.Fill(Shape.Circle(x, y, rad), Paint.Radial(x - rad * 0.3f, y - rad * 0.3f, rad * 1.3f, new Stop(0, Rgba.White), new Stop(1, colour)));
        r.Fill(Shape.Circle(x + rad * 0.25f, y + rad * 0.1f, rad * 0.22f), colour.Darker(0.15f).WithAlpha(0.5f));
        r.Fill(Shape.Circle(x - rad * 0.35f, y + rad * 0.35f, rad * 0.15f), colour.Darker(0.15f).WithAlpha(0.4f));
    }

    /// <summary>
    /// Builds one cloud from a row of circles standing on the base line cy. It rolls from the
    /// caller's dice once per puff, so a change in the puff count also moves the clouds after it.
    /// </summary>
    static void Cloud(Raster r, Dice d, float cx, float cy, float size, BackdropPalette p)
    {
        float width = 150 * size, height = 42 * size;
        var body = Shape.Empty;
        // Gives 7 puffs at the smallest size Clouds asks for (0.39) and 11 at the largest (1.32).
        int puffs = 6 + (int)(size * 4);
        for (int k = 0; k < puffs; k++)
        {
            float t = (k + 0.5f) / puffs;
            float px = cx - width / 2 + t * width;
            // Runs from near 0 at the ends to 1 in the middle, so the puffs swell toward the
            // cloud's centre.
            float bump = MathF.Sin(t * MathF.PI);
            float rad = height * (0.35f + 0.55f * bump) * d.Range(0.8f, 1.15f);
            // The centre sits 0.55 of a radius above the base line, so the lowest 0.45 hangs below
            // it, to be cut off by the erase.
            body.Add(Shape.Circle(px, cy - rad * 0.55f, rad));
        }
        body.Add(Shape.RoundRect(cx - width / 2 - height * 0.2f, cy - height * 0.45f, width + height * 0.4f, height * 0.45f, height * 0.22f));
        var flat = Shape.Rect(cx - width, cy, width * 2, height * 3);
        // flat underside: cut everything below the base line
        r.PushLayer();
        r.Fill(body, Paint.Vertical(cy - height * 1.3f, cy,
            new Stop(0, p.CloudTop), new Stop(0.55f, p.CloudMid), new Stop(1, p.CloudBase)));
        // Erasing needs the cloud's own layer: done on the shared one, it would also cut away
        // clouds drawn earlier.
        r.Fill(flat, Rgba.White, Blend.Erase);
        r.EdgeLight(0, -4, p.CloudTop.WithAlpha(0.6f), 4);
        r.PopLayer();
    }

    public static void MountainsFar(Raster r, BackdropPalette p)
    {
        float w = r.UnitsWide, h = r.UnitsHigh;
        // back range: paler, bluer, higher
        Range(r, w, h, 0.22f, 0.55f, p.MountainSeed, p.BackTop, p.BackBottom, true, p);
        // Drawn second to stand in front, with a lower ridge; the seed is one higher so that its
        // outline differs from the back range's.
        Range(r, w, h, 0.42f, 0.45f, p.MountainSeed + 1, p.FrontTop, p.FrontBottom, p.SnowOnFront, p);
    }

    /// <summary>
    /// Draws one range as a filled ridge, then shades, snows and hazes it inside its own layer.
    /// peakTop and relief are fractions of the strip height: the highest peaks lie near peakTop and
    /// the valleys about relief further down.
    /// </summary>
    static void Range(Raster r, float w, float h, float peakTop, float relief, int seed, Rgba top, Rgba bottom, bool snow, BackdropPalette pal)
    {
        const int steps = 400;
        var pts = new List<Vector2>();
        var d = new Dice(seed);
        var phase = new float[5];
        for (int k = 0; k < phase.Length; k++) phase[k] = d.Range(0, MathF.Tau);
        float Smooth(float x)
        {
            float u = x / w;
            // Whole numbers of waves across the strip (2, 3, 5 and 9) make the height equal at
            // both edges; a fractional count would show a step at the seam.
            float s = 0.45f * MathF.Sin(u * MathF.Tau * 2 + phase[0]) + 0.3f * MathF.Sin(u * MathF.Tau * 3 + phase[1])
                      + 0.2f * MathF.Sin(u * MathF.Tau * 5 + phase[2]) + 0.12f * MathF.Sin(u * MathF.Tau * 9 + phase[3]);
            return h * (peakTop + (0.5f - s * 0.5f) * relief);
        }
        // the ridge is sampled once per unit; per-pixel shading reads it back interpolated
        var ridge = new float[(int)w + 2];
        // The noise period of 24 matches the 24 cells across the strip, so the roughness joins at
        // the edges too.
        for (int i = 0; i < ridge.Length; i++) ridge[i] = Smooth(i) + (Noise.Fbm(i / w * 24, seed, 24, seed, 4) - 0.5f) * relief * h * 0.35f;
        float Height(float x)
        {
            // The second modulo handles a negative x: with w = 1000, -5 becomes 995. The result
            // stays below w, so ridge[i + 1] is within the array's two spare entries.
            x = ((x % w) + w) % w;
            int i = (int)x;
            return ridge[i] + (ridge[i + 1] - ridge[i]) * (x - i);
        }
        for (int i = 0; i <= steps; i++)
        {
            float x = w * i / steps;
            pts.Add(new Vector2(x, Height(x)));
        }
        // The two closing corners lie 2 units below the strip, which keeps the polygon's bottom
        // edge out of sight.
        pts.Add(new Vector2(w, h + 2));
        pts.Add(new Vector2(0, h + 2));
        var shape = Shape.Polygon(pts.ToArray());
        r.PushLayer();
        r.Fill(shape, Paint.Vertical(h * peakTop, h, new Stop(0, top), new Stop(1, bottom)));
        // sunlit slopes facing left, shadowed slopes facing right, strongest just under the ridge
        r.Fill(Shape.Rect(0, 0, w, h), Paint.Func(p =>
        {
            // Measured on the smooth curve over 40 units, so the fine roughness doesn't speckle
            // the shading. A positive slope is ground falling to the right, and it gets the white
            // tint.
            float slope = (Smooth(p.X + 20) - Smooth(p.X - 20)) / 40f;
            float depth = MathF.Max(0, p.Y - Height(p.X));
            // Fades with depth under the ridge: a quarter of the strip height down, about 37% of
            // the tint remains.
            float k = Math.Clamp(slope * 2.2f, -1, 1) * MathF.Exp(-depth / (h * 0.25f));
            return k > 0 ? Rgba.White.WithAlpha(k * 0.22f) : pal.Shade.WithAlpha(-k * 0.3f);
        }), Blend.Atop);
        if (snow)
            r.Fill(Shape.Rect(0, 0, w, h), Paint.Func(p =>
            {
                float line = h * (peakTop + relief * 0.36f) + (Noise.Fbm(p.X / w * 40, 3, 40, seed + 5) - 0.5f) * 14;
                return pal.Snow.WithAlpha(0.7f * Math.Clamp((line - p.Y) / 3f, 0, 1));
            }), Blend.Atop);
        // Comes after the snow so that haze veils it as well, from nothing at 55% of the height to
        // 0.55 at the bottom.
        r.Fill(Shape.Rect(0, 0, w, h), Paint.Vertical(h * 0.55f, h, new Stop(0, pal.Haze.WithAlpha(0)), new Stop(1, pal.Haze.WithAlpha(0.55f))), Blend.Atop);
        r.EdgeLight(0, -2, Rgba.White.WithAlpha(0.25f), 2);
        r.PopLayer();
    }

    public static void HillsNear(Raster r, BackdropPalette p)
    {
        float w = r.UnitsWide, h = r.UnitsHigh;
        Hills(r, w, h, 0.3f, 0.35f, p.HillSeed, p.HillLight, p.HillDark, 1.0f, p);
        Hills(r, w, h, 0.55f, 0.3f, p.HillSeed + 1, p.Hill2Light, p.Hill2Dark, 1.3f, p);
    }

    /// <summary>
    /// Draws one row of hills with its trees. The three phases are rolled before the trees, so tree
    /// settings can change without altering the ridge.
    /// </summary>
    static void Hills(Raster r, float w, float h, float top, float relief, int seed, Rgba light, Rgba dark, float treeScale, BackdropPalette pal)
    {
        const int steps = 320;
        var d = new Dice(seed);
        float p0 = d.Range(0, MathF.Tau), p1 = d.Range(0, MathF.Tau), p2 = d.Range(0, MathF.Tau);
        float Height(float x)
        {
            float u = x / w;
            float s = 0.5f * MathF.Sin(u * MathF.Tau * 3 + p0) + 0.3f * MathF.Sin(u * MathF.Tau * 5 + p1) + 0.15f * MathF.Sin(u * MathF.Tau * 11 + p2);
            return h * (top + relief * (0.5f - s * 0.5f)) + (Noise.Fbm(u * 32, 1, 32, seed) - 0.5f) * 6;
        }
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float x = w * i / steps;
            pts.Add(new Vector2(x, Height(x)));
        }
        pts.Add(new Vector2(w, h + 2));
        pts.Add(new Vector2(0, h + 2));
        var land = Shape.Polygon(pts.ToArray());
        // trees along the ridge: small rounded crowns on short trunks
        var trees = Shape.Empty;
        // Larger trees get fewer slots: at density 1.6 there are 76 at scale 1 and 59 at scale
        // 1.3. A density of 0 gives none, and the loop that divides by count never runs.
        int count = (int)(48 * pal.TreeDensity / treeScale);
        for (int i = 0; i < count; i++)
        {
            float x = (i + d.Range(0, 1)) * w / count;
            // Leaves about a third of the slots empty, so the row has gaps.
            if (d.Next() < 0.35f) continue;
            // Roots the tree 3 units below the ridge, so it joins the land without a gap.
            float y = Height(x) + 3;
            float s = d.Range(7, 13) * treeScale;
            switch (pal.Trees)
            {
                case TreeKind.Round:
                    trees.Add(Shape.Ellipse(x, y - s * 1.1f, s * 0.75f, s));
                    if (d.Next() < 0.6f) trees.Add(Shape.Ellipse(x + s * 0.9f, y - s * 0.7f, s * 0.55f, s * 0.7f));
                    break;
                case TreeKind.Pine:
                    // tall layered firs
                    float tall = s * 2.6f;
                    // Two overlapping triangles make a fir: with s = 10 the lower one rises 26
                    // from the base, and the wider upper one spans 6.5 to 20.8.
                    trees.Add(Shape.Polygon(x - s * 0.7f, y, x, y - tall, x + s * 0.7f, y));
                    trees.Add(Shape.Polygon(x - s * 0.9f, y - tall * 0.25f, x, y - tall * 0.8f, x + s * 0.9f, y - tall * 0.25f));
                    break;
                case TreeKind.Bare:
                    // leafless winter trees: a trunk and a few thin limbs
                    float t2 = s * 1.8f;
                    trees.Add(Shape.Line(x, y, x, y - t2, 1.6f));
                    trees.Add(Shape.Line(x, y - t2 * 0.5f, x - s * 0.6f, y - t2 * 0.85f, 1.1f));
                    trees.Add(Shape.Line(x, y - t2 * 0.65f, x + s * 0.55f, y - t2, 1.1f));
                    break;
            }
        }
        r.PushLayer();
        // Land and trees are filled as one shape, so the edge light and outline follow their joint
        // silhouette and no line separates a tree from its hill.
        r.Fill(land + trees, Paint.Vertical(h * top - 20, h, new Stop(0, light), new Stop(1, dark)));
        r.Fill(Shape.Rect(0, 0, w, h), Paint.Func(p =>
        {
            float n = Noise.Fbm(p.X / w * 64, p.Y / 40, 64, seed + 9, 3);
            return n > 0.5f ? Rgba.White.WithAlpha((n - 0.5f) * 0.2f) : Rgba.Black.WithAlpha((0.5f - n) * 0.25f);
        }), Blend.Atop);
        r.EdgeLight(0, -2.5f, pal.HillRim, 2);
        r.EdgeLight(0, 3, Rgba.Black.WithAlpha(0.25f), 3);
        // Dividing by the raster's scale keeps the outline equally thin at any drawing resolution.
        r.PopLayer(new LayerStyle { Outline = pal.HillOutline, OutlineWidth = 1.5f / r.Scale });
    }

    /// <summary>Soil strip with a dirt road: a fringe on top (grass, or snow), tyre ruts, stones, darker soil below.</summary>
    public static void Ground(Raster r, BackdropPalette p)
    {
        // Inside the shading lambda p is the point being painted, so the palette needs a second
        // name there.
        var pal = p;
        float w = r.UnitsWide, h = r.UnitsHigh;
        var sand = p.Sand;
        var soil = p.Soil;
        const float grassLine = 18;
        r.PushLayer();
        r.Fill(Shape.Rect(0, grassLine, w, h - grassLine + 2), Paint.Vertical(grassLine, h,
            new Stop(0, sand.Lighter(0.1f)), new Stop(0.45f, sand), new Stop(0.8f, sand.Darker(0.2f)), new Stop(1, soil)));
        // grass fringe: a periodic row of tufts
        var d = new Dice(101);
        var grass = Shape.Rect(0, grassLine - 2, w, 8);
        const int tufts = 160;
        for (int i = 0; i < tufts; i++)
        {
            float x = (i + d.Range(0, 1)) * w / tufts;
            float ht = d.Range(6, 14);
            // A tuft has two tips with a notch between: for ht = 10 they reach y 8 and 9, the
            // notch 12. The tallest tip, at y 4, still fits in the strip.
            grass.Add(Shape.Polygon(x - 4, grassLine + 2, x - 1, grassLine - ht, x + 1, grassLine - ht * 0.6f, x + 3, grassLine - ht * 0.9f, x + 5, grassLine + 2));
        }
        r.Fill(grass, Paint.Vertical(grassLine - 14, grassLine + 6, new Stop(0, p.FringeTop), new Stop(1, p.FringeBottom)));
        // sand grain texture
        r.Fill(Shape.Rect(0, grassLine + 4, w, h), Paint.Func(p =>
        {
            float n = Noise.Fbm(p.X / w * 200, p.Y / 8, 200, 7, 3);
            return n > 0.5f ? pal.GrainLight.WithAlpha((n - 0.5f) * 0.22f) : pal.GrainDark.WithAlpha((0.5f - n) * 0.3f);
        }), Blend.Atop);
        // road band with tyre ruts
        const float roadTop = 56, roadBottom = 98;
        // Painted after the grain, so the road surface stays smooth.
        r.Fill(Shape.Rect(0, roadTop, w, roadBottom - roadTop), Paint.Vertical(roadTop, roadBottom,
            new Stop(0, p.RoadTop), new Stop(0.5f, p.RoadMid), new Stop(1, p.RoadBottom)), Blend.Atop);
        foreach (float y in new[] { 66f, 88f })
            r.Fill(Shape.Rect(0, y, w, 3.5f), Paint.Vertical(y, y + 3.5f, new Stop(0, p.Rut.WithAlpha(0.7f)), new Stop(1, p.Rut.Lighter(0.2f).WithAlpha(0.4f))), Blend.Atop);
        r.Fill(Shape.Rect(0, roadTop, w, 1.5f), p.RoadMid.Lighter(0.35f).WithAlpha(0.7f), Blend.Atop);
        r.Fill(Shape.Rect(0, roadBottom - 1.5f, w, 1.5f), p.Rut.WithAlpha(0.6f), Blend.Atop);
        // stones and small bushes scattered below and above the road
        for (int i = 0; i < 70; i++)
        {
            float x = d.Range(0, w);
            bool below = d.Next() < 0.6f;
            // Keeps stones off the road: the largest reaches 4.8 units from its centre, 6.3 with
            // its shadow, inside the margin of 8. The lower band needs a strip more than 116 units
            // high.
            float y = below ? d.Range(roadBottom + 8, h - 10) : d.Range(grassLine + 8, roadTop - 8);
            float s = d.Range(2.5f, 6);
            var stone = Shape.Ellipse(x, y, s * 1.3f, s * 0.8f);
            r.Fill(stone.Moved(1, 1.5f), Rgba.Black.WithAlpha(0.25f), Blend.Atop);
            r.Fill(stone, Paint.Vertical(y - s, y + s, new Stop(0, p.StoneLight), new Stop(1, p.StoneDark)), Blend.Atop);
        }
        r.EdgeLight(0, -2, p.GroundRim, 1.5f);
        r.PopLayer();
    }
}
