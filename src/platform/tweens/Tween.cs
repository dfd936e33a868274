namespace Rotorvane.Platform;

/// <summary>
/// A value animated over time. The value is computed from elapsed time and the start value captured when the
/// tween starts, so a late or long frame never drifts it. Settings return the tween for chaining.
/// </summary>
public abstract class Tween
{
    internal TweenEngine engine = null!;
    internal float delay, elapsed, duration, speed;
    internal bool speedBased, started, killed, completed, inSequence;
    internal int loops = 1, loopsDone;
    internal LoopType loopType;
    internal Ease ease;
    internal Action? onComplete;

    public object? Id { get; private set; }
    /// <summary>What it animates (a transform, a graphic, a source) for kill-by-target; may be null.</summary>
    public object? Target { get; internal set; }
    public float Duration => duration;
    public float Elapsed => elapsed;
    public bool IsActive => !killed && !completed;
    public bool IsComplete => completed;

    public Tween SetEase(Ease e) { ease = e; return this; }
    /// <summary>Total runs; -1 repeats forever.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count; loopType = type; return this; }
    public Tween SetId(object id) { Id = id; return this; }
    public Tween SetDelay(float seconds) { delay = seconds; return this; }
    /// <summary>The duration given was a speed in units per second; the duration follows from the distance at start.</summary>
    public Tween SetSpeedBased(bool on = true) { speedBased = on; return this; }
    public Tween OnComplete(Action action) { onComplete += action; return this; }

    /// <summary>Stops it; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        killed = true;
    }

    /// <summary>Jumps to the end value and runs the completion.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!started) Begin();
        Apply(loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0 : 1);
        Finish();
    }

    internal void Begin()
    {
        started = true;
        Capture();
        if (speedBased)
        {
            speed = duration;
            var d = Distance();
            duration = speed <= 0 ? 0 : d / speed;
        }
    }

    /// <summary>Advances by dt; returns true when done.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return true;
        if (IsTargetGone()) { killed = true; return true; }
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 0) return false;
            dt = -delay;
            delay = 0;
        }
        if (!started) Begin();
        elapsed += dt;
        while (true)
        {
            if (duration <= 0 || elapsed < duration)
            {
                if (duration <= 0) break;
                var t = elapsed / duration;
                if (loopType == LoopType.Yoyo && (loopsDone & 1) == 1) t = 1 - t;
                Apply(Eases.Evaluate(ease, t));
                return false;
            }
            loopsDone++;
            if (loops >= 0 && loopsDone >= loops) break;
            elapsed -= duration;
            if (loopType == LoopType.Restart) Restart();
        }
        var end = loopType == LoopType.Yoyo && (loopsDone & 1) == 0 ? 0f : 1f;
        Apply(Eases.Evaluate(ease, end));
        Finish();
        return true;
    }

    void Finish()
    {
        completed = true;
        onComplete?.Invoke();
    }

    /// <summary>Each repeat starts again from the value captured at the start.</summary>
    protected virtual void Restart() { }
    protected abstract void Capture();
    /// <summary>Writes the value at eased progress <paramref name="k"/> (0 = start, 1 = end).</summary>
    protected abstract void Apply(float k);
    protected virtual float Distance() => 0;
    protected virtual bool IsTargetGone() => Target switch
    {
        Component c => !c.IsAlive(),
        Transform t => !t.IsAlive(),
        _ => false,
    };
}
