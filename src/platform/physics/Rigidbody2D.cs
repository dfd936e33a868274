using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// Moves its object during fixed steps: velocity, forces, impulses, gravity and drag. The colliders on its
/// object and on descendants without a body of their own move with it and never touch each other.
/// </summary>
public sealed class Rigidbody2D : Component, IMadeInRuns
{
    internal Vector2 pendingForce;
    internal int physicsIndex = -1;

    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }
    public float GravityScale { get; set; }
    /// <summary>Linear drag per second: each step velocity is divided by (1 + Drag × step).</summary>
    public float Drag { get; set; }
    public float Mass { get; set; } = 1f;
    /// <summary>Kinematic bodies follow their velocity but ignore forces, gravity, drag and pushes.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (SceneObject != null) World.Physics.OnBodyChanged(); // what its colliders can touch changed
        }
    }

    bool isKinematic;

    /// <summary>Pushed by collisions and moved by forces: neither kinematic nor switched off.</summary>
    public bool IsDynamic => !IsKinematic && live;

    internal float InverseMass => Mass > 0 ? 1f / Mass : 1f;

    /// <summary>A continuous force, applied over the next fixed step.</summary>
    public void AddForce(Vector2 force) => pendingForce += force;

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (!IsKinematic) Velocity += impulse * InverseMass;
    }

    internal void Integrate(float dt, Vector2 gravity)
    {
        if (!IsKinematic)
        {
            var v = Velocity + (pendingForce * InverseMass + gravity * GravityScale) * dt;
            if (Drag > 0) v /= 1 + Drag * dt;
            Velocity = v;
        }
        // most bodies never get a force: leave their line clean rather than store the zero again every step
        if (pendingForce != Vector2.Zero) pendingForce = Vector2.Zero;
        var velocity = Velocity;
        if (velocity != Vector2.Zero) Transform.Position += new Vector3(velocity * dt, 0);
        if (AngularVelocity != 0) Transform.Rotation += AngularVelocity * dt;
    }

    protected override void OnEnabled() => World.Physics.Register(this);
    protected override void OnDisabled() => World.Physics.Unregister(this);
}
