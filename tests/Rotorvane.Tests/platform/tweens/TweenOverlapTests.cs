using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Tweens;

public class TweenOverlapTests
{
    /// <summary>Starts a rotation tween toward <see cref="Goal"/> every frame without stopping the earlier ones, as the helicopter's tilt does.</summary>
    sealed class Tilt : Behaviour
    {
        public float Goal;
        protected override void Update() => Transform.DoRotate(Goal, 1f);
    }

    /// <summary>Starts a speed-based linear move toward a transform every frame, as a homing missile does.</summary>
    sealed class Homing : Behaviour
    {
        public Transform Target = null!;
        public float Speed = 5;
        protected override void Update() => Transform.DoMove(Target.Position, Speed).SetSpeedBased().SetEase(Ease.Linear);
    }

    [Fact]
    public void A_tween_started_every_frame_toward_a_goal_closes_a_fixed_share_of_the_gap_each_frame()
    {
        var f = new TweenFixture();
        var tilt = f.With<Tilt>("body");
        tilt.Goal = -10;
        // each frame the newest tween starts from the angle the previous one left and eases 1/60 of its second
        var share = Eases.Evaluate(Ease.OutQuad, TweenFixture.Dt);

        for (int frame = 1; frame <= 90; frame++)
        {
            f.Frames(1);
            var expected = -10 * (1 - MathF.Pow(1 - share, frame - 1));
            Approx.Equal(expected, tilt.Transform.Rotation, 1e-3f);
        }
        Assert.InRange(f.Tweens.ActiveCount, 55, 61);

        tilt.Goal = 10;
        f.Seconds(4);
        Approx.Equal(10, tilt.Transform.Rotation, 0.01f);
        Assert.InRange(f.Tweens.ActiveCount, 55, 61);
    }

    [Fact]
    public void Per_frame_rotations_across_the_half_turn_go_the_short_way()
    {
        var f = new TweenFixture();
        var tilt = f.With<Tilt>("body");
        tilt.Transform.Rotation = 170;
        tilt.Goal = -170;

        for (int i = 0; i < 240; i++)
        {
            f.Frames(1);
            // never on the far side of the circle, through 0
            Assert.InRange(MathF.Abs(MathX.DeltaAngle(180, tilt.Transform.Rotation)), 0, 10.001f);
        }
        Approx.Angle(-170, tilt.Transform.Rotation, 0.01f);
    }

    [Fact]
    public void A_move_restarted_every_frame_toward_a_far_goal_advances_at_its_speed()
    {
        var f = new TweenFixture();
        var goal = f.Object("goal", new Vector3(100, 0, 0));
        var missile = f.With<Homing>("missile");
        missile.Target = goal.Transform;

        f.Frames(61);
        // the first frame's tween only captures its start; after that 1/60 of the speed per frame
        Approx.Equal(5, missile.Transform.Position.X, 1e-3f);
        Approx.Equal(0, missile.Transform.Position.Y);
    }

    [Fact]
    public void A_homing_move_catches_a_slower_target_that_moves_away()
    {
        var f = new TweenFixture();
        var goal = f.Object("goal", new Vector3(3, 3, 0));
        var missile = f.With<Homing>("missile");
        missile.Target = goal.Transform;
        missile.Speed = 6;

        float closest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            goal.Transform.Position += new Vector3(0, 2 * TweenFixture.Dt, 0);
            f.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(missile.Transform.Position, goal.Transform.Position));
        }
        Assert.True(closest < 0.15f, $"closest approach {closest}");
    }

    [Fact]
    public void Where_tweens_overlap_the_newest_started_governs_and_an_older_one_governs_again_after_it_ends()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        t.DoRotate(90, 2).SetEase(Ease.Linear);
        f.Seconds(0.5f);
        Approx.Equal(22.5f, t.Rotation);

        t.DoRotate(0, 0.5f).SetEase(Ease.Linear);
        f.Seconds(0.25f);
        Assert.InRange(t.Rotation, 10, 13); // halfway from about 23 down to 0, not the older tween's 33.75
        f.Seconds(0.25f);
        Approx.Equal(0, t.Rotation);

        f.Frames(1); // the newer one is done: the older one's own curve shows again
        Approx.Equal(90 * (61 / 60f) / 2, t.Rotation, 1e-3f);
        f.Seconds(0.5f);
        Approx.Equal(90 * (91 / 60f) / 2, t.Rotation, 1e-3f);
    }

    [Fact]
    public void Overlaps_keep_the_newest_governing_after_earlier_tweens_came_and_went_and_their_bodies_were_reused()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        var other = f.Object("other").Transform;
        // one writer at a time, then killed and finished ones going back to the pool
        t.DoRotate(30, 0.2f).SetEase(Ease.Linear);
        other.DoRotate(10, 0.2f).SetEase(Ease.Linear).SetId("gone");
        f.Frames(2);
        f.Tweens.Kill("gone");
        f.Seconds(0.5f);
        Approx.Equal(30, t.Rotation);

        // reused bodies: two overlapping writers on one transform, the newer governs until it ends
        t.DoRotate(90, 2).SetEase(Ease.Linear);
        other.DoRotate(-90, 2).SetEase(Ease.Linear);
        f.Frames(1);
        t.DoRotate(0, 0.5f).SetEase(Ease.Linear);
        f.Seconds(0.5f);
        Approx.Equal(0, t.Rotation);
        f.Frames(1);
        Approx.Equal(30 + 60 * (32 / 60f) / 2, t.Rotation, 1e-3f);
    }

    [Fact]
    public void A_delayed_tween_counts_as_newer_from_the_moment_it_starts()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        t.DoMoveX(10, 1).SetEase(Ease.Linear).SetDelay(0.5f); // created first, starts later
        t.DoMoveX(-10, 2).SetEase(Ease.Linear);

        f.Seconds(0.5f);
        Approx.Equal(-2.5f, t.Position.X);
        f.Seconds(0.5f);
        Approx.Equal(-2.5f + (10 + 2.5f) * 0.5f, t.Position.X, 1e-3f);
    }

    [Fact]
    public void A_single_axis_move_leaves_the_other_axes_to_an_older_full_move()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        t.DoMove(new Vector3(10, 10, 0), 1).SetEase(Ease.Linear);
        t.DoMoveY(-10, 1).SetEase(Ease.Linear);

        f.Seconds(0.5f);
        // the newer move starts from the y the full move wrote in that first pass
        var y0 = 10 * TweenFixture.Dt;
        Approx.Equal(new Vector3(5, y0 + (-10 - y0) * 0.5f, 0), t.Position);
        f.Seconds(0.5f);
        Approx.Equal(new Vector3(10, -10, 0), t.Position);
    }

    [Fact]
    public void A_fade_and_a_colour_tween_on_one_sprite_combine_by_start_order()
    {
        var f = new TweenFixture();
        var r = f.With<SpriteRenderer>();
        r.DoFade(0, 1).SetEase(Ease.Linear);
        r.DoColor(new Color(0, 0, 0, 1), 1).SetEase(Ease.Linear); // newer and writes alpha too: the fade is hidden
        f.Seconds(0.5f);
        Approx.Equal(0.5f, r.Color.R);
        Assert.InRange(r.Color.A, 0.98f, 1f); // the colour tween's alpha, from where the fade's first frame left it

        var g = f.With<SpriteRenderer>("second");
        g.DoColor(new Color(0, 0, 0, 1), 1).SetEase(Ease.Linear);
        g.DoFade(0, 1).SetEase(Ease.Linear); // newer but alpha only: the colour still shows
        f.Seconds(0.5f);
        Approx.Equal(0.5f, g.Color.R);
        Approx.Equal(0.5f, g.Color.A);
    }

    [Fact]
    public void When_a_callback_kills_the_newest_tween_mid_pass_the_older_one_shows_that_same_frame()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        var timer = f.Object("timer").Transform;
        t.DoRotate(90, 2).SetEase(Ease.Linear);
        timer.DoMoveX(1, 1).OnComplete(() => f.Tweens.Kill("newest"));
        t.DoRotate(0, 2).SetId("newest");

        f.Frames(59);
        Assert.InRange(t.Rotation, 0, 1); // the newest heads for 0 from where the older one's first frame left it
        f.Frames(1);
        Approx.Equal(45, t.Rotation, 1e-3f);
    }

    [Theory]
    [InlineData(170f, -170f, RotateMode.Shortest, 180f)]
    [InlineData(-170f, 170f, RotateMode.Shortest, -180f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f)]
    [InlineData(0f, 180f, RotateMode.Shortest, 90f)]
    [InlineData(170f, -170f, RotateMode.Beyond360, 0f)]
    [InlineData(0f, 720f, RotateMode.Beyond360, 360f)]
    public void Rotations_turn_the_short_way_unless_asked_to_go_the_whole_way(float from, float to, RotateMode mode, float halfway)
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        t.Rotation = from;
        t.DoRotate(to, 1, mode).SetEase(Ease.Linear);

        f.Seconds(0.5f);
        Approx.Angle(halfway, t.Rotation);
        if (mode == RotateMode.Beyond360) Assert.Equal(from + (to - from) / 2, t.Rotation, 3); // whole turns count
        f.Seconds(0.5f);
        Approx.Angle(to, t.Rotation);
    }
}
