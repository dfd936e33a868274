/*
 * Paints the UI of a world once per Draw call, in the order the UI system hands out. Draw first
 * copies the frame's scale, hover, focus and input into fields, because the helpers read them
 * instead of taking parameters. For each graphic it then sets the group fade and the scissor, and
 * goes to DrawImage or DrawLabel; DrawImage passes sliders on to DrawSlider and treats buttons as
 * images with extra states. Rectangles are turned into pixels by ToScreen before any helper sees
 * them, so sizes below that point are pixels unless multiplied by scale.
 */
using System.Numerics;
using Raylib_cs;
using Rotorvane.Platform;
using Color = Rotorvane.Platform.Color;
using Image = Rotorvane.Platform.Image;

namespace Rotorvane.Desktop.Drawing;

/// <summary>
/// Draws the canvases over the world: images (sprites or flat rounded panels, with fills), labels with a soft
/// shadow, buttons (dimmed, pressed, key hint badge), sliders and scroll-view clipping. Canvas units are
/// scaled to pixels by the screen height over 480.
/// </summary>
public sealed class UiDrawer(ArtLibrary art, FontSet fonts)
{
    /// <summary>
    /// A full circle is cut into 48 steps of 7.5 degrees; the same number sizes the vertex buffer
    /// in DrawRadialSprite.
    /// </summary>
    const int RadialSegments = 48;

    readonly List<Graphic> order = new();
    float scale, canvasHeight;
    /// <summary>
    /// Mirrors the scissor now open in raylib, null when there is none. Only SetClip may change it,
    /// or the begin and end calls stop matching.
    /// </summary>
    Rectangle? clip;
    SceneObject? hovered, focused;
    InputState? input;
    /// <summary>The alpha of the canvas groups over the graphic being drawn.</summary>
    float fade = 1;

    public void Draw(World world)
    {
        scale = world.Ui.Scale;
        hovered = world.Ui.Hovered;
        input = world.Input;
        var nav = world.Ui.Navigation;
        // The focused object counts only while the focus is meant to be visible and its element is
        // still alive; otherwise no ring or focus lift is drawn.
        focused = nav.FocusVisible && nav.Focused.IsAlive() ? nav.Focused!.SceneObject : null;
        canvasHeight = UiSystem.ReferenceHeight;
        world.Ui.CollectDrawOrder(order);
        for (int i = 0; i < order.Count; i++)
        {
            var g = order[i];
            if (!g.IsActiveAndEnabled) continue;
            // A group alpha of zero hides the graphic altogether, so it is skipped before any clip
            // change or draw call.
            fade = CanvasGroup.AlphaOf(g.SceneObject);
            if (fade <= 0) continue;
            SetClip(ClipFor(g));
            switch (g)
            {
                case Image img: DrawImage(img); break;
                case Label l: DrawLabel(l, ToScreen(l.Rect.Rect)); break;
            }
        }
        // Closes a scissor left open by the last graphic, so it can't cut whatever is drawn after
        // the UI.
        SetClip(null);
        // Drops the references but keeps the list's capacity for the next frame.
        order.Clear();
    }

    /// <summary>
    /// Canvas y grows upwards from the bottom and screen y downwards from the top, so the
    /// rectangle's upper edge becomes its screen Y. With canvasHeight 480 and scale 2, Y 10 and
    /// Height 30 give (480 - 10 - 30) * 2 = 880.
    /// </summary>
    Rectangle ToScreen(UiRect r) => new(r.X * scale, (canvasHeight - r.Y - r.Height) * scale, r.Width * scale, r.Height * scale);

    // ---------------------------------------------------------------- clipping

    Rectangle? ClipFor(Graphic g)
    {
        // The walk starts at the parent, so a scroll view doesn't clip a graphic on its own
        // object, and it ends at the nearest scroll view that has a RectTransform. Null means
        // unclipped.
        for (var t = g.Transform.Parent; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.Get<ScrollView>() != null && o.Get<RectTransform>() is { } rt) return ToScreen(rt.Rect);
        }
        return null;
    }

    void SetClip(Rectangle? next)
    {
        // Neighbours in one scroll view share an equal rectangle, so the scissor stays open across
        // them instead of being restarted for each.
        if (next.Equals(clip)) return;
        if (clip != null) DrawCalls.EndScissor();
        clip = next;
        if (next is { } r) DrawCalls.Scissor((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    // ---------------------------------------------------------------- images and buttons

    void DrawImage(Image img)
    {
        var rect = ToScreen(img.Rect.Rect);
        if (rect.Width <= 0 || rect.Height <= 0) return;

        var slider = img.SceneObject.Get<Slider>();
        // A slider on the object takes over the whole drawing, so the button code below is not
        // reached. Its hint shows only while it has the focus.
        if (slider != null)
        {
            DrawSlider(img, slider, rect);
            if (img.SceneObject != focused) return;
            if (!string.IsNullOrEmpty(slider.Hint)) DrawHint(slider.Hint, rect, true);
            DrawFocusRing(rect);
            return;
        }

        var color = img.Color with { A = img.Color.A * fade };
        var button = img.SceneObject.Get<Button>();
        if (button != null)
        {
            // Disabled wins over pressed. Scaled leaves alpha alone, so the alpha is lowered
            // separately: a button at alpha 1 ends at 0.6 with half its brightness.
            if (!button.Interactable) color = color.Scaled(Theme.DisabledShade) with { A = color.A * Theme.DisabledAlpha };
            else if (button.IsPressed)
            {
                color = color.Scaled(Theme.PressedShade);
                // The shrunk rectangle is also what the hint badge and focus ring use below, so
                // they move in with the pressed button.
                rect = Shrink(rect, Theme.PressedShrink);
            }
        }
        bool lifted = button is { Interactable: true, IsPressed: false } && (img.SceneObject == hovered || img.SceneObject == focused);

        // A fully transparent image skips only its own art; the lift, hint and focus ring of an
        // invisible button are still drawn.
        if (color.A > 0)
        {
            if (string.IsNullOrEmpty(img.Sprite)) DrawFlat(img, rect, color);
            else DrawSprite(img, rect, color);
        }
        if (lifted) DrawLift(img, rect);

        // For a button bound to an action, the input's hint for it comes first, and the button's
        // own text is used when there is no input or it returns null.
        var hint = button == null ? null : button.Action != null ? input?.HintFor(button.Action) ?? button.Hint : button.Hint;
        if (!string.IsNullOrEmpty(hint)) DrawHint(hint, rect, button!.Interactable);
        if (button != null && img.SceneObject == focused) DrawFocusRing(rect);
    }

    /// <summary>Hover and focus brighten the button in its own shape: a flat one as its rounded rect, a drawn one
    /// (a round pause or fire button) as its art added over itself, so no square shows behind round art.</summary>
    void DrawLift(Image img, Rectangle rect)
    {
        if (string.IsNullOrEmpty(img.Sprite))
        {
            FlatRect(rect, img.CornerRadius * scale, (Theme.HoverLift with { A = Theme.HoverLift.A * fade }).ToRl());
            return;
        }
        // Additive mode holds for everything drawn until EndBlend, so the two calls must stay
        // paired around this one sprite. Going through DrawSprite gives the lift the same aspect
        // and fill as the art.
        DrawCalls.Blend(BlendMode.Additive);
        DrawSprite(img, rect, SpriteLift with { A = SpriteLift.A * fade });
        DrawCalls.EndBlend();
    }

    /// <summary>
    /// Alpha 96 of 255 adds a little over a third of the art's own brightness.
    /// </summary>
    static readonly Color SpriteLift = Color.Rgb(255, 255, 255, 96);

    /// <summary>The keyboard focus: an accent outline just outside the element, with a dark rim so it reads on
    /// light art too.</summary>
    void DrawFocusRing(Rectangle rect)
    {
        float gap = MathF.Max(2, 2.5f * scale), thick = MathF.Max(2, 2f * scale);
        var outer = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        // Roundness is a share of half the short side, capped at 1. At scale 2 with a short side
        // of 96 it is 24 / 96 = 0.25, a 12 pixel radius. The inner Max keeps the divisor from
        // reaching zero.
        float round = MathF.Min(1, 12 * scale / MathF.Max(1, MathF.Min(outer.Width, outer.Height)));
        // The dark outline goes first and is 2 pixels thicker, so some of it remains visible
        // around the accent.
        DrawCalls.RoundedLines(outer, round, 8, thick + 2, Theme.Shadow.ToRl());
        DrawCalls.RoundedLines(outer, round, 8, thick, Theme.Accent.ToRl());
    }

    /// <summary>
    /// Takes the fraction f off each dimension about the centre: 100 wide with 0.04 becomes 96,
    /// moved in by 2.
    /// </summary>
    static Rectangle Shrink(Rectangle r, float f)
    {
        float dx = r.Width * f * 0.5f, dy = r.Height * f * 0.5f;
        return new Rectangle(r.X + dx, r.Y + dy, r.Width - 2 * dx, r.Height - 2 * dy);
    }

    void DrawFlat(Image img, Rectangle rect, Color color)
    {
        var c = color.ToRl();
        float fill = img.FillAmount;
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal: rect.Width *= fill; break;
            case FillMethod.Vertical:
                // Moving the top down by the missing part keeps the bottom edge still: height 100
                // at fill 0.25 starts 75 lower and is 25 high.
                rect.Y += rect.Height * (1 - fill);
                rect.Height *= fill;
                break;
            case FillMethod.Radial:
                var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
                var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
                // Degrees run clockwise on screen because y points down, and -90 is twelve
                // o'clock; a fill of 0.25 ends at 0, three o'clock. The circle fits the short
                // side, and the return skips the rectangle drawing.
                if (fill > 0) DrawCalls.Sector(centre, radius, -90, -90 + 360 * fill, RadialSegments, c);
                return;
        }
        if (rect.Width <= 0.5f || rect.Height <= 0.5f) return;
        FlatRect(rect, img.CornerRadius * scale, c);
    }

    static void FlatRect(Rectangle rect, float radiusPx, Raylib_cs.Color c)
    {
        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (radiusPx <= 0.5f || shortSide <= 1) { DrawCalls.Rect(rect, c); return; }
        // Converts a pixel radius to raylib's 0 to 1 roundness: radius 10 on a short side of 40
        // gives 0.5. Larger radii stop at 1, fully round ends.
        float roundness = MathF.Min(1, 2 * radiusPx / shortSide);
        DrawCalls.Rounded(rect, roundness, 8, c);
    }

    void DrawSprite(Image img, Rectangle rect, Color color)
    {
        var tex = art.Get(img.Sprite!);
        if (img.PreserveAspect && tex.Height > 0)
        {
            // Fits the art inside the rectangle and centres it: square art in 200 by 100 becomes
            // 100 by 100, moved right by 50. This comes before the fill, so the fill cuts the
            // fitted art and not the empty margin.
            float aspect = tex.Width / tex.Height;
            float w = rect.Width, h = rect.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            rect = new Rectangle(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
        }
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        float fill = img.FillAmount;
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal:
                // Source and target are cut by the same share, so the art is revealed rather than
                // squashed.
                src.Width *= fill;
                rect.Width *= fill;
                break;
            case FillMethod.Vertical:
                src.Y = tex.Height * (1 - fill);
                src.Height *= fill;
                rect.Y += rect.Height * (1 - fill);
                rect.Height *= fill;
                break;
            case FillMethod.Radial:
                DrawRadialSprite(tex, rect, fill, color.ToRl());
                return;
        }
        if (rect.Width <= 0.5f || rect.Height <= 0.5f) return;
        DrawCalls.Texture(tex.Texture, src, rect, Vector2.Zero, 0, color.ToRl());
    }

    /// <summary>A clockwise sweep from twelve o'clock, as textured triangles out to the rectangle's edge.</summary>
    static void DrawRadialSprite(ArtTexture tex, Rectangle rect, float fill, Raylib_cs.Color c)
    {
        if (fill <= 0) return;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        // Rounded up so a small fill still gets a triangle: 0.3 gives ceil(14.4) = 15, and the
        // sweep is divided evenly among them.
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        float sweep = MathF.Tau * fill;
        // the fill is at most 1, so never more than the full circle's segments
        Span<Vector4> vertices = stackalloc Vector4[RadialSegments * 3];
        var prev = EdgePoint(-MathF.PI / 2, half);
        for (int i = 1; i <= segments; i++)
        {
            var next = EdgePoint(-MathF.PI / 2 + sweep * i / segments, half);
            vertices[i * 3 - 3] = Vertex(centre, Vector2.Zero, half);
            // Centre, next, previous runs counter-clockwise on screen, the winding raylib treats
            // as front facing; swapped, the triangles could be culled.
            vertices[i * 3 - 2] = Vertex(centre, next, half);
            vertices[i * 3 - 1] = Vertex(centre, prev, half);
            prev = next;
        }
        DrawCalls.Triangles(tex.Texture, c, vertices[..(segments * 3)]);
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle, by taking the nearer of the side and
    /// top or bottom crossings. With half (50, 20), angle 0 gives (50, 0) and 45 degrees gives (20,
    /// 20). A nearly zero component counts as never crossing, which avoids dividing by it.
    /// </summary>
    static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) < 1e-5f ? float.MaxValue : half.X / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-5f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return d * MathF.Min(tx, ty);
    }

    /// <summary>Texture coordinates in X, Y and the point in Z, W.</summary>
    static Vector4 Vertex(Vector2 centre, Vector2 offset, Vector2 half) =>
        new(0.5f + offset.X / (2 * half.X), 0.5f + offset.Y / (2 * half.Y), centre.X + offset.X, centre.Y + offset.Y);

    void DrawHint(string hint, Rectangle rect, bool enabled)
    {
        // A fifth of the element's height, at most 13 canvas units, but the 11 pixel floor wins
        // over both. The badge sits inside the lower right corner.
        float px = MathF.Max(11, MathF.Min(rect.Height * 0.2f, 13 * scale));
        var size = fonts.Measure(hint, px, true);
        float padX = px * 0.4f, padY = px * 0.15f;
        var badge = new Rectangle(rect.X + rect.Width - size.X - padX * 2 - px * 0.2f, rect.Y + rect.Height - size.Y - padY * 2 - px * 0.2f,
            size.X + padX * 2, size.Y + padY * 2);
        var alpha = (enabled ? 1f : Theme.DisabledAlpha) * fade;
        FlatRect(badge, px * 0.35f, (Theme.Badge with { A = Theme.Badge.A * alpha }).ToRl());
        // 0.7 is twice the 0.35 radius used for the fill, so outline and badge share their
        // corners.
        DrawCalls.RoundedLines(badge, MathF.Min(1, px * 0.7f / MathF.Min(badge.Width, badge.Height)), 8, 1.2f,
            (Theme.Accent with { A = 0.8f * alpha }).ToRl());
        fonts.Draw(hint, new Vector2(badge.X + padX, badge.Y + padY), px, true, (Theme.BadgeText with { A = alpha }).ToRl());
    }

    // ---------------------------------------------------------------- slider

    void DrawSlider(Image track, Slider slider, Rectangle rect)
    {
        bool vertical = slider.Vertical;
        // The extent across the slider's direction; bar and handle sizes derive from it, so both
        // orientations look alike.
        float thick = vertical ? rect.Width : rect.Height;
        float bar = MathF.Max(4, thick * 0.28f);
        var barRect = vertical
            ? new Rectangle(rect.X + (rect.Width - bar) * 0.5f, rect.Y, bar, rect.Height)
            : new Rectangle(rect.X, rect.Y + (rect.Height - bar) * 0.5f, rect.Width, bar);
        // White and fully transparent both count as no colour chosen and fall back to the theme's
        // track.
        var trackColor = track.Color.A > 0 && string.IsNullOrEmpty(track.Sprite) && track.Color != Color.White ? track.Color : Theme.Track;
        if (!string.IsNullOrEmpty(track.Sprite)) DrawSprite(track, rect, track.Color);
        else
        {
            FlatRect(barRect, bar * 0.5f, trackColor.ToRl());
            DrawCalls.RoundedLines(barRect, 1, 8, 1, Theme.TrackRim.ToRl());
        }

        float t = slider.Normalized;
        // Grows from the left, or from the bottom when vertical, where the top is moved down by
        // the part not filled.
        var fill = vertical
            ? new Rectangle(barRect.X, barRect.Y + barRect.Height * (1 - t), barRect.Width, barRect.Height * t)
            : new Rectangle(barRect.X, barRect.Y, barRect.Width * t, barRect.Height);
        var accent = slider.Interactable ? Theme.Accent : Theme.Accent.Scaled(Theme.DisabledShade);
        if (fill.Width > 1 && fill.Height > 1) FlatRect(fill, bar * 0.5f, accent.ToRl());

        // On a thick slider the 0.9 share decides (thick 40 gives 36); on a thin one the bar does
        // (thick 5 has a 4 pixel bar, giving 8.8).
        float handle = MathF.Max(bar * 2.2f, thick * 0.9f);
        // Centred on the end of the fill, so at either limit half the handle reaches past the
        // track.
        var centre = vertical
            ? new Vector2(barRect.X + barRect.Width * 0.5f, barRect.Y + barRect.Height * (1 - t))
            : new Vector2(barRect.X + barRect.Width * t, barRect.Y + barRect.Height * 0.5f);
        if (!string.IsNullOrEmpty(slider.HandleSprite))
        {
            var tex = art.Get(slider.HandleSprite);
            DrawCalls.Texture(tex.Texture, new Rectangle(0, 0, tex.Width, tex.Height),
                new Rectangle(centre.X - handle * 0.5f, centre.Y - handle * 0.5f, handle, handle), Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        else
        {
            DrawCalls.Circle(centre + new Vector2(0, handle * 0.06f), handle * 0.5f, Theme.Shadow.ToRl());
            DrawCalls.Circle(centre, handle * 0.5f, Theme.Handle.ToRl());
            DrawCalls.Circle(centre, handle * 0.22f, accent.ToRl());
        }
    }

    // ---------------------------------------------------------------- labels

    void DrawLabel(Label l, Rectangle rect)
    {
        var text = l.Chars;
        if (text.IsEmpty || l.Color.A <= 0) return;
        var tint = l.Color with { A = l.Color.A * fade };
        float px = l.FontSize * scale;
        if (px < 2) return;
        int lineCount = text.Count('\n') + 1;
        float lineH = px * 1.12f;
        // The last term centres the letters within their taller line. One 20 pixel line in a
        // height of 100 starts at 38.8 + 1.2 = 40, exactly the middle.
        float top = l.AlignTop ? rect.Y : rect.Y + (rect.Height - lineH * lineCount) * 0.5f + (lineH - px) * 0.5f;
        var shadow = (Theme.Shadow with { A = Theme.Shadow.A * tint.A }).ToRl();
        var faint = (Theme.Shadow with { A = Theme.Shadow.A * 0.5f * tint.A }).ToRl();
        var color = tint.ToRl();
        float off = MathF.Max(1, px * 0.06f);
        var rest = text;
        for (int i = 0; i < lineCount; i++)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            // After the last line the rest becomes an empty span; lineCount, not the span, ends
            // the loop.
            rest = end < 0 ? default : rest[(end + 1)..];
            // An empty line draws nothing but still takes up its height, because the position
            // comes from i.
            if (line.Length == 0) continue;
            var size = fonts.Measure(line, px, l.Bold);
            float x = l.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - size.X,
                _ => rect.X + (rect.Width - size.X) * 0.5f,
            };
            // Whole pixels keep the glyphs from being blurred by filtering.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + i * lineH));
            if (l.Shadow)
            {
                // The fainter, farther copy goes first, then the closer shadow, and the text last
                // so that it lies on top.
                fonts.Draw(line, at + new Vector2(off * 0.5f, off * 1.6f), px, l.Bold, faint);
                fonts.Draw(line, at + new Vector2(0, off), px, l.Bold, shadow);
            }
            fonts.Draw(line, at, px, l.Bold, color);
        }
    }
}
