/*
 * Checks when a renderer's object is told that it became visible or invisible to the camera. A
 * probe on each sprite's object writes its callbacks into a journal, Seen picks out the visibility
 * entries, and Frames.Step runs the frame in which bounds and view are compared. Moving the sprite
 * or the camera is noticed in the next frame, while switching a renderer off is reported at once.
 */
using System.Numerics;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Core;
using Xunit;

namespace Rotorvane.Tests.Platform.Rendering;

public class VisibilityTests
{
    // camera at the origin, size 4 on 1280x720: the view spans x ±7.1, y ±4
    static World WithCamera()
    {
        var w = new World(1);
        w.CreateObject("camera").Add<Camera>();
        return w;
    }

    static (Probe probe, SpriteRenderer sprite) Sprite(World w, List<string> j, float x)
    {
        var o = w.CreateObject("s");
        o.Transform.Position = new Vector3(x, 0, 0);
        var sprite = o.Add<SpriteRenderer>();
        return (o.Probe(j, "s"), sprite);
    }

    /// <summary>
    /// The journal can hold other entries from the probe, so only these two are kept, in the order
    /// they arrived.
    /// </summary>
    static List<string> Seen(List<string> j) => j.Where(s => s is "s:visible" or "s:invisible").ToList();

    /// <summary>
    /// At x = 7.5 the sprite's left edge is at 7.0, just inside the view's 7.1. It therefore counts
    /// as seen one frame before it reaches the middle and one frame after, with a single
    /// notification each way.
    /// </summary>
    public static TheoryData<float[], string[]> Paths => new()
    {
        // x position per frame (sprite 1 unit wide) → notifications
        { [20, 20, 20], [] },                                      // never seen, never invisible
        { [0, 0, 0], ["s:visible"] },                               // seen from the first frame, once
        { [20, 7.5f, 0, 7.5f, 20], ["s:visible", "s:invisible"] },  // edge overlap counts as seen
        { [0, 20, 0, 20], ["s:visible", "s:invisible", "s:visible", "s:invisible"] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Visible_when_bounds_first_overlap_the_view_and_invisible_when_they_stop(float[] xs, string[] expected)
    {
        var w = WithCamera();
        var j = new List<string>();
        var (probe, _) = Sprite(w, j, xs[0]);
        foreach (var x in xs)
        {
            probe.Transform.Position = new Vector3(x, 0, 0);
            Frames.Step(w);
        }
        Assert.Equal(expected, Seen(j));
    }

    [Fact]
    public void A_moving_camera_changes_what_is_seen()
    {
        var w = WithCamera();
        var j = new List<string>();
        // Spans 11.5 to 12.5, outside the first view. With the camera at x = 10 the view reaches
        // from 2.9 to 17.1 and takes it in, though the sprite has not moved.
        Sprite(w, j, 12);
        Frames.Step(w);
        Assert.Empty(Seen(j));
        w.Rendering.MainCamera!.Transform.Position = new Vector3(10, 0, 0);
        Frames.Step(w);
        Assert.Equal(["s:visible"], Seen(j));
    }

    [Fact]
    public void Switching_a_seen_renderer_off_says_invisible_but_destroying_it_says_nothing()
    {
        var w = WithCamera();
        var j = new List<string>();
        var (a, spriteA) = Sprite(w, j, 0);
        Frames.Step(w);
        spriteA.Enabled = false;
        // No frame runs between switching off and this check, so the notice comes from the switch
        // itself.
        Assert.Equal(["s:visible", "s:invisible"], Seen(j));

        j.Clear();
        // Shares the journal and the name "s" with the first sprite, which is switched off and
        // adds nothing more.
        var (b, _) = Sprite(w, j, 0);
        Frames.Step(w);
        w.Destroy(b.SceneObject);
        Frames.Step(w);
        // A frame has passed since the destroy, so an invisible notice that was merely delayed
        // would show up here too.
        Assert.Equal(["s:visible"], Seen(j));
    }

    [Fact]
    public void A_visibility_callback_may_switch_other_renderers_off()
    {
        var w = WithCamera();
        var j = new List<string>();
        var (first, _) = Sprite(w, j, 0);
        var (_, second) = Sprite(w, j, 0);
        var (_, third) = Sprite(w, j, 0);
        // The first sprite's visible callback switches the second off while that frame's notices
        // are being sent. The third sprite, later in line, must still become visible.
        first.SceneObject.Add<Switcher>().Off = second;
        Frames.Step(w);
        Assert.True(third.IsVisible);
        Assert.False(second.IsVisible);
    }

    sealed class Switcher : Behaviour
    {
        public Renderer? Off;
        protected override void OnBecameVisible() { if (Off != null) Off.Enabled = false; }
    }
}
