/*
 * Holds world text and its style, and estimates its bounds from the character count.
 */
using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Text drawn in the world (floating numbers, signs); height in world units.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public float Height { get; set; } = 0.4f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    public override Aabb Bounds
    {
        get
        {
            var s = Transform.LossyScale;
            var h = Height * MathF.Abs(s.Y);
            // Each character counts as 0.6 of the height, empty text as one: 5 characters at 0.4
            // high give 1.2.
            var w = h * 0.6f * Math.Max(1, Text.Length);
            return Aabb.FromCenter(Transform.Position.XY(), new Vector2(w, h));
        }
    }
}
