/*
 * Checks when trigger contacts begin, continue and end, and which components hear of them. The
 * tests place overlapping or moving colliders, run fixed steps, and compare the logs of both
 * sides. Contacts are found inside a step, so a change made between frames shows up with the next
 * step's number, and a frame without a step reports nothing. Further cases cover colliders that
 * share a body, a changed trigger flag, stopped time and components that join late.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;
using static Rotorvane.Tests.Platform.Physics.PhysicsFixture;

namespace Rotorvane.Tests.Platform.Physics;

public class TriggerContactTests
{
    // B crosses a trigger at the origin: x = -1.1 (apart), -0.1, 0.9 (overlapping), 1.9 (apart), one x per step.
    static readonly float[] Path = [-1.1f, -0.1f, 0.9f, 1.9f];

    public static TheoryData<string> Movers => new() { "transform", "body", "kinematic body", "moved parent", "body on parent", "moved in update" };

    /// <summary>
    /// Each way of moving must put B at the same x in the same step, because one pair of expected
    /// logs serves them all. The radii add up to 1: at step 1 B is 1.1 away, at steps 2 and 3 it is
    /// 0.1 and 0.9 away, and at step 4 it is 1.9 away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Movers))]
    public void Begin_continue_end_reach_both_objects_however_the_object_moves(string mover)
    {
        var w = new World(1);
        var a = Circle(w, "A", 0, 0, trigger: true);
        Collider2D b;
        Action<int> moveTo; // called before step k (1-based) is run

        switch (mover)
        {
            case "transform":
                b = Circle(w, "B", -5, 0);
                moveTo = k => b.Transform.Position = new Vector3(Path[k - 1], 0, 0);
                break;
            case "body":
            case "kinematic body":
                // Starts one unit short of the path because the body moves within the step: -2.1
                // becomes -1.1 by the time step 1 looks for contacts.
                b = Circle(w, "B", Path[0] - 1, 0);
                Body(b, kinematic: mover == "kinematic body").Velocity = new Vector2(50, 0); // 1 unit per step
                moveTo = _ => { };
                break;
            case "moved parent":
            {
                var parent = w.CreateObject("parent");
                parent.Transform.Position = new Vector3(-5, 0, 0);
                // Created at the parent's own position, so B has no local offset and lands exactly
                // on the path value given to the parent.
                b = Circle(w, "B", -5, 0, parent: parent.Transform);
                moveTo = k => parent.Transform.Position = new Vector3(Path[k - 1], 0, 0);
                break;
            }
            case "body on parent":
            {
                var parent = w.CreateObject("parent");
                parent.Transform.Position = new Vector3(Path[0] - 1, 0, 0);
                Body(parent).Velocity = new Vector2(50, 0);
                // B has no body itself. It is carried by the one on its parent, which starts one
                // unit early for the same reason as above.
                b = Circle(w, "B", Path[0] - 1, 0, parent: parent.Transform);
                moveTo = _ => { };
                break;
            }
            default: // moved in Update, after the frame's step: the next step sees it
            {
                b = Circle(w, "B", Path[0], 0);
                int frames = 0;
                moveTo = _ => { };
                // Step 1 uses the starting position Path[0], and the Update after it moves B to
                // Path[1] for step 2. The fourth Update would ask for Path[4], so the index is
                // held at the last entry.
                b.SceneObject.Add<PathFollower>().Next = () => new Vector3(Path[Math.Min(++frames, Path.Length - 1)], 0, 0);
                break;
            }
        }

        for (int k = 1; k <= Path.Length; k++)
        {
            moveTo(k);
            Frame(w);
        }

        Assert.Equal(["begin B@2", "continue B@3", "end B@4"], Log(a).Events);
        Assert.Equal(["begin A@2", "continue A@3", "end A@4"], Log(b).Events);
    }

    /// <summary>Moves its object once per frame in Update, i.e. after that frame's fixed steps.</summary>
    sealed class PathFollower : Component
    {
        public Func<Vector3> Next = () => Vector3.Zero;
        protected override void Update() => Transform.Position = Next();
    }

    [Theory]
    [InlineData(0.06f)]       // three steps a frame
    [InlineData(1 / 60f)]     // now and then a frame without a step
    [InlineData(0.01f)]       // a step every other frame
    public void Continue_comes_once_per_fixed_step_whatever_the_frame_time(float dt)
    {
        var w = new World(1);
        var a = Circle(w, "A", 0, 0, trigger: true);
        var b = Circle(w, "B", 0.5f, 0);

        // Checked after each frame, so a begin that is repeated or a continue that is skipped
        // shows up where it happens. With n steps run, each log must hold one begin and n - 1
        // continues, and nothing at all while n is 0.
        for (int frame = 0; frame < 300; frame++)
        {
            FrameLoop.Step(w, dt);
            int steps = (int)w.Physics.StepCount;
            foreach (var log in new[] { Log(a), Log(b) })
            {
                Assert.Equal(steps > 0 ? 1 : 0, log.Count("begin"));
                Assert.Equal(Math.Max(0, steps - 1), log.Count("continue"));
            }
        }
        // Guards against steps lost or gained over the run: 900 steps for 0.06, 250 for 1/60 and
        // 150 for 0.01. Rounding absorbs the float error in the expected number.
        Assert.Equal((int)MathF.Round(300 * dt / Step), (int)w.Physics.StepCount);
        Assert.Equal(1, w.Physics.ContactCount);
    }

    [Fact]
    public void Every_enabled_component_of_both_objects_hears_the_other_collider()
    {
        var w = new World(1);
        var a = Circle(w, "A", 0, 0, trigger: true);
        var b = Box(w, "B", 0.8f, 0);
        var second = b.SceneObject.Add<ContactLog>();
        var off = b.SceneObject.Add<ContactLog>();
        // Switched off before the first step, so it must miss the begin that the two enabled logs
        // on the same object receive.
        off.Enabled = false;
        Collider2D? seenByA = null, seenByB = null;
        Log(a).OnContact = (_, other) => seenByA = other;
        Log(b).OnContact = (_, other) => seenByB = other;

        Frame(w);

        Assert.Same(b, seenByA);
        Assert.Same(a, seenByB);
        Assert.Equal(["begin B@1"], Log(a).Events);
        Assert.Equal(["begin A@1"], Log(b).Events);
        Assert.Equal(["begin A@1"], second.Events);
        Assert.Empty(off.Events);
    }

    [Fact]
    public void Two_triggers_touch_and_static_colliders_need_no_body()
    {
        var w = new World(1);
        var a = Circle(w, "A", 0, 0, trigger: true);
        var b = Box(w, "B", 0.9f, 0, trigger: true);
        // The wall is no trigger and has no body, yet it hears the contact because A is a trigger.
        // Its right edge at -0.4 lies inside A but far from B's left edge at 0.4, so B hears only
        // A.
        var wall = Box(w, "Wall", -0.9f, 0);
        Frame(w);
        // Sorted before comparing, so the test does not depend on which pair of the same step is
        // reported first.
        Assert.Equal(["begin B@1", "begin Wall@1"], Log(a).Events.Order());
        Assert.Equal(["begin A@1"], Log(b).Events);
        Assert.Equal(["begin A@1"], Log(wall).Events);
    }

    [Fact]
    public void Colliders_of_one_body_or_one_bodiless_object_never_touch_each_other()
    {
        var w = new World(1);
        // one object, no body: its two colliders overlap but are one thing
        var a = Circle(w, "A", 0, 0, trigger: true);
        a.SceneObject.Add<BoxCollider2D>().IsTrigger = true;

        // a body with a child collider: the child moves with the parent's body
        var ship = Circle(w, "Ship", 10, 0, trigger: true);
        Body(ship, kinematic: true);
        // Has no body of its own and so counts as part of the ship's body. It overlaps the ship
        // completely, but that pair must stay silent.
        var shield = Circle(w, "Shield", 10, 0, radius: 2, trigger: true, parent: ship.Transform);

        // a child with a body of its own is a separate thing
        var drone = Circle(w, "Drone", 10.5f, 0, trigger: true, parent: ship.Transform);
        Body(drone, kinematic: true);

        Frame(w);

        Assert.Empty(Log(a).Events);
        // Of the three overlapping pairs here, only the two that include the drone are reported,
        // although the drone is also a child of the ship.
        Assert.Equal(["begin Drone@1"], Log(ship).Events);
        Assert.Equal(["begin Drone@1"], Log(shield).Events);
        Assert.Equal(["begin Shield@1", "begin Ship@1"], Log(drone).Events.Order());
    }

    [Fact]
    public void Changing_the_trigger_flag_under_a_standing_contact_ends_one_kind_and_begins_the_other()
    {
        var w = new World(1);
        var a = Circle(w, "A", 0, 0, trigger: true);
        var b = Circle(w, "B", 0, 0.9f);
        Body(b);
        Frame(w);
        a.IsTrigger = false;
        Frame(w);
        // Both changes fall in step 2, and the end of the trigger contact comes before the
        // collision begins. Each side sees the same order.
        Assert.Equal(["begin B@1", "end B@2", "collide B@2"], Log(a).Events);
        Assert.Equal(["begin A@1", "end A@2", "collide A@2"], Log(b).Events);
    }

    [Fact]
    public void Time_scale_zero_runs_no_steps_and_finds_no_contacts()
    {
        var w = new World(1);
        var a = Circle(w, "A", 0, 0, trigger: true);
        var b = Circle(w, "B", 5, 0);
        var body = Body(b);
        body.Velocity = new Vector2(-10, 0);
        w.Time.Scale = 0;

        b.Transform.Position = new Vector3(0.5f, 0, 0); // now overlapping
        Frames(w, 30);

        // Thirty frames ran without a step, so neither the velocity moved the body nor was the new
        // overlap noticed.
        Assert.Equal(0, w.Physics.StepCount);
        Assert.Equal(new Vector3(0.5f, 0, 0), b.Transform.Position);
        Assert.Empty(Log(a).Events);
        Assert.Empty(Log(b).Events);

        w.Time.Scale = 1;
        body.Velocity = Vector2.Zero;
        Frame(w);
        // Steps are counted, not frames, so this first one has number 1 despite the thirty frames
        // before it.
        Assert.Equal(["begin B@1"], Log(a).Events);
    }

    /// <summary>Hears only the end of a trigger contact.</summary>
    sealed class EndsOnly : Component
    {
        public readonly List<string> Ends = new();
        protected override void OnTriggerEnd(Collider2D other) => Ends.Add(other.SceneObject.Name);
    }

    [Fact]
    public void A_component_that_hears_only_ends_gets_them_and_one_added_mid_contact_hears_from_the_next_step()
    {
        var w = new World(1);
        // Built by hand rather than with Circle or Box, since those would add a ContactLog and the
        // zone should have only EndsOnly listening.
        var zone = w.CreateObject("zone");
        var box = zone.Add<BoxCollider2D>();
        box.IsTrigger = true;
        var ends = zone.Add<EndsOnly>();
        var mover = w.CreateObject("mover");
        mover.Transform.Position = new Vector3(5, 0, 0);
        mover.Add<CircleCollider2D>().Radius = 0.25f;
        Frame(w);
        mover.Transform.Position = Vector3.Zero;
        Frames(w, 2);                            // begin and a continue, nobody listening to either
        var late = mover.Add<ContactLog>();      // joins while the contact stands
        Frame(w);
        mover.Transform.Position = new Vector3(5, 0, 0);
        Frame(w);
        Assert.Equal(["mover"], ends.Ends);
        // The contact began at step 2 and continued at step 3, before this log existed. The log
        // gets no begin afterwards, only the continue of step 4 and the end of step 5.
        Assert.Equal(["continue zone@4", "end zone@5"], late.Events);
    }
}
