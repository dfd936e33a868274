using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// What a collision contact reports to one side. Each side gets its own, lent for the call: the same object
/// carries the next contact's report, so a listener copies the values it keeps.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The collider that was touched (the other side's).</summary>
    public Collider2D Collider { get; internal set; } = null!;
    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;
    /// <summary>The object that was touched.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>A point of the contact, in world units.</summary>
    public Vector2 Point { get; internal set; }
    /// <summary>Unit direction from the touched collider toward the receiver: the way the receiver is pushed.</summary>
    public Vector2 Normal { get; internal set; }
    /// <summary>The touched side's velocity minus the receiver's, before the push.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
