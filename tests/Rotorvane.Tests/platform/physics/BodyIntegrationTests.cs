/*
 * Runs bodies through fixed steps of 0.02 seconds and compares velocity, position and rotation
 * with values worked out by hand. One theory sets up a body by case name and lets 50 steps pass;
 * separate tests cover when a queued force is used up, turning, and which body a collider reports
 * as its own. Forces are queued on the body and consumed by the next physics step, so it matters
 * whether a frame runs a step at all.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;
using static Rotorvane.Tests.Platform.Physics.PhysicsFixture;

namespace Rotorvane.Tests.Platform.Physics;

public class BodyIntegrationTests
{
    /// <summary>
    /// Gravity adds to the velocity before the position moves, so step k moves the body by k·g·dt²
    /// and the steps sum to 1 + 2 + ... + 50 = 1275: -9.81 · 0.0004 · 1275 is about -5.003. The
    /// steady force reaches only 49 of the 50 steps: 0.5 · 0.02 · 49 = 0.49. Drag divides the speed
    /// by 1.02 in each step, which leaves about 0.37.
    /// </summary>
    public static TheoryData<string, float, float, float> Cases => new()
    {
        // set-up, then after one second (50 steps): velocity x, velocity y, position y
        { "velocity", 2, 0, 0 },
        { "gravity", 0, -9.81f, -9.81f * 0.02f * 0.02f * 1275 },        // semi-implicit Euler: Σk·dt²
        { "half gravity", 0, -4.905f, -4.905f * 0.02f * 0.02f * 1275 },
        { "force each frame", 0.49f, 0, 0 },                             // 1 N on 2 kg; the first step runs before the first Update
        { "impulse once", 1, 0, 0 },                                     // 2 N·s on 2 kg
        { "drag", MathF.Pow(1 / 1.02f, 50), 0, 0 },                      // starts at 1, drag 1 per second
        { "kinematic ignores forces", 2, 0, 0 },
        { "disabled body", 2, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bodies_move_by_velocity_force_impulse_gravity_and_drag(string setup, float vx, float vy, float y)
    {
        var w = new World(1);
        var o = w.CreateObject("body");
        var b = o.Add<Rigidbody2D>();
        var pusher = o.Add<Pusher>();
        switch (setup)
        {
            case "velocity": b.Velocity = new Vector2(2, 0); break;
            case "gravity": b.GravityScale = 1; break;
            case "half gravity": b.GravityScale = 0.5f; break;
            case "force each frame": b.Mass = 2; pusher.Force = new Vector2(1, 0); break;
            case "impulse once": b.Mass = 2; b.AddImpulse(new Vector2(2, 0)); break;
            case "drag": b.Drag = 1; b.Velocity = new Vector2(1, 0); break;
            // Gravity, drag, a steady force and an impulse are applied together; any one that got
            // through would move the velocity away from (2, 0).
            case "kinematic ignores forces":
                b.IsKinematic = true; b.Velocity = new Vector2(2, 0); b.GravityScale = 1; b.Drag = 5;
                pusher.Force = new Vector2(100, 100); b.AddImpulse(new Vector2(5, 5));
                break;
            case "disabled body": b.Velocity = new Vector2(2, 0); b.GravityScale = 1; b.Enabled = false; break;
        }

        Frames(w, 50);

        Assert.Equal(vx, b.Velocity.X, 3);
        Assert.Equal(vy, b.Velocity.Y, 3);
        Assert.Equal(y, o.Transform.Position.Y, 3);
        // A disabled body keeps its stored velocity of 2, so only the position shows that it was
        // left out of the step.
        if (setup == "disabled body") Assert.Equal(Vector3.Zero, o.Transform.Position);
        if (setup == "velocity" || setup == "kinematic ignores forces") Assert.Equal(2, o.Transform.Position.X, 3);
    }

    /// <summary>
    /// Queues its force again in each Update, because a step uses a force up. It is attached in
    /// every case and does nothing while Force is zero.
    /// </summary>
    sealed class Pusher : Component
    {
        public Vector2 Force;
        protected override void Update() { if (Force != Vector2.Zero) Get<Rigidbody2D>()!.AddForce(Force); }
    }

    [Fact]
    public void A_force_waits_for_the_next_step_and_is_used_once()
    {
        var w = new World(1);
        var b = w.CreateObject("b").Add<Rigidbody2D>();
        b.AddForce(new Vector2(10, 0));
        b.AddForce(new Vector2(10, 0)); // forces add up until a step uses them
        FrameLoop.Step(w, 0.01f);       // no step in this frame
        Assert.Equal(Vector2.Zero, b.Velocity);
        FrameLoop.Step(w, 0.01f);
        // The two half-step frames add up to one step of 0.02 seconds, in which 20 N on the
        // default mass gives a speed of 0.4. The later frames must leave it there.
        Assert.Equal(20 * 0.02f, b.Velocity.X, 5);
        Frames(w, 5);
        Assert.Equal(20 * 0.02f, b.Velocity.X, 5);
    }

    [Fact]
    public void Angular_velocity_turns_the_object()
    {
        var w = new World(1);
        var o = w.CreateObject("spinner");
        o.Add<Rigidbody2D>().AngularVelocity = 90;
        Frames(w, 50);
        Assert.Equal(90, o.Transform.Rotation, 3);
    }

    [Fact]
    public void A_collider_follows_its_body_as_bodies_come_and_go_and_parents_change()
    {
        var w = new World(1);
        var c = Circle(w, "c", 0, 0);
        var holder = w.CreateObject("holder");
        var holderBody = holder.Add<Rigidbody2D>();
        Frame(w);
        Assert.Null(c.AttachedBody);

        var own = c.SceneObject.Add<Rigidbody2D>();
        Assert.Same(own, c.AttachedBody);
        own.Enabled = false;
        Assert.Null(c.AttachedBody);

        c.Transform.SetParent(holder.Transform);
        Assert.Same(holderBody, c.AttachedBody);       // a body on an ancestor counts
        own.Enabled = true;
        Assert.Same(own, c.AttachedBody);              // its own comes first
        w.Destroy(own);
        // Destroying takes effect when the frame ends, so a frame has to pass before the holder's
        // body takes over; enabling, disabling and changing the parent show at once.
        Frame(w);
        Assert.Same(holderBody, c.AttachedBody);
        c.Transform.SetParent(null);
        Assert.Null(c.AttachedBody);
    }
}
