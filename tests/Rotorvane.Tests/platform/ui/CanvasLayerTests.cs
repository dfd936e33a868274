/*
 * Builds worlds with overlapping full-screen canvases and checks that the one drawn on top is also
 * the one the pointer hits. A last test checks that a canvas holds on to its assigned camera.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Ui;

public class CanvasLayerTests
{
    static readonly Vector2 Centre = new(640, 360);

    static Image FullScreenPanel(World w, string name, string layer, int order)
    {
        var o = w.CreateObject(name);
        var c = o.Add<Canvas>();
        c.SortingLayerName = layer;
        c.SortingOrder = order;
        o.Add<RectTransform>().Stretch();
        return o.Add<Image>();
    }

    /// <summary>
    /// "NoSuchLayer" at order 3 still beats Default at order 2, so an unknown layer name must not
    /// rank below Default.
    /// </summary>
    [Theory]
    // a later sorting layer wins whatever the order; within one layer the higher order wins
    [InlineData(SortingLayers.Foreground, 0, SortingLayers.Default, 50, "a")]
    [InlineData(SortingLayers.Default, 0, SortingLayers.Default, 5, "b")]
    [InlineData("NoSuchLayer", 3, SortingLayers.Default, 2, "a")]
    public void Canvases_draw_and_take_the_pointer_by_layer_then_order(string layerA, int orderA, string layerB, int orderB, string top)
    {
        var w = new World();
        FullScreenPanel(w, "a", layerA, orderA);
        FullScreenPanel(w, "b", layerB, orderB);
        var order = new List<Graphic>();
        w.Ui.CollectDrawOrder(order);
        // The list runs from back to front, so its last entry is what the user sees on top.
        Assert.Equal(top, order[^1].SceneObject.Name);
        // Both panels cover this point, so only the sorting can decide the hit.
        Assert.Equal(top, w.Ui.HitTest(w.Ui.ScreenToCanvas(Centre))!.Name);
    }

    [Fact]
    public void A_canvas_keeps_the_camera_it_is_given()
    {
        var w = new World();
        var cam = w.CreateObject("cam").Add<Camera>();
        var canvas = w.CreateObject("ui").Add<Canvas>();
        Assert.Null(canvas.WorldCamera);
        canvas.WorldCamera = cam;
        Assert.Same(cam, canvas.WorldCamera);
    }
}
