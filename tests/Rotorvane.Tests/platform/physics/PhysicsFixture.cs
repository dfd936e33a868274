/*
 * Builds the physics objects for the tests and records the contact calls they receive. Circle and
 * Box create an object with its collider and a ContactLog, Body adds a rigidbody, and Log fetches
 * the recorder again. Frame and Frames then advance the world one fixed step at a time, which lets
 * a test predict the step number in each log entry.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Platform.Physics;

/// <summary>Writes every contact call it hears as "phase other@step"; tests hook actions onto the calls.</summary>
sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public readonly List<Collision2D> Collisions = new();
    public Action<string, Collider2D>? OnContact;

    protected override void OnTriggerBegin(Collider2D other) => Record("begin", other);
    protected override void OnTriggerContinue(Collider2D other) => Record("continue", other);
    protected override void OnTriggerEnd(Collider2D other) => Record("end", other);

    protected override void OnCollisionBegin(Collision2D collision)
    {
        Collisions.Add(collision);
        // Logged as "collide" rather than "begin", so a solid collision can be told from a trigger
        // contact and Count("begin") leaves it out.
        Record("collide", collision.Collider);
    }

    void Record(string phase, Collider2D other)
    {
        Events.Add($"{phase} {other.SceneObject.Name}@{World.Physics.StepCount}");
        // Runs after the entry is added, so an action hooked here already finds the current call
        // in Events.
        OnContact?.Invoke(phase, other);
    }

    public int Count(string phase)
    {
        int n = 0;
        // The added space makes the whole phase word match: Count("co") finds neither "continue"
        // nor "collide".
        foreach (var e in Events) if (e.StartsWith(phase + " ", StringComparison.Ordinal)) n++;
        return n;
    }
}

static class PhysicsFixture
{
    /// <summary>
    /// Seconds per step. A velocity of 50 thus moves a body 50 × 0.02 = 1 unit per step.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>One frame that covers exactly one fixed step.</summary>
    public static void Frame(World w) => FrameLoop.Step(w, Step);

    public static void Frames(World w, int n)
    {
        for (int i = 0; i < n; i++) Frame(w);
    }

    public static CircleCollider2D Circle(World w, string name, float x, float y, float radius = 0.5f, bool trigger = false, Transform? parent = null)
    {
        var o = w.CreateObject(name, parent);
        // x and y are world coordinates even under a parent, since Position is set after the
        // object has been attached.
        o.Transform.Position = new Vector3(x, y, 0);
        var c = o.Add<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        o.Add<ContactLog>();
        return c;
    }

    public static BoxCollider2D Box(World w, string name, float x, float y, float width = 1, float height = 1, float rotation = 0, bool trigger = false)
    {
        var o = w.CreateObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        o.Transform.Rotation = rotation;
        var c = o.Add<BoxCollider2D>();
        c.Size = new Vector2(width, height);
        c.IsTrigger = trigger;
        o.Add<ContactLog>();
        return c;
    }

    public static Rigidbody2D Body(Collider2D c, bool kinematic = false) => Body(c.SceneObject, kinematic);

    public static Rigidbody2D Body(SceneObject o, bool kinematic = false)
    {
        var b = o.Add<Rigidbody2D>();
        b.IsKinematic = kinematic;
        return b;
    }

    /// <summary>
    /// Expects a ContactLog on the object. Circle and Box add one, but an object made directly with
    /// CreateObject has none until a test adds it.
    /// </summary>
    public static ContactLog Log(Collider2D c) => c.SceneObject.Get<ContactLog>()!;
    public static ContactLog Log(SceneObject o) => o.Get<ContactLog>()!;
}
