using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// A shape the physics world tests for contacts. Takes part while it is enabled and its object active;
/// disabling it, deactivating or destroying its object ends its contacts at once.
/// </summary>
public abstract class Collider2D : Component
{
    public const int LayerCount = 32;

    int layer;
    // physics bookkeeping: id is given once and never reused, so a stale pair key can never match
    internal int physicsId, physicsIndex = -1, contactCount;
    /// <summary>Key of the first of its contacts in the contact map (0 when none); the rest are linked from there.</summary>
    internal long firstContact;
    internal long registerSerial;
    /// <summary>The contact calls some component on its object overrides (kept by the object).</summary>
    internal ContactListeners objectListeners;

    Vector2 offset;
    // the shape as the broad phase last read it, and what it was read from
    WorldShape stepShape;
    int stepShapeVersion;
    bool stepShapeStale = true;

    /// <summary>Offset from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }
    bool isTrigger;

    /// <summary>Triggers report contacts but never push.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (physicsIndex >= 0) World.Physics.OnColliderChanged(this);
        }
    }

    /// <summary>Contact layer (0..31); see <see cref="PhysicsWorld.SetLayerCollision"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value >= LayerCount) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            layer = value;
        }
    }

    /// <summary>The active body this collider moves with: on its object or the nearest ancestor that has one.</summary>
    public Rigidbody2D? AttachedBody
    {
        get
        {
            return BodyFor(World.Physics.BodyLayoutVersion);
        }
    }

    /// <summary>Bodies and parents change far less often than steps run: the answer is kept until either changes.</summary>
    internal Rigidbody2D? BodyFor(long bodyLayout)
    {
        if (bodyLayoutSeen == bodyLayout) return attachedBody;
        attachedBody = FindBody();
        bodyLayoutSeen = bodyLayout;
        return attachedBody;
    }

    Rigidbody2D? attachedBody;
    long bodyLayoutSeen = -1;

    Rigidbody2D? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D b && b.live && !b.destroyed) return b;
        }
        return null;
    }

    public Vector2 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0)).XY();

    /// <summary>World bounds of the shape as it stands now.</summary>
    public Aabb Bounds => ComputeShape().Bounds;

    /// <summary>Whether the two shapes overlap now (touching counts); ignores layers and enabled state.</summary>
    public bool Overlaps(Collider2D other) => Shapes.Overlap(ComputeShape(), other.ComputeShape());

    public bool OverlapsPoint(Vector2 worldPoint) => ComputeShape().Contains(worldPoint);

    /// <summary>True while the physics world counts this collider.</summary>
    public bool IsRegistered => physicsIndex >= 0;

    internal abstract WorldShape ComputeShape();

    /// <summary>The shape for this step: read again only when the transform or a shape setting changed since the last read.</summary>
    internal ref readonly WorldShape StepShape()
    {
        int version = Transform.Version;
        if (stepShapeStale || version != stepShapeVersion)
        {
            stepShape = ComputeShape();
            stepShapeVersion = version;
            stepShapeStale = false;
        }
        return ref stepShape;
    }

    /// <summary>The shape as this step's broad phase read it (pushes during the step do not change it).</summary>
    internal ref readonly WorldShape BuiltShape => ref stepShape;

    /// <summary>A setting the shape depends on changed.</summary>
    protected void ShapeChanged()
    {
        stepShapeStale = true;
        if (physicsIndex >= 0) World.Physics.OnColliderChanged(this);
    }

    /// <summary>Reads the world placement once: centre of the offset point, rotation and scale.</summary>
    internal void ReadPlacement(out Vector2 center, out float rotation, out Vector2 scale)
    {
        var t = Transform;
        var s = t.LossyScale;
        scale = new Vector2(s.X, s.Y);
        rotation = t.Rotation;
        center = t.Position.XY() + MathX.Rotate(Offset * scale, rotation);
    }

    protected override void OnEnabled() => World.Physics.Register(this);
    protected override void OnDisabled() => World.Physics.Unregister(this);
}
