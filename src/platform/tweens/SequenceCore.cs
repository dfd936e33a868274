using System.Runtime.InteropServices;

namespace Rotorvane.Platform;

/// <summary>
/// Tweens and callbacks on one timeline. The timeline position follows from the sequence's own elapsed time; each
/// step is written at its local time and only when that changes, so steps that wait or are done never fight the
/// running ones on a shared target. Steps start (capture their start value) when the timeline first reaches them.
/// Each loop of a restarting sequence rewinds its steps to their captured start values, last step first.
/// Callbacks and step completions fire when the timeline passes them forwards.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    struct Step
    {
        public double at, length;
        public TweenCore? tween;
        public Action? call;
        /// <summary>Local time last written; -1 before the first write.</summary>
        public double reached;
    }

    readonly List<Step> steps = new();
    int tweenSteps;
    float lastTweenAt;
    double playhead;
    long iteration;
    /// <summary>The playhead sits at the start of a run and callbacks at that very time are still due.</summary>
    bool fresh;
    /// <summary>Counts timeline moves; a callback that moves the timeline itself ends the move that called it.</summary>
    int seekSerial;

    internal SequenceCore Init()
    {
        ease = Ease.Linear;
        return this;
    }

    internal void Append(TweenCore t) => Insert(duration, t);

    internal void Join(TweenCore t) => Insert(lastTweenAt, t);

    internal void Insert(float at, TweenCore t)
    {
        at = MathF.Max(0, at);
        lastTweenAt = at;
        // a step runs on the sequence's clock: its delay shifts it, endless loops become one run, speed is seconds
        if (t.loops < 0) t.loops = 1;
        t.speedBased = false;
        t.parent = this;
        var length = t.Length;
        AddStep(new Step { at = at + t.delay, length = length, tween = t, reached = -1 });
        tweenSteps++;
        duration = MathF.Max(duration, (float)(at + t.delay + length));
    }

    internal void AppendInterval(float seconds) => duration += MathF.Max(0, seconds);

    internal void InsertCallback(float at, Action call)
    {
        at = MathF.Max(0, at);
        AddStep(new Step { at = at, call = call, reached = -1 });
        duration = MathF.Max(duration, at);
    }

    internal void AppendCallback(Action call) => InsertCallback(duration, call);

    void AddStep(Step s)
    {
        int i = steps.Count;
        while (i > 0 && steps[i - 1].at > s.at) i--;
        steps.Insert(i, s);
    }

    internal bool IsSelfOrInside(TweenCore t)
    {
        for (var p = this; p != null; p = p.parent) if (p == t) return true;
        return false;
    }

    protected override void Capture()
    {
        playhead = 0;
        iteration = 0;
        fresh = true;
        var span = CollectionsMarshal.AsSpan(steps);
        for (int i = 0; i < span.Length; i++) span[i].reached = -1;
    }

    protected override void Apply(float k) => Seek(k * duration);

    internal override void WriteAt(double t)
    {
        Locate(t, out var it, out var p);
        if (it != iteration)
        {
            // finish the run we were in, then turn (yoyo) or start over
            if (loopType == LoopType.Restart)
            {
                if (!Seek(duration)) return;
                Rewind();
            }
            else
            {
                bool atEnd = (iteration & 1) == 0;
                if (!Seek(atEnd ? duration : 0)) return;
                if (!atEnd) fresh = true;
            }
            iteration = it;
        }
        Seek(Eases.Evaluate(ease, p) * duration);
    }

    internal override void WriteEnd()
    {
        if (loops >= 0) { WriteAt(Length); return; }
        Seek(duration);
    }

    /// <summary>Moves the timeline to <paramref name="time"/>; false when a callback ended the sequence or moved it elsewhere.</summary>
    bool Seek(double time)
    {
        int serial = ++seekSerial;
        if (time >= playhead) return SeekForward(time, serial);
        SeekBackward(time);
        return true;
    }

    bool SeekForward(double time, int serial)
    {
        int count = steps.Count;
        for (int i = 0; i < count && i < steps.Count; i++)
        {
            var s = steps[i];
            if (s.at > time) break;
            if (s.call != null)
            {
                if (s.at > playhead || (fresh && s.at >= playhead))
                {
                    playhead = s.at;
                    fresh = false;
                    s.call();
                    if (!IsActive || serial != seekSerial) return false;
                }
                continue;
            }
            var t = s.tween!;
            if (!t.IsActive) continue;
            if (t.TargetGone()) { t.Drop(); continue; }
            if (!t.started) t.StartInSequence();
            var local = Math.Min(time - s.at, s.length);
            if (local == s.reached) continue;
            bool done = local >= s.length && s.reached < s.length;
            SetReached(i, local);
            t.position = local;
            t.WriteAt(local);
            if (done)
            {
                t.RaiseStepComplete();
                if (!IsActive || serial != seekSerial) return false;
            }
        }
        playhead = time;
        fresh = false;
        return true;
    }

    void SeekBackward(double time)
    {
        for (int i = steps.Count - 1; i >= 0; i--)
        {
            var s = steps[i];
            var t = s.tween;
            if (t == null || !t.started || !t.IsActive || s.reached < 0) continue;
            if (t.TargetGone()) { t.Drop(); continue; }
            var local = Math.Clamp(time - s.at, 0, s.length);
            if (local == s.reached) continue;
            SetReached(i, local);
            t.position = local;
            t.WriteAt(local);
        }
        playhead = time;
    }

    /// <summary>Every step that ran goes back to its start value, the earliest last so it is what shows.</summary>
    void Rewind()
    {
        SeekBackward(0);
        playhead = 0;
        fresh = true;
    }

    void SetReached(int i, double local) => CollectionsMarshal.AsSpan(steps)[i].reached = local;

    /// <summary>Gone with its own target, or once every tween step's target is gone.</summary>
    internal override bool TargetGone()
    {
        if (target != null) return base.TargetGone();
        if (tweenSteps == 0) return false;
        var span = CollectionsMarshal.AsSpan(steps);
        for (int i = 0; i < span.Length; i++)
            if (span[i].tween is { } t && !t.TargetGone()) return false;
        return true;
    }

    protected override void OnFinished()
    {
        var span = CollectionsMarshal.AsSpan(steps);
        for (int i = 0; i < span.Length; i++)
            if (span[i].tween is { IsActive: true } t) t.state = state;
    }

    internal override void Reset()
    {
        var span = CollectionsMarshal.AsSpan(steps);
        for (int i = 0; i < span.Length; i++)
            if (span[i].tween is { } t) t.pool.Return(t);
        steps.Clear();
        tweenSteps = 0;
        lastTweenAt = 0;
        playhead = 0;
        iteration = 0;
        fresh = false;
        base.Reset();
    }
}
