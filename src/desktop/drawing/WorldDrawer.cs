using System.Numerics;
using Raylib_cs;
using Rotorvane.Platform;
using Camera = Rotorvane.Platform.Camera;
using Color = Rotorvane.Platform.Color;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Draws the scene through the main camera into the virtual screen: sprites, lines, world text and live
/// particles, back to front in the engine's drawing order. With <paramref name="fillSaving"/> (the game's way) it
/// skips empty rows and a clear under an opaque backdrop, draws gradients untextured, and cuts each upright sprite
/// off where a layer drawn later covers the view's whole width opaquely down to what is already covered (the
/// sky and farther strips end where a nearer strip's solid rows begin); the draw bench turns it off to compare the
/// same frame (and <paramref name="clipHidden"/> alone, to weigh the cut).
/// </summary>
public sealed class WorldDrawer(ArtLibrary art, FontSet fonts, bool fillSaving = true, bool clipHidden = true)
{
    static readonly Color NoCamera = Color.Rgb(12, 14, 20);

    /// <summary>How far, in pixels, below a layer's first solid row its filtering may still let the layer behind show.</summary>
    const float CoverMargin = 1f;
    /// <summary>Copies of a layer laid side by side sit this close in height (their transforms differ by rounding).</summary>
    const float SameRow = 0.5f;

    readonly List<Renderer> order = new();
    /// <summary>Per renderer in <see cref="order"/>: the screen row from which layers drawn after it hide it.</summary>
    float[] hiddenFrom = new float[256];
    bool additive;
    Vector2 screen, camPos;
    float ppu;
    Aabb view;

    public void Draw(World world, Vector2 virtualSize)
    {
        screen = virtualSize;
        var cam = world.Rendering.MainCamera;
        if (cam == null || !cam.IsAlive())
        {
            DrawCalls.Clear(NoCamera.ToRl());
            return;
        }
        camPos = cam.Transform.Position.XY();
        ppu = virtualSize.Y / (2 * MathF.Max(0.01f, cam.OrthographicSize));
        view = Aabb.FromCenter(camPos, virtualSize / ppu);

        world.Rendering.CollectDrawOrder(order);
        // a backdrop that covers the whole view opaquely makes the clear a wasted screenful of fill
        if (!fillSaving || !FirstCoversView()) DrawCalls.Clear(cam.Background.ToRl());
        bool clip = fillSaving && clipHidden;
        if (clip) FindHiddenRows();
        for (int i = 0; i < order.Count; i++)
        {
            var r = order[i];
            if (!r.IsActiveAndEnabled || !r.Bounds.Overlaps(view)) continue;
            if (r is not ParticleEffect) SetAdditive(false);
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s, clip ? hiddenFrom[i] : float.PositiveInfinity); break;
                case ParticleEffect p: DrawParticles(p); break;
                case LineRenderer l: DrawLine(l); break;
                case TextRenderer t: DrawText(t); break;
            }
        }
        SetAdditive(false);
        order.Clear();
    }

    bool FirstCoversView()
    {
        for (int i = 0; i < order.Count; i++)
        {
            var r = order[i];
            if (!r.IsActiveAndEnabled || !r.Bounds.Overlaps(view)) continue;
            if (r is not SpriteRenderer s || string.IsNullOrEmpty(s.Sprite) || s.Color.A < 1 || s.Transform.Rotation != 0) return false;
            if (art.Get(s.Sprite).Gradient == null) return false;
            var b = r.Bounds;
            return b.Min.X <= view.Min.X && b.Min.Y <= view.Min.Y && b.Max.X >= view.Max.X && b.Max.Y >= view.Max.Y;
        }
        return false;
    }

    /// <summary>
    /// Walks the order from the front: what a renderer shows below <see cref="hiddenFrom"/> is covered by opaque
    /// rows drawn after it. A covering layer is one drawing at one height whose copies side by side span the
    /// view's width (a strip is often laid as a few tiles) and reach down to the part already covered.
    /// </summary>
    void FindHiddenRows()
    {
        if (hiddenFrom.Length < order.Count) hiddenFrom = new float[Math.Max(order.Count, hiddenFrom.Length * 2)];
        float covered = float.PositiveInfinity;
        layer = default;
        spans.Clear();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var r = order[i];
            if (!r.IsActiveAndEnabled || !r.Bounds.Overlaps(view)) { hiddenFrom[i] = covered; continue; } // not drawn: no part of any layer
            Cover? c = r is SpriteRenderer s ? CoverOf(s) : null;
            if (layer.Key != null && (c is not { } same || !ReferenceEquals(same.Key, layer.Key) || MathF.Abs(same.Top - layer.Top) > SameRow))
                covered = CloseLayer(covered);
            hiddenFrom[i] = covered;
            if (c is not { } cover) continue;
            if (layer.Key == null) layer = cover;
            spans.Add((cover.Left, cover.Right));
        }
    }

    /// <summary>What one copy of a layer would cover: its key, top and solid top on screen, bottom and sides.</summary>
    readonly record struct Cover(string? Key, float Top, float SolidTop, float Bottom, float Left, float Right);

    Cover layer;
    readonly List<(float Left, float Right)> spans = new();

    Cover? CoverOf(SpriteRenderer s)
    {
        if (string.IsNullOrEmpty(s.Sprite) || s.Color.A < 1 || s.Transform.Rotation != 0) return null;
        if (s.Tiling.Y != 1 || s.TextureOffset.Y != 0 || s.FlipY ^ (s.Transform.LossyScale.Y < 0)) return null;
        var tex = art.Get(s.Sprite);
        if (tex.SolidFrom >= tex.Height) return null;
        var size = s.WorldSize * ppu;
        var centre = ToScreen(s.Transform.TransformPoint(new Vector3(s.Offset, 0)).XY());
        float left = centre.X - size.X * 0.5f, top = centre.Y - size.Y * 0.5f;
        // filtering blends a solid row's upper half with the row above it
        float solidTop = top + (tex.SolidFrom + 0.5f) * (size.Y / tex.Height) + CoverMargin;
        return new Cover(s.Sprite, top, solidTop, top + size.Y, left, left + size.X);
    }

    /// <summary>Counts the layer gathered so far when its copies span the view and it reaches what is covered.</summary>
    float CloseLayer(float covered)
    {
        const float Seam = 0.01f;
        // a few copies: an insertion sort by their left sides
        for (int a = 1; a < spans.Count; a++)
        {
            var x = spans[a];
            int b = a - 1;
            for (; b >= 0 && spans[b].Left > x.Left; b--) spans[b + 1] = spans[b];
            spans[b + 1] = x;
        }
        float reach = 0;
        bool spansView = false;
        for (int a = 0; a < spans.Count && !spansView; a++)
        {
            if (spans[a].Left > reach + Seam) break;
            reach = MathF.Max(reach, spans[a].Right);
            spansView = reach >= screen.X;
        }
        if (spansView && layer.Bottom >= MathF.Min(covered, screen.Y)) covered = MathF.Min(covered, layer.SolidTop + SameRow);
        layer = default;
        spans.Clear();
        return covered;
    }

    Vector2 ToScreen(Vector2 w) => new((w.X - camPos.X) * ppu + screen.X * 0.5f, screen.Y * 0.5f - (w.Y - camPos.Y) * ppu);

    void DrawSprite(SpriteRenderer s, float hiddenBelow)
    {
        if (string.IsNullOrEmpty(s.Sprite) || s.Color.A <= 0) return;
        var tex = art.Get(s.Sprite);
        var scale = s.Transform.LossyScale;
        var size = s.WorldSize * ppu;
        if (size.X <= 0 || size.Y <= 0) return;
        var centre = ToScreen(s.Transform.TransformPoint(new Vector3(s.Offset, 0)).XY());

        var tiling = s.Tiling;
        var offset = s.TextureOffset;
        DrawCalls.Repeat(tex, tiling.X != 1 || offset.X != 0, tiling.Y != 1 || offset.Y != 0);
        var src = new Rectangle(offset.X * tex.Width, -offset.Y * tex.Height, tex.Width * tiling.X, tex.Height * tiling.Y);
        if (s.FlipX ^ (scale.X < 0)) src.Width = -src.Width;
        if (s.FlipY ^ (scale.Y < 0)) src.Height = -src.Height;

        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        bool upright = s.Transform.Rotation == 0 && tiling.Y == 1 && offset.Y == 0 && src.Height > 0;
        if (upright && fillSaving)
        {
            var topLeft = new Vector2(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f);
            if (tex.Gradient != null) { DrawGradient(tex.Gradient, new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y), s.Color, hiddenBelow); return; }
            float k = size.Y / tex.Height;
            int top = tex.OpaqueTop, bottom = Math.Min(tex.OpaqueBottom, (int)tex.Height);
            // rows under a nearer layer's solid part are never seen (a partly hidden row is still drawn)
            if (hiddenBelow < topLeft.Y + size.Y) bottom = Math.Min(bottom, (int)MathF.Ceiling(MathF.Max(0, hiddenBelow - topLeft.Y) / k));
            if (tex.Pieces != null && src.Width > 0)
            {
                DrawPieces(tex, src, topLeft, size.X / src.Width, k, top, bottom, s.Color.ToRl());
                return;
            }
            if (top > 0 || bottom < tex.Height)
            {
                // skip the rows that hold nothing or are covered: they cost fill and add no pixel
                if (bottom <= top) return;
                src = src with { Y = top, Height = bottom - top };
                dest = new Rectangle(topLeft.X, topLeft.Y + top * k, size.X, (bottom - top) * k);
                DrawCalls.Texture(tex.Texture, src, dest, Vector2.Zero, 0, s.Color.ToRl());
                return;
            }
        }
        DrawCalls.Texture(tex.Texture, src, dest, size * 0.5f, -s.Transform.Rotation, s.Color.ToRl());
    }

    /// <summary>
    /// A mostly empty drawing (clouds on a strip) by its pieces alone, each where the whole drawing would put it,
    /// repeated along x as the source rectangle wraps; rows outside [top, bottom) are left out too.
    /// </summary>
    static void DrawPieces(ArtTexture tex, Rectangle src, Vector2 topLeft, float sx, float sy, int top, int bottom, Raylib_cs.Color tint)
    {
        float w = tex.Width, from = src.X, to = src.X + src.Width;
        foreach (var p in tex.Pieces!)
        {
            float r0 = MathF.Max(top, p.Y), r1 = MathF.Min(bottom, p.Y + p.Height);
            if (r1 <= r0) continue;
            for (float shift = MathF.Floor((from - p.X - p.Width) / w + 1) * w; p.X + shift < to; shift += w)
            {
                float u0 = MathF.Max(from, p.X + shift), u1 = MathF.Min(to, p.X + p.Width + shift);
                if (u1 <= u0) continue;
                DrawCalls.Texture(tex.Texture, new Rectangle(u0, r0, u1 - u0, r1 - r0),
                    new Rectangle(topLeft.X + (u0 - from) * sx, topLeft.Y + r0 * sy, (u1 - u0) * sx, (r1 - r0) * sy), Vector2.Zero, 0, tint);
            }
        }
    }

    /// <summary>
    /// An opaque top-to-bottom gradient as shaded quads: no texture to sample for the largest layer. Bands from
    /// <paramref name="hiddenBelow"/> down are left out, and the band it crosses ends there in its own shade.
    /// </summary>
    static void DrawGradient(Raylib_cs.Color[] rows, Rectangle r, Color tint, float hiddenBelow)
    {
        int bands = rows.Length - 1;
        float h = r.Height / bands;
        float cut = MathF.Ceiling(hiddenBelow);
        for (int i = 0; i < bands; i++)
        {
            // whole pixels, so neighbouring bands neither overlap nor leave a seam
            float y0 = MathF.Round(r.Y + i * h), y1 = MathF.Round(r.Y + (i + 1) * h);
            if (y1 <= y0) continue;
            if (y0 >= cut) break;
            var c0 = Tint(rows[i], tint);
            var c1 = Tint(rows[i + 1], tint);
            if (y1 > cut)
            {
                c1 = Mix(c0, c1, (cut - y0) / (y1 - y0));
                y1 = cut;
            }
            DrawCalls.GradientV((int)MathF.Round(r.X), (int)y0, (int)MathF.Ceiling(r.Width), (int)(y1 - y0), c0, c1);
        }
    }

    static Raylib_cs.Color Mix(Raylib_cs.Color a, Raylib_cs.Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));

    static Raylib_cs.Color Tint(Raylib_cs.Color c, Color t) =>
        new((byte)(c.R * t.R), (byte)(c.G * t.G), (byte)(c.B * t.B), (byte)(255 * t.A));

    void DrawParticles(ParticleEffect p)
    {
        var list = p.Particles;
        if (list.Length == 0) return;
        var tex = string.IsNullOrEmpty(p.Sprite) ? art.SoftDot : art.Get(p.Sprite);
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        float endRatio = p.SizeStart > 0 ? p.SizeEnd / p.SizeStart : 1;
        SetAdditive(p.Additive);
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var q = ref list[i];
            float t = q.Life > 0 ? MathX.Clamp01(q.Age / q.Life) : 1;
            var color = Color.Lerp(p.StartColor, p.EndColor, t).Mul(p.Color);
            if (color.A <= 0.003f) continue;
            float size = q.Size * MathX.Lerp(1, endRatio, t) * ppu;
            if (size < 0.5f) continue;
            var at = ToScreen(p.WorldPosition(q));
            var dest = new Rectangle(at.X, at.Y, size, size);
            DrawCalls.Texture(tex.Texture, src, dest, new Vector2(size * 0.5f), -q.Rotation, color.ToRl());
        }
    }

    /// <summary>
    /// Each switch of the blend mode flushes the batch; additive effects drawn one after another share one
    /// switch, and the mode goes back to alpha blending only when something else is drawn.
    /// </summary>
    void SetAdditive(bool on)
    {
        if (on == additive) return;
        additive = on;
        if (on) DrawCalls.Blend(BlendMode.Additive);
        else DrawCalls.EndBlend();
    }

    void DrawLine(LineRenderer l)
    {
        int n = l.Points.Count;
        if (n < 2) return;
        float width = MathF.Max(1, l.Width * ppu);
        ArtTexture? tex = string.IsNullOrEmpty(l.Sprite) ? null : art.Get(l.Sprite);
        if (tex != null) DrawCalls.Repeat(tex, true, false);
        var prev = ToScreen(l.WorldPoint(0).XY());
        for (int i = 1; i < n; i++)
        {
            var next = ToScreen(l.WorldPoint(i).XY());
            var ca = Color.Lerp(l.Color, l.EndColor, (i - 1) / (float)(n - 1));
            var cb = Color.Lerp(l.Color, l.EndColor, i / (float)(n - 1));
            var mid = Color.Lerp(ca, cb, 0.5f).ToRl();
            var d = next - prev;
            var len = d.Length();
            if (len > 0.01f)
            {
                if (tex != null)
                {
                    // the beam texture repeats along the segment at its own aspect
                    float tileLen = width * tex.Width / MathF.Max(1, tex.Height);
                    var src = new Rectangle(0, 0, tex.Width * len / tileLen, tex.Height);
                    var dest = new Rectangle(prev.X, prev.Y, len, width);
                    DrawCalls.Texture(tex.Texture, src, dest, new Vector2(0, width * 0.5f), MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg, mid);
                }
                else
                {
                    DrawCalls.Line(prev, next, width, mid);
                    if (i < n - 1 && width > 3) DrawCalls.Circle(next, width * 0.5f, cb.ToRl());
                }
            }
            prev = next;
        }
    }

    void DrawText(TextRenderer t)
    {
        if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0) return;
        float px = t.Height * MathF.Abs(t.Transform.LossyScale.Y) * ppu;
        if (px < 2) return;
        var size = fonts.Measure(t.Text, px, t.Bold);
        float ox = t.Align switch { TextAlign.Left => 0, TextAlign.Right => size.X, _ => size.X * 0.5f };
        var at = ToScreen(t.Transform.Position.XY());
        fonts.Draw(t.Text, at, new Vector2(ox, size.Y * 0.5f), -t.Transform.Rotation, px, t.Bold, t.Color.ToRl());
    }
}
