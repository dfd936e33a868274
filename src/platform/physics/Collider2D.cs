using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Axis-aligned box in world units.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public bool Overlaps(Aabb o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public static Aabb FromCenter(Vector2 c, Vector2 size) => new(c - size * 0.5f, c + size * 0.5f);
}

/// <summary>A shape the physics world tests for contacts. Registers itself while active and enabled.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Offset from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }
    /// <summary>Triggers report contacts but never push.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>Contact layer (0..31); see <see cref="PhysicsWorld.SetLayerCollision"/>.</summary>
    public int Layer { get; set; }

    /// <summary>The body this collider moves with: on its object or an ancestor.</summary>
    public Rigidbody2D? AttachedBody => SceneObject.GetInParent<Rigidbody2D>();

    public Vector2 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0)).XY();

    public abstract Aabb Bounds { get; }
    public abstract bool Overlaps(Collider2D other);
    public abstract bool OverlapsPoint(Vector2 worldPoint);

    protected override void OnEnabled() => World.Physics.Register(this);
    protected override void OnDisabled() => World.Physics.Unregister(this);
}

/// <summary>What a non-trigger contact reports.</summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public Collider2D OtherCollider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Vector2 Point { get; internal set; }
}
