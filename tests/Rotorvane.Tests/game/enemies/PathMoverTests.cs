/*
 * Covers the ways enemy units and their parts move: flyers on a drawn route, a plane on a bombing
 * run, falling bombs, a turret's aim and simple drivers. RouteUnit and Points supply a template
 * whose three routes can be told apart by height. The other tests build their objects by hand,
 * start the motion by a call, by player contact or by stepping time, and compare positions, angles
 * and release moments with worked figures.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Enemies;

[Collection("GameStatics")]
public class PathMoverTests
{
    /// <summary>
    /// The trigger circle is what the player has to touch to start the flight. Each copy made from
    /// this template gets its own set of waypoints.
    /// </summary>
    static Template RouteUnit() => new("Flyer", w =>
    {
        var root = w.CreateObject("Flyer");
        var c = root.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 2;
        var route = root.Add<TraectoreMoved>();
        route.mainObject = root;
        route.MoveSpped = 10;
        route.objects = Points(w, root, 1);
        route.objects2 = Points(w, root, 2);
        route.objects3 = Points(w, root, 3);
        return root;
    });

    // route k ends k units above its start, so the chosen route shows in the positions taken
    static SceneObject?[] Points(World w, SceneObject root, int k)
    {
        var a = w.CreateObject("P", root.Transform);
        a.Transform.LocalPosition = new Vector3(-3, k, 0);
        var b = w.CreateObject("P", root.Transform);
        b.Transform.LocalPosition = new Vector3(-6, k, 0);
        // Both waypoints are children of the unit and would travel along with it. The route
        // therefore has to be held as fixed positions, which the test checks by moving a waypoint
        // after creation.
        return [a, b];
    }

    [Fact]
    public void Each_copy_draws_its_route_at_creation_and_keeps_it()
    {
        var f = ArsenalFixture.Start();
        var t = RouteUnit();
        var routes = new HashSet<int>();
        var flyers = new List<TraectoreMoved>();
        for (int i = 0; i < 12; i++)
        {
            // Copies stand 10 units apart, from y = -60 to 50, while their contact circles have a
            // radius of 2. The player can thus set off one without touching its neighbours; number
            // 6 stands at y = 0.
            var o = f.World.Instantiate(t, new Vector3(4, i * 10 - 60, 0));
            var r = o.Get<TraectoreMoved>()!;
            // A flyer at y = 0 that drew route 2 must have its second point at y = 2, so the drawn
            // number and the stored points have to agree.
            Assert.Equal(o.Transform.Position.Y + r.randonNumber, r.Points[1].Y, 3);
            routes.Add(r.randonNumber);
            flyers.Add(r);
        }
        Assert.Equal(3, routes.Count);
        var first = flyers[6];
        var drawn = first.randonNumber;
        var end = first.Points[^1];
        first.objects[1]!.Transform.Position += new Vector3(0, 50, 0); // waypoints moving later change nothing
        f.PlayerAt(first.Transform.Position);
        f.Frames(2);
        Assert.True(first.IsMoved);
        Assert.Equal(drawn, first.randonNumber);
        f.PlayerAt(ArsenalFixture.Away);
        f.Seconds(0.2f);
        // The position is read again because the flyer has been moving since the first contact.
        f.PlayerAt(first.Transform.Position); // a second contact does not restart the flight
        f.Seconds(1.2f);
        Assert.True(first.SceneObject.IsDestroyed || !first.SceneObject.ActiveInHierarchy);
        Assert.Equal(end.Y, first.Points[^1].Y);
    }

    [Fact]
    public void A_commanded_plane_drops_its_bombs_at_the_listed_moments_and_takes_unreleased_ones_with_it()
    {
        var f = ArsenalFixture.Start();
        var plane = f.World.CreateObject("Plane");
        plane.Transform.Position = new Vector3(-5, 3, 0);
        var point = f.World.CreateObject("Point");
        var run = plane.Add<MovedToPoint>();
        run.point = point;
        run.speed = 10;
        var bombs = new Bomb[4];
        for (int i = 0; i < 4; i++)
        {
            var b = f.World.CreateObject("Bomb" + i, plane.Transform);
            b.Add<Rigidbody2D>().GravityScale = 1;
            b.Add<SpriteRenderer>();
            bombs[i] = b.Add<Bomb>();
            // The bombs wait switched off under the plane, and the run has to release them itself.
            b.SetActive(false);
        }
        run.bombs = bombs;
        // 4.4 units at 10 u/s: the plane arrives at 0.44 s, before the last bomb's 0.48 s
        point.Transform.Position = new Vector3(-0.6f, 3, 0);
        float start = f.World.Time.Now;
        run.MoveToPoint();
        var released = new float[4];
        for (int frame = 0; frame < 60; frame++)
        {
            f.Frames(1);
            for (int i = 0; i < 4; i++)
                if (released[i] == 0 && bombs[i].IsReleased) released[i] = f.World.Time.Now - start;
        }
        float[] expected = [0.27f, 0.34f, 0.41f];
        for (int i = 0; i < 3; i++) Assert.InRange(released[i], expected[i] - 0.02f, expected[i] + 0.02f);
        Assert.Equal(0f, released[3]);
        Assert.True(plane.IsDestroyed);
        Assert.True(bombs[3].SceneObject.IsDestroyed);
        Assert.False(bombs[0].SceneObject.IsDestroyed);
        // A released bomb has left the plane's hierarchy, which is why it outlives the plane,
        // while the fourth is still a child and goes down with it.
        Assert.Null(bombs[0].Transform.Parent);
    }

    [Fact]
    public void A_bomb_hurts_the_first_enemy_body_it_touches_and_ignores_the_player()
    {
        var f = ArsenalFixture.Start();
        var body = f.World.CreateObject("Body");
        body.Tag = Names.EnemyBodyTag;
        body.Transform.Position = new Vector3(0, -2, 0);
        var bc = body.Add<BoxCollider2D>();
        bc.IsTrigger = true;
        bc.Size = new Vector2(4, 1); // the release pushes the bomb forward as it falls
        var probe = body.Add<BodyProbe>();
        var o = f.World.CreateObject("Bomb");
        o.Transform.Position = new Vector3(0, 1, 0);
        o.Add<Rigidbody2D>().GravityScale = 1;
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.2f;
        o.Add<SpriteRenderer>();
        var bomb = o.Add<Bomb>();
        bomb.explosion = f.Blast();
        // The player stands between the bomb at y = 1 and the body, whose top is at y = -1.5, so
        // the bomb meets the player first and has to pass.
        f.PlayerAt(new Vector3(0, 0, 0)); // on the way down
        bomb.Activate();
        f.Seconds(1.5f);
        // The whole list is compared, so a second hit on the same body would fail as well.
        Assert.Equal([1000f], probe.Damage);
        Assert.Empty(f.Probe.Hits);
        Assert.False(o.ActiveSelf); // off until its plane's next life stows it
        Assert.Single(f.BlastTimes);
    }

    /// <summary>
    /// Columns are the direction to the player and the angle expected, both in degrees. The limits
    /// are 100 and 170: 135 lies between them and is kept, 60 is raised to 100 and 175 is lowered
    /// to 170.
    /// </summary>
    [Theory]
    [InlineData(135f, 135f)]
    [InlineData(60f, 100f)]
    [InlineData(-150f, 100f)] // below and to the left: -150 is under the smaller limit
    [InlineData(175f, 170f)]
    public void The_aim_is_held_inside_its_two_limits(float toTarget, float expected)
    {
        var f = ArsenalFixture.Start();
        var o = f.World.CreateObject("Turret");
        var aim = o.Add<LookToTheTarget>();
        // Despite the names, apperBorder holds the smaller angle here and lowerBorder the larger
        // one.
        aim.apperBorder = 100;
        aim.lowerBorder = 170;
        var rad = toTarget * MathX.Deg2Rad;
        f.PlayerAt(new Vector3(MathF.Cos(rad) * 3, MathF.Sin(rad) * 3, 0));
        f.Seconds(0.5f);
        Assert.Null(aim.target); // looked up one second after first becoming active
        f.Seconds(0.6f);
        Assert.NotNull(aim.target);
        Assert.Equal(expected, o.Transform.Rotation, 2);
    }

    [Fact]
    public void A_target_on_the_turret_itself_holds_the_aim_still_at_its_limit()
    {
        var f = ArsenalFixture.Start();
        var at = new Vector3(2, 1, 0);
        var o = f.World.CreateObject("Turret");
        o.Transform.Position = at;
        var aim = o.Add<LookToTheTarget>();
        aim.apperBorder = 100;
        aim.lowerBorder = 170;
        f.PlayerAt(at);
        f.Seconds(1.1f);
        Assert.NotNull(aim.target);
        // no direction to the target reads as angle zero, which lies under the smaller limit
        Assert.Equal(100f, o.Transform.Rotation, 2);
        // Checking for a further second step by step shows that the aim does not jitter, which one
        // look at the end could miss.
        for (int i = 0; i < 60; i++)
        {
            f.Seconds(1f / 60);
            Assert.Equal(100f, o.Transform.Rotation, 2);
        }
    }

    [Fact]
    public void A_mover_drives_toward_its_own_left_and_the_attack_helicopter_noses_down()
    {
        var f = ArsenalFixture.Start();
        var o = f.World.CreateObject("Buggy");
        var body = o.Add<Rigidbody2D>();
        body.IsKinematic = true;
        o.Add<Mover>().speed = 3;
        o.Transform.Rotation = 90; // its left is now world down
        f.Seconds(1f);
        // Three units in one second, less the one step without velocity: 3 / 60 = 0.05, so about
        // -2.95.
        Assert.InRange(o.Transform.Position.Y, -3.05f, -2.85f); // the first step comes before the first velocity
        var heli = f.World.CreateObject("Apache");
        heli.Add<AppachBehaviour>();
        f.Seconds(1.1f);
        Assert.Equal(10f, heli.Transform.Rotation, 2);
    }
}
