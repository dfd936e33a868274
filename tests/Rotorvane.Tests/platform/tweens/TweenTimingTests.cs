/*
 * Pins down when tweens move, finish and call back by stepping a simulated world through
 * TweenFixture. Each test builds a fresh fixture, starts tweens on new objects, advances time with
 * Frames or Seconds, then reads positions, colours and callback counters. Sixty frames make one
 * second, so the two ways of stepping mix freely. Linear ease is set wherever the expected value
 * has to be proportional to elapsed time.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Tweens;

public class TweenTimingTests
{
    [Theory]
    [MemberData(nameof(TweenKinds.All), MemberType = typeof(TweenKinds))]
    public void Every_kind_reaches_its_end_value_and_completes_once_exactly_at_the_end(string kind)
    {
        var f = new TweenFixture();
        var made = TweenKinds.Make(f, kind);
        int completions = 0;
        made.Tween.OnComplete(() => completions++);

        // One frame short of the full second, so a tween that finished early would already have
        // raised the counter.
        f.Frames(59);
        Assert.Equal(0, completions);
        Assert.True(made.Tween.IsActive);

        f.Frames(1);
        Assert.Equal(1, completions);
        made.AssertEnd();
        Assert.False(made.Tween.IsActive);

        // Another whole second of stepping shows that a finished tween neither calls back again
        // nor stays among the active ones.
        f.Frames(60);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void The_library_default_ease_is_out_quad_and_a_set_ease_replaces_it()
    {
        var f = new TweenFixture();
        Assert.Equal(Ease.OutQuad, f.Tweens.DefaultEase);
        var eased = f.Object("eased").Transform;
        var linear = f.Object("linear").Transform;
        eased.DoMoveX(10, 1);
        linear.DoMoveX(10, 1).SetEase(Ease.Linear);

        f.Seconds(0.5f);

        // At half time out-quad gives 1 - (1 - 0.5)² = 0.75, so 7.5 of 10 units; linear gives 5.
        Approx.Equal(7.5f, eased.Position.X);
        Approx.Equal(5f, linear.Position.X);
    }

    /// <summary>
    /// expectedCalls counts per tween. Without completing, both tweens stay at the 5 they had
    /// reached at half time; with it they jump to 10 and call back once each.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_by_id_stops_every_tween_with_that_id_and_only_completing_jumps_to_the_end_and_calls_back(bool complete, float expectedX, int expectedCalls)
    {
        var f = new TweenFixture();
        var a = f.Object("a").Transform;
        var b = f.Object("b").Transform;
        var other = f.Object("other").Transform;
        int calls = 0, otherCalls = 0;
        a.DoMoveX(10, 1).SetEase(Ease.Linear).SetId("blink").OnComplete(() => calls++);
        b.DoMoveX(10, 1).SetEase(Ease.Linear).SetId("blink").OnComplete(() => calls++);
        other.DoMoveX(10, 1).SetEase(Ease.Linear).SetId("keep").OnComplete(() => otherCalls++);

        f.Seconds(0.5f);
        Assert.True(f.Tweens.IsTweening("blink"));
        // The return value counts tweens killed, not callbacks raised, so it is 2 in both cases.
        Assert.Equal(2, f.Tweens.Kill("blink", complete));

        Approx.Equal(expectedX, a.Position.X);
        Approx.Equal(expectedX, b.Position.X);
        Assert.Equal(expectedCalls * 2, calls);
        Assert.False(f.Tweens.IsTweening("blink"));

        // Long enough for "keep" to finish its own second, which proves that the kill left other
        // ids alone and that the killed pair no longer moves.
        f.Seconds(1);
        Approx.Equal(expectedX, a.Position.X);
        Assert.Equal(expectedCalls * 2, calls);
        Assert.Equal(1, otherCalls);
        Assert.Equal(0, f.Tweens.Kill("blink"));
    }

    [Theory]
    [InlineData("move", 120)]
    [InlineData("rotate", 120)]
    [InlineData("path", 120)]
    [InlineData("zero distance", 1)]
    public void A_speed_based_tween_lasts_distance_over_speed_measured_when_it_starts(string kind, int framesToEnd)
    {
        // every case covers 10 units (or degrees) at 5 per second, except the one that has nowhere to go
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        // From the origin, (6, 8, 0) is √(36 + 64) = 10 units away and the path is 4 + 6 = 10
        // units long.
        Tween tween = kind switch
        {
            "move" => t.DoMove(new Vector3(6, 8, 0), 5),
            "rotate" => t.DoRotate(10, 5),
            "path" => t.DoPath([new Vector3(0, 4, 0), new Vector3(6, 4, 0)], 5),
            _ => t.DoMove(Vector3.Zero, 5),
        };
        // Makes the last argument above a speed instead of a duration, so 10 / 5 = 2 seconds, or
        // 120 frames.
        tween.SetSpeedBased().SetEase(Ease.Linear);
        int done = 0;
        tween.OnComplete(() => done++);

        f.Frames(framesToEnd - 1);
        Assert.Equal(0, done);
        // The duration is only known once the tween has started. For zero distance framesToEnd - 1
        // is 0, so no frame has run yet and there is nothing to check.
        if (kind != "zero distance") Assert.Equal(2, tween.Duration, 4);
        f.Frames(1);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_speed_based_move_keeps_its_pace_when_the_object_was_moved_before_it_started()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        // Measured from x = 0 this would last 2 seconds. The delay leaves time to move the object
        // before the distance is taken.
        var tween = t.DoMoveX(10, 5).SetSpeedBased().SetEase(Ease.Linear).SetDelay(1);
        f.Seconds(0.5f);
        t.Position = new Vector3(5, 0, 0); // only 5 left when it starts

        // The delay ends here, one second in. The remaining 5 units at speed 5 make a duration of
        // 1.
        f.Seconds(0.5f);
        Assert.Equal(1, tween.Duration, 4);
        f.Seconds(0.5f);
        Approx.Equal(7.5f, t.Position.X);
        f.Seconds(0.5f);
        Assert.False(tween.IsActive);
        Assert.Equal(10, t.Position.X);
    }

    [Fact]
    public void Time_scale_zero_freezes_running_and_new_tweens_and_they_resume_where_they_were()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        var late = f.Object("late").Transform;
        int done = 0;
        t.DoMoveX(10, 1).SetEase(Ease.Linear).OnComplete(() => done++);
        f.Seconds(0.5f);

        // One tween is already halfway when time stops and the other is created while it stands
        // still, so both situations are covered.
        f.World.Time.Scale = 0;
        late.DoMoveX(10, 1).SetEase(Ease.Linear);
        // Three seconds would finish both one-second tweens if they ignored the scale.
        f.Seconds(3);
        Approx.Equal(5, t.Position.X);
        Assert.Equal(0, late.Position.X);
        Assert.Equal(0, done);

        f.World.Time.Scale = 1;
        f.Seconds(0.25f);
        Approx.Equal(7.5f, t.Position.X);
        // The late tween's clock starts only when the scale returns: 0.25 s of 1 s is 2.5 units,
        // with nothing caught up from the frozen time.
        Approx.Equal(2.5f, late.Position.X);
        f.Seconds(0.25f);
        Assert.Equal(1, done);
        Assert.Equal(10, t.Position.X);
    }

    [Fact]
    public void Half_time_scale_takes_twice_the_real_time()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        t.DoMoveX(10, 1).SetEase(Ease.Linear);
        f.World.Time.Scale = 0.5f;
        // One stepped second counts as half a second of tween time, hence 5 of 10 units.
        f.Seconds(1);
        Approx.Equal(5, t.Position.X);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_the_value_it_finds_at_its_start()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        int done = 0;
        t.DoMoveX(10, 1).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => done++);

        f.Seconds(0.25f);
        Assert.Equal(0, t.Position.X);
        // Moves the object during the delay. A start value taken at creation would pull it back to
        // 0 when the tween begins.
        t.Position = new Vector3(2, 0, 0);
        f.Seconds(0.25f);
        Approx.Equal(2, t.Position.X);

        // Halfway from 2 to 10 is 6; starting from 0 would give 5.
        f.Seconds(0.5f);
        Approx.Equal(6, t.Position.X);
        f.Seconds(0.5f);
        Assert.Equal(1, done);
        Assert.Equal(10, t.Position.X);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Looping_forever_never_completes_and_each_restart_begins_at_the_start_value(LoopType type)
    {
        var f = new TweenFixture();
        var label = f.With<Label>("hold time");
        int done = 0;
        // A loop count of -1 repeats without end. White to red takes green from 1 to 0, so the
        // green channel shows how far the run has got.
        var blink = label.DoColor(Color.Red, 1).SetEase(Ease.Linear).SetLoops(-1, type).SetId("blinkText").OnComplete(() => done++);

        f.Seconds(0.5f);
        Approx.Equal(0.5f, label.Color.G);
        f.Seconds(1); // 1.5 s: halfway again, towards red (restart) or back towards white (yoyo)
        Approx.Equal(0.5f, label.Color.G);
        f.Seconds(0.25f); // 1.75 s: restart is 3/4 of the way to red, yoyo 3/4 of the way back to white
        Approx.Equal(type == LoopType.Restart ? 0.25f : 0.75f, label.Color.G);
        f.Seconds(0.5f); // 2.25 s: both a quarter into the next run away from white
        Approx.Equal(0.75f, label.Color.G);

        f.Seconds(20);
        Assert.True(blink.IsActive);
        Assert.Equal(0, done);

        // A tween that survived the kill would overwrite the white set next within the two frames
        // that follow.
        f.Tweens.Kill("blinkText");
        label.Color = Color.White;
        f.Frames(2);
        Assert.Equal(Color.White, label.Color);
    }

    /// <summary>
    /// An even number of legs ends back at the start value and an odd number at the target. Each
    /// leg lasts 60 frames.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 120)]
    [InlineData(3, 10f, 180)]
    public void A_yoyo_goes_there_and_back_and_ends_where_its_last_leg_ends(int loops, float endX, int endFrame)
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        int done = 0;
        t.DoMoveX(10, 1).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnComplete(() => done++);

        // A quarter into the second leg, on the way back: 10 - 2.5 = 7.5.
        f.Seconds(1.25f);
        Approx.Equal(7.5f, t.Position.X);
        // 1.25 s were 75 frames, so this stops one frame before the end.
        f.Frames(endFrame - 75 - 1);
        Assert.Equal(0, done);
        f.Frames(1);
        Assert.Equal(1, done);
        Assert.Equal(endX, t.Position.X);
    }

    [Fact]
    public void Restart_loops_with_a_count_complete_after_the_last_run_at_the_end_value()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        int done = 0;
        t.DoMoveX(10, 1).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => done++);
        // Halfway through the third and last run, which began again from 0.
        f.Seconds(2.5f);
        Approx.Equal(5, t.Position.X);
        f.Seconds(0.5f);
        Assert.Equal(1, done);
        Assert.Equal(10, t.Position.X);
    }
}
