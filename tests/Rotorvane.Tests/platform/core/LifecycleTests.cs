/*
 * Pins down when a component's lifecycle callbacks run. Created and enabled run inside the call
 * that adds the component, or when the build or template around it finishes; first-active waits
 * for the next frame and comes before that component's first update. Objects that are inactive,
 * themselves or through a parent, get no callbacks until activated. Most tests let probes write to
 * one journal and compare its exact order, while Unit records which field value each callback saw.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

public class LifecycleTests
{
    /// <summary>A unit whose gun reads the stat a spawner scales right after creating it.</summary>
    sealed class Unit : Behaviour
    {
        public float damage = 1;
        /// <summary>
        /// The -1 start values mean the callback has not run yet; no test sets damage to that
        /// value.
        /// </summary>
        public float gunDamageSeen = -1;
        public float createdSawDamage = -1;
        protected override void OnCreated() => createdSawDamage = damage;
        protected override void OnFirstActive() => gunDamageSeen = damage;
    }

    /// <summary>
    /// Each entry selects a branch of Create, and all three must give the same journal.
    /// </summary>
    public static TheoryData<string> CreationWays => new() { "object", "build", "template" };

    /// <summary>Creates a root with a child, each carrying a probe, the way game code does.</summary>
    static (Probe root, Probe child) Create(World w, string way, List<string> j)
    {
        switch (way)
        {
            case "object":
                {
                    var o = w.CreateObject("root");
                    var root = o.Probe(j, "root");
                    var child = w.CreateObject("child", o.Transform).Probe(j, "child");
                    return (root, child);
                }
            case "build":
                // Callbacks are held until the lambda returns, whereas the "object" way wakes each
                // probe as soon as it is added. The parent still comes first in both.
                return w.Build(() =>
                {
                    var o = w.CreateObject("root");
                    var root = o.Probe(j, "root");
                    var child = w.CreateObject("child", o.Transform).Probe(j, "child");
                    return (root, child);
                });
            default:
                {
                    var t = new Template("unit", world =>
                    {
                        var o = world.CreateObject("root");
                        o.Probe(j, "root");
                        world.CreateObject("child", o.Transform).Probe(j, "child");
                        return o;
                    });
                    var o = w.Instantiate(t, new Vector3(3, 4, 0));
                    // Instantiate returns only the root object, so the probes are fetched again
                    // from it and from its first child.
                    return (o.Get<Probe>()!, o.Transform.GetChild(0).SceneObject.Get<Probe>()!);
                }
        }
    }

    [Theory]
    [MemberData(nameof(CreationWays))]
    public void Created_and_enabled_run_inside_the_creating_call_and_first_active_before_the_first_update(string way)
    {
        // No frame is stepped before the first check, so created and enabled must come from the
        // creating call itself. The first step adds first-active for both probes before either
        // update, and the second step adds updates only.
        var w = new World(1);
        var j = new List<string>();
        Create(w, way, j);
        Assert.Equal(["root:created", "root:enabled", "child:created", "child:enabled"], j);

        j.Clear();
        Frames.Step(w);
        Assert.Equal(["root:first", "child:first", "root:update", "child:update"], j);

        j.Clear();
        Frames.Step(w);
        Assert.Equal(["root:update", "child:update"], j);
    }

    [Fact]
    public void A_build_holds_callbacks_until_the_whole_tree_and_its_fields_exist()
    {
        // damage starts at 1 and becomes 7 after Add. Seeing 7 in OnCreated shows that the
        // callback waited for the template's lambda to finish; without the hold it would see 1.
        var w = new World(1);
        var seen = -1f;
        var t = new Template("unit", world =>
        {
            var o = world.CreateObject("unit");
            var u = o.Add<Unit>();
            u.damage = 7; // scene data set after Add
            return o;
        });
        var unit = w.Instantiate(t, new Vector3(2, 0, 0)).Get<Unit>()!;
        seen = unit.createdSawDamage;
        Assert.Equal(7, seen);
        Assert.Equal(new Vector3(2, 0, 0), unit.Transform.Position);
    }

    [Fact]
    public void A_spawner_can_scale_stats_after_creating_and_the_unit_reads_them_when_first_active()
    {
        // The tripling happens after Instantiate has returned, so OnCreated has already run with
        // 1. Only a value read in OnFirstActive, during the next step, can be 1 * 3 = 3.
        var w = new World(1);
        var t = new Template("unit", world => { var o = world.CreateObject("unit"); o.Add<Unit>(); return o; });
        var unit = w.Instantiate(t, Vector3.Zero).Get<Unit>()!;
        unit.damage *= 3;
        Frames.Step(w);
        Assert.Equal(3, unit.gunDamageSeen);
    }

    [Fact]
    public void Objects_created_during_a_frame_get_first_active_next_frame_before_their_update()
    {
        var w = new World(1);
        var j = new List<string>();
        Probe? spawned = null;
        var spawner = w.CreateObject("spawner").Probe(j, "spawner");
        // The ??= makes the spawner create the object in its first update only, since it updates
        // again in the second frame.
        spawner.WhenUpdate = _ => spawned ??= w.CreateObject("spawned").Probe(j, "spawned");
        Frames.Step(w);
        // The new probe wakes within the spawner's update but gets neither first-active nor an
        // update in that frame. In the next one its first-active comes before the spawner's update
        // too.
        Assert.Equal(["spawner:created", "spawner:enabled", "spawner:first", "spawner:update", "spawned:created", "spawned:enabled"], j);
        j.Clear();
        Frames.Step(w);
        Assert.Equal(["spawned:first", "spawner:update", "spawned:update"], j);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("parent")]
    public void Objects_created_inactive_stay_asleep_until_activated_then_wake_at_once(string inactive)
    {
        // The probe always sits on the child, so the "parent" case shows that an inactive ancestor
        // keeps it asleep as well. Activating runs created and enabled before any step, while
        // first-active still waits for the next frame.
        var w = new World(1);
        var j = new List<string>();
        var (root, child) = w.Build(() =>
        {
            var r = w.CreateObject("root");
            var c = w.CreateObject("child", r.Transform);
            c.Probe(j, "child");
            (inactive == "self" ? c : r).SetActive(false);
            return (r, c);
        });
        Frames.Step(w, 3);
        Assert.Empty(j);
        Assert.Null(w.FindObjectOfType<Probe>());

        (inactive == "self" ? child : root).SetActive(true);
        Assert.Equal(["child:created", "child:enabled"], j);
        Frames.Step(w);
        Assert.Equal(["child:created", "child:enabled", "child:first", "child:update"], j);
    }

    [Fact]
    public void Objects_that_existed_before_a_build_but_were_touched_in_it_wake_when_it_ends()
    {
        // The sleeping probe was added while its object was inactive, so it has had no callbacks
        // when the build starts. Both probes wake when the build ends, in the order they were
        // touched in it.
        var w = new World(1);
        var j = new List<string>();
        var sleeping = w.CreateObject("sleeping");
        sleeping.SetActive(false);
        sleeping.Probe(j, "sleeping");
        var existing = w.CreateObject("existing");

        w.Build(() =>
        {
            sleeping.SetActive(true);
            existing.Probe(j, "added");
            Assert.Empty(j); // held back during the build
        });
        Assert.Equal(["sleeping:created", "sleeping:enabled", "added:created", "added:enabled"], j);
    }

    [Fact]
    public void Disabling_and_enabling_a_component_runs_disabled_and_enabled_but_first_active_only_once()
    {
        // The middle step adds no update because the component is disabled. Enabling it again
        // gives a second enabled entry but no second first-active.
        var w = new World(1);
        var j = new List<string>();
        var p = w.CreateObject("o").Probe(j, "p");
        Frames.Step(w);
        p.Enabled = false;
        Frames.Step(w);
        p.Enabled = true;
        Frames.Step(w);
        Assert.Equal(["p:created", "p:enabled", "p:first", "p:update", "p:disabled", "p:enabled", "p:update"], j);
    }

    [Fact]
    public void A_component_disabled_before_it_is_added_is_created_but_not_enabled()
    {
        var w = new World(1);
        var j = new List<string>();
        // Enabled is set in the initializer, before Add runs, so the component is already disabled
        // when it would wake.
        var p = w.CreateObject("o").Add(new Probe { Journal = j, Id = "p", Enabled = false });
        Frames.Step(w);
        Assert.Equal(["p:created"], j);
        Assert.False(p.IsActiveAndEnabled);
    }
}
