using System.Numerics;

namespace Rotorvane.Platform;

internal enum ShapeKind : byte { Circle, Box }

/// <summary>
/// A collider's shape placed in the world, read once per step from its transform so the narrow phase
/// never walks the parent chain again.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector2 Center;
    /// <summary>Circle radius.</summary>
    public float Radius;
    /// <summary>Box axes (unit length) and half extents along them.</summary>
    public Vector2 AxisX, AxisY, Half;
    public Aabb Bounds;

    public static WorldShape Circle(Vector2 center, float radius)
    {
        var r = new Vector2(radius, radius);
        return new WorldShape
        {
            Kind = ShapeKind.Circle,
            Center = center,
            Radius = radius,
            AxisX = Vector2.UnitX,
            AxisY = Vector2.UnitY,
            Bounds = new Aabb(center - r, center + r),
        };
    }

    public static WorldShape Box(Vector2 center, Vector2 half, float rotationDeg)
    {
        Vector2 ax = Vector2.UnitX, ay = Vector2.UnitY;
        if (rotationDeg != 0)
        {
            var rad = rotationDeg * MathX.Deg2Rad;
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            ax = new Vector2(c, s);
            ay = new Vector2(-s, c);
        }
        var ext = new Vector2(
            half.X * MathF.Abs(ax.X) + half.Y * MathF.Abs(ay.X),
            half.X * MathF.Abs(ax.Y) + half.Y * MathF.Abs(ay.Y));
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = ax,
            AxisY = ay,
            Half = half,
            Bounds = new Aabb(center - ext, center + ext),
        };
    }

    public readonly bool Contains(Vector2 p)
    {
        var d = p - Center;
        if (Kind == ShapeKind.Circle) return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= Half.Y;
    }

    /// <summary>Half the box's width along a world direction (the circle's radius for a circle).</summary>
    public readonly float ExtentAlong(Vector2 axis) =>
        Kind == ShapeKind.Circle
            ? Radius
            : Half.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector2.Dot(AxisY, axis));
}
