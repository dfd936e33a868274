using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Pushes dynamic bodies out of what they touch and stops them closing in further.</summary>
internal static class CollisionResponse
{
    /// <summary>Overlap left in place so resting contacts stay touching from step to step.</summary>
    public const float Slop = 0.005f;

    public static void Resolve(in ColliderProxy a, in ColliderProxy b, in Manifold m)
    {
        float ia = a.InverseMass, ib = b.InverseMass, sum = ia + ib;
        if (sum <= 0) return;
        var n = m.Normal;

        var push = MathF.Max(m.Depth - Slop, 0) / sum;
        if (push > 0)
        {
            if (ia > 0) a.Body!.Transform.Position -= new Vector3(n * (push * ia), 0);
            if (ib > 0) b.Body!.Transform.Position += new Vector3(n * (push * ib), 0);
        }

        var closing = Vector2.Dot(VelocityOf(b) - VelocityOf(a), n);
        if (closing < 0)
        {
            var j = -closing / sum;
            if (ia > 0) a.Body!.Velocity -= n * (j * ia);
            if (ib > 0) b.Body!.Velocity += n * (j * ib);
        }
    }

    public static Vector2 VelocityOf(in ColliderProxy p) => p.Body?.Velocity ?? Vector2.Zero;
}
