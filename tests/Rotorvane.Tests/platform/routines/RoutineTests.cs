/*
 * Checks how routines, iterator methods run in steps by a World, start, wait, stop, get reused and
 * end with their owner. Most tests take a one-object world from Setup, hand an iterator such as
 * Steps to a Probe, advance frames with Frames.Step, and compare the letters logged so far with
 * the expected ones. The log is the evidence of how far a routine got, so some tests clear it
 * between phases. The frame counts rest on sixty frames to a second of game time.
 */
using System.Collections;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Core;
using Xunit;

namespace Rotorvane.Tests.Platform.Routines;

public class RoutineTests
{
    /// <summary>
    /// Each letter marks one stretch of code between waits: "a" appears on starting, "b" once
    /// firstWait is over, "c" once secondWait is over. A null wait lasts one frame, so leaving out
    /// secondWait puts "c" one frame after "b".
    /// </summary>
    static IEnumerator Steps(List<string> log, object? firstWait, object? secondWait = null)
    {
        log.Add("a");
        yield return firstWait;
        log.Add("b");
        yield return secondWait;
        log.Add("c");
    }

    static (World, Probe, List<string>) Setup()
    {
        var w = new World(1);
        var j = new List<string>();
        var p = w.CreateObject("o").Probe(j, "p");
        // The list returned is a new one, not the j given to the probe, so whatever the probe
        // itself records cannot mix with the letters from Steps.
        return (w, p, new List<string>());
    }

    [Fact]
    public void Start_runs_at_once_up_to_the_first_wait()
    {
        var (w, p, log) = Setup();
        var r = p.Run(Steps(log, Wait.Seconds(0.5f)));
        Assert.Equal(["a"], log);
        Assert.True(r.IsRunning);
        // Half a second is 30 frames: after 29 the routine must still wait, and the 30th brings
        // "b". The omitted second wait then takes one more frame before "c".
        Frames.Step(w, 29);
        Assert.Equal(["a"], log);
        Frames.Step(w);
        Assert.Equal(["a", "b"], log);
        Frames.Step(w);
        Assert.Equal(["a", "b", "c"], log);
        Assert.True(r.IsFinished);
    }

    [Fact]
    public void A_created_routine_does_nothing_until_started()
    {
        var (w, p, log) = Setup();
        var r = p.Make(Steps(log, null));
        Frames.Step(w, 3);
        Assert.Empty(log);
        p.Resume(r);
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void Stopping_keeps_the_place_and_starting_again_resumes_at_once_after_the_wait()
    {
        var (w, p, log) = Setup();
        var r = p.Run(Steps(log, Wait.Seconds(10), Wait.Seconds(10)));
        p.Halt(r);
        // Five frames are far short of the 600 that ten seconds need, so the "b" below can come
        // only from Resume, not from a wait that ran out.
        Frames.Step(w, 5);
        Assert.Equal(["a"], log);
        Assert.True(r.IsStopped);

        p.Resume(r); // the ten-second wait is not sat out again
        Assert.Equal(["a", "b"], log);
        p.Halt(r);
        p.Resume(r);
        Assert.Equal(["a", "b", "c"], log);
        Assert.True(r.IsFinished);
    }

    public static TheoryData<string, bool> ReuseCases => new()
    {
        { "finished", true },
        { "stopped", true },
        { "ended with its owner's life", true },
        { "running", false },
    };

    [Theory]
    [MemberData(nameof(ReuseCases))]
    public void A_routine_that_is_not_running_is_reused_with_new_steps_and_a_running_one_is_left_alone(string state, bool reused)
    {
        var (w, p, log) = Setup();
        var old = p.Run(Steps(log, Wait.Seconds(10)));
        // Ten seconds take 600 frames and the null wait one more, so 700 frames surely bring the
        // routine to its end.
        if (state == "finished") Frames.Step(w, 700);
        if (state == "stopped") p.Halt(old);
        // Switching the object off ends the routine; switching it on again gives the new steps an
        // active owner to run on.
        if (state == "ended with its owner's life") { p.SceneObject.SetActive(false); p.SceneObject.SetActive(true); }
        log.Clear();

        // The old routine is offered for reuse. The same object comes back with the new steps
        // unless it is still running, in which case a different one is returned.
        var again = w.CreateRoutine(p, Steps(log, null), old);

        Assert.Equal(reused, ReferenceEquals(old, again));
        Assert.Empty(log); // made ready, not started
        p.Resume(again);
        Assert.Equal(["a"], log);
        // Both waits of the new steps are null, so two frames log "b" and "c". In the running case
        // the old routine has hundreds of frames left and adds nothing to the shared log.
        Frames.Step(w, 2);
        Assert.Equal(["a", "b", "c"], log);
        Assert.True(again.IsFinished);
        if (!reused) Assert.True(old.IsRunning); // the other one still waits out its ten seconds
    }

    public static TheoryData<string> OwnerEnds => new() { "disable component", "deactivate object", "destroy object" };

    [Theory]
    [MemberData(nameof(OwnerEnds))]
    public void Disabling_or_destroying_the_owner_ends_its_routines_running_or_stopped(string how)
    {
        var (w, p, log) = Setup();
        // With two null waits a surviving routine would log "b" in the first frame and "c" in the
        // second, so "c" would show up after the log is cleared below.
        var running = p.Run(Steps(log, null, null));
        var stopped = p.Run(Steps(log, null, null));
        p.Halt(stopped);
        log.Clear();

        switch (how)
        {
            case "disable component": p.Enabled = false; break;
            case "deactivate object": p.SceneObject.SetActive(false); break;
            default: w.Destroy(p.SceneObject); break; // still runs to the end of this frame
        }
        // Destruction takes effect at the end of the frame, so one frame is let through and its
        // entries dropped before silence is demanded.
        Frames.Step(w);
        log.Clear();
        Frames.Step(w, 3);
        Assert.Empty(log);
        Assert.True(running.IsFinished);
        Assert.True(stopped.IsFinished);

        if (how != "destroy object")
        {
            p.Enabled = true;
            p.SceneObject.SetActive(true);
            // Ending is final: even with the owner active again, Resume does not revive a routine
            // that ended with it, unlike one that was merely halted.
            p.Resume(stopped);
            p.Resume(running);
            Frames.Step(w, 3);
            Assert.Empty(log);
        }
    }

    [Fact]
    public void A_routine_can_start_from_OnCreated()
    {
        var w = new World(1);
        var log = new List<string>();
        var p = w.Build(() =>
        {
            var probe = w.CreateObject("o").Probe(new List<string>(), "p");
            // The callback has to be set inside Build, because OnCreated has already run by the
            // time Build returns, as the "a" logged by then shows.
            probe.WhenCreated = self => self.Run(Steps(log, null));
            return probe;
        });
        Assert.Equal(["a"], log);
        Frames.Step(w);
        Assert.Equal(["a", "b"], log);
    }

    [Fact]
    public void An_inactive_owner_cannot_start_a_routine()
    {
        var (w, p, log) = Setup();
        p.SceneObject.SetActive(false);
        var r = p.Run(Steps(log, null));
        Frames.Step(w);
        Assert.Empty(log);
        Assert.False(r.IsRunning);
    }

    public static TheoryData<string, int> FrozenTime => new()
    {
        { "frame", 5 },      // resumes each frame even with time stopped
        { "frames3", 1 },    // counts frames, not seconds
        { "seconds", 0 },    // frozen
    };

    [Theory]
    [MemberData(nameof(FrozenTime))]
    public void At_time_scale_zero_frame_waits_still_resume_and_second_waits_freeze(string wait, int stepsIn5Frames)
    {
        var (w, p, _) = Setup();
        int steps = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                // Over five frames, a three-frame wait ends at frame 3 and the next would end at
                // frame 6, hence one step. The 0.01 seconds are shorter than a frame, so only the
                // stopped clock can hold that case at zero.
                yield return wait switch { "frame" => null, "frames3" => Wait.Frames(3), _ => Wait.Seconds(0.01f) };
                steps++;
            }
        }
        w.Time.Scale = 0;
        p.Run(Loop());
        Frames.Step(w, 5);
        Assert.Equal(stepsIn5Frames, steps);
    }

    [Fact]
    public void A_kept_wait_can_be_yielded_again_while_other_routines_wait_other_durations()
    {
        var (w, p, _) = Setup();
        var fast = new List<int>();
        var slow = new List<int>();
        IEnumerator Fast()
        {
            var every = Wait.Seconds(0.1f); // kept and reused, as designers write it
            while (true) { yield return every; fast.Add(w.Time.FrameCount); }
        }
        IEnumerator Slow()
        {
            while (true) { yield return Wait.Seconds(0.5f); slow.Add(w.Time.FrameCount); }
        }
        p.Run(Fast());
        p.Run(Slow());
        Frames.Step(w, 60);
        // A tenth of a second is 6 frames and half a second is 30. Yielding the same wait object
        // again must count from the new yield, and both routines falling due at frames 30 and 60
        // must not disturb either rhythm.
        Assert.Equal([6, 12, 18, 24, 30, 36, 42, 48, 54, 60], fast);
        Assert.Equal([30, 60], slow);
    }

    [Fact]
    public void Nested_steps_and_waiting_for_another_routine()
    {
        var (w, p, _) = Setup();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner1"); yield return null; log.Add("inner2"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); }
        IEnumerator Waiter(Routine other) { yield return other; log.Add("after other"); }

        var outer = p.Run(Outer());
        p.Run(Waiter(outer));
        Assert.Equal(["inner1"], log);
        Frames.Step(w);
        // One frame carries the whole chain: the inner steps end, the outer routine goes on in the
        // same frame, and its end releases the waiter without a further frame of delay.
        Assert.Equal(["inner1", "inner2", "outer", "after other"], log);
    }

    [Fact]
    public void Until_polls_each_frame()
    {
        var (w, p, log) = Setup();
        bool open = false;
        p.Run(Steps(log, Wait.Until(() => open)));
        Frames.Step(w, 4);
        Assert.Equal(["a"], log);
        open = true;
        Frames.Step(w);
        Assert.Equal(["a", "b"], log);
    }
}
