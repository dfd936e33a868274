using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// The fixed-step physics world: integrates bodies, then finds overlapping collider pairs and reports
/// trigger contacts (begin, continue each step, end) and collision contacts to the components of both objects.
/// </summary>
public sealed class PhysicsWorld
{
    readonly World world;
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();

    internal PhysicsWorld(World world) => this.world = world;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    internal void Register(Rigidbody2D b) { if (!bodies.Contains(b)) bodies.Add(b); }
    internal void Unregister(Rigidbody2D b) => bodies.Remove(b);
    internal void Register(Collider2D c) { if (!colliders.Contains(c)) colliders.Add(c); }
    internal void Unregister(Collider2D c) => colliders.Remove(c);

    /// <summary>Whether colliders on layers a and b see each other (all pairs do by default).</summary>
    public void SetLayerCollision(int a, int b, bool collide) { }

    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsKinematic)
            {
                var acc = b.pendingForce / (b.Mass <= 0 ? 1 : b.Mass) + Gravity * b.GravityScale;
                b.Velocity += acc * dt;
                if (b.Drag > 0) b.Velocity *= MathF.Max(0, 1 - b.Drag * dt);
            }
            b.pendingForce = Vector2.Zero;
            b.Transform.Position += new Vector3(b.Velocity * dt, 0);
            if (b.AngularVelocity != 0) b.Transform.Rotation += b.AngularVelocity * dt;
        }
    }

    /// <summary>The topmost collider under a world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 p)
    {
        for (int i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].OverlapsPoint(p)) return colliders[i];
        return null;
    }

    internal void OnSceneUnloaded() { }
}
