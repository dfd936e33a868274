/*
 * Builds sequences of tweens, intervals and callbacks, steps the world to chosen times and
 * compares positions, colours and callback logs. Append puts a step at the end, Join starts it
 * together with the previous step, and Insert places it at a given time. The steps are created
 * first and then handed over, which works only while they have not started and belong to no other
 * sequence. Steps without SetEase run on out-quad, so they stand at 0.75 of their way at half
 * time.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Tweens;

public class SequenceTests
{
    [Fact]
    public void Appended_steps_follow_each_other_inserted_ones_start_at_their_time_and_callbacks_fire_when_passed()
    {
        var f = new TweenFixture();
        var o = f.Object("o");
        var t = o.Transform;
        var sprite = o.Add<SpriteRenderer>();
        var log = new List<string>();
        // The timeline: x move 0 to 1, y move 1 to 2 with the rotation joined at 1 to 1.5, fade
        // 0.5 to 1.5, interval 2 to 2.5. That puts "a" at 1, "quarter past" at 1.25, and "end" and
        // "done" at 2.5.
        f.Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(t.DoMoveX(10, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("x done")))
            .AppendCallback(() => log.Add("a"))
            .Append(t.DoMoveY(5, 1).SetEase(Ease.Linear))
            .Join(t.DoRotate(90, 0.5f).SetEase(Ease.Linear))
            .Insert(0.5f, sprite.DoFade(0, 1).SetEase(Ease.Linear))
            .InsertCallback(1.25f, () => log.Add("quarter past"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("done"));

        f.Frames(1);
        Assert.Equal(["start"], log);
        // One frame has already run, so this brings the clock to 0.5, where the fade is only about
        // to begin.
        f.Seconds(0.5f - TweenFixture.Dt);
        Approx.Equal(5, t.Position.X);
        Approx.Equal(1, sprite.Color.A);
        Assert.Equal(0, t.Position.Y);

        f.Seconds(0.5f);
        Approx.Equal(new Vector3(10, 0, 0), t.Position);
        Approx.Equal(0.5f, sprite.Color.A);
        Assert.Equal(["start", "x done", "a"], log);

        f.Seconds(0.25f);
        Approx.Equal(1.25f, t.Position.Y);
        Approx.Equal(45, t.Rotation);
        Assert.Equal(["start", "x done", "a", "quarter past"], log);

        f.Seconds(0.25f);
        Approx.Equal(90, t.Rotation);
        Assert.Equal(0, sprite.Color.A);

        f.Seconds(0.5f);
        Assert.Equal(new Vector3(10, 5, 0), t.Position);
        // The y move has ended at 2, but the interval holds "end" back for another half second.
        Assert.Equal(["start", "x done", "a", "quarter past"], log);
        f.Seconds(0.5f);
        Assert.Equal(["start", "x done", "a", "quarter past", "end", "done"], log);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_two_step_relay_fades_out_sends_at_the_first_end_and_fades_back_in()
    {
        var f = new TweenFixture();
        var image = f.With<Image>("blackScreemImage");
        var sent = new List<float>();
        f.Tweens.Sequence()
            .Append(image.DoFade(0, 0.5f).OnComplete(() => sent.Add(image.Color.A)))
            .Append(image.DoFade(1, 0.5f));

        f.Seconds(0.5f);
        // The callback reads the alpha after the end value is written, so it sees exactly 0.
        Assert.Equal([0f], sent);
        f.Seconds(0.25f);
        Approx.Equal(0.75f, image.Color.A); // out-quad halfway back up
        f.Seconds(0.25f);
        Assert.Equal(1, image.Color.A);
        Assert.Single(sent);
    }

    [Fact]
    public void A_pulse_repeated_forever_starts_over_each_time()
    {
        var f = new TweenFixture();
        var button = f.Object("mission");
        var image = button.Add<Image>();
        var t = button.Transform;
        f.Tweens.Sequence()
            .Append(image.DoFade(0.5f, 0.5f))
            .Append(image.DoFade(1, 0.5f))
            .Insert(0, t.DoScale(new Vector3(1.2f, 1.2f, 0), 0.5f))
            .Insert(0.5f, t.DoScale(new Vector3(1, 1, 0), 0.5f))
            .SetLoops(-1);

        // Each run lasts 1 s and is sampled at 0.25 and 0.75, the middle of each half; runs two
        // and three must repeat the first pair.
        var samples = new List<(float alpha, float scale)>();
        for (int run = 0; run < 3; run++)
        {
            f.Seconds(0.25f);
            samples.Add((image.Color.A, t.LocalScale.X));
            f.Seconds(0.5f);
            samples.Add((image.Color.A, t.LocalScale.X));
            f.Seconds(0.25f);
        }

        Approx.Equal(1 - 0.5f * 0.75f, samples[0].alpha);
        Approx.Equal(1 + 0.2f * 0.75f, samples[0].scale);
        Approx.Equal(0.5f + 0.5f * 0.75f, samples[1].alpha);
        Approx.Equal(1.2f - 0.2f * 0.75f, samples[1].scale);
        for (int i = 2; i < samples.Count; i++)
        {
            Approx.Equal(samples[i % 2].alpha, samples[i].alpha);
            Approx.Equal(samples[i % 2].scale, samples[i].scale);
        }
        f.Seconds(0.75f);
        Assert.Equal(0, t.LocalScale.Z);
        // The steps are not counted on their own; the sequence is one active tween.
        Assert.Equal(1, f.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_by_id_stops_its_steps_or_completes_all_of_them(bool complete)
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        var log = new List<string>();
        f.Tweens.Sequence()
            .Append(t.DoMoveX(4, 1).OnComplete(() => log.Add("first")))
            .AppendCallback(() => log.Add("between"))
            .Append(t.DoMoveY(4, 1).OnComplete(() => log.Add("second")))
            .SetId("relay")
            .OnComplete(() => log.Add("done"));

        f.Seconds(0.5f);
        // Kill returns how many it ended: the sequence counts once, its steps not at all.
        Assert.Equal(1, f.Tweens.Kill("relay", complete));
        f.Seconds(2);

        if (complete)
        {
            Assert.Equal(new Vector3(4, 4, 0), t.Position);
            Assert.Equal(["first", "between", "second", "done"], log);
        }
        else
        {
            // Out-quad at half time is at 4 * 0.75 = 3; the two seconds run after the kill must
            // not carry it on to 4.
            Assert.InRange(t.Position.X, 1, 4 - 0.01f);
            Assert.Equal(0, t.Position.Y);
            Assert.Empty(log);
        }
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_front_on_its_return_leg()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        var sprite = t.SceneObject.Add<SpriteRenderer>();
        int done = 0;
        f.Tweens.Sequence()
            .Append(t.DoMoveX(10, 1).SetEase(Ease.Linear))
            .Append(sprite.DoFade(0, 1).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => done++);

        f.Seconds(2.5f); // half a second back: the fade is halfway undone, the move untouched
        Approx.Equal(0.5f, sprite.Color.A);
        Assert.Equal(10, t.Position.X);
        // The clock is at 3.5: the fade was fully undone at 3, and the move is halfway back.
        f.Seconds(1);
        Approx.Equal(5, t.Position.X);
        Assert.Equal(1, sprite.Color.A);
        f.Seconds(0.5f);
        Assert.Equal(1, done);
        Assert.Equal(0, t.Position.X);
    }

    [Fact]
    public void A_tween_already_running_or_placed_elsewhere_is_not_taken_into_a_sequence()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        var running = t.DoMoveX(10, 1).SetEase(Ease.Linear);
        // One frame starts this tween, which bars it from a sequence; placed, created afterwards,
        // is still free when first takes it.
        f.Frames(1);
        var placed = t.DoMoveY(3, 1);
        var first = f.Tweens.Sequence().Append(placed);
        var second = f.Tweens.Sequence().Append(running).Append(placed);

        // Both were refused, so no time was added to second.
        Assert.Equal(0, second.Duration);
        Assert.Equal(1, first.Duration);
        f.Seconds(1);
        Assert.Equal(new Vector3(10, 3, 0), t.Position);
    }
}
