/*
 * Checks how trigger contacts end when a collider is disabled, deactivated, destroyed or lost in a
 * scene load, and how they begin again when it returns. The tests build circles through the shared
 * fixture, run one fixed step per frame, and compare each object's log with strings such as "end
 * B@2". The number is the step count when the call arrived, so it also tells whether an end came
 * at once or waited for another frame. ContactCount is read besides the logs to show that no pair
 * stays registered after its end.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;
using static Rotorvane.Tests.Platform.Physics.PhysicsFixture;

namespace Rotorvane.Tests.Platform.Physics;

public class ContactEndTests
{
    public static TheoryData<string, bool, bool> Ways => new()
    {
        // way, end delivered before any further frame, B's own components hear the end
        { "disable collider", true, true },
        { "deactivate object", true, false },
        { "deactivate parent", true, false },
        { "destroy object", false, false },
        { "destroy parent", false, false },
        { "destroy collider", false, true },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_contact_ends_once_when_a_collider_leaves_however_it_leaves(string way, bool endsAtOnce, bool ownSideHears)
    {
        // A and B are 0.5 apart with radii of 0.5 each, so they overlap from step 1. B hangs under
        // P so that the parent can be taken away as well as B itself.
        var w = new World(1);
        var a = Circle(w, "A", 0, 0, trigger: true);
        var parent = w.CreateObject("P");
        var b = Circle(w, "B", 0.5f, 0, parent: parent.Transform);
        var logA = Log(a);
        var logB = Log(b);
        Frames(w, 2);
        Assert.Equal(["begin B@1", "continue B@2"], logA.Events);

        switch (way)
        {
            case "disable collider": b.Enabled = false; break;
            case "deactivate object": b.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": w.Destroy(b.SceneObject); break;
            case "destroy parent": w.Destroy(parent); break;
            case "destroy collider": w.Destroy(b); break;
        }

        // No frame has run since the switch, so a third entry can only be an end delivered inside
        // the call that took B away.
        Assert.Equal(endsAtOnce ? 3 : 2, logA.Events.Count);
        Frame(w); // a destroy takes effect, and ends the contact, at the end of this frame
        Frames(w, 3);

        // until then the doomed side is still there for the other side, but hears nothing itself
        string[] tail = endsAtOnce ? ["end B@2"] : ["continue B@3", "end B@3"];
        Assert.Equal(["begin B@1", "continue B@2", .. tail], logA.Events);
        // What B's log would hear if it could. Disabling only the collider leaves the log active,
        // so it gets "end A@2". Destroying only the collider also leaves the log, which hears step
        // 3 and then the end. For a deactivated object the tail is worked out here but dropped
        // below through ownSideHears.
        string[] ownTail = endsAtOnce ? ["end A@2"] : way == "destroy collider" ? ["continue A@3", "end A@3"] : [];
        Assert.Equal(["begin A@1", "continue A@2", .. (ownSideHears ? ownTail : [])], logB.Events);
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    public void A_collider_switched_back_on_begins_a_fresh_contact(string way)
    {
        var w = new World(1);
        var area = Circle(w, "Area", 0, 0, radius: 2, trigger: true);
        var missile = Circle(w, "Missile", 1, 0);
        Frame(w);

        if (way == "disable collider") area.Enabled = false; else area.SceneObject.SetActive(false);
        // Three steps pass with the area off, so the next step that can find a contact is number
        // 5.
        Frames(w, 3);
        if (way == "disable collider") area.Enabled = true; else area.SceneObject.SetActive(true);
        // Checked after the area is back on but before a frame: switching on does not itself begin
        // a contact.
        Assert.Equal(["begin Area@1", "end Area@1"], Log(missile).Events);

        Frame(w);
        Assert.Equal(["begin Area@1", "end Area@1", "begin Area@5"], Log(missile).Events);
    }

    [Fact]
    public void Enabling_a_collider_inside_another_begins_at_the_next_step()
    {
        var w = new World(1);
        var ecm = Circle(w, "Ecm", 0, 0, radius: 2, trigger: true);
        ecm.Enabled = false;
        var missile = Circle(w, "Missile", 1, 0);
        // The overlap exists from the start, but a disabled collider takes no part in steps 1 to
        // 3.
        Frames(w, 3);
        Assert.Empty(Log(missile).Events);
        ecm.Enabled = true;
        Assert.Empty(Log(missile).Events);
        Frame(w);
        Assert.Equal(["begin Ecm@4"], Log(missile).Events);
    }

    [Fact]
    public void Loading_a_scene_ends_contacts_with_objects_kept_across_the_load()
    {
        var w = new World(1);
        w.Scenes.Add(new SceneDefinition("One", world => Circle(world, "Pickup", 0.5f, 0)));
        w.Scenes.Add(new SceneDefinition("Two", _ => { }));
        var player = Circle(w, "Player", 0, 0, trigger: true);
        // Without this the player would leave with the old scene and its log could not be compared
        // across the load.
        w.KeepAcrossLoads(player.SceneObject);
        w.Scenes.Load("One");
        Frames(w, 2);
        w.Scenes.Load("Two");
        Frames(w, 2);
        // The end carries step 2, so the pickup is already gone before step 3 runs and no
        // "continue Pickup@3" appears.
        Assert.Equal(["begin Pickup@1", "continue Pickup@2", "end Pickup@2"], Log(player).Events);
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void A_collider_leaving_ends_all_its_contacts_in_the_order_they_began_and_no_others()
    {
        // The small circles join one frame apart, so zone's contacts begin in the order c, b, a,
        // the reverse of their names. They do not touch each other, which leaves three contacts
        // for zone plus the pair far and farBall: four.
        var w = new World(1);
        var zone = Circle(w, "zone", 0, 0, 1, trigger: true);
        var far = Circle(w, "far", 10, 0, 1, trigger: true);
        var c = Circle(w, "c", 0.5f, 0, 0.2f);
        Frame(w);
        var b = Circle(w, "b", -0.5f, 0, 0.2f);
        var farBall = Circle(w, "farBall", 10.5f, 0, 0.2f);
        Frame(w);
        var a = Circle(w, "a", 0, 0.5f, 0.2f);
        Frame(w);
        Assert.Equal(4, w.Physics.ContactCount);

        Log(zone).Events.Clear();
        zone.Enabled = false;
        Assert.Equal(["end c@3", "end b@3", "end a@3"], Log(zone).Events);
        Assert.Equal(1, w.Physics.ContactCount);
        Frame(w);
        // Only the last entry is compared. It shows that the unrelated pair went on in step 4
        // after zone left.
        Assert.Equal(["continue far@4"], Log(farBall).Events.Skip(Log(farBall).Events.Count - 1));

        zone.Enabled = true; // the lists are whole again: a second leave ends exactly the fresh contacts
        Frame(w);
        Assert.Equal(4, w.Physics.ContactCount);
        w.Destroy(b.SceneObject);
        Frame(w);
        // Destroying b removes one of zone's three fresh contacts. Disabling zone next must
        // therefore send two ends, not three, and leave only the far pair.
        Assert.Equal(3, w.Physics.ContactCount);
        Log(zone).Events.Clear();
        zone.Enabled = false;
        Assert.Equal(2, Log(zone).Events.Count);
        Assert.Equal(1, w.Physics.ContactCount);
    }
}
