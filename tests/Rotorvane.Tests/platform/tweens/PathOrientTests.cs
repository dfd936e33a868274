/*
 * Runs linear paths of 2 s for one second and checks the rotation that the orient mode leaves on
 * the transform. Objects start at the origin, so a single waypoint is also the direction of
 * travel.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Tweens;

public class PathOrientTests
{
    // a leg down and to the left: heading -135 degrees, slope +45
    static readonly Vector3[] DownLeft = [new(-4, -4, 0)];

    /// <summary>
    /// TopDown2D is the heading less a quarter turn, -135 - 90 = -225, and the numbers are compared
    /// as they are, not modulo 360.
    /// </summary>
    [Theory]
    [InlineData(PathOrient.None, 7f)]
    [InlineData(PathOrient.FaceDirection, -135f)]
    [InlineData(PathOrient.TopDown2D, -225f)]
    [InlineData(PathOrient.SideScroller2D, 45f)]
    public void Each_mode_turns_the_object_its_own_way(PathOrient mode, float expected)
    {
        var f = new TweenFixture();
        var t = f.Object("plane").Transform;
        t.Rotation = 7f;
        t.DoPath(DownLeft, 2, PathType.Linear, 10, mode).SetEase(Ease.Linear);
        f.Seconds(1f);
        Assert.Equal(expected, t.Rotation, 2);
    }

    [Fact]
    public void A_side_scroller_stays_upright_on_a_vertical_leg()
    {
        var f = new TweenFixture();
        var t = f.Object("plane").Transform;
        t.DoPath([new Vector3(0, 5, 0)], 2, PathType.Linear, 10, PathOrient.SideScroller2D).SetEase(Ease.Linear);
        f.Seconds(1f);
        // The leg's heading is 90, yet this mode must yield 0.
        Assert.Equal(0f, t.Rotation, 3);
    }
}
