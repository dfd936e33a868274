/*
 * Checks that renderers are handed out for drawing by sorting layer, then sorting order, then when
 * they were last switched on. The world keeps this order between calls, so the tests change keys,
 * toggle, create and destroy renderers and compare CollectDrawOrder with a plain full sort of the
 * registered ones. One test leaves the order uncollected for a long time to check that the
 * renderers waiting to join do not pile up.
 */
using System.Numerics;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Core;
using Xunit;

namespace Rotorvane.Tests.Platform.Rendering;

public class DrawOrderTests
{
    static List<Renderer> Collected(World w)
    {
        var into = new List<Renderer>();
        w.Rendering.CollectDrawOrder(into);
        return into;
    }

    /// <summary>What the order must be: every registered renderer by layer, then order, then when it was last switched on.</summary>
    static List<Renderer> Reference(World w) =>
        w.Rendering.Renderers.OrderBy(r => SortingLayers.IndexOf(r.SortingLayer)).ThenBy(r => r.SortingOrder).ThenBy(r => r.drawSerial).ToList();

    [Fact]
    public void Drawn_by_layer_then_order_then_creation()
    {
        var w = new World(1);
        // Layer and order are set after the renderer has been added, so each call also changes the
        // keys of a renderer the world already has.
        SpriteRenderer Add(string name, string layer, int order)
        {
            var s = w.CreateObject(name).Add<SpriteRenderer>();
            s.SortingLayer = layer;
            s.SortingOrder = order;
            return s;
        }
        var a = Add("a", SortingLayers.Units, 0);
        var b = Add("b", SortingLayers.Background, 5);
        var c = Add("c", SortingLayers.Units, -1);
        var d = Add("d", SortingLayers.Units, 0);
        // The Background layer comes first whatever its order number, so b leads with 5. In Units,
        // c has -1, and a and d tie at 0, where the earlier a goes first.
        Assert.Equal([b, c, a, d], Collected(w));
        a.SortingOrder = 1;             // a key changes: a moves behind d
        Assert.Equal([b, c, d, a], Collected(w));
        b.Enabled = false;
        b.Enabled = true;               // switched on again: newest of its layer and order
        c.SortingLayer = SortingLayers.Foreground;
        // b is alone in its layer, so being the newest does not move it. c leaves the front of
        // Units for Foreground, which is drawn last here.
        Assert.Equal([b, d, a, c], Collected(w));
    }

    [Fact]
    public void The_kept_order_matches_a_full_sort_through_any_churn()
    {
        var w = new World(1);
        // The fixed seed repeats the same sequence of changes on each run, so a failure can be
        // reproduced.
        var rnd = new Random(5);
        var all = new List<SpriteRenderer>();
        var layers = SortingLayers.Order;
        for (int frame = 0; frame < 300; frame++)
        {
            int changes = frame % 50 == 0 ? 200 : rnd.Next(0, 6); // now and then a scene's worth at once
            for (int k = 0; k < changes; k++)
            {
                // Two of the six numbers create and one destroys, so the set tends to grow. While
                // the list is empty the guarded cases do not match and the draw does nothing.
                switch (rnd.Next(6))
                {
                    case 0:
                    case 1:
                        var o = w.CreateObject("r");
                        o.Transform.Position = new Vector3(rnd.Next(-5, 5), 0, 0);
                        var s = o.Add<SpriteRenderer>();
                        s.SortingLayer = layers[rnd.Next(layers.Count)];
                        s.SortingOrder = rnd.Next(-3, 3);
                        all.Add(s);
                        break;
                    case 2 when all.Count > 0:
                        all[rnd.Next(all.Count)].SortingOrder = rnd.Next(-3, 3);
                        break;
                    case 3 when all.Count > 0:
                        all[rnd.Next(all.Count)].SortingLayer = layers[rnd.Next(layers.Count)];
                        break;
                    case 4 when all.Count > 0:
                        var t = all[rnd.Next(all.Count)];
                        t.Enabled = !t.Enabled;
                        break;
                    case 5 when all.Count > 0:
                        int i = rnd.Next(all.Count);
                        w.Destroy(all[i].SceneObject);
                        // Taken out of the list at once, so later changes in the run do not pick a
                        // destroyed renderer.
                        all.RemoveAt(i);
                        break;
                }
            }
            Frames.Step(w);
            if (frame % 3 != 0) Assert.Equal(Reference(w), Collected(w)); // not every frame: changes pile up between calls
        }
    }

    [Fact]
    public void Without_a_host_asking_for_the_order_the_renderers_waiting_to_join_stay_bounded()
    {
        var w = new World(1);
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < 20; i++) sprites.Add(w.CreateObject("s" + i).Add<SpriteRenderer>());
        // pooled effects switched off and on for hours, headless: nobody collects the drawing order
        for (int round = 0; round < 2000; round++)
        {
            // Each of the 20 sprites is switched off and on 100 times, and each time it has to
            // join the order anew.
            var s = sprites[round % sprites.Count];
            s.Enabled = false;
            s.Enabled = true;
            if (round % 7 == 0) Frames.Step(w);
        }
        // With 20 renderers the limit is 276, far below the 2000 rejoins made above, so the
        // waiting entries must be cleared without anyone collecting.
        Assert.InRange(w.Rendering.JoinedCount, 0, w.Rendering.RendererCount + 256);
        // The first collection comes only now and must still give the right order after all the
        // toggling.
        Assert.Equal(Reference(w), Collected(w));
    }
}
