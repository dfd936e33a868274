/*
 * Supplies the physics world with a rectangle turned with its object, built from local size and
 * world scale; setting the size marks the cached step shape stale.
 */
using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>A box that turns with its object (an oriented box).</summary>
public sealed class BoxCollider2D : Collider2D, IMadeInRuns
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }

    internal override WorldShape ComputeShape()
    {
        ReadPlacement(out var center, out var rotation, out var scale);
        // Abs keeps a mirrored object's extents positive: size (2, 1) at scale (-3, 1) gives half
        // extents (3, 0.5).
        var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
        return WorldShape.Box(center, half, rotation);
    }
}
