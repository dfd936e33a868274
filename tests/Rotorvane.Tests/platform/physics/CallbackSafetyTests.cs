/*
 * Lets contact callbacks destroy, disable, move and create objects while a physics step is still
 * delivering its calls, then compares the exact events each side logged. A log entry reads phase,
 * other object, then the number of the step. The tests rest on one difference: switching a
 * collider or object off ends its contacts within the same step, while a destroyed object hears
 * nothing more but keeps its contacts until the frame ends. Several tests therefore run more than
 * one step in a single frame.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;
using static Rotorvane.Tests.Platform.Physics.PhysicsFixture;

namespace Rotorvane.Tests.Platform.Physics;

/// <summary>Contact callbacks that change the world while the step is delivering its calls.</summary>
public class CallbackSafetyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_other_object_in_begin_silences_it_and_ends_the_contact_at_frame_end(bool killerFirst)
    {
        var w = new World(1);
        // which side hears the begin first follows creation order; try both
        Collider2D killer, victim;
        if (killerFirst) { killer = Circle(w, "Killer", 0, 0, trigger: true); victim = Circle(w, "Victim", 0.5f, 0); }
        else { victim = Circle(w, "Victim", 0.5f, 0); killer = Circle(w, "Killer", 0, 0, trigger: true); }
        var victimLog = Log(victim);
        // A second listener on the same object shows that the silence covers the whole object, not
        // just one component.
        var victimSecond = victim.SceneObject.Add<ContactLog>();
        int heardAfterDestroy = 0;
        bool destroyed = false;
        Log(killer).OnContact = (phase, other) =>
        {
            if (phase == "begin") { w.Destroy(other.SceneObject); destroyed = true; }
        };
        // Only calls after the destroy count, since the victim may properly hear its begin first
        // when its turn comes before the killer's.
        victimLog.OnContact = (_, _) => { if (destroyed) heardAfterDestroy++; };
        victimSecond.OnContact = (_, _) => { if (destroyed) heardAfterDestroy++; };

        FrameLoop.Step(w, 3 * Step); // three steps in the frame of the destroy
        Frames(w, 2);

        Assert.Equal(0, heardAfterDestroy);
        // The destroy happens in step 1, but the frame goes on to step 3, so the killer still gets
        // two continues. The end comes with the close of the frame and carries the last step's
        // number, 3.
        Assert.Equal(["begin Victim@1", "continue Victim@2", "continue Victim@3", "end Victim@3"], Log(killer).Events);
        Assert.False(victim.SceneObject.IsAlive());
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void A_shot_that_switches_itself_off_on_its_first_hit_hits_one_target_only()
    {
        var w = new World(1);
        var shot = Circle(w, "Shot", 0, 0, radius: 0.3f, trigger: true);
        var left = Circle(w, "Left", -0.5f, 0);
        var right = Circle(w, "Right", 0.5f, 0);
        Log(shot).OnContact = (phase, _) => { if (phase == "begin") shot.SceneObject.SetActive(false); };

        Frames(w, 3);

        // Both targets overlap the shot in the first step. After its first begin the shot is
        // inactive, so it hears neither the second begin nor its own end.
        Assert.Single(Log(shot).Events);
        // The test does not fix which target is met first; it reads the winner from the log and
        // checks both roles.
        var hit = Log(shot).Events[0].EndsWith("Left@1", StringComparison.Ordinal) ? left : right;
        var missed = hit == left ? right : left;
        // the target of the hit hears it, then the end that the switch-off caused; the other hears nothing
        Assert.Equal(["begin Shot@1", "end Shot@1"], Log(hit).Events);
        Assert.Empty(Log(missed).Events);
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void Disabling_a_third_collider_drops_its_begin_of_the_same_step()
    {
        var w = new World(1);
        var switcher = Circle(w, "Switcher", 0, 0, trigger: true);
        var target = Circle(w, "Target", 0.5f, 0);
        // This pair overlaps too, so its begin falls in the same step as the switcher's. It must
        // be checked again just before delivery, or both sides would hear of a contact with a
        // disabled collider.
        var far = Circle(w, "Far", 10, 0, trigger: true);
        var farTarget = Circle(w, "FarTarget", 10.5f, 0);
        // the switcher's begin comes first in the sweep (smaller x) and turns the far pair off
        Log(switcher).OnContact = (phase, _) => { if (phase == "begin") far.Enabled = false; };

        Frame(w);

        Assert.Equal(["begin Target@1"], Log(switcher).Events);
        Assert.Empty(Log(far).Events);
        Assert.Empty(Log(farTarget).Events);
    }

    [Fact]
    public void Ending_its_own_contact_inside_continue_delivers_the_end_right_after_to_both()
    {
        var w = new World(1);
        var laser = Circle(w, "Laser", 0, 0, trigger: true);
        var heli = Circle(w, "Heli", 0.5f, 0);
        var order = new List<string>();
        Log(laser).OnContact = (phase, _) =>
        {
            order.Add("laser " + phase);
            if (phase == "continue") laser.Enabled = false; // the end waits until the heli has heard the continue
        };
        Log(heli).OnContact = (phase, _) => order.Add("heli " + phase);

        // Step 1 brings the begins, step 2 the continues and then the ends, and step 3 must add
        // nothing.
        Frames(w, 3);

        Assert.Equal(["laser begin", "heli begin", "laser continue", "heli continue", "laser end", "heli end"], order);
    }

    [Fact]
    public void Objects_created_or_moved_by_a_callback_count_from_the_next_step()
    {
        var w = new World(1);
        var mine = Circle(w, "Mine", 0, 0, trigger: true);
        var heli = Circle(w, "Heli", 0.5f, 0);
        Collider2D? blast = null;
        Log(mine).OnContact = (phase, other) =>
        {
            // The handler also hears the later end; without this check that call would create a
            // second blast.
            if (phase != "begin") return;
            blast = Circle(w, "Blast", 2, 0, radius: 1, trigger: true);
            other.Transform.Position = new Vector3(1.5f, 0, 0); // out of the mine, inside the blast
        };

        Frames(w, 2);

        // The heli ends up 1.5 from the mine, beyond their joint reach of 1, and 0.5 from the
        // blast, within 1.5. Both changes happen during step 1, yet the end and the new begin
        // carry step 2.
        Assert.Equal(["begin Heli@1", "end Heli@2"], Log(mine).Events);
        Assert.Equal(["begin Mine@1", "end Mine@2", "begin Blast@2"], Log(heli).Events);
        Assert.Equal(["begin Heli@2"], Log(blast!).Events);
    }

    [Fact]
    public void A_callback_that_destroys_its_own_object_hears_nothing_more()
    {
        var w = new World(1);
        var pack = Circle(w, "Pack", 0, 0, trigger: true);
        var player = Circle(w, "Player", 0.5f, 0);
        var other = Circle(w, "Other", -0.5f, 0);
        var packLog = Log(pack);
        packLog.OnContact = (phase, _) => { if (phase == "begin") w.Destroy(pack.SceneObject); };

        // Two steps in one frame separate the destroy from its effect: the pack falls silent after
        // one event, while its neighbours hear a continue in step 2 and the end as the frame
        // closes.
        FrameLoop.Step(w, 2 * Step);

        Assert.Single(packLog.Events);
        Assert.Equal(["begin Pack@1", "continue Pack@2", "end Pack@2"], Log(player).Events);
        // Destroying does not drop begins still to be delivered to others: this one hears its
        // begin whichever neighbour came first, unlike the second target of a shot that switches
        // itself off.
        Assert.Equal(["begin Pack@1", "continue Pack@2", "end Pack@2"], Log(other).Events);
    }

    [Fact]
    public void A_callback_may_deactivate_the_receiving_object_mid_delivery()
    {
        var w = new World(1);
        var a = Circle(w, "A", 0, 0, trigger: true);
        var b = Circle(w, "B", 0.5f, 0);
        var later = b.SceneObject.Add<ContactLog>();
        Log(b).OnContact = (phase, _) => { if (phase == "begin") b.SceneObject.SetActive(false); };

        Frames(w, 2);

        Assert.Equal(["begin A@1"], Log(b).Events);
        Assert.Empty(later.Events); // its object went off before its turn
        // The side that stayed active gets its begin and the end within step 1, so it is not left
        // with an open contact.
        Assert.Equal(["begin B@1", "end B@1"], Log(a).Events);
    }
}
