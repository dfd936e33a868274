namespace Rotorvane.Platform;

/// <summary>
/// One collider of a candidate pair as the narrow phase sees it. Its shape stays on the collider
/// (<see cref="Collider2D.BuiltShape"/>), as the broad phase read it.
/// </summary>
internal struct ColliderProxy
{
    public Collider2D Collider;
    public SceneObject Owner;
    public Rigidbody2D? Body;
    /// <summary>0 unless the collider moves with a dynamic body.</summary>
    public float InverseMass;
    public int Layer;
    public bool IsTrigger;

    public readonly bool Dynamic => InverseMass > 0;

    public static ColliderProxy Of(Collider2D c, long bodyLayout)
    {
        var body = c.BodyFor(bodyLayout);
        return new ColliderProxy
        {
            Collider = c,
            Owner = c.SceneObject,
            Body = body,
            InverseMass = body != null && !body.IsKinematic ? body.InverseMass : 0,
            Layer = c.Layer,
            IsTrigger = c.IsTrigger,
        };
    }

    /// <summary>Colliders of one body, or of one object without a body, never touch each other.</summary>
    public static bool SameOwner(in ColliderProxy a, in ColliderProxy b) =>
        a.Body != null ? a.Body == b.Body : b.Body == null && a.Owner == b.Owner;
}
