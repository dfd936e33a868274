/*
 * Exercises delayed calls, which run a component's method by name after a delay in game seconds.
 * Each test builds a world through Setup or Callers, asks for calls, steps frames at a fixed 1/60
 * s and compares a shared journal with the expected order. The rules pinned down are due time
 * first and asking order second, no call asked for during a run joining that run, and cancels
 * taking effect even in the middle of one. The last test checks these together against a plain
 * list model.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Core;

public class DelayedCallTests
{
    /// <summary>
    /// The first step gets the probe's lifecycle entries out of the way, and the journal is cleared
    /// after it so that tests start with the probe already awake.
    /// </summary>
    static (World, Probe, List<string>) Setup()
    {
        var w = new World(1);
        var j = new List<string>();
        var p = w.CreateObject("o").Probe(j, "p");
        Frames.Step(w);
        j.Clear();
        return (w, p, j);
    }

    /// <summary>
    /// The probe also journals an update in each frame, so only the ping and pong entries are kept
    /// for comparison.
    /// </summary>
    static List<string> Calls(List<string> j) => j.Where(s => s is "p:ping" or "p:pong").ToList();

    [Fact]
    public void A_delayed_call_runs_the_named_method_once_its_game_seconds_have_passed()
    {
        // Half a second is 30 frames of 1/60 s: after 29 steps nothing may have run, and the 30th
        // runs the call. The 60 steps at the end show that it doesn't repeat.
        var (w, p, j) = Setup();
        p.Later(nameof(Probe.Ping), 0.5f);
        Assert.True(p.Pending(nameof(Probe.Ping)));
        Frames.Step(w, 29);
        Assert.Empty(Calls(j));
        Frames.Step(w);
        Assert.Equal(["p:ping"], Calls(j));
        Assert.False(p.Pending());
        Frames.Step(w, 60);
        Assert.Single(Calls(j));
    }

    [Theory]
    [InlineData("Ping", new[] { "p:pong" })]
    [InlineData(null, new string[0])]
    public void Cancel_by_name_or_all(string? cancel, string[] expected)
    {
        // Both calls come due after 6 frames, so 30 steps leave ample time for one that escaped
        // the cancel to show up. A null name cancels both.
        var (w, p, j) = Setup();
        p.Later(nameof(Probe.Ping), 0.1f);
        p.Later(nameof(Probe.Pong), 0.1f);
        p.Cancel(cancel);
        Frames.Step(w, 30);
        Assert.Equal(expected, Calls(j));
    }

    [Fact]
    public void Delayed_calls_freeze_at_time_scale_zero()
    {
        // The six steps after the freeze make up the whole 0.1 s, so the call runs on time only if
        // the 120 frozen frames neither used up the delay nor dropped the call.
        var (w, p, j) = Setup();
        p.Later(nameof(Probe.Ping), 0.1f);
        w.Time.Scale = 0;
        Frames.Step(w, 120);
        Assert.Empty(Calls(j));
        w.Time.Scale = 1;
        Frames.Step(w, 6);
        Assert.Equal(["p:ping"], Calls(j));
    }

    [Fact]
    public void Calls_due_in_one_frame_run_earliest_first()
    {
        // Pong is asked for first but due later, so due time must win over asking order. With 1/60
        // s frames, 0.01 falls in the first step and 0.02 in the second.
        var (w, p, j) = Setup();
        p.Later(nameof(Probe.Pong), 0.02f);
        p.Later(nameof(Probe.Ping), 0.01f);
        Frames.Step(w, 3);
        Assert.Equal(["p:ping", "p:pong"], Calls(j));
    }

    [Fact]
    public void Naming_a_method_the_component_lacks_fails_loudly()
    {
        // No frame is stepped here, so the exception must come from asking for the call and not
        // from running it.
        var (_, p, _) = Setup();
        Assert.Throws<ArgumentException>(() => p.Later("NoSuchMethod", 1));
    }

    /// <summary>Journals its calls as "id:Method"; a hook may run user code from inside a call.</summary>
    sealed class Caller : Behaviour
    {
        public List<string> Journal = null!;
        public string Id = "";
        public Action<Caller>? OnA;
        /// <summary>
        /// A is journalled before its hook runs, so whatever the hook causes comes after it in the
        /// journal.
        /// </summary>
        public void A() { Journal.Add(Id + ":A"); OnA?.Invoke(this); }
        public void B() => Journal.Add(Id + ":B");
        public void C() => Journal.Add(Id + ":C");
        public void Later(string m, float s) => Invoke(m, s);
        public void Cancel(string? m = null) => CancelInvoke(m);
        public bool Pending(string? m = null) => IsInvoking(m);
    }

    /// <summary>
    /// Unlike Setup, this needs no clearing after the step, because Caller journals only A, B and C
    /// and no lifecycle calls.
    /// </summary>
    static (World, Caller[], List<string>) Callers(int n)
    {
        var w = new World(1);
        var j = new List<string>();
        var cs = new Caller[n];
        for (int i = 0; i < n; i++) cs[i] = w.CreateObject("c" + i).Add(new Caller { Journal = j, Id = "c" + i });
        Frames.Step(w);
        return (w, cs, j);
    }

    [Fact]
    public void Calls_due_together_run_by_due_time_then_in_the_order_they_were_asked_for()
    {
        // The call due at 0.02 goes first although it was asked for third. The four due at 0.05
        // tie and keep their asking order, even where it alternates between components and
        // methods.
        var (w, c, j) = Callers(3);
        c[2].Later("A", 0.05f);
        c[0].Later("B", 0.05f);
        c[1].Later("A", 0.02f);
        c[0].Later("A", 0.05f);
        c[1].Later("C", 0.05f);
        Frames.Step(w, 4); // all due within the same frame
        Assert.Equal(["c1:A", "c2:A", "c0:B", "c0:A", "c1:C"], j);
    }

    [Fact]
    public void Many_calls_across_many_frames_run_in_due_then_creation_order()
    {
        // All 300 calls are asked for at the same game time, so sorting by delay equals sorting by
        // due time, and n settles ties. The longest delay is 39 * 0.025 = 0.975 s, under 59
        // frames, so 70 steps empty the queue.
        var (w, c, j) = Callers(8);
        var rnd = new Random(3);
        var expected = new List<(float due, int n, string line)>();
        for (int n = 0; n < 300; n++)
        {
            var who = c[rnd.Next(c.Length)];
            var method = n % 3 == 0 ? "B" : "C";
            var delay = rnd.Next(0, 40) * 0.025f; // many equal due times
            who.Later(method, delay);
            expected.Add((delay, n, who.Id + ":" + method));
        }
        Frames.Step(w, 70);
        Assert.Equal(expected.OrderBy(e => e.due).ThenBy(e => e.n).Select(e => e.line), j);
        Assert.Equal(0, w.DelayedCallCount);
    }

    [Fact]
    public void A_call_asked_for_while_calls_run_waits_for_a_later_frame_even_when_due_at_once()
    {
        // B is due the moment A asks for it, yet C, asked for earlier, still runs in that frame
        // while B stays pending until the next step.
        var (w, c, j) = Callers(2);
        c[0].OnA = self => self.Later("B", 0);
        c[0].Later("A", 0.1f);
        c[1].Later("C", 0.1f); // due in the same frame, after the one that adds
        Frames.Step(w, 6);
        Assert.Equal(["c0:A", "c1:C"], j);
        Assert.True(c[0].Pending("B"));
        Frames.Step(w);
        Assert.Equal(["c0:A", "c1:C", "c0:B"], j);
    }

    [Fact]
    public void A_call_at_time_scale_zero_asked_for_during_the_run_still_runs_on_the_next_frame()
    {
        // With the clock stopped, B's due time equals the current time in both frames. Due time
        // alone therefore can't hold B back for one frame and then let it go.
        var (w, c, j) = Callers(1);
        c[0].OnA = self => self.Later("B", 0);
        c[0].Later("A", 0);
        w.Time.Scale = 0;
        Frames.Step(w);
        Assert.Equal(["c0:A"], j);
        Frames.Step(w);
        Assert.Equal(["c0:A", "c0:B"], j);
    }

    [Theory]
    [InlineData("C", new[] { "c0:A", "c1:B" })]
    [InlineData(null, new[] { "c0:A" })]
    public void A_call_may_cancel_calls_due_later_in_the_same_run(string? cancel, string[] expected)
    {
        // All three calls are due in the sixth step and c0:A runs first. Cancelling "C" leaves B
        // to run, while null takes both, so a run must notice cancels of calls it has not reached
        // yet.
        var (w, c, j) = Callers(2);
        c[0].OnA = _ => c[1].Cancel(cancel);
        c[0].Later("A", 0.1f);
        c[1].Later("B", 0.1f);
        c[1].Later("C", 0.1f);
        Frames.Step(w, 6);
        Assert.Equal(expected, j);
        Assert.False(c[1].Pending());
    }

    [Fact]
    public void A_call_held_back_for_the_next_frame_can_still_be_cancelled_by_a_later_call_of_the_run()
    {
        // B is asked for by c0:A and cancelled by c1:A within one run, so a cancel must also reach
        // calls waiting for the next frame. The spare steps would expose a B that survived.
        var (w, c, j) = Callers(2);
        c[0].OnA = self => self.Later("B", 0);
        c[0].Later("A", 0.1f);
        c[1].Later("A", 0.1f);
        c[1].OnA = _ => c[0].Cancel("B");
        Frames.Step(w, 10);
        Assert.Equal(["c0:A", "c1:A"], j);
        Assert.Equal(0, w.DelayedCallCount);
    }

    [Fact]
    public void Pending_and_cancel_see_only_the_owner_asked_about()
    {
        // Four calls minus the cancelled one leave 3. Destroying the third caller's object drops
        // its B at the end of the next frame, leaving 2.
        var (w, c, j) = Callers(3);
        c[0].Later("A", 1);
        c[1].Later("A", 1);
        c[1].Later("B", 1);
        c[2].Later("B", 1);
        c[1].Cancel("A");
        Assert.True(c[0].Pending("A"));
        Assert.False(c[1].Pending("A"));
        Assert.True(c[1].Pending("B"));
        Assert.False(c[2].Pending("A"));
        Assert.Equal(3, w.DelayedCallCount);
        w.Destroy(c[2].SceneObject);
        Frames.Step(w);
        Assert.Equal(2, w.DelayedCallCount);
        Frames.Step(w, 60);
        Assert.Equal(["c0:A", "c1:B"], j);
    }

    /// <summary>
    /// Many callers asking with a few fixed delays and many odd ones, calls that ask for more and cancel others while
    /// they run, frame after frame, against a plain list kept by the rules: due time, then asking order; a call
    /// asked for during a run waits for a later frame; a cancel takes every pending call of that name.
    /// </summary>
    [Fact]
    public void Mixed_delays_asks_and_cancels_during_runs_follow_due_then_asking_order()
    {
        const int n = 6;
        var (w, c, j) = Callers(n);
        var rnd = new Random(11);
        var expected = new List<string>();
        var model = new List<(double due, long order, int who, string method)>();
        long order = 0;
        float[] fixedDelays = [0.05f, 0.1f, 0.3f];
        var asked = new int[n];
        // The delay depends only on the caller and its count of asks, so engine and model work out
        // the same value apart. For who 1 and k 3 the sum 4 divides by 4, giving 3 * 0.025 =
        // 0.075; for who 0 and k 1 it is fixedDelays[1], 0.1.
        float DelayFor(int who, int k) => (who + k) % 4 == 0 ? (k % 9) * 0.025f : fixedDelays[(who + k) % 3];

        void Ask(int who, string method, float delay, double now)
        {
            c[who].Later(method, delay);
            model.Add((now + Math.Max(0, delay), order++, who, method));
        }

        for (int i = 0; i < n; i++)
        {
            int who = i;
            // what a running A does, in the engine; the model below does the same
            c[i].OnA = self =>
            {
                self.Later("B", DelayFor(who, asked[who]++));
                c[(who + 1) % n].Cancel("C");
            };
        }
        // Kept apart from asked, which the engine's hooks advance, so the model never takes its
        // delays from what the engine did.
        var askedInModel = new int[n];

        for (int frame = 0; frame < 150; frame++)
        {
            // New asks stop after 100 frames, and the remaining 50 let most of the queue drain.
            if (frame < 100)
                for (int k = rnd.Next(1, 6); k > 0; k--)
                {
                    int who = rnd.Next(n);
                    var method = rnd.Next(3) switch { 0 => "A", 1 => "B", _ => "C" };
                    float delay = rnd.Next(3) == 0 ? rnd.Next(0, 40) * 0.025f : fixedDelays[rnd.Next(3)];
                    Ask(who, method, delay, w.Time.GameTimeExact);
                }
            Frames.Step(w);

            // Read after the step, so this is the time the frame's calls ran at. The small margin
            // absorbs rounding in the summed frame times and is far below one frame.
            double now = w.Time.GameTimeExact, until = now + 1e-6;
            // Calls the model adds during this run get an order of at least limit, so the scan
            // skips them until the next frame, even with a delay of zero.
            long limit = order;
            while (true)
            {
                int next = -1;
                // The scan starts over after each call because a running A may have removed
                // entries. It picks the earliest due time, then the lowest order.
                for (int m = 0; m < model.Count; m++)
                {
                    var e = model[m];
                    if (e.order >= limit || e.due > until) continue;
                    if (next < 0 || e.due < model[next].due || (e.due == model[next].due && e.order < model[next].order)) next = m;
                }
                if (next < 0) break;
                var run = model[next];
                model.RemoveAt(next);
                expected.Add("c" + run.who + ":" + run.method);
                if (run.method != "A") continue;
                model.Add((now + Math.Max(0, DelayFor(run.who, askedInModel[run.who]++)), order++, run.who, "B"));
                int other = (run.who + 1) % n;
                model.RemoveAll(e => e.who == other && e.method == "C");
            }
        }

        // Guards against an empty pass: two empty lists would also be equal.
        Assert.True(expected.Count > 200, "the fixture should run a few hundred calls");
        Assert.Equal(expected, j);
        // A call asked for near frame 100 with a delay up to 0.975 s can still be waiting at the
        // end, so the leftovers are compared instead of expecting zero.
        Assert.Equal(model.Count, w.DelayedCallCount);
    }
}
