using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>How two overlapping shapes touch: the normal points from the first shape to the second.</summary>
internal struct Manifold
{
    public Vector2 Normal;
    /// <summary>How far the shapes overlap along the normal (0 when they just touch, below 0 within a margin).</summary>
    public float Depth;
    public Vector2 Point;
}

/// <summary>Exact overlap tests between circles and oriented boxes; shapes that just touch overlap.</summary>
internal static class Shapes
{
    public static bool Overlap(in WorldShape a, in WorldShape b) => Test(a, b, 0, out _);

    /// <summary>Whether the shapes overlap or are less than <paramref name="margin"/> apart.</summary>
    public static bool Test(in WorldShape a, in WorldShape b, float margin, out Manifold m)
    {
        if (a.Kind == ShapeKind.Circle)
        {
            if (b.Kind == ShapeKind.Circle) return CircleCircle(a, b, margin, out m);
            bool hit = BoxCircle(b, a, margin, out m);
            m.Normal = -m.Normal;
            return hit;
        }
        return b.Kind == ShapeKind.Circle ? BoxCircle(a, b, margin, out m) : BoxBox(a, b, margin, out m);
    }

    static bool CircleCircle(in WorldShape a, in WorldShape b, float margin, out Manifold m)
    {
        m = default;
        var d = b.Center - a.Center;
        var r = a.Radius + b.Radius;
        var distSq = d.LengthSquared();
        if (distSq > (r + margin) * (r + margin)) return false;
        var dist = MathF.Sqrt(distSq);
        m.Normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
        m.Depth = r - dist;
        m.Point = a.Center + m.Normal * (a.Radius - m.Depth * 0.5f);
        return true;
    }

    static bool BoxCircle(in WorldShape box, in WorldShape circle, float margin, out Manifold m)
    {
        m = default;
        var d = circle.Center - box.Center;
        float lx = Vector2.Dot(d, box.AxisX), ly = Vector2.Dot(d, box.AxisY);
        float hx = box.Half.X, hy = box.Half.Y, r = circle.Radius;
        float cx = MathX.Clamp(lx, -hx, hx), cy = MathX.Clamp(ly, -hy, hy);
        float ox = lx - cx, oy = ly - cy;
        float distSq = ox * ox + oy * oy;

        if (distSq > 0)
        {
            if (distSq > (r + margin) * (r + margin)) return false;
            var dist = MathF.Sqrt(distSq);
            m.Normal = (box.AxisX * ox + box.AxisY * oy) / dist;
            m.Depth = r - dist;
            m.Point = box.Center + box.AxisX * cx + box.AxisY * cy;
            return true;
        }

        // centre inside the box: leave through the nearest face
        float px = hx - MathF.Abs(lx), py = hy - MathF.Abs(ly);
        if (px < py)
        {
            float sx = lx < 0 ? -1 : 1;
            m.Normal = box.AxisX * sx;
            m.Depth = px + r;
            m.Point = box.Center + box.AxisX * (sx * hx) + box.AxisY * ly;
        }
        else
        {
            float sy = ly < 0 ? -1 : 1;
            m.Normal = box.AxisY * sy;
            m.Depth = py + r;
            m.Point = box.Center + box.AxisX * lx + box.AxisY * (sy * hy);
        }
        return true;
    }

    // separating axis test on the four face normals; the least overlap gives the normal
    static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Manifold m)
    {
        m = default;
        var d = b.Center - a.Center;
        float best = float.MaxValue;
        Vector2 normal = Vector2.UnitX;
        for (int k = 0; k < 4; k++)
        {
            var axis = k switch { 0 => a.AxisX, 1 => a.AxisY, 2 => b.AxisX, _ => b.AxisY };
            float dist = Vector2.Dot(d, axis);
            float overlap = a.ExtentAlong(axis) + b.ExtentAlong(axis) - MathF.Abs(dist);
            if (overlap < -margin) return false;
            if (overlap < best)
            {
                best = overlap;
                normal = dist < 0 ? -axis : axis;
            }
        }
        m.Normal = normal;
        m.Depth = best;
        m.Point = DeepestPoint(b, -normal) + normal * (best * 0.5f);
        return true;
    }

    /// <summary>The point of a box furthest along a direction (a face's midpoint when a face faces it).</summary>
    static Vector2 DeepestPoint(in WorldShape box, Vector2 dir)
    {
        const float FaceTolerance = 1e-4f;
        float dx = Vector2.Dot(box.AxisX, dir), dy = Vector2.Dot(box.AxisY, dir);
        float sx = MathF.Abs(dx) < FaceTolerance ? 0 : MathF.Sign(dx);
        float sy = MathF.Abs(dy) < FaceTolerance ? 0 : MathF.Sign(dy);
        return box.Center + box.AxisX * (sx * box.Half.X) + box.AxisY * (sy * box.Half.Y);
    }
}
