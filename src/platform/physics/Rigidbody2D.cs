using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>Moves its object during fixed steps: velocity, forces, impulses, gravity and drag.</summary>
public sealed class Rigidbody2D : Component
{
    internal Vector2 pendingForce;

    public Vector2 Velocity { get; set; }
    public float AngularVelocity { get; set; }
    public float GravityScale { get; set; }
    /// <summary>Linear drag per second: velocity shrinks by this fraction of itself each second.</summary>
    public float Drag { get; set; }
    public float Mass { get; set; } = 1f;
    /// <summary>Kinematic bodies follow their velocity but ignore forces, gravity and pushes.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>A continuous force, applied over the next fixed step.</summary>
    public void AddForce(Vector2 force) => pendingForce += force;

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (!IsKinematic) Velocity += impulse / (Mass <= 0 ? 1 : Mass);
    }

    protected override void OnEnabled() => World.Physics.Register(this);
    protected override void OnDisabled() => World.Physics.Unregister(this);
}
