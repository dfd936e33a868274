using System.Numerics;
using Raylib_cs;
using Rotorvane.Platform;
using Camera = Rotorvane.Platform.Camera;
using Color = Rotorvane.Platform.Color;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Draws the scene through the main camera into the virtual screen: sprites, lines, world text and live
/// particles, back to front in the engine's drawing order. With <paramref name="fillSaving"/> (the game's way) it
/// skips empty rows and a clear under an opaque backdrop, and draws gradients untextured; the draw bench turns it
/// off to compare the same frame.
/// </summary>
public sealed class WorldDrawer(ArtLibrary art, FontSet fonts, bool fillSaving = true)
{
    static readonly Color NoCamera = Color.Rgb(12, 14, 20);

    readonly List<Renderer> order = new();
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
            Raylib.ClearBackground(NoCamera.ToRl());
            return;
        }
        camPos = cam.Transform.Position.XY();
        ppu = virtualSize.Y / (2 * MathF.Max(0.01f, cam.OrthographicSize));
        view = Aabb.FromCenter(camPos, virtualSize / ppu);

        world.Rendering.CollectDrawOrder(order);
        // a backdrop that covers the whole view opaquely makes the clear a wasted screenful of fill
        if (!fillSaving || !FirstCoversView()) Raylib.ClearBackground(cam.Background.ToRl());
        for (int i = 0; i < order.Count; i++)
        {
            var r = order[i];
            if (!r.IsActiveAndEnabled || !r.Bounds.Overlaps(view)) continue;
            if (r is not ParticleEffect) SetAdditive(false);
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s); break;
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

    Vector2 ToScreen(Vector2 w) => new((w.X - camPos.X) * ppu + screen.X * 0.5f, screen.Y * 0.5f - (w.Y - camPos.Y) * ppu);

    void DrawSprite(SpriteRenderer s)
    {
        if (string.IsNullOrEmpty(s.Sprite) || s.Color.A <= 0) return;
        var tex = art.Get(s.Sprite);
        var scale = s.Transform.LossyScale;
        var size = s.WorldSize * ppu;
        if (size.X <= 0 || size.Y <= 0) return;
        var centre = ToScreen(s.Transform.TransformPoint(new Vector3(s.Offset, 0)).XY());

        var tiling = s.Tiling;
        var offset = s.TextureOffset;
        ArtLibrary.MakeRepeat(tex, tiling.X != 1 || offset.X != 0, tiling.Y != 1 || offset.Y != 0);
        var src = new Rectangle(offset.X * tex.Width, -offset.Y * tex.Height, tex.Width * tiling.X, tex.Height * tiling.Y);
        if (s.FlipX ^ (scale.X < 0)) src.Width = -src.Width;
        if (s.FlipY ^ (scale.Y < 0)) src.Height = -src.Height;

        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        bool upright = s.Transform.Rotation == 0 && tiling.Y == 1 && offset.Y == 0 && src.Height > 0;
        if (upright && fillSaving)
        {
            var topLeft = new Vector2(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f);
            if (tex.Gradient != null) { DrawGradient(tex.Gradient, new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y), s.Color); return; }
            int top = tex.OpaqueTop, bottom = Math.Min(tex.OpaqueBottom, (int)tex.Height);
            if (top > 0 || bottom < tex.Height)
            {
                // skip the rows that hold nothing: they cost fill and add no pixel
                if (bottom <= top) return;
                float k = size.Y / tex.Height;
                src = src with { Y = top, Height = bottom - top };
                dest = new Rectangle(topLeft.X, topLeft.Y + top * k, size.X, (bottom - top) * k);
                Raylib.DrawTexturePro(tex.Texture, src, dest, Vector2.Zero, 0, s.Color.ToRl());
                return;
            }
        }
        Raylib.DrawTexturePro(tex.Texture, src, dest, size * 0.5f, -s.Transform.Rotation, s.Color.ToRl());
    }

    /// <summary>An opaque top-to-bottom gradient as shaded quads: no texture to sample for the largest layer.</summary>
    static void DrawGradient(Raylib_cs.Color[] rows, Rectangle r, Color tint)
    {
        int bands = rows.Length - 1;
        float h = r.Height / bands;
        for (int i = 0; i < bands; i++)
        {
            // whole pixels, so neighbouring bands neither overlap nor leave a seam
            float y0 = MathF.Round(r.Y + i * h), y1 = MathF.Round(r.Y + (i + 1) * h);
            if (y1 <= y0) continue;
            Raylib.DrawRectangleGradientV((int)MathF.Round(r.X), (int)y0, (int)MathF.Ceiling(r.Width), (int)(y1 - y0),
                Tint(rows[i], tint), Tint(rows[i + 1], tint));
        }
    }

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
            Raylib.DrawTexturePro(tex.Texture, src, dest, new Vector2(size * 0.5f), -q.Rotation, color.ToRl());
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
        if (on) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
    }

    void DrawLine(LineRenderer l)
    {
        int n = l.Points.Count;
        if (n < 2) return;
        float width = MathF.Max(1, l.Width * ppu);
        ArtTexture? tex = string.IsNullOrEmpty(l.Sprite) ? null : art.Get(l.Sprite);
        if (tex != null) ArtLibrary.MakeRepeat(tex, true, false);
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
                    Raylib.DrawTexturePro(tex.Texture, src, dest, new Vector2(0, width * 0.5f), MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg, mid);
                }
                else
                {
                    Raylib.DrawLineEx(prev, next, width, mid);
                    if (i < n - 1 && width > 3) Raylib.DrawCircleV(next, width * 0.5f, cb.ToRl());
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
