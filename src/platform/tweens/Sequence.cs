namespace Rotorvane.Platform;

/// <summary>
/// A handle to tweens and callbacks laid out on one timeline: appended one after another, joined to the last one,
/// or inserted at a time. A tween put into a sequence runs on the sequence's clock and goes with it (ids and kills by
/// id or target address the sequence, not its steps). Build a sequence completely in the frame it is created; a
/// step's delay shifts it, a step looping forever runs once, and a speed-based step takes its duration as seconds.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    readonly SequenceCore? core;
    readonly int version;

    internal Sequence(SequenceCore core)
    {
        this.core = core;
        version = core.version;
    }

    SequenceCore? Live => core != null && core.version == version ? core : null;

    /// <summary>The steps it can still take: a live tween that is not yet started or placed elsewhere.</summary>
    SequenceCore? Open(Tween t, out TweenCore step)
    {
        step = t.Live!;
        var s = Live;
        if (s == null || step == null || step.state != TweenState.Pending || step.parent != null || s.IsSelfOrInside(step)) return null;
        s.engine.Adopt(step);
        return s;
    }

    public static implicit operator Tween(Sequence s) => s.core == null ? default : new Tween(s.core, s.version);

    public bool IsActive => Live is { IsActive: true };
    public float Duration => Live?.duration ?? 0;

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public Sequence Append(Tween t)
    {
        Open(t, out var step)?.Append(step);
        return this;
    }

    /// <summary>Places the tween at <paramref name="at"/> seconds of the timeline.</summary>
    public Sequence Insert(float at, Tween t)
    {
        Open(t, out var step)?.Insert(at, step);
        return this;
    }

    /// <summary>Places the tween beside the last one appended, inserted or joined (same start).</summary>
    public Sequence Join(Tween t)
    {
        Open(t, out var step)?.Join(step);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action call)
    {
        Live?.AppendCallback(call);
        return this;
    }

    public Sequence InsertCallback(float at, Action call)
    {
        Live?.InsertCallback(at, call);
        return this;
    }

    public Sequence SetEase(Ease ease) { ((Tween)this).SetEase(ease); return this; }
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) { ((Tween)this).SetLoops(count, type); return this; }
    public Sequence SetId(object id) { ((Tween)this).SetId(id); return this; }
    public Sequence SetDelay(float seconds) { ((Tween)this).SetDelay(seconds); return this; }
    public Sequence SetTarget(object owner) { ((Tween)this).SetTarget(owner); return this; }
    public Sequence OnComplete(Action action) { ((Tween)this).OnComplete(action); return this; }
    public void Kill(bool complete = false) => ((Tween)this).Kill(complete);
    public void Complete() => ((Tween)this).Complete();

    public bool Equals(Sequence other) => core == other.core && version == other.version;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
