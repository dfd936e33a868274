using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// The fixed-step physics world. The frame loop calls <see cref="Step"/> once per 0.02 s of game time the
/// frame covers, so nothing here runs while the time scale is 0.
/// <para>
/// Contact rule. Each step first moves the bodies (velocity, forces, impulses, gravity, drag), then reads
/// every enabled collider's world shape as it stands now, however its object got there (body, transform,
/// tween or parent), and tests exactly every pair whose bounds overlap. Shapes that just touch overlap.
/// A pair is considered only if its two layers collide in the layer matrix and the two colliders do not
/// belong to the same body (colliders on one body, or on one object that has no body, never touch).
/// </para>
/// <list type="bullet">
/// <item>Trigger contact: at least one of the two is a trigger; bodies are not needed. Begin on the first step
/// the shapes overlap, continue on every further step they still overlap (once per step), end on the first
/// step they no longer overlap.</item>
/// <item>Collision contact: neither is a trigger and at least one moves with a dynamic (non-kinematic) body.
/// Each step they overlap, the dynamic side is pushed out along the contact normal (two dynamic bodies share
/// the push by inverse mass) and their closing speed along the normal is removed. Collision begin fires once
/// when they start touching, and again only after they have been apart (by more than a 0.005 slop) for a step.</item>
/// <item>A contact also ends at once when either collider is disabled or its object deactivated or destroyed
/// (a destroy takes effect at the end of the frame it was asked in).</item>
/// <item>Calls go to every active, enabled component of both objects: trigger begin, continue and end with the
/// other collider, collision begin with a <see cref="Collision2D"/>. A step delivers its ends first, then its
/// begins and continues. An object that is inactive, or being destroyed (from the moment Destroy is asked for
/// it or an ancestor), hears nothing; an end only follows a begin that was delivered.</item>
/// <item>Callbacks may create, destroy, disable or move objects. Once an event's delivery has started both
/// sides hear it, even if the first side's callback ends the contact; such an end is delivered right after
/// that event; later events of the same step for a contact that has ended are dropped; moved shapes and new
/// colliders count from the next step.</item>
/// </list>
/// </summary>
public sealed class PhysicsWorld
{
    readonly World world;
    // room for a busy battle from the start, so its peaks grow no list mid-fight
    readonly List<Rigidbody2D> bodies = new(512);
    readonly List<Collider2D> colliders = new(512);
    readonly LayerMatrix layers = new();
    readonly SweepAndPrune broadPhase = new();
    readonly ContactTracker contacts = new();
    int nextColliderId = 1;
    long registerSerial;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;
    /// <summary>Pairs touching as of the last step (or since, minus those ended by a disable).</summary>
    public int ContactCount => contacts.Count;
    /// <summary>Fixed steps run since the world started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Moves on whenever a body comes or goes or an object changes parent, so colliders look their body up again.</summary>
    internal long BodyLayoutVersion { get; private set; }

    internal void OnHierarchyChanged() => BodyLayoutVersion++;

    /// <summary>A body turned kinematic or back: colliders read their body again.</summary>
    internal void OnBodyChanged() => BodyLayoutVersion++;

    /// <summary>A registered collider's shape or trigger flag changed.</summary>
    internal void OnColliderChanged(Collider2D c)
    {
        if (c.physicsIndex >= 0) broadPhase.Changed(c.physicsIndex);
    }

    internal void Register(Rigidbody2D b)
    {
        BodyLayoutVersion++;
        if (b.physicsIndex >= 0) return;
        b.physicsIndex = bodies.Count;
        bodies.Add(b);
    }

    internal void Unregister(Rigidbody2D b)
    {
        BodyLayoutVersion++;
        int i = b.physicsIndex;
        if (i < 0) return;
        int last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].physicsIndex = i;
        bodies.RemoveAt(last);
        b.physicsIndex = -1;
    }

    internal void Register(Collider2D c)
    {
        if (c.physicsIndex >= 0) return;
        if (c.physicsId == 0) c.physicsId = nextColliderId++;
        c.registerSerial = ++registerSerial;
        c.physicsIndex = colliders.Count;
        colliders.Add(c);
        broadPhase.Added(c.physicsIndex, c);
    }

    /// <summary>Takes the collider out and ends its contacts now.</summary>
    internal void Unregister(Collider2D c)
    {
        int i = c.physicsIndex;
        if (i < 0) return;
        int last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].physicsIndex = i;
        colliders.RemoveAt(last);
        broadPhase.SwapRemoved(i, last);
        c.physicsIndex = -1;
        contacts.EndAllOf(c);
    }

    /// <summary>Whether colliders on layers a and b see each other (all pairs do by default).</summary>
    public void SetLayerCollision(int a, int b, bool collide) => layers.Set(a, b, collide);

    public bool GetLayerCollision(int a, int b) => layers.Get(a, b);

    internal void Step(float dt)
    {
        StepCount++;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt, Gravity);

        broadPhase.Build(colliders, BodyLayoutVersion);
        var candidates = broadPhase.FindPairs();
        contacts.BeginStep();
        for (int i = 0; i < candidates.Length; i++)
        {
            // read here rather than kept from the sweep: nothing runs between the two that could change a collider
            var pair = candidates[i];
            var a = ColliderProxy.Of(colliders[pair.A], BodyLayoutVersion);
            var b = ColliderProxy.Of(colliders[pair.B], BodyLayoutVersion);
            if (!layers.Collide(a.Layer, b.Layer) || ColliderProxy.SameOwner(a, b)) continue;
            bool trigger = a.IsTrigger || b.IsTrigger;
            if (!trigger && !a.Dynamic && !b.Dynamic) continue;
            // a resting contact stays in touch within the slop, so float noise does not end and re-begin it
            float margin = !trigger && contacts.Touching(a.Collider, b.Collider, ContactKind.Collision) ? CollisionResponse.Slop : 0;
            if (!Shapes.Test(a.Collider.BuiltShape, b.Collider.BuiltShape, margin, out var m)) continue;

            var va = CollisionResponse.VelocityOf(a);
            var vb = CollisionResponse.VelocityOf(b);
            if (!trigger) CollisionResponse.Resolve(a, b, m);
            contacts.Touch(a.Collider, b.Collider, trigger ? ContactKind.Trigger : ContactKind.Collision, m, va, vb);
        }
        contacts.EndStep();
    }

    /// <summary>
    /// The topmost enabled collider under a world point, or null. Topmost is what is drawn on top: a collider
    /// whose object has an active renderer ranks by that renderer's drawing order (sorting layer, order,
    /// creation); colliders on objects without one rank below those, the most recently enabled first.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint)
    {
        Collider2D? best = null;
        DrawRank bestRank = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.ComputeShape().Contains(worldPoint)) continue;
            var rank = DrawRank.Of(c);
            if (best == null || rank.CompareTo(bestRank) > 0)
            {
                best = c;
                bestRank = rank;
            }
        }
        return best;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the enabled colliders that overlap a circle,
    /// optionally only those on the layers set in <paramref name="layerMask"/>; returns how many.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = -1)
    {
        results.Clear();
        var probe = WorldShape.Circle(center, MathF.Max(0, radius));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.Layer)) == 0) continue;
            var shape = c.ComputeShape();
            if (shape.Bounds.Overlaps(probe.Bounds) && Shapes.Overlap(probe, shape)) results.Add(c);
        }
        return results.Count;
    }

    internal void OnSceneUnloaded() => broadPhase.Clear();

    readonly record struct DrawRank(bool Drawn, int Layer, int Order, long Serial) : IComparable<DrawRank>
    {
        public static DrawRank Of(Collider2D c)
        {
            var list = c.SceneObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Renderer r && r.live)
                    return new DrawRank(true, r.layerIndex, r.SortingOrder, r.drawSerial);
            return new DrawRank(false, 0, 0, c.registerSerial);
        }

        public int CompareTo(DrawRank o)
        {
            if (Drawn != o.Drawn) return Drawn ? 1 : -1;
            int k = Layer.CompareTo(o.Layer);
            if (k != 0) return k;
            k = Order.CompareTo(o.Order);
            return k != 0 ? k : Serial.CompareTo(o.Serial);
        }
    }
}
