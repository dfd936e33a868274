using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Axis-aligned box in world units.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    // without short cuts: where a box lies is as good as random from one to the next, so branches on it mostly miss
    public bool Overlaps(Aabb o) => (Min.X <= o.Max.X) & (Max.X >= o.Min.X) & (Min.Y <= o.Max.Y) & (Max.Y >= o.Min.Y);
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public static Aabb FromCenter(Vector2 c, Vector2 size) => new(c - size * 0.5f, c + size * 0.5f);
}
