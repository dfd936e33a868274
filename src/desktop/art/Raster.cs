/*
 * Rasterises vector shapes into a stack of pixel layers and merges them downwards. A fill turns
 * contours into edges in pixel space, sweeps them row by row, gathers spans in one shared coverage
 * row and blends the result into the top layer. PushLayer opens a blank layer for later fills, and
 * PopLayer lays its shadow, outline and pixels onto the layer below, so each push needs its pop
 * before Pixels shows that drawing. Filters and merging visit a layer's Box alone, so code that
 * adds alpha must also widen that box.
 */
using System.Numerics;

namespace Rotorvane.Desktop.Art;

internal enum Blend
{
    /// <summary>Source over destination.</summary>
    Normal,
    /// <summary>Paints only where the layer already has alpha (shading inside a part).</summary>
    Atop,
    /// <summary>Removes alpha where the shape covers.</summary>
    Erase,
}

/// <summary>How a layer joins the one below: a dark silhouette outline, a soft drop shadow, an opacity.</summary>
internal sealed class LayerStyle
{
    /// <summary>
    /// Zero alpha turns the outline off; PopLayer draws it only when both this alpha and
    /// OutlineWidth are above zero.
    /// </summary>
    public Rgba Outline { get; init; } = Rgba.Transparent;
    /// <summary>Outline thickness in drawing units.</summary>
    public float OutlineWidth { get; init; }
    /// <summary>
    /// Zero alpha turns the shadow off and skips its blur and temporary buffers.
    /// </summary>
    public Rgba Shadow { get; init; } = Rgba.Transparent;
    /// <summary>
    /// In drawing units, with positive Y pointing down; PopLayer rounds it to whole pixels.
    /// </summary>
    public Vector2 ShadowOffset { get; init; }
    public float ShadowBlur { get; init; }
    /// <summary>
    /// Multiplies the shadow, the outline and the layer's own pixels separately as each is merged,
    /// so at partial opacity the outline shows through the body above it.
    /// </summary>
    public float Opacity { get; init; } = 1f;
}

/// <summary>
/// A premultiplied float RGBA surface with a stack of layers. Shapes are filled with exact horizontal coverage
/// on several sub-rows per pixel, which anti-aliases every edge without a full supersampled buffer.
/// Drawing units map to pixels through a scale chosen at creation plus an optional local transform.
/// Each layer remembers the box it was drawn in, so filters and compositing only visit that box.
/// </summary>
internal sealed class Raster
{
    /// <summary>
    /// Sample lines per pixel row. Each contributes 1/5 of the coverage, so a higher value smooths
    /// near-horizontal edges at the cost of more sweeps.
    /// </summary>
    const int SubRows = 5;

    readonly List<Layer> layers = new();
    /// <summary>
    /// Popped layers kept for reuse. They must be all zero here, because PushLayer hands them out
    /// without clearing them.
    /// </summary>
    readonly Stack<Layer> pool = new();
    readonly Stack<Matrix3x2> saved = new();
    /// <summary>
    /// Coverage of the pixel row being swept, shared by all fills. FillOnce zeroes each entry as it
    /// reads it, so the next row starts from zero; two fills must not run at once on one instance.
    /// </summary>
    readonly float[] coverage;
    Matrix3x2 transform;

    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels per drawing unit.</summary>
    public float Scale { get; }
    /// <summary>The image repeats left-right: fills and filters wrap around the vertical edges.</summary>
    public bool WrapX { get; }
    public float UnitsWide { get; }
    public float UnitsHigh { get; }

    public Raster(float unitsWide, float unitsHigh, float pxPerUnit, bool wrapX = false)
    {
        Width = Math.Max(1, (int)MathF.Round(unitsWide * pxPerUnit));
        Height = Math.Max(1, (int)MathF.Round(unitsHigh * pxPerUnit));
        UnitsWide = unitsWide;
        UnitsHigh = unitsHigh;
        // Taken from the rounded width rather than from pxPerUnit, so the units span the surface
        // exactly. For example, 10 units at 1.26 give 13 pixels and a scale of 1.3. The transform
        // gets its own vertical scale, while lengths such as blurs use this horizontal one.
        Scale = Width / unitsWide;
        WrapX = wrapX;
        transform = Matrix3x2.CreateScale(Width / unitsWide, Height / unitsHigh);
        coverage = new float[Width + 2];
        layers.Add(new Layer(Width * Height * 4));
    }

    /// <summary>
    /// The live buffer of the bottom layer, four premultiplied floats per pixel in row order.
    /// Drawing on a pushed layer reaches it only through PopLayer.
    /// </summary>
    public float[] Pixels => layers[0].Data;
    Layer Top => layers[^1];

    /// <summary>
    /// Stores the transform alone; layers are not part of it. Restore throws when there is no
    /// matching Save.
    /// </summary>
    public void Save() => saved.Push(transform);
    public void Restore() => transform = saved.Pop();
    /// <summary>
    /// The new step is multiplied on the left, and vectors are rows, so it acts on points before
    /// the steps already present. Translate followed by Rotate therefore turns shapes about the
    /// translated origin.
    /// </summary>
    public void Translate(float x, float y) => transform = Matrix3x2.CreateTranslation(x, y) * transform;
    public void ScaleBy(float sx, float sy) => transform = Matrix3x2.CreateScale(sx, sy) * transform;
    public void Rotate(float degrees) => transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * transform;

    public void Fill(Shape shape, Paint paint, Blend blend = Blend.Normal, float opacity = 1f)
    {
        if (!WrapX)
        {
            FillOnce(shape, paint, blend, opacity, transform);
            return;
        }
        // Draws the shape in place and one surface width to either side, so what crosses one
        // vertical edge reappears at the other. The shift is multiplied on the right because it is
        // in pixels and must follow the transform. Copies that fall wholly outside return early in
        // FillOnce.
        for (int k = -1; k <= 1; k++)
            FillOnce(shape, paint, blend, opacity, transform * Matrix3x2.CreateTranslation(k * Width, 0));
    }

    public void Fill(Shape shape, Rgba color, Blend blend = Blend.Normal, float opacity = 1f) =>
        Fill(shape, (Paint)color, blend, opacity);

    /// <summary>Fills the whole surface (use with <see cref="Blend.Atop"/> to tint a layer).</summary>
    public void FillAll(Paint paint, Blend blend = Blend.Normal, float opacity = 1f)
    {
        // Uses a fresh units-to-pixels matrix, so the current transform affects neither the area
        // nor the paint. FillOnce is called directly because the wrapped copies of this oversized
        // rectangle would overlap by one unit at each side and blend those strips twice.
        var m = Matrix3x2.CreateScale(Width / UnitsWide, Height / UnitsHigh);
        FillOnce(Shape.Rect(-1, -1, UnitsWide + 2, UnitsHigh + 2), paint, blend, opacity, m);
    }

    public void PushLayer() => layers.Add(pool.Count > 0 ? pool.Pop() : new Layer(Width * Height * 4));

    public void PopLayer(LayerStyle? style = null)
    {
        // The bottom layer must stay, since Pixels and the drawing methods rely on it.
        if (layers.Count < 2) throw new InvalidOperationException("no layer to pop");
        var top = Top;
        layers.RemoveAt(layers.Count - 1);
        var below = Top;
        if (!top.Box.IsEmpty)
        {
            // Merge order matters: shadow first, then outline, then the layer itself, so each
            // covers the one before.
            if (style != null && style.Shadow.A > 0)
            {
                int blur = Px(style.ShadowBlur);
                int ox = (int)MathF.Round(style.ShadowOffset.X * Scale);
                int oy = (int)MathF.Round(style.ShadowOffset.Y * Scale);
                // The margin must hold the blur's full reach, which is three passes of half the
                // radius. A blur of 6 pixels reaches 9, and the margin is 14.
                var src = Grow(top.Box, blur * 2 + 2);
                var a = Alpha(top, src);
                BoxBlur(a, Width, Height, 1, blur, WrapX, src);
                var dst = Grow(Shifted(src, ox, oy), 0);
                var shifted = new float[Width * Height];
                for (int y = dst.Y0; y < dst.Y1; y++)
                for (int x = dst.X0; x < dst.X1; x++)
                    shifted[y * Width + x] = Sample(a, x - ox, y - oy);
                ComposeMask(below, shifted, style.Shadow.Premultiplied, style.Opacity, dst);
            }
            if (style != null && style.Outline.A > 0 && style.OutlineWidth > 0)
            {
                float radius = style.OutlineWidth * Scale;
                // Dilate writes only inside this box, so the margin has to exceed the radius plus
                // its soft half pixel.
                var box = Grow(top.Box, (int)MathF.Ceiling(radius) + 2);
                var grown = Dilate(Alpha(top, top.Box), radius, box);
                ComposeMask(below, grown, style.Outline.Premultiplied, style.Opacity, box);
            }
            float k = style?.Opacity ?? 1f;
            var t = top.Data;
            var b = below.Data;
            var tb = top.Box;
            for (int y = tb.Y0; y < tb.Y1; y++)
            for (int x = tb.X0; x < tb.X1; x++)
            {
                int i = (y * Width + x) * 4;
                // Both buffers are premultiplied, so colour and alpha are scaled by the same
                // opacity and the lower pixel keeps the share 1 - sa.
                float sa = t[i + 3] * k;
                if (sa <= 0) continue;
                float inv = 1 - sa;
                b[i] = t[i] * k + b[i] * inv;
                b[i + 1] = t[i + 1] * k + b[i + 1] * inv;
                b[i + 2] = t[i + 2] * k + b[i + 2] * inv;
                b[i + 3] = sa + b[i + 3] * inv;
            }
            below.Include(tb);
        }
        // Done even when nothing was drawn, so that the layer's buffer returns to the pool.
        Release(top);
    }

    /// <summary>
    /// Lights the rim of the current layer on the side the offset points to (e.g. (0,-2) lights top edges):
    /// pixels whose neighbour that way is empty get the colour, softened by the blur.
    /// </summary>
    public void EdgeLight(float dx, float dy, Rgba color, float blur = 0)
    {
        var top = Top;
        if (top.Box.IsEmpty) return;
        int br = Px(blur);
        var box = Grow(top.Box, br * 2 + 1);
        var a = Alpha(top, top.Box);
        int ox = (int)MathF.Round(dx * Scale), oy = (int)MathF.Round(dy * Scale);
        var mask = new float[a.Length];
        var tb = top.Box;
        for (int y = tb.Y0; y < tb.Y1; y++)
        for (int x = tb.X0; x < tb.X1; x++)
        {
            int i = y * Width + x;
            if (a[i] <= 0) continue;
            // Strong where this pixel is covered and the one at the offset is not. With an offset
            // of (0,-2) at scale 1 and a solid shape starting at row 10, rows 10 and 11 get 1, and
            // row 12 gets 0 because it looks at row 10.
            mask[i] = a[i] * (1 - Sample(a, x + ox, y + oy));
        }
        if (br > 0) BoxBlur(mask, Width, Height, 1, br, WrapX, box);
        var c = color.Premultiplied;
        var d = top.Data;
        for (int y = tb.Y0; y < tb.Y1; y++)
        for (int x = tb.X0; x < tb.X1; x++)
        {
            int i = y * Width + x;
            float m = mask[i];
            if (m <= 0) continue;
            int j = i * 4;
            float da = d[j + 3];
            float sa = c.A * m;
            // Scaling by the alpha already there keeps the light inside the shape; alpha itself is
            // left alone, so the silhouette does not change even where the blurred mask spills
            // over.
            d[j] = c.R * m * da + d[j] * (1 - sa);
            d[j + 1] = c.G * m * da + d[j + 1] * (1 - sa);
            d[j + 2] = c.B * m * da + d[j + 2] * (1 - sa);
        }
    }

    /// <summary>Softens the whole current layer.</summary>
    public void Blur(float radius)
    {
        int r = Px(radius);
        var box = Grow(Top.Box, r * 2 + 2);
        BoxBlur(Top.Data, Width, Height, 4, r, WrapX, box);
        // The blur spreads alpha past the old box, so the box has to grow or later merging and
        // clearing would miss the soft rim.
        Top.Include(box);
    }

    /// <summary>
    /// Converts a length to whole pixels and never goes below zero; a length that rounds to 0
    /// disables the blur.
    /// </summary>
    int Px(float units) => Math.Max(0, (int)MathF.Round(units * Scale));

    Box Grow(Box b, int by)
    {
        var g = new Box(b.X0 - by, b.Y0 - by, b.X1 + by, b.Y1 + by);
        // On a tiling image a box that passes one vertical edge has content at the opposite one
        // too, so it takes the full width. BoxBlur wraps only for such a full-width box.
        if (WrapX && (g.X0 < 0 || g.X1 > Width)) g = g with { X0 = 0, X1 = Width };
        return Clip(g);
    }

    Box Shifted(Box b, int ox, int oy) => Clip(new Box(b.X0 + ox, b.Y0 + oy, b.X1 + ox, b.Y1 + oy));

    /// <summary>
    /// A box wholly outside comes back with its end before its start; IsEmpty reports that and
    /// loops over it do nothing.
    /// </summary>
    Box Clip(Box b) => new(Math.Max(0, b.X0), Math.Max(0, b.Y0), Math.Min(Width, b.X1), Math.Min(Height, b.Y1));

    void Release(Layer layer)
    {
        var b = layer.Box;
        // Clears the box instead of the whole buffer. This relies on every non-zero pixel lying
        // inside Box; anything outside would turn up in the next drawing that takes this layer
        // from the pool.
        for (int y = b.Y0; y < b.Y1; y++)
            Array.Clear(layer.Data, (y * Width + b.X0) * 4, (b.X1 - b.X0) * 4);
        layer.Box = Box.Empty;
        pool.Push(layer);
    }

    void FillOnce(Shape shape, Paint paint, Blend blend, float opacity, Matrix3x2 m)
    {
        var edges = new List<Edge>();
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in shape.Contours)
        {
            for (int i = 0; i < c.Length; i++)
            {
                var a = Vector2.Transform(c[i], m);
                var b = Vector2.Transform(c[(i + 1) % c.Length], m);
                minX = MathF.Min(minX, a.X); maxX = MathF.Max(maxX, a.X);
                minY = MathF.Min(minY, a.Y); maxY = MathF.Max(maxY, a.Y);
                // Horizontal edges never cross a sample line and would divide by zero in the
                // slope. Their ends still count towards the bounds above.
                if (a.Y == b.Y) continue;
                // Stored top to bottom, with the original direction kept as +1 or -1 for the
                // winding count.
                edges.Add(a.Y < b.Y ? new Edge(a, b, 1) : new Edge(b, a, -1));
            }
        }
        if (edges.Count == 0 || maxX <= 0 || minX >= Width || maxY <= 0 || minY >= Height) return;
        // The sweep adds edges through a single advancing index, which works only when they are
        // ordered by their top.
        edges.Sort((p, q) => p.Y0.CompareTo(q.Y0));
        // Paints are defined in the shape's own units, so each pixel centre is mapped back through
        // the inverse before the paint is asked for a colour.
        Matrix3x2.Invert(m, out var inv);
        var layer = Top;
        var buf = layer.Data;
        var active = new List<int>();
        var xs = new float[16];
        var dirs = new int[16];
        int next = 0;
        int yStart = Math.Max(0, (int)MathF.Floor(minY));
        int yEnd = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        int boxX0 = int.MaxValue, boxX1 = -1, boxY0 = int.MaxValue, boxY1 = -1;
        const float w = 1f / SubRows;
        for (int y = yStart; y <= yEnd; y++)
        {
            int lo = int.MaxValue, hi = -1;
            for (int s = 0; s < SubRows; s++)
            {
                // Sample lines run through the middle of each sub-row: y + 0.1, 0.3, 0.5, 0.7 and
                // 0.9.
                float sy = y + (s + 0.5f) * w;
                while (next < edges.Count && edges[next].Y0 <= sy) active.Add(next++);
                int n = 0;
                // Walks backwards so that a finished edge can be replaced by the last one, which
                // has already been visited.
                for (int k = active.Count - 1; k >= 0; k--)
                {
                    var e = edges[active[k]];
                    // An edge counts from its top up to, but not including, its bottom, so two
                    // edges meeting at a vertex on the sample line are not both counted.
                    if (e.Y1 <= sy)
                    {
                        active[k] = active[^1];
                        active.RemoveAt(active.Count - 1);
                        continue;
                    }
                    if (n == xs.Length)
                    {
                        Array.Resize(ref xs, n * 2);
                        Array.Resize(ref dirs, n * 2);
                    }
                    xs[n] = e.X0 + (sy - e.Y0) * e.Slope;
                    dirs[n] = e.Dir;
                    n++;
                }
                // Insertion sort by x, moving the directions along; the crossings per line are
                // usually few.
                for (int i = 1; i < n; i++)
                {
                    float x = xs[i];
                    int d = dirs[i];
                    int j = i - 1;
                    while (j >= 0 && xs[j] > x)
                    {
                        xs[j + 1] = xs[j];
                        dirs[j + 1] = dirs[j];
                        j--;
                    }
                    xs[j + 1] = x;
                    dirs[j + 1] = d;
                }
                // Non-zero rule: a span opens when the winding leaves 0 and closes when it
                // returns. Crossings at 2, 4, 6 and 9 with directions +1, +1, -1, -1 give one span
                // from 2 to 9, so overlapping contours are covered once.
                int winding = 0;
                float start = 0;
                for (int i = 0; i < n; i++)
                {
                    int before = winding;
                    winding += dirs[i];
                    if (before == 0 && winding != 0) start = xs[i];
                    else if (before != 0 && winding == 0) AddSpan(start, xs[i], w, ref lo, ref hi);
                }
            }
            if (hi < lo) continue;
            int row = y * Width;
            bool any = false;
            for (int x = lo; x <= hi; x++)
            {
                float c = coverage[x];
                // Reset before the skip below, or traces would leak into the next row.
                coverage[x] = 0;
                if (c <= 1e-4f) continue;
                // Summing the five weights can round to slightly more than 1.
                if (c > 1) c = 1;
                c *= opacity;
                var p = paint.At(Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inv));
                Compose(buf, (row + x) * 4, p, c, blend);
                any = true;
            }
            if (!any) continue;
            boxX0 = Math.Min(boxX0, lo);
            boxX1 = Math.Max(boxX1, hi + 1);
            boxY0 = Math.Min(boxY0, y);
            boxY1 = y + 1;
        }
        // Atop leaves alpha alone and Erase lowers it, so neither can put content outside the box;
        // only Normal can.
        if (boxX1 > boxX0 && blend == Blend.Normal) layer.Include(new Box(boxX0, boxY0, boxX1, boxY1));
    }

    /// <summary>
    /// Adds one sub-row's span to the coverage row, with partial weight at both end pixels, and
    /// widens lo and hi to the pixels touched. From 2.25 to 5.5 at weight 0.2, pixel 2 gains 0.15,
    /// pixels 3 and 4 gain 0.2 and pixel 5 gains 0.1.
    /// </summary>
    void AddSpan(float xa, float xb, float w, ref int lo, ref int hi)
    {
        if (xa < 0) xa = 0;
        if (xb > Width) xb = Width;
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        if (ia == ib)
        {
            coverage[ia] += (xb - xa) * w;
        }
        else
        {
            coverage[ia] += (ia + 1 - xa) * w;
            for (int i = ia + 1; i < ib; i++) coverage[i] += w;
            // A span ending exactly at the right edge has ib equal to Width, which is not a pixel.
            if (ib < Width) coverage[ib] += (xb - ib) * w;
        }
        if (ia < lo) lo = ia;
        int top = Math.Min(ib, Width - 1);
        if (top > hi) hi = top;
    }

    /// <summary>
    /// Blends one pixel in place. p must be premultiplied, since its colour is scaled by the
    /// coverage c but not by its own alpha.
    /// </summary>
    static void Compose(float[] d, int i, Rgba p, float c, Blend blend)
    {
        float sr = p.R * c, sg = p.G * c, sb = p.B * c, sa = p.A * c;
        switch (blend)
        {
            case Blend.Normal:
            {
                float inv = 1 - sa;
                d[i] = sr + d[i] * inv;
                d[i + 1] = sg + d[i + 1] * inv;
                d[i + 2] = sb + d[i + 2] * inv;
                d[i + 3] = sa + d[i + 3] * inv;
                break;
            }
            case Blend.Atop:
            {
                // Scaling the source by the existing alpha leaves empty pixels empty and keeps the
                // colour consistent with an alpha that does not change.
                float da = d[i + 3], inv = 1 - sa;
                d[i] = sr * da + d[i] * inv;
                d[i + 1] = sg * da + d[i + 1] * inv;
                d[i + 2] = sb * da + d[i + 2] * inv;
                break;
            }
            case Blend.Erase:
            {
                // Only the paint's alpha matters here. Colour shrinks with alpha to stay
                // premultiplied.
                float inv = 1 - sa;
                d[i] *= inv;
                d[i + 1] *= inv;
                d[i + 2] *= inv;
                d[i + 3] *= inv;
                break;
            }
        }
    }

    /// <summary>
    /// Lays a single colour through a mask of full surface size. c must be premultiplied and box
    /// must lie within the surface.
    /// </summary>
    void ComposeMask(Layer below, float[] mask, Rgba c, float opacity, Box box)
    {
        var d = below.Data;
        for (int y = box.Y0; y < box.Y1; y++)
        for (int x = box.X0; x < box.X1; x++)
        {
            int i = y * Width + x;
            float m = mask[i] * opacity;
            if (m <= 0) continue;
            int j = i * 4;
            float sa = c.A * m, inv = 1 - sa;
            d[j] = c.R * m + d[j] * inv;
            d[j + 1] = c.G * m + d[j + 1] * inv;
            d[j + 2] = c.B * m + d[j + 2] * inv;
            d[j + 3] = sa + d[j + 3] * inv;
        }
        below.Include(box);
    }

    /// <summary>
    /// Copies alpha into a new buffer of full surface size, with zeros outside the box, so pixel
    /// indices match those of the layer.
    /// </summary>
    float[] Alpha(Layer layer, Box box)
    {
        var a = new float[Width * Height];
        for (int y = box.Y0; y < box.Y1; y++)
        for (int x = box.X0; x < box.X1; x++)
            a[y * Width + x] = layer.Data[(y * Width + x) * 4 + 3];
        return a;
    }

    float Sample(float[] a, int x, int y)
    {
        if (y < 0 || y >= Height) return 0;
        if (x < 0 || x >= Width)
        {
            if (!WrapX) return 0;
            // The remainder of a negative number is negative in C#, so the width is added before a
            // second remainder: -1 at width 100 becomes 99.
            x = ((x % Width) + Width) % Width;
        }
        return a[y * Width + x];
    }

    /// <summary>Grows the alpha by a radius with a soft one-pixel rim (the outline under a silhouette).</summary>
    float[] Dilate(float[] a, float radius, Box box)
    {
        int r = (int)MathF.Ceiling(radius + 0.5f);
        var offsets = new List<(int dx, int dy, float w)>();
        for (int dy = -r; dy <= r; dy++)
        for (int dx = -r; dx <= r; dx++)
        {
            // Weight is 1 well inside the radius and fades over one pixel at its rim. For radius
            // 2, an offset at distance 1 weighs 1, at distance 2 it weighs 0.5, and at distance 3
            // it is dropped.
            float wgt = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
            if (wgt > 0) offsets.Add((dx, dy, wgt));
        }
        var o = new float[a.Length];
        for (int y = box.Y0; y < box.Y1; y++)
        for (int x = box.X0; x < box.X1; x++)
        {
            float best = 0;
            foreach (var (dx, dy, wgt) in offsets)
            {
                float v = Sample(a, x + dx, y + dy) * wgt;
                // Takes the strongest weighted neighbour rather than a sum, so flat areas stay at
                // most 1, and stops once nothing can beat the result.
                if (v > best)
                {
                    best = v;
                    if (best >= 1) break;
                }
            }
            o[y * Width + x] = best;
        }
        return o;
    }

    /// <summary>
    /// Three box passes each way inside the box: close to a gaussian whose spread is about the radius.
    /// Outside the box counts as empty (rows wrap when the box spans the full width of a tiling image).
    /// </summary>
    static void BoxBlur(float[] data, int w, int h, int ch, int radius, bool wrapX, Box box)
    {
        if (radius <= 0 || box.IsEmpty) return;
        // Half the radius on each side per pass. A radius of 4 gives a window of 5 pixels, each
        // weighing 0.2.
        int r = Math.Max(1, radius / 2);
        bool wrap = wrapX && box.X0 == 0 && box.X1 == w;
        int bw = box.X1 - box.X0, bh = box.Y1 - box.Y0;
        var tmp = new float[Math.Max(bw, bh)];
        float norm = 1f / (2 * r + 1);
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = box.Y0; y < box.Y1; y++)
            for (int c = 0; c < ch; c++)
            {
                float Get(int x)
                {
                    if (x < box.X0 || x >= box.X1)
                    {
                        if (!wrap) return 0;
                        x = ((x % w) + w) % w;
                    }
                    return data[(y * w + x) * ch + c];
                }
                float sum = 0;
                for (int k = -r; k <= r; k++) sum += Get(box.X0 + k);
                for (int x = box.X0; x < box.X1; x++)
                {
                    tmp[x - box.X0] = sum * norm;
                    // Slides the window by adding the pixel that enters and dropping the one that
                    // leaves, so cost does not depend on the radius. Results wait in tmp because
                    // data must keep its old values until the line is finished.
                    sum += Get(x + r + 1) - Get(x - r);
                }
                for (int x = box.X0; x < box.X1; x++) data[(y * w + x) * ch + c] = tmp[x - box.X0];
            }
            for (int x = box.X0; x < box.X1; x++)
            for (int c = 0; c < ch; c++)
            {
                // Columns never wrap; above and below the box counts as empty.
                float Get(int y) => y < box.Y0 || y >= box.Y1 ? 0 : data[(y * w + x) * ch + c];
                float sum = 0;
                for (int k = -r; k <= r; k++) sum += Get(box.Y0 + k);
                for (int y = box.Y0; y < box.Y1; y++)
                {
                    tmp[y - box.Y0] = sum * norm;
                    sum += Get(y + r + 1) - Get(y - r);
                }
                for (int y = box.Y0; y < box.Y1; y++) data[(y * w + x) * ch + c] = tmp[y - box.Y0];
            }
        }
    }

    /// <summary>
    /// a must be the upper end and b strictly lower, or Slope would not be finite and the Y0 to Y1
    /// range would be empty.
    /// </summary>
    readonly struct Edge(Vector2 a, Vector2 b, int dir)
    {
        public readonly float X0 = a.X, Y0 = a.Y, Y1 = b.Y;
        public readonly float Slope = (b.X - a.X) / (b.Y - a.Y);
        public readonly int Dir = dir;
    }

    /// <summary>A pixel box, end exclusive.</summary>
    readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public static readonly Box Empty = new(0, 0, 0, 0);
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    }

    sealed class Layer(int size)
    {
        public readonly float[] Data = new float[size];
        public Box Box = Box.Empty;

        public void Include(Box b)
        {
            if (b.IsEmpty) return;
            // An empty box is replaced, not merged, since its zeros would stretch the union to the
            // top left corner.
            Box = Box.IsEmpty ? b : new Box(Math.Min(Box.X0, b.X0), Math.Min(Box.Y0, b.Y0), Math.Max(Box.X1, b.X1), Math.Max(Box.Y1, b.Y1));
        }
    }
}
