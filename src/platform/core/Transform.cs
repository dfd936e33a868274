using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of a scene object, relative to its parent.
/// World values are derived from the parent chain on every read, so they are never stale.
/// </summary>
public sealed class Transform
{
    // most objects never have children: the list comes with the first, so moving a leaf touches no list
    List<Transform>? children;
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;

    /// <summary>Its object's destroyed flag, kept here too so tweens check their target without a hop to the object.</summary>
    internal bool objectDestroyed;
    // the tween pass's note of what newer tweens write here (see TweenEngine)
    internal int tweenPass;
    internal WriteMask tweenCovered;
    /// <summary>Running tweens that write here (see TweenEngine).</summary>
    internal int tweensWriting;

    Transform() => SceneObject = null!;

    /// <summary>A transform for a new object, from a run made together (see <see cref="AllocationRun{T}"/>).</summary>
    internal static Transform For(SceneObject owner)
    {
        var t = AllocationRun<Transform>.Take(static () => new Transform());
        t.SceneObject = owner;
        return t;
    }

    public SceneObject SceneObject { get; private set; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children?.Count ?? 0;
    public Transform GetChild(int i) => children != null ? children[i] : throw new ArgumentOutOfRangeException(nameof(i));
    public IReadOnlyList<Transform> Children => children ?? NoChildren;

    /// <summary>What a leaf shows as its children; a list like any other, so callers pay the same to walk it.</summary>
    static readonly List<Transform> NoChildren = new();

    /// <summary>Bumped whenever this transform or an ancestor changes; lets caches notice movement.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }
    public float LocalRotation { get => localRotation; set { localRotation = value; Touch(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return localScale;
            var p = Parent.LossyScale;
            return new Vector3(p.X * localScale.X, p.Y * localScale.Y, p.Z * localScale.Z);
        }
    }

    /// <summary>The object's direction: its local x axis in world space.</summary>
    public Vector3 Right
    {
        get
        {
            var r = Rotation * MathX.Deg2Rad;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
        }
    }

    public Vector3 Up
    {
        get
        {
            var r = Rotation * MathX.Deg2Rad;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LossyScale;
        var scaled = new Vector3(local.X * s.X, local.Y * s.Y, local.Z * s.Z);
        return Position + MathX.Rotate(scaled, Rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = LossyScale;
        var d = MathX.Rotate(world - Position, -Rotation);
        return new Vector3(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y, s.Z == 0 ? d.Z : d.Z / s.Z);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves it to the front of its parent's children, so the UI draws it (and the pointer finds it)
    /// beneath its later siblings.</summary>
    public void SetAsFirstSibling()
    {
        var siblings = Parent?.children;
        if (siblings == null || siblings.Count < 2 || siblings[0] == this) return;
        siblings.Remove(this);
        siblings.Insert(0, this);
    }

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world position and rotation stay put.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var pos = Position;
        var rot = Rotation;
        Parent?.children?.Remove(this);
        Parent = parent;
        if (parent != null) (parent.children ??= new List<Transform>()).Add(this);
        SceneObject.World.Physics.OnHierarchyChanged();
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }
        Touch();
        SceneObject.OnParentChanged();
    }

    public Transform? Find(string childName)
    {
        if (children == null) return null;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Name == childName) return children[i];
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    void Touch()
    {
        Version++;
        if (children == null) return;
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }

    internal void DetachAll()
    {
        Parent?.children?.Remove(this);
        Parent = null;
        SceneObject.World.Physics.OnHierarchyChanged();
    }
}
