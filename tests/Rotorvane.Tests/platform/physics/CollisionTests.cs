/*
 * Covers solid contacts: which pairs collide, what the report says to each side, how the overlap
 * and closing speed are resolved, and how layers filter pairs. The tests place shapes that overlap
 * or soon will, step the world, then read the logs, positions and velocities. Circles have a
 * radius of 0.5 and boxes a side of 1 unless stated, so two of them in line touch at a distance of
 * 1. Resting contacts may stay slightly sunk in, which is why positions are checked against ranges
 * built from CollisionResponse.Slop.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;
using static Rotorvane.Tests.Platform.Physics.PhysicsFixture;

namespace Rotorvane.Tests.Platform.Physics;

public class CollisionTests
{
    public static TheoryData<string, string, bool> BodyPairs => new()
    {
        // body of A, body of B, do they collide?
        { "none", "none", false },
        { "none", "kinematic", false },
        { "kinematic", "kinematic", false },
        { "none", "dynamic", true },
        { "kinematic", "dynamic", true },
        { "dynamic", "dynamic", true },
    };

    [Theory]
    [MemberData(nameof(BodyPairs))]
    public void Solid_pairs_collide_only_when_a_dynamic_body_takes_part(string bodyA, string bodyB, bool collide)
    {
        var w = new World(1);
        var a = Box(w, "A", 0, 0);
        var b = Circle(w, "B", 0.9f, 0);
        AddBody(a, bodyA);
        AddBody(b, bodyB);

        Frames(w, 3);

        // Three steps pass but one entry is expected: a collision is reported when it starts, not
        // again while it lasts.
        Assert.Equal(collide ? ["collide B@1"] : Array.Empty<string>(), Log(a).Events);
        Assert.Equal(collide ? ["collide A@1"] : Array.Empty<string>(), Log(b).Events);
        // something was pushed out only when it collides
        var gap = b.Transform.Position.X - a.Transform.Position.X;
        // The pair starts 0.1 deep, at 0.9 against a touching distance of 1. A collision must open
        // the gap to within the slop of 1, without throwing the shapes apart.
        if (collide) Assert.InRange(gap, 1 - CollisionResponse.Slop - 1e-4f, 1.01f);
        else Assert.Equal(0.9f, gap, 5);
    }

    static void AddBody(Collider2D c, string kind)
    {
        if (kind != "none") Body(c, kinematic: kind == "kinematic");
    }

    [Fact]
    public void A_falling_body_lands_once_rests_on_the_ground_and_lands_again_after_leaving_it()
    {
        var w = new World(1);
        var ground = Box(w, "Ground", 0, -0.5f, width: 10, height: 1); // top at y = 0
        var ball = Circle(w, "Ball", 0, 2, radius: 0.5f);
        var body = Body(ball);
        body.GravityScale = 1;

        // The ball falls 1.5 units in about 0.55 seconds, so most of these four seconds test the
        // resting state, where a flickering contact would log further landings.
        Frames(w, 200);

        Assert.Equal(1, Log(ball).Count("collide"));
        Assert.Equal(1, Log(ground).Count("collide"));
        Assert.InRange(ball.Transform.Position.Y, 0.5f - 2 * CollisionResponse.Slop, 0.5f);
        // One step of gravity adds 9.81 · 0.02, about 0.2, to the downward speed, so -0.25 leaves
        // room for one step but not for two.
        Assert.InRange(body.Velocity.Y, -0.25f, 0.01f); // gravity of one step, nothing built up
        Assert.Equal(0, ground.Transform.Position.X);
        Assert.Equal(-0.5f, ground.Transform.Position.Y);

        // lifted away by hand and dropped again: a new landing
        ball.Transform.Position = new Vector3(0, 3, 0);
        body.Velocity = Vector2.Zero;
        Frames(w, 200);
        // The log keeps its earlier entry, so two in total means exactly one new landing.
        Assert.Equal(2, Log(ball).Count("collide"));
    }

    [Fact]
    public void The_collision_report_names_the_touched_side_and_the_way_the_receiver_is_pushed()
    {
        var w = new World(1);
        var wall = Box(w, "Wall", 0, 0);
        var ball = Circle(w, "Ball", -0.9f, 0);
        Body(ball).Velocity = new Vector2(3, 0);

        Frame(w);

        var toBall = Assert.Single(Log(ball).Collisions);
        // In a report, Collider is the other party and OtherCollider is the receiver's own.
        Assert.Same(wall, toBall.Collider);
        Assert.Same(ball, toBall.OtherCollider);
        Assert.Same(wall.SceneObject, toBall.SceneObject);
        Assert.Equal(-1, toBall.Normal.X, 4);
        // The relative velocity is the other side's minus the receiver's: 0 - 3 for the ball and 3
        // - 0 for the wall. The normal likewise points the way the receiver is pushed, so both
        // values change sign between the two reports.
        Assert.Equal(-3, toBall.RelativeVelocity.X, 4);

        var toWall = Assert.Single(Log(wall).Collisions);
        Assert.Same(ball, toWall.Collider);
        Assert.Equal(1, toWall.Normal.X, 4);
        Assert.Equal(3, toWall.RelativeVelocity.X, 4);
        // The wall's left face is at x = -0.5, and the contact point may lie 0.1 to either side of
        // it.
        Assert.InRange(toWall.Point.X, -0.6f, -0.4f);

        Assert.Equal(0, ball.Get<Rigidbody2D>()!.Velocity.X, 4); // its speed into the wall is gone
    }

    [Fact]
    public void A_kinematic_body_sweeps_a_dynamic_one_along_and_is_not_pushed_back()
    {
        var w = new World(1);
        var pusher = Box(w, "Pusher", -1.2f, 0);
        var pushed = Circle(w, "Pushed", 0, 0);
        var kinematic = Body(pusher, kinematic: true);
        kinematic.Velocity = new Vector2(5, 0);
        var dynamic = Body(pushed);

        Frames(w, 50);

        Assert.Equal(5, kinematic.Velocity.X, 4);
        Assert.Equal(-1.2f + 5, pusher.Transform.Position.X, 3);
        // The pusher travels 5 · 0.02 = 0.1 in a step, so the upper bound allows the circle to be
        // about one step ahead; the lower bound limits how deep it may sink in.
        Assert.InRange(pushed.Transform.Position.X - pusher.Transform.Position.X, 1 - 2 * CollisionResponse.Slop, 1 + 0.11f);
        Assert.Equal(5, dynamic.Velocity.X, 3);
        Assert.Equal(1, Log(pushed).Count("collide"));
    }

    [Fact]
    public void Two_dynamic_bodies_meeting_head_on_share_the_push_by_mass()
    {
        var w = new World(1);
        var light = Circle(w, "Light", -0.45f, 0);
        var heavy = Circle(w, "Heavy", 0.45f, 0);
        var lb = Body(light);
        var hb = Body(heavy);
        hb.Mass = 3;
        lb.Velocity = new Vector2(1, 0);
        hb.Velocity = new Vector2(-1, 0);

        Frame(w);

        // the overlap (0.1 + two steps of closing) is undone three parts to the light body, one to the heavy
        float movedLight = -0.45f + 0.02f - light.Transform.Position.X;
        float movedHeavy = heavy.Transform.Position.X - (0.45f - 0.02f);
        // The push is shared by inverse mass, 1 against 1/3, so the light body moves three times
        // as far. The 0.02 above takes out the distance each body covered by its own speed in this
        // step.
        Assert.Equal(3, movedLight / movedHeavy, 2);
        // no closing speed left; momentum kept: 1 - 3 = -2 over mass 4
        Assert.Equal(lb.Velocity.X, hb.Velocity.X, 4);
        Assert.Equal(-0.5f, hb.Velocity.X, 4);
    }

    [Fact]
    public void Layers_that_do_not_collide_get_no_contacts_of_either_kind()
    {
        var w = new World(1);
        var zone = Circle(w, "Zone", 0, 0, trigger: true);
        var rock = Box(w, "Rock", 0, 0);
        var enemy = Circle(w, "Enemy", 0.5f, 0);
        Body(enemy);
        zone.Layer = 3;
        rock.Layer = 3;
        enemy.Layer = 4;
        // Set as (4, 3) and read back below as (3, 4), so a matrix that stored one direction only
        // would fail.
        w.Physics.SetLayerCollision(4, 3, false);

        Frame(w);
        Assert.Empty(Log(enemy).Events);
        Assert.Equal(0.5f, enemy.Transform.Position.X);
        Assert.False(w.Physics.GetLayerCollision(3, 4)); // the matrix is symmetric
        Assert.True(w.Physics.GetLayerCollision(3, 3));
        Assert.Equal(["begin Rock@1"], Log(zone).Events); // same layer still sees each other

        w.Physics.SetLayerCollision(3, 4, true);
        Frame(w);
        // The enemy overlapped both shapes all along, so step 2 brings both contacts at once.
        // Sorting the entries leaves their order out of the test.
        Assert.Equal(["begin Zone@2", "collide Rock@2"], Log(enemy).Events.Order());

        w.Physics.SetLayerCollision(3, 4, false); // switching a pair off ends its standing contact
        Frame(w);
        Assert.Equal("end Zone@3", Log(enemy).Events[^1]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_0_to_31_are_refused(int layer)
    {
        var w = new World(1);
        var c = Circle(w, "A", 0, 0);
        // The values tried lie just outside either end of the range, and both the collider's
        // setter and the collision matrix must refuse them.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.Layer = layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.SetLayerCollision(layer, 0, false));
    }
}
