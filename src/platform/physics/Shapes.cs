using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Exact overlap tests between circles and oriented boxes.</summary>
internal static class Shapes
{
    public static bool Overlap(Collider2D a, Collider2D b) => (a, b) switch
    {
        (CircleCollider2D ca, CircleCollider2D cb) => CircleCircle(ca, cb),
        (CircleCollider2D ca, BoxCollider2D bb) => CircleBox(ca, bb),
        (BoxCollider2D ba, CircleCollider2D cb) => CircleBox(cb, ba),
        (BoxCollider2D ba, BoxCollider2D bb) => BoxBox(ba, bb),
        _ => a.Bounds.Overlaps(b.Bounds),
    };

    static bool CircleCircle(CircleCollider2D a, CircleCollider2D b)
    {
        var r = a.WorldRadius + b.WorldRadius;
        return Vector2.DistanceSquared(a.WorldCenter, b.WorldCenter) <= r * r;
    }

    static bool CircleBox(CircleCollider2D c, BoxCollider2D b)
    {
        var local = MathX.Rotate(c.WorldCenter - b.WorldCenter, -b.Transform.Rotation);
        var half = b.WorldSize * 0.5f;
        var closest = new Vector2(MathX.Clamp(local.X, -half.X, half.X), MathX.Clamp(local.Y, -half.Y, half.Y));
        var r = c.WorldRadius;
        return Vector2.DistanceSquared(local, closest) <= r * r;
    }

    // separating axis test on the four face normals
    static bool BoxBox(BoxCollider2D a, BoxCollider2D b)
    {
        Span<Vector2> ca = stackalloc Vector2[4];
        Span<Vector2> cb = stackalloc Vector2[4];
        Corners(a, ca);
        Corners(b, cb);
        return !Separated(ca, cb, a.Transform.Rotation) && !Separated(ca, cb, b.Transform.Rotation);
    }

    static void Corners(BoxCollider2D box, Span<Vector2> into)
    {
        var h = box.WorldSize * 0.5f;
        var c = box.WorldCenter;
        var rot = box.Transform.Rotation;
        into[0] = c + MathX.Rotate(new Vector2(-h.X, -h.Y), rot);
        into[1] = c + MathX.Rotate(new Vector2(h.X, -h.Y), rot);
        into[2] = c + MathX.Rotate(new Vector2(h.X, h.Y), rot);
        into[3] = c + MathX.Rotate(new Vector2(-h.X, h.Y), rot);
    }

    static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float rot)
    {
        for (int k = 0; k < 2; k++)
        {
            var axis = MathX.Rotate(k == 0 ? Vector2.UnitX : Vector2.UnitY, rot);
            float amin = float.MaxValue, amax = float.MinValue, bmin = float.MaxValue, bmax = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                var pa = Vector2.Dot(a[i], axis);
                var pb = Vector2.Dot(b[i], axis);
                amin = MathF.Min(amin, pa); amax = MathF.Max(amax, pa);
                bmin = MathF.Min(bmin, pb); bmax = MathF.Max(bmax, pb);
            }
            if (amax < bmin || bmax < amin) return true;
        }
        return false;
    }
}
