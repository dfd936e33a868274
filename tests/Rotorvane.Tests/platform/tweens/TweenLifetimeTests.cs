/*
 * Covers tweens that end other than by running out: targets destroyed, kills, completion from
 * inside callbacks, and handles kept after their tween is gone. The usual pattern is to count
 * callbacks, destroy or kill partway, then step well past the planned end so a late callback would
 * show. A handle points to a pooled body, its core, which is handed to later tweens, so a stale
 * handle must not affect the new user. The last test checks that steady per-frame tweening
 * allocates nothing.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Tweens;

public class TweenLifetimeTests
{
    [Theory]
    [MemberData(nameof(TweenKinds.All), MemberType = typeof(TweenKinds))]
    public void A_tween_whose_target_is_destroyed_is_dropped_without_its_callback(string kind)
    {
        var f = new TweenFixture();
        var made = TweenKinds.Make(f, kind);
        int calls = 0;
        made.Tween.OnComplete(() => calls++);
        f.Seconds(0.5f);

        f.World.Destroy(made.Owner);
        f.Seconds(2);

        Assert.Equal(0, calls);
        Assert.False(made.Tween.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_destroyed_component_drops_its_own_tweens_and_leaves_the_object_s_others_running()
    {
        var f = new TweenFixture();
        var o = f.Object("unit");
        var source = o.Add<AudioSource>();
        int moved = 0, faded = 0;
        // The fade belongs to the audio source and the move to the transform, so destroying only
        // the source must end one and spare the other.
        source.DoFade(0, 1).OnComplete(() => faded++);
        o.Transform.DoMoveX(3, 1).OnComplete(() => moved++);
        f.Seconds(0.5f);

        f.World.Destroy(source);
        f.Seconds(1);

        Assert.Equal(0, faded);
        Assert.Equal(1, moved);
    }

    [Fact]
    public void A_sequence_whose_steps_all_lost_their_targets_is_dropped_with_its_callbacks()
    {
        var f = new TweenFixture();
        var button = f.Object("mission");
        var image = button.Add<Image>();
        int calls = 0;
        // Loops forever, so only the loss of its targets can end it here. The callback would first
        // fire at 0.5 s, after the destroy at 0.25.
        var pulse = f.Tweens.Sequence()
            .Append(image.DoFade(0.5f, 0.5f))
            .AppendCallback(() => calls++)
            .Append(image.DoFade(1, 0.5f))
            .SetLoops(-1);
        f.Seconds(0.25f);

        f.World.Destroy(button);
        f.Seconds(2);

        Assert.Equal(0, calls);
        Assert.False(pulse.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_tied_to_an_owner_goes_when_the_owner_goes()
    {
        var f = new TweenFixture();
        var owner = f.With<SpriteRenderer>("overlay");
        int calls = 0;
        // An interval and a callback have no target, so SetTarget is the sequence's only tie to
        // the object.
        f.Tweens.Sequence().AppendInterval(1).AppendCallback(() => calls++).SetTarget(owner);
        f.Seconds(0.5f);
        f.World.Destroy(owner.SceneObject);
        f.Seconds(1);
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_move_tied_to_another_owner_goes_with_that_owner_and_still_with_its_own_transform(bool destroyOwner)
    {
        var f = new TweenFixture();
        var moved = f.Object("moved").Transform;
        var owner = f.With<AudioSource>("owner");
        int calls = 0;
        // SetTarget adds a tie and does not replace the one to the moved transform, so losing
        // either ends the tween.
        moved.DoMoveX(5, 1).SetTarget(owner).OnComplete(() => calls++);
        f.Seconds(0.5f);

        f.World.Destroy(destroyOwner ? owner.SceneObject : moved.SceneObject);
        f.Seconds(1);

        Assert.Equal(0, calls);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_kept_handle_of_a_finished_tween_cannot_reach_the_tween_that_reuses_its_body()
    {
        var f = new TweenFixture();
        var a = f.Object("a").Transform;
        var b = f.Object("b").Transform;
        int oldCalls = 0, newCalls = 0;
        var old = a.DoMoveX(5, 0.1f).OnComplete(() => oldCalls++);
        f.Seconds(0.2f);
        Assert.False(old.IsActive);

        var fresh = b.DoMoveX(5, 1).SetEase(Ease.Linear).OnComplete(() => newCalls++);
        Assert.Same(old.core, fresh.core); // the pool handed the same body out again

        old.Kill();
        old.Kill(complete: true);
        old.Complete();
        // If these calls reached the new tween, the checks below would show it: the id must find
        // nothing, and the linear move must stand at 2.5 at half time, with no delay or other
        // curve.
        old.SetId("stolen").SetLoops(-1).SetEase(Ease.InBack).SetDelay(3).OnComplete(() => oldCalls += 100);
        Assert.False(old.IsActive);
        Assert.Null(old.Id);
        Assert.Equal(0, f.Tweens.Kill("stolen"));

        f.Seconds(0.5f);
        Approx.Equal(2.5f, b.Position.X);
        f.Seconds(0.5f);
        Assert.Equal(1, oldCalls);
        Assert.Equal(1, newCalls);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void A_handle_killed_by_the_game_stays_harmless_after_its_body_is_reused_inside_a_sequence()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        var wander = t.DoMoveX(10, 2);
        f.Frames(5);
        wander.Kill();
        // Lets a pass run after the kill; the next tween then gets the killed one's body, as
        // Assert.Same confirms.
        f.Frames(1);

        var step = t.DoMoveY(4, 1);
        Assert.Same(wander.core, step.core);
        var seq = f.Tweens.Sequence().Append(step);
        // Had this reached the reused body, the step would jump to y = 4 at once; the range check
        // at half time rules that out.
        wander.Kill(complete: true);

        Assert.True(seq.IsActive);
        f.Seconds(0.5f);
        Assert.InRange(t.Position.Y, 0.1f, 3.9f);
        f.Seconds(0.5f);
        Assert.Equal(4, t.Position.Y);
    }

    [Fact]
    public void The_default_handle_refers_to_nothing_and_every_call_on_it_is_ignored()
    {
        Tween none = default;
        none.SetEase(Ease.Linear).SetId("x").OnComplete(() => throw new InvalidOperationException());
        none.Kill(true);
        none.Complete();
        Assert.False(none.IsActive);
        Assert.Null(none.Target);
    }

    [Fact]
    public void Callbacks_can_start_chain_and_kill_tweens_and_themselves_during_the_pass()
    {
        var f = new TweenFixture();
        var boss = f.Object("boss").Transform;
        var victim = f.Object("victim").Transform;
        var bystander = f.Object("bystander").Transform;
        var log = new List<string>();

        // Declared before the tween exists so that its callback can capture the variable; it holds
        // the real handle by the time the callback runs.
        Tween self = default;
        Tween next = default;
        // the boss wanders: each move's end starts the next one (created in the pass, started in the same pass)
        void Wander(float x)
        {
            next = boss.DoMoveX(x, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                log.Add($"at {x}");
                if (x < 3) Wander(x + 1);
            });
        }
        Wander(1);
        self = bystander.DoMoveY(1, 0.5f).OnComplete(() =>
        {
            self.Kill(); // itself, already complete: nothing happens
            // Kill by id ends the move only. KillTarget then takes the delayed rotation, which has
            // no id and is still waiting, so the rotation stays 0.
            f.Tweens.Kill("victim");
            f.Tweens.KillTarget(victim);
            log.Add("killer");
        });
        victim.DoMoveY(5, 2).SetId("victim").OnComplete(() => log.Add("victim"));
        var late = victim.DoRotate(90, 1).SetDelay(1).OnComplete(() => log.Add("late"));

        f.Seconds(2);

        // The boss arrives at 0.5, 1 and 1.5 s. The bystander's tween, created after the boss's
        // first one, ends in the same frame and logs second.
        Assert.Equal(["at 1", "killer", "at 2", "at 3"], log);
        Assert.Equal(3, boss.Position.X);
        Assert.InRange(victim.Position.Y, 0.01f, 4.99f);
        Assert.Equal(0, victim.Rotation);
        Assert.False(late.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_callback_that_completes_its_own_sequence_ends_it_once()
    {
        var f = new TweenFixture();
        var t = f.Object("o").Transform;
        int done = 0;
        Sequence seq = default;
        seq = f.Tweens.Sequence()
            .Append(t.DoMoveX(1, 0.5f))
            .AppendCallback(() => seq.Complete())
            .Append(t.DoMoveX(2, 0.5f))
            .OnComplete(() => done++);
        f.Seconds(2);
        Assert.Equal(1, done);
        Assert.Equal(2, t.Position.X);
    }

    [Fact]
    public void Kill_target_and_is_tweening_accept_the_object_its_transform_or_its_components()
    {
        var f = new TweenFixture();
        var o = f.Object("unit");
        var sprite = o.Add<SpriteRenderer>();
        o.Transform.DoMoveX(5, 1);
        sprite.DoFade(0, 1);
        f.Frames(1);

        Assert.True(f.Tweens.IsTweening(o));
        Assert.True(f.Tweens.IsTweening(sprite));
        // Given the transform, only the move ends; given the object below, the fade on its
        // component is found too.
        Assert.Equal(1, f.Tweens.KillTarget(o.Transform));
        Assert.True(f.Tweens.IsTweening(o));
        Assert.Equal(1, f.Tweens.KillTarget(o));
        Assert.False(f.Tweens.IsTweening(o));
    }

    /// <summary>Starts a tilt and a speed-based homing move every frame, as the battle does; starts over on arrival.</summary>
    sealed class Busy : Behaviour
    {
        public Transform Goal = null!;
        int frame;
        protected override void Update()
        {
            frame++;
            if (Vector3.Distance(Transform.Position, Goal.Position) < 0.5f) Transform.Position = Transform.Position with { X = 0 };
            // Turns around every 30 frames: frames 1 to 29 give 10, 30 to 59 give -10, and so on.
            Transform.DoRotate((frame / 30 & 1) == 0 ? 10 : -10, 1f);
            // SetSpeedBased turns the 4 from seconds into units per second; keeping its own y
            // makes the move horizontal.
            Transform.DoMove(Goal.Position with { Y = Transform.Position.Y }, 4).SetSpeedBased().SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void Starting_tweens_every_frame_allocates_nothing_once_warm()
    {
        var f = new TweenFixture();
        var goal = f.Object("goal", new Vector3(6, 0, 0));
        for (int i = 0; i < 50; i++)
        {
            var b = f.Object($"unit {i}", new Vector3(0, i, 0)).Add<Busy>();
            b.Goal = goal.Transform;
        }
        // Four seconds of warm-up outlast the 1 s tilt and the homing move, at most 6 units at 4
        // per second or 1.5 s, so by then tweens end as well as start and bodies come back to the
        // pool.
        f.Frames(240);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against zero bytes because nothing ran: the tilts alone keep about 60 tweens
        // alive per unit.
        Assert.True(f.Tweens.ActiveCount >= 50 * 60, $"only {f.Tweens.ActiveCount} tweens running");
    }
}
