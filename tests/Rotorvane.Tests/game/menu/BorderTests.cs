/*
 * Checks where c_border moves an object relative to the camera's view. Place builds a small scene
 * with a camera, an anchor and the object, runs one frame and returns the object's new position.
 * Expected edges follow from camera size times aspect ratio: 4 × 1280 / 720 = 7.111.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

[Collection("GameStatics")]
public sealed class BorderTests
{
    // a 16:9 screen and a camera of size 4 at x = 0: the view spans x -7.11..7.11 and y -4..4
    static Vector3 Place(borderSide side, float screenWidth = 1280)
    {
        var host = GameTestHost.Create(1f / 60f);
        host.World.Rendering.ScreenSize = new Vector2(screenWidth, 720);
        SceneObject o = null!;
        GameTestHost.LoadScene(host, "Border", w =>
        {
            var cam = w.CreateObject("cam");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.Add<Camera>().OrthographicSize = 4;
            var anchor = w.CreateObject("anchor");
            anchor.Transform.Position = new Vector3(2, 0, 0);
            o = w.CreateObject("edge");
            o.Transform.Position = new Vector3(3.5f, 1, 5);
            var b = o.Add<c_border>();
            b.me_side = side;
            // The object starts at 3.5 and the anchor at 2; that distance of 1.5 is the margin
            // kept beyond the edge by the off-scene sides, giving 7.111 + 1.5 = 8.611.
            b.delta = anchor.Transform;
        });
        host.Step();
        return o.Transform.Position;
    }

    /// <summary>
    /// The center case goes to the bottom left corner; the others keep their height of 1.
    /// </summary>
    [Theory]
    [InlineData(borderSide.left, -7.111f, 1f)]
    [InlineData(borderSide.right, 7.111f, 1f)]
    [InlineData(borderSide.center, -7.111f, -4f)]
    [InlineData(borderSide.leftOffScene, -8.611f, 1f)]
    [InlineData(borderSide.rightOffScene, 8.611f, 1f)]
    public void Objects_move_to_their_edge_once_keeping_depth(borderSide side, float x, float y)
    {
        var p = Place(side);
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
        Assert.Equal(5f, p.Z);
    }

    [Fact]
    public void A_wider_screen_puts_an_off_scene_object_further_out_by_the_same_margin()
    {
        var narrow = Place(borderSide.rightOffScene, 960);
        var wide = Place(borderSide.rightOffScene, 1600);
        Assert.Equal(5.333f + 1.5f, narrow.X, 2);
        Assert.Equal(8.889f + 1.5f, wide.X, 2);
    }
}
