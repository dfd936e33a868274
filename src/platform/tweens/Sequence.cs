namespace Rotorvane.Platform;

/// <summary>Tweens and callbacks laid out on one timeline: appended one after another or inserted at a time.</summary>
public sealed class Sequence : Tween
{
    readonly List<(float at, Tween tween)> steps = new();
    readonly List<(float at, Action call)> calls = new();
    float lastEnd;
    float playhead;

    public Sequence() => ease = Ease.Linear;

    public Sequence Append(Tween t) { Insert(lastEnd, t); lastEnd = duration; return this; }

    public Sequence Insert(float at, Tween t)
    {
        engine.Adopt(t);
        t.inSequence = true;
        steps.Add((at, t));
        var len = t.delay + (t.loops < 0 ? 0 : t.duration * Math.Max(1, t.loops));
        duration = MathF.Max(duration, at + len);
        return this;
    }

    /// <summary>Runs alongside the last appended step.</summary>
    public Sequence Join(Tween t)
    {
        float at = steps.Count > 0 ? steps[^1].at : 0;
        Insert(at, t);
        lastEnd = duration;
        return this;
    }

    public Sequence AppendInterval(float seconds) { lastEnd += seconds; duration = MathF.Max(duration, lastEnd); return this; }

    public Sequence AppendCallback(Action call) { calls.Add((lastEnd, call)); return this; }

    public Sequence InsertCallback(float at, Action call) { calls.Add((at, call)); duration = MathF.Max(duration, at); return this; }

    protected override void Capture() => playhead = 0;

    protected override void Restart()
    {
        playhead = 0;
        for (int i = 0; i < steps.Count; i++)
        {
            var t = steps[i].tween;
            t.started = false; t.completed = false; t.elapsed = 0; t.loopsDone = 0;
        }
    }

    protected override void Apply(float k)
    {
        var now = k * duration;
        for (int i = 0; i < calls.Count; i++)
            if (calls[i].at >= playhead && calls[i].at < now || (k >= 1 && calls[i].at == now && playhead < now)) calls[i].call();
        for (int i = 0; i < steps.Count; i++)
        {
            var (at, t) = steps[i];
            if (now < at || t.completed || t.killed) continue;
            var local = now - MathF.Max(at, playhead);
            if (!t.started && now >= at) local = now - at;
            t.Advance(MathF.Max(0, local));
        }
        playhead = now;
    }
}
