/*
 * Tests how the physics world finds touching pairs, mostly by comparing it with a plain check of
 * pairs through Overlaps. Two tests build random crowds, change them between frames and require
 * the same contacts from both methods. Others make sure that a collider standing still is looked
 * at again when its shape or a flag changes, and that stepping allocates no memory after a
 * warm-up. The random generators have fixed seeds, so a failing crowd comes back the same; adding
 * or reordering a draw changes the whole crowd after it.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;
using static Rotorvane.Tests.Platform.Physics.PhysicsFixture;

namespace Rotorvane.Tests.Platform.Physics;

public class BroadPhaseTests
{
    /// <summary>A crowd of mixed, turned, scaled and parented shapes: the world must find exactly the pairs a test of every pair finds.</summary>
    [Fact]
    public void The_world_finds_exactly_the_pairs_that_a_test_of_every_pair_finds()
    {
        var w = new World(1);
        var rnd = new Random(7);
        var colliders = new List<Collider2D>();
        var touching = new HashSet<(string, string)>();
        for (int i = 0; i < 250; i++)
        {
            float x = (float)rnd.NextDouble() * 20 - 10, y = (float)rnd.NextDouble() * 8 - 4;
            Transform? parent = null;
            // Every seventh object gets a parent with its own turn and uneven scale, so the shapes
            // are also tested through a combined transform.
            if (i % 7 == 0)
            {
                var p = w.CreateObject("p" + i);
                p.Transform.Position = new Vector3(x, y, 0);
                p.Transform.Rotation = (float)rnd.NextDouble() * 360;
                p.Transform.LocalScale = new Vector3(0.5f + (float)rnd.NextDouble(), 0.5f + (float)rnd.NextDouble(), 1);
                parent = p.Transform;
            }
            Collider2D c = rnd.Next(2) == 0
                ? Circle(w, "o" + i, x, y, 0.1f + (float)rnd.NextDouble() * 0.6f, trigger: true, parent: parent)
                : Box(w, "o" + i, x, y, 0.2f + (float)rnd.NextDouble(), 0.2f + (float)rnd.NextDouble() * 1.5f, (float)rnd.NextDouble() * 360, trigger: true);
            // Circles were given their parent at creation, so only boxes still need it here.
            if (parent != null && c is BoxCollider2D) c.Transform.SetParent(parent);
            c.Offset = i % 5 == 0 ? new Vector2(0.3f, -0.2f) : Vector2.Zero;
            var me = c.SceneObject.Name;
            // Keeps a live picture of the contacts: begin and continue add the pair and end
            // removes it. Both sides report, so a contact stands in the set twice, as (a, b) and
            // (b, a). A missed end would leave a stale pair behind and fail the comparison in that
            // round.
            Log(c).OnContact = (phase, other) =>
            {
                var pair = (me, other.SceneObject.Name);
                if (phase == "end") touching.Remove(pair); else touching.Add(pair);
            };
            colliders.Add(c);
        }

        for (int round = 0; round < 4; round++)
        {
            Frame(w);
            // The reference answer tests every ordered pair after the step. That is valid because
            // these triggers have no bodies, so the step did not move them and Overlaps sees the
            // positions the step saw.
            var expected = new HashSet<(string, string)>();
            foreach (var a in colliders)
                foreach (var b in colliders)
                    if (a != b && a.Overlaps(b)) expected.Add((a.SceneObject.Name, b.SceneObject.Name));
            // Guards against an empty success: two sets with next to nothing in them would also be
            // equal.
            Assert.True(expected.Count > 100, "the crowd should be dense enough to matter");
            Assert.Equal(expected.Order(), touching.Order());
            // The set holds both directions while the world counts a contact once, so 240 entries
            // would mean 120 contacts.
            Assert.Equal(expected.Count / 2, w.Physics.ContactCount);

            // Moves each shape by up to half a unit on either axis, enough to make and break
            // contacts, so later rounds test ends and changed order as well as first finds.
            foreach (var c in colliders) // shuffle everything a little by transform
                c.Transform.Position += new Vector3((float)rnd.NextDouble() - 0.5f, (float)rnd.NextDouble() - 0.5f, 0);
        }
    }

    /// <summary>
    /// Counts calls and nothing more. A log that stored text would allocate by itself and spoil the
    /// measurement, while these overrides still make the world deliver its callbacks.
    /// </summary>
    sealed class Counter : Component
    {
        public int Calls;
        protected override void OnTriggerBegin(Collider2D other) => Calls++;
        protected override void OnTriggerContinue(Collider2D other) => Calls++;
        protected override void OnTriggerEnd(Collider2D other) => Calls++;
    }

    [Fact]
    public void Stepping_a_busy_world_allocates_nothing_once_it_has_warmed_up()
    {
        var w = new World(1);
        var rnd = new Random(3);
        var counter = new List<Counter>();
        for (int i = 0; i < 300; i++)
        {
            var o = w.CreateObject("mover");
            o.Transform.Position = new Vector3((float)rnd.NextDouble() * 30 - 15, (float)rnd.NextDouble() * 8 - 4, 0);
            var c = o.Add<CircleCollider2D>();
            c.Radius = 0.3f;
            c.IsTrigger = true;
            var b = o.Add<Rigidbody2D>();
            b.IsKinematic = true;
            b.Velocity = new Vector2((float)rnd.NextDouble() * 4 - 2, (float)rnd.NextDouble() * 2 - 1);
            counter.Add(o.Add<Counter>());
        }
        for (int i = 0; i < 150; i++)
        {
            var o = w.CreateObject("zone");
            o.Transform.Position = new Vector3((float)rnd.NextDouble() * 30 - 15, (float)rnd.NextDouble() * 8 - 4, 0);
            o.Transform.Rotation = (float)rnd.NextDouble() * 90;
            var c = o.Add<BoxCollider2D>();
            c.Size = new Vector2(1, 0.5f);
            c.IsTrigger = true;
            counter.Add(o.Add<Counter>());
        }
        // resting piles: standing collision contacts every step
        var ground = w.CreateObject("ground");
        ground.Add<BoxCollider2D>().Size = new Vector2(40, 1);
        ground.Transform.Position = new Vector3(0, -6, 0);
        // The crates stand two units apart, from x = -10 to 8, over ground that reaches from -20
        // to 20, so they touch the ground and not one another.
        for (int i = 0; i < 10; i++)
        {
            var o = w.CreateObject("crate");
            o.Transform.Position = new Vector3(i * 2 - 10, -5.2f, 0);
            o.Add<BoxCollider2D>();
            o.Add<Rigidbody2D>().GravityScale = 1;
        }

        // Gives internal storage time to grow to its working size before measuring. Physics is
        // stepped directly, without FrameLoop, so the rest of a frame does not count towards the
        // result.
        for (int i = 0; i < 100; i++) w.Physics.Step(Step);
        int callsBefore = counter.Sum(c => c.Calls);
        int contactsBefore = w.Physics.ContactCount;
        // the least of three windows: a steady allocation shows in every one, while a stray one the test host
        // makes on this thread now and then (seen under a loaded machine) shows in one at most
        long allocated = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            // This counter covers only the current thread, so allocations by tests running on
            // other threads do not matter. The sums over the counters use LINQ, which allocates,
            // and therefore stay outside the measured windows.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) w.Physics.Step(Step);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // More than 5000 calls over 600 steps proves that the measured steps did real work; a
        // world gone quiet would pass the allocation check for no good reason.
        Assert.True(counter.Sum(c => c.Calls) - callsBefore > 5000, "contacts should keep coming and going");
        Assert.NotEqual(contactsBefore, w.Physics.ContactCount);
    }

    public static TheoryData<string> ShapeChanges => new() { "box size", "circle radius", "offset", "scale of a parent" };

    /// <summary>A collider that stands still keeps its shape between steps; every setting its shape depends on still counts at once.</summary>
    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void A_still_collider_whose_shape_setting_changes_is_seen_at_the_next_step(string change)
    {
        var w = new World(1);
        var holder = w.CreateObject("holder");
        var zone = Box(w, "zone", 0, 0, 0.2f, 0.2f, trigger: true);
        zone.Transform.SetParent(holder.Transform);
        var ball = Circle(w, "ball", 1, 0, 0.2f);
        Frames(w, 3);
        Assert.Empty(Log(ball).Events);

        // At first the zone ends at x = 0.1 and the ball starts at 0.8. Each change closes the gap
        // alone: a size of 2 or a scale of 10 takes the zone to 1, a radius of 1 takes the ball
        // back to 0, and the offset puts the zone at 0.8 to 1.
        switch (change)
        {
            case "box size": zone.Size = new Vector2(2, 2); break;
            case "circle radius": ball.Radius = 1; break;
            case "offset": zone.Offset = new Vector2(0.9f, 0); break;
            case "scale of a parent": holder.Transform.LocalScale = new Vector3(10, 10, 1); break;
        }
        Frame(w);
        // Three steps have passed without contact, so the begin must carry step 4; a shape kept
        // from before the change would give no event.
        Assert.Equal(["begin zone@4"], Log(ball).Events);
    }

    /// <summary>The broad phase keeps its order between steps; colliders joining, leaving and coming back must not upset it.</summary>
    [Fact]
    public void Pairs_stay_exact_while_colliders_come_go_and_teleport()
    {
        var w = new World(1);
        var rnd = new Random(11);
        var colliders = new List<CircleCollider2D>();
        // triggers, and colliders that can touch only triggers (still ones, and ones on kinematic bodies)
        CircleCollider2D Make(string name)
        {
            // The count before adding picks the kind: 0 a trigger, 1 a still solid, 2 a solid on a
            // kinematic body. Replacements are made while 119 circles are in the list, and 119 % 3
            // = 2, so they are of the last kind.
            int kind = colliders.Count % 3;
            var c = Circle(w, name, (float)rnd.NextDouble() * 16 - 8, (float)rnd.NextDouble() * 4 - 2, 0.4f, trigger: kind == 0);
            if (kind == 2) Body(c, kinematic: true);
            return c;
        }
        for (int i = 0; i < 120; i++) colliders.Add(Make("o" + i));
        for (int round = 0; round < 40; round++)
        {
            for (int k = 0; k < 6; k++)
            {
                var c = colliders[rnd.Next(colliders.Count)];
                switch (rnd.Next(4))
                {
                    case 0: c.Enabled = !c.Enabled; break;
                    case 1: c.SceneObject.SetActive(!c.SceneObject.ActiveSelf); break;
                    case 2: c.Transform.Position = new Vector3((float)rnd.NextDouble() * 16 - 8, c.Transform.Position.Y, 0); break;
                    default:
                        // The destroyed circle leaves the list at once but the world only at the
                        // end of the frame. The count is compared after Frame, when its contacts
                        // have gone too.
                        w.Destroy(c.SceneObject);
                        colliders.Remove(c);
                        colliders.Add(Make("n" + round + "_" + k));
                        break;
                }
            }
            foreach (var c in colliders) c.Transform.Position += new Vector3((float)rnd.NextDouble() * 0.4f - 0.2f, 0, 0);
            Frame(w);
            // Here an unordered pair is counted once, so the number compares directly with
            // ContactCount. Disabled and inactive circles are left out through IsRegistered, and a
            // pair needs a trigger because no circle has a dynamic body.
            int expected = 0;
            for (int a = 0; a < colliders.Count; a++)
                for (int b = a + 1; b < colliders.Count; b++)
                    if (colliders[a].IsRegistered && colliders[b].IsRegistered && (colliders[a].IsTrigger || colliders[b].IsTrigger)
                        && colliders[a].Overlaps(colliders[b])) expected++;
            Assert.Equal(expected, w.Physics.ContactCount);
        }
    }

    /// <summary>Two still, overlapping colliders that cannot touch (one on a kinematic body, neither a trigger) until a flag changes.</summary>
    [Theory]
    [InlineData("trigger flag", "begin")]
    [InlineData("body turns dynamic", "collide")]
    public void A_still_pair_that_could_not_touch_is_seen_once_a_flag_lets_it(string change, string heard)
    {
        var w = new World(1);
        var a = Circle(w, "a", 0, 0, 0.5f);
        var b = Circle(w, "b", 0.5f, 0, 0.5f);
        var body = Body(b, kinematic: true);
        // The centres are 0.5 apart and the radii add up to 1, so the shapes overlap from the
        // start. Three silent steps show that only the flags keep the pair apart; nothing moves
        // before the change.
        Frames(w, 3);
        Assert.Empty(Log(a).Events);

        if (change == "trigger flag") a.IsTrigger = true;
        else body.IsKinematic = false;
        Frame(w);
        Assert.Equal([heard + " b@4"], Log(a).Events);
    }
}
