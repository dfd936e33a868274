namespace Rotorvane.Platform;

/// <summary>
/// A handle to a tween: a value animated over scaled game time, from the value it has when the tween starts (after
/// its delay) to a goal. Settings return the handle for chaining: <c>transform.DoMove(to, 1f).SetEase(Ease.Linear)</c>.
/// <para>
/// Tween bodies are pooled: one that has finished goes back to its pool at the end of the tween pass of that frame
/// and is reused by a later tween. A handle remembers which life of the body it was given for (the body's version,
/// bumped on every return to the pool), so a handle kept past its tween's end reads as inactive and everything done
/// through it is ignored: it never reaches the later tween. The default handle refers to nothing and is safe too.
/// </para>
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? core;
    internal readonly int version;

    internal Tween(TweenCore core) : this(core, core.version) { }

    internal Tween(TweenCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    /// <summary>The body, while it still belongs to this handle.</summary>
    internal TweenCore? Live => core != null && core.version == version ? core : null;

    /// <summary>Waiting for its delay or running.</summary>
    public bool IsActive => Live is { IsActive: true };
    /// <summary>It ran to its end (or was completed). A finished tween's handle forgets this once the body is reused.</summary>
    public bool IsComplete => Live is { state: TweenState.Completed };
    public object? Id => Live?.id;
    /// <summary>What it animates or belongs to (a transform, a renderer, a graphic, a source); may be null.</summary>
    public object? Target => Live?.target;
    /// <summary>Seconds of one run (a speed until a speed-based tween starts).</summary>
    public float Duration => Live?.duration ?? 0;
    /// <summary>Seconds into the run, all loops counted.</summary>
    public float Elapsed => (float)(Live?.position ?? 0);

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) c.ease = ease;
        return this;
    }

    /// <summary>Total runs; -1 repeats forever. Each repetition starts again from the value captured at the start.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.loops = count;
            c.loopType = type;
        }
        return this;
    }

    public Tween SetId(object id)
    {
        if (Live is { } c) c.id = id;
        return this;
    }

    /// <summary>Seconds of game time before it starts; only before it has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { state: TweenState.Pending } c) c.delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>The duration given is a speed in units per second; the duration follows from the distance at the start.</summary>
    public Tween SetSpeedBased(bool on = true)
    {
        if (Live is { started: false } c and not SequenceCore) c.speedBased = on;
        return this;
    }

    /// <summary>Ties the tween to an owner (a component, transform or object): when that is destroyed the tween is dropped.</summary>
    public Tween SetTarget(object owner)
    {
        if (Live is { } c) c.target = owner;
        return this;
    }

    /// <summary>Runs once, when it reaches its end or is completed; never when it is killed or its target is destroyed.</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } c) c.onComplete += action;
        return this;
    }

    /// <summary>Stops it; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Jumps to the end value and runs the completion.</summary>
    public void Complete() => Live?.Complete();

    public bool Equals(Tween other) => core == other.core && version == other.version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
