using System.Numerics;

namespace Rotorvane.Platform;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Radius in world units (the larger of the x and y scale applies).</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Aabb Bounds
    {
        get
        {
            var r = WorldRadius;
            return Aabb.FromCenter(WorldCenter, new Vector2(2 * r, 2 * r));
        }
    }

    public override bool Overlaps(Collider2D other) => Shapes.Overlap(this, other);
    public override bool OverlapsPoint(Vector2 p) => Vector2.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius;
}
