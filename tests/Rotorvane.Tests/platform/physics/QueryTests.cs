/*
 * Checks the direct overlap queries, which answer from the present shapes without a physics step.
 * OverlapPoint returns one collider, chosen by sorting layer, then sorting order, then how
 * recently it was switched on. OverlapCircle fills a caller's list with the colliders it touches
 * and returns their number, optionally limited by a layer mask.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;
using static Rotorvane.Tests.Platform.Physics.PhysicsFixture;

namespace Rotorvane.Tests.Platform.Physics;

public class QueryTests
{
    [Fact]
    public void OverlapPoint_returns_the_collider_drawn_on_top()
    {
        var w = new World(1);
        var back = Box(w, "Back", 0, 0, 4, 4);
        back.SceneObject.Add<SpriteRenderer>().SortingLayer = SortingLayers.Background;
        var button = Box(w, "Button", 0, 0, 2, 2);
        var sprite = button.SceneObject.Add<SpriteRenderer>();
        sprite.SortingLayer = SortingLayers.Foreground;
        var bare = Box(w, "Bare", 0, 0, 6, 6); // no renderer: below anything drawn
        var cover = Box(w, "Cover", 0.5f, 0, 1, 1);
        cover.SceneObject.Add<SpriteRenderer>().SortingLayer = SortingLayers.Foreground;
        cover.SceneObject.Get<SpriteRenderer>()!.SortingOrder = -1; // same layer, lower order

        // All four boxes contain this point. Button beats Cover by its sorting order, and Bare
        // loses although it is newer than Button.
        Assert.Same(button, w.Physics.OverlapPoint(new Vector2(0.5f, 0)));
        // Outside Button, which ends at 1, but inside both Back (to 2) and Bare (to 3).
        Assert.Same(back, w.Physics.OverlapPoint(new Vector2(1.5f, 1.5f)));
        Assert.Same(bare, w.Physics.OverlapPoint(new Vector2(2.5f, 2.5f)));
        Assert.Null(w.Physics.OverlapPoint(new Vector2(3.5f, 0)));

        // Now below Cover's -1, so the same point gives the other answer without a frame in
        // between.
        sprite.SortingOrder = -2;
        Assert.Same(cover, w.Physics.OverlapPoint(new Vector2(0.5f, 0)));
        cover.Enabled = false; // disabled colliders are not hit
        Assert.Same(button, w.Physics.OverlapPoint(new Vector2(0.5f, 0)));

        // it reads the shapes as they are now, between steps too
        button.Transform.Position = new Vector3(10, 0, 0);
        Assert.Same(button, w.Physics.OverlapPoint(new Vector2(10, 0.9f)));
    }

    [Fact]
    public void OverlapPoint_without_renderers_prefers_the_newest_collider()
    {
        var w = new World(1);
        var first = Circle(w, "First", 0, 0);
        var second = Circle(w, "Second", 0, 0);
        Assert.Same(second, w.Physics.OverlapPoint(Vector2.Zero));
        // Switching a collider off and on makes it the newest, so it wins over Second although it
        // was created earlier.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first, w.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void OverlapCircle_fills_the_list_with_what_the_circle_touches()
    {
        var w = new World(1);
        var near = Circle(w, "Near", 1, 0, radius: 0.5f, trigger: true);
        var box = Box(w, "Box", 0, 1.4f, rotation: 45); // its lower tip reaches y = 0.69
        Box(w, "Corner", 0.85f, 0.85f, 0.6f, 0.6f); // bounds overlap the circle, its corner stays 0.78 away
        var far = Circle(w, "Far", 5, 0);
        var otherLayer = Circle(w, "OtherLayer", -1, 0);
        otherLayer.Layer = 6;
        // Far lies outside the circle and is put in beforehand: its absence afterwards shows that
        // the query replaces the list's old content.
        var results = new List<Collider2D> { far };

        int n = w.Physics.OverlapCircle(Vector2.Zero, 0.7f, results);

        Assert.Equal(3, n);
        Assert.Equal(["Box", "Near", "OtherLayer"], results.Select(c => c.SceneObject.Name).Order());
        // The mask has only bit 0 set, so the collider on layer 6 drops out and two of the three
        // remain.
        Assert.Equal(2, w.Physics.OverlapCircle(Vector2.Zero, 0.7f, results, layerMask: 1 << 0));
        Assert.DoesNotContain(otherLayer, results);
        Assert.Contains(box, results);
        Assert.Contains(near, results);
    }
}
