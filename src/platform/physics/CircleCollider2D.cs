/*
 * Supplies the physics world with a circle that stays round under uneven scale; setting the radius
 * marks the cached step shape stale.
 */
using System.Numerics;

namespace Rotorvane.Platform;

public sealed class CircleCollider2D : Collider2D, IMadeInRuns
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Radius in world units (the larger of the x and y scale applies).</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override WorldShape ComputeShape()
    {
        ReadPlacement(out var center, out _, out var scale);
        // The larger absolute scale wins: radius 0.5 at scale (-4, 2) gives 2. Rotation matters
        // only for the offset centre.
        return WorldShape.Circle(center, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
