using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>A box that turns with its object (an oriented box).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }

    public override Aabb Bounds
    {
        get
        {
            var half = WorldSize * 0.5f;
            var r = Transform.Rotation * MathX.Deg2Rad;
            float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
            var ext = new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c);
            return Aabb.FromCenter(WorldCenter, ext * 2);
        }
    }

    public override bool Overlaps(Collider2D other) => Shapes.Overlap(this, other);

    public override bool OverlapsPoint(Vector2 p)
    {
        var local = MathX.Rotate(p - WorldCenter, -Transform.Rotation);
        var half = WorldSize * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}
