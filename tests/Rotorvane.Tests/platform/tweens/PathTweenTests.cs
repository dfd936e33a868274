/*
 * Moves transforms along waypoint paths in a stepped world and checks position, pace and facing.
 * The path begins where the transform stands, here the origin, so the shared Corner gains a first
 * leg from there: three legs of 4, 12 in all. Tests that need predictable positions set a linear
 * ease, since the default one slows toward the end.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Tweens;

public class PathTweenTests
{
    static readonly Vector3[] Corner = [new(4, 0, 0), new(4, 4, 0), new(8, 4, 0)];

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_passes_through_every_waypoint_and_ends_on_the_last(PathType type)
    {
        var f = new TweenFixture();
        var t = f.Object("plane").Transform;
        int done = 0;
        t.DoPath(Corner, 3, type).SetEase(Ease.Linear).OnComplete(() => done++);

        // Smallest distance seen to each waypoint, sampled once per frame. On the straight path a
        // frame covers 12 / 180 ≈ 0.07, so a frame can step over a corner, and the limit of 0.15
        // leaves room for that.
        var closest = new float[Corner.Length];
        Array.Fill(closest, float.MaxValue);
        for (int i = 0; i < 180; i++)
        {
            f.Frames(1);
            for (int w = 0; w < Corner.Length; w++) closest[w] = MathF.Min(closest[w], Vector3.Distance(t.Position, Corner[w]));
        }

        Assert.Equal(1, done);
        Assert.Equal(Corner[^1], t.Position);
        Assert.All(closest, d => Assert.True(d < 0.15f, $"missed a waypoint by {d}"));
    }

    [Fact]
    public void A_straight_path_moves_at_an_even_pace_along_its_length()
    {
        var f = new TweenFixture();
        var t = f.Object("plane").Transform;
        t.DoPath(Corner, 12, PathType.Linear).SetSpeedBased().SetEase(Ease.Linear); // 12 long at 12 per second

        f.Seconds(0.25f);
        Approx.Equal(new Vector3(3, 0, 0), t.Position);
        // Six units along: 4 to the corner, then 2 up.
        f.Seconds(0.25f);
        Approx.Equal(new Vector3(4, 2, 0), t.Position);
        f.Seconds(0.25f);
        Approx.Equal(new Vector3(5, 4, 0), t.Position);
    }

    [Fact]
    public void A_curved_path_is_smooth_where_a_straight_one_turns_a_corner()
    {
        var f = new TweenFixture();
        var curved = f.Object("curved").Transform;
        var straight = f.Object("straight").Transform;
        curved.DoPath(Corner, 3, PathType.CatmullRom, 10, PathOrient.FaceDirection).SetEase(Ease.Linear);
        straight.DoPath(Corner, 3, PathType.Linear, 10, PathOrient.FaceDirection).SetEase(Ease.Linear);

        float worstCurved = 0, worstStraight = 0;
        float lastCurved = 0, lastStraight = 0;
        for (int i = 0; i < 180; i++)
        {
            f.Frames(1);
            // The first frame has no earlier rotation to compare with, so it only fills the last
            // values.
            if (i > 0)
            {
                worstCurved = MathF.Max(worstCurved, MathF.Abs(MathX.DeltaAngle(lastCurved, curved.Rotation)));
                worstStraight = MathF.Max(worstStraight, MathF.Abs(MathX.DeltaAngle(lastStraight, straight.Rotation)));
            }
            lastCurved = curved.Rotation;
            lastStraight = straight.Rotation;
        }
        // The straight path takes its corner between two frames, so the full 90 degrees show up as
        // one step.
        Assert.Equal(90, worstStraight, 3);
        Assert.True(worstCurved < 30, $"curve turned {worstCurved}° in one frame");
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    public void Facing_the_direction_turns_the_right_axis_along_the_path(float dx, float dy, float angle)
    {
        var f = new TweenFixture();
        var t = f.Object("plane").Transform;
        t.DoPath([new Vector3(dx, dy, 0) * 5], 1, PathType.Linear, 10, PathOrient.FaceDirection);
        f.Frames(10);
        // Compared modulo a full turn, as 180 and -180 are the same facing; the Right vector then
        // confirms it as cosine and sine.
        Approx.Angle(angle, t.Rotation);
        Approx.Equal(dx, t.Right.X);
        Approx.Equal(dy, t.Right.Y);
    }

    [Fact]
    public void The_waypoints_are_copied_so_changing_the_array_later_changes_nothing()
    {
        var f = new TweenFixture();
        var t = f.Object("plane").Transform;
        var points = new[] { new Vector3(2, 0, 0) };
        t.DoPath(points, 1);
        // Changed before the first frame, so reading the array only when the tween starts would
        // fail too.
        points[0] = new Vector3(-50, 0, 0);
        f.Seconds(1);
        Assert.Equal(new Vector3(2, 0, 0), t.Position);
    }
}
