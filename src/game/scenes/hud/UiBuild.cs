/*
 * Creates scene objects with their layout and visual components already attached, so window
 * builders only state positions, sizes and content. Node does the placing for the fixed-size
 * helpers, while Stretch makes parent-filling roots. No state is kept: each call adds a new object
 * under the given parent and returns it or its main component for further setup.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Small helpers that lay out UI objects for the scene builders.</summary>
public static class UiBuild
{
    /// <summary>
    /// The anchor is a fraction of the parent, with (0, 1) its top left, and pos is the offset from
    /// there; y grows upwards, so a top-anchored item takes a negative y to move down. The
    /// RectTransform is added here, so callers fetch it with Get.
    /// </summary>
    public static SceneObject Node(World w, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var o = w.CreateObject(name, parent);
        o.Add<RectTransform>().Anchor(anchor.X, anchor.Y).Place(pos, size);
        return o;
    }

    public static SceneObject Stretch(World w, string name, Transform parent)
    {
        var o = w.CreateObject(name, parent);
        o.Add<RectTransform>().Stretch();
        return o;
    }

    public static Image Panel(World w, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float corner = HudStyle.Corner)
    {
        var img = Node(w, name, parent, anchor, pos, size).Add<Image>();
        img.Color = color;
        img.CornerRadius = corner;
        // Decoration must not take the pointer, or a panel lying over a button would swallow its
        // presses.
        img.RaycastTarget = false;
        return img;
    }

    public static Image Picture(World w, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string sprite)
    {
        var img = Node(w, name, parent, anchor, pos, size).Add<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    public static Label Text(World w, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string text, float fontSize,
        TextAlign align = TextAlign.Center, bool bold = false, Color? color = null)
    {
        var l = Node(w, name, parent, anchor, pos, size).Add<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Align = align;
        l.Bold = bold;
        // HudStyle.Text is a runtime value and cannot be a parameter default, so null stands for
        // it.
        l.Color = color ?? HudStyle.Text;
        return l;
    }

    /// <summary>A flat accent-framed button with a caption.</summary>
    public static Button TextButton(World w, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string caption, bool accent = false)
    {
        var o = Node(w, name, parent, anchor, pos, size);
        var face = o.Add<Image>();
        face.Color = accent ? HudStyle.Accent : HudStyle.ButtonFace;
        face.CornerRadius = HudStyle.Corner;
        var b = o.Add<Button>();
        // The caption is a centred child as large as the button; its font size is fixed at 20, so
        // the caller's size must fit the words.
        Text(w, "Caption", o.Transform, new(0.5f, 0.5f), Vector2.Zero, size, caption, 20, bold: true,
            color: accent ? Color.Rgb(20, 20, 24) : HudStyle.Text);
        return b;
    }

    /// <summary>A round sprite button (fire, missile, pause).</summary>
    public static Button IconButton(World w, string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string sprite, string? hint = null)
    {
        var o = Node(w, name, parent, anchor, pos, size);
        var img = o.Add<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        var b = o.Add<Button>();
        b.Hint = hint;
        return b;
    }
}
