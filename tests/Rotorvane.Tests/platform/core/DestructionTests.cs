/*
 * Covers how objects and components are destroyed: a destroy is only requested at first and
 * carried out at the end of the frame, or after a delay in game seconds. Lookups by name and tag,
 * however, stop finding the object as soon as the destroy is asked for. The tests request a
 * destroy, step frames and then check liveness, the probes' journal and the world's counters.
 */
using System.Collections;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

public class DestructionTests
{
    sealed class Ticker : Behaviour
    {
        public int ticks, calls;
        /// <summary>
        /// Never ends by itself, so a rising count shows that the routine is still being resumed.
        /// </summary>
        public IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        public void Call() => calls++;
        public void Begin() { StartRoutine(Tick()); Invoke(nameof(Call), 0.1f); }
    }

    [Fact]
    public void Destroy_takes_effect_at_frame_end_for_the_object_its_components_and_its_children()
    {
        // The destroy is asked for inside the root's update, yet the child still gets its own
        // update in that frame. Teardown then disables parent before child, but destroys child
        // before parent.
        var w = new World(1);
        var j = new List<string>();
        var root = w.CreateObject("root");
        var rootProbe = root.Probe(j, "root");
        var child = w.CreateObject("child", root.Transform);
        var childProbe = child.Probe(j, "child");
        Frames.Step(w);
        j.Clear();

        bool aliveDuringFrame = false;
        rootProbe.WhenUpdate = p =>
        {
            w.Destroy(root);
            aliveDuringFrame = root.IsAlive() && child.IsAlive() && childProbe.IsAlive();
        };
        Frames.Step(w);

        Assert.True(aliveDuringFrame);
        Assert.Equal(["root:update", "child:update", "root:disabled", "child:disabled", "child:destroyed", "root:destroyed"], j);
        Assert.False(root.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(rootProbe.IsAlive());
        Assert.False(childProbe.IsAlive());
        Assert.False(child.Transform.IsAlive());
        Assert.Equal(0, w.ObjectCount);

        j.Clear();
        Frames.Step(w);
        Assert.Empty(j);
    }

    [Fact]
    public void Gone_check_is_null_safe()
    {
        SceneObject? o = null;
        Component? c = null;
        Transform? t = null;
        Assert.False(o.IsAlive());
        Assert.False(c.IsAlive());
        Assert.False(t.IsAlive());
    }

    [Fact]
    public void Destroying_one_component_keeps_its_object()
    {
        // The component can still be fetched from its object until the frame ends.
        var w = new World(1);
        var j = new List<string>();
        var o = w.CreateObject("o");
        var p = o.Probe(j, "p");
        var other = o.Add<Ticker>();
        w.Destroy(p);
        Assert.Same(p, o.Get<Probe>());
        Frames.Step(w);
        Assert.False(p.IsAlive());
        Assert.True(o.IsAlive());
        Assert.True(other.IsAlive());
        Assert.Null(o.Get<Probe>());
        Assert.Equal("p:destroyed", j[^1]);
    }

    [Fact]
    public void Routines_and_delayed_calls_of_a_destroyed_object_are_dropped()
    {
        // The call is due after 6 frames and the object goes in the third. The tick count is read
        // only after that frame, and 20 more steps pass the due time.
        var w = new World(1);
        var t = w.CreateObject("o").Add<Ticker>();
        t.Begin();
        Frames.Step(w, 2);
        w.Destroy(t.SceneObject);
        Frames.Step(w);
        int ticks = t.ticks;
        Frames.Step(w, 20);
        Assert.Equal(ticks, t.ticks);
        Assert.Equal(0, t.calls);
        Assert.Equal(0, w.DelayedCallCount);
        Assert.Equal(0, w.RoutineCount);
    }

    [Fact]
    public void Timed_destroy_waits_game_seconds_and_freezes_with_time()
    {
        // The delay is 30 frames: 20 before the freeze and 9 after it leave the object alive, and
        // one more removes it.
        var w = new World(1);
        var o = w.CreateObject("o");
        w.Destroy(o, 0.5f);
        Frames.Step(w, 20);
        w.Time.Scale = 0;
        Frames.Step(w, 100);
        Assert.True(o.IsAlive());
        w.Time.Scale = 1;
        Frames.Step(w, 9);
        Assert.True(o.IsAlive());
        Frames.Step(w, 1);
        Assert.False(o.IsAlive());
    }

    [Fact]
    public void Lookups_skip_an_object_and_its_children_from_the_moment_it_is_destroyed()
    {
        var w = new World(1);
        var root = w.CreateObject("root");
        w.CreateObject("child", root.Transform).Tag = "Player";
        w.Destroy(root);
        Assert.Null(w.Find("root"));
        Assert.Null(w.Find("child"));
        Assert.Null(w.FindWithTag("Player"));
    }
}
