namespace Rotorvane.Platform;

internal enum TweenState : byte { Pending, Running, Completed, Killed }

/// <summary>What a tween writes on its owner, for deciding when a newer tween hides an older one.</summary>
[Flags]
internal enum WriteMask
{
    None = 0,
    /// <summary>The whole position, written without reading it first.</summary>
    Position = 1 << 0,
    WorldX = 1 << 1,
    WorldY = 1 << 2,
    WorldZ = 1 << 3,
    LocalX = 1 << 4,
    LocalY = 1 << 5,
    LocalZ = 1 << 6,
    Rotation = 1 << 7,
    Scale = 1 << 8,
    Rgb = 1 << 9,
    Alpha = 1 << 10,
    Volume = 1 << 11,
    Anchor = 1 << 12,
    AnchorX = 1 << 13,
    AnchorY = 1 << 14,
    AnyPosition = Position | WorldX | WorldY | WorldZ | LocalX | LocalY | LocalZ,
    AnyAnchor = Anchor | AnchorX | AnchorY,
}

/// <summary>
/// The pooled body of a tween; game code holds it only through a <see cref="Tween"/> handle. Its value at any moment
/// is a pure function of the time since it started and of the start value captured then, so it never drifts and can
/// be written again at the same position with the same result.
/// </summary>
internal abstract class TweenCore
{
    internal TweenEngine engine = null!;
    internal ITweenPool pool = null!;
    /// <summary>Bumped each time the body goes back to its pool; handles of an earlier life stop matching.</summary>
    internal int version;
    internal bool pooled;

    // settings
    internal float duration, delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool speedBased;
    internal object? id;
    /// <summary>What the tween belongs to: dropped silently once it is destroyed; matched by kill-by-target.</summary>
    internal object? target;
    internal Action? onComplete;

    // state
    internal TweenState state;
    internal bool started, inRunning, hidden;
    internal double createdAt, startedAt;
    /// <summary>Seconds into the run (all loops) as last written.</summary>
    internal double position;
    internal SequenceCore? parent;

    // what it writes on writeOwner: touches = everything it changes; overwrites = what it sets regardless of the old value
    internal object? writeOwner;
    internal WriteMask touches, overwrites;

    internal bool IsActive => state <= TweenState.Running;

    /// <summary>Seconds of all runs; infinite when looping forever.</summary>
    internal double Length => duration <= 0 ? 0 : loops < 0 ? double.PositiveInfinity : (double)duration * Math.Max(1, loops);

    /// <summary>Reads the start value.</summary>
    protected abstract void Capture();
    /// <summary>Writes the value at eased progress <paramref name="k"/> (0 = start value, 1 = end value).</summary>
    protected abstract void Apply(float k);
    /// <summary>The distance a speed-based tween covers; known once the start value is captured.</summary>
    protected virtual float Distance() => 0;
    /// <summary>Clears the subclass's references before the body goes back to the pool.</summary>
    protected virtual void ClearTarget() { }

    /// <summary>What it belongs to or what it writes to has been destroyed.</summary>
    internal virtual bool TargetGone() => Gone(target) || (!ReferenceEquals(writeOwner, target) && Gone(writeOwner));

    static bool Gone(object? o) => o switch
    {
        null => false,
        Transform t => !t.IsAlive(),
        Component c => !c.IsAlive(),
        SceneObject so => !so.IsAlive(),
        _ => false,
    };

    internal void Start(double at)
    {
        started = true;
        startedAt = at;
        state = TweenState.Running;
        hidden = false;
        Capture();
        if (speedBased)
        {
            var speed = duration;
            duration = speed > 0 ? Distance() / speed : 0;
            speedBased = false;
        }
    }

    /// <summary>A step of a sequence starts when the sequence's timeline reaches it; its duration is in seconds.</summary>
    internal void StartInSequence()
    {
        started = true;
        state = TweenState.Running;
        hidden = false;
        Capture();
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(double now)
    {
        if (TargetGone()) { Drop(); return; }
        var t = now - startedAt;
        if (t < 0) t = 0;
        var length = Length;
        if (t >= length - Timing.Epsilon)
        {
            position = length;
            if (!hidden) WriteEnd();
            Finish(TweenState.Completed, natural: true);
            return;
        }
        position = t;
        if (!hidden) WriteAt(t);
    }

    /// <summary>Loop index and linear progress of position <paramref name="t"/>, yoyo legs already reversed.</summary>
    protected void Locate(double t, out long iteration, out float progress)
    {
        var length = Length;
        if (duration <= 0 || t >= length)
        {
            iteration = Math.Max(1, loops) - 1;
            progress = 1;
        }
        else
        {
            iteration = (long)(t / duration);
            progress = (float)((t - iteration * (double)duration) / duration);
        }
        if (loopType == LoopType.Yoyo && (iteration & 1) == 1) progress = 1 - progress;
    }

    /// <summary>Writes the value at position <paramref name="t"/> seconds into the run.</summary>
    internal virtual void WriteAt(double t)
    {
        Locate(t, out _, out var p);
        Apply(Eases.Evaluate(ease, p));
    }

    /// <summary>Writes the value the run ends on (for endless loops: the end of one run).</summary>
    internal virtual void WriteEnd()
    {
        var p = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;
        Apply(Eases.Evaluate(ease, p));
    }

    /// <summary>Jumps to the end value and runs the completion, as if its time had run out.</summary>
    internal void Complete()
    {
        if (!IsActive) return;
        if (TargetGone()) { Drop(); return; }
        if (!started)
        {
            if (parent == null) Start(engine.Now);
            else StartInSequence();
        }
        position = loops < 0 ? duration : Length;
        WriteEnd();
        Finish(TweenState.Completed);
    }

    internal void Kill(bool complete)
    {
        if (!IsActive) return;
        if (complete) { Complete(); return; }
        Finish(TweenState.Killed);
    }

    /// <summary>Its target is gone: stop without a word.</summary>
    internal void Drop()
    {
        if (!IsActive) return;
        state = TweenState.Killed;
        OnFinished();
        engine.NoteStoppedEarly(this);
    }

    /// <summary>Ends the tween; <paramref name="natural"/> when its time ran out in its own turn of the frame.</summary>
    void Finish(TweenState how, bool natural = false)
    {
        if (!IsActive) return;
        state = how;
        OnFinished();
        if (!natural) engine.NoteStoppedEarly(this);
        if (how == TweenState.Completed) onComplete?.Invoke();
    }

    protected virtual void OnFinished() { }

    /// <summary>The completion of a sequence step, which may run again on the sequence's next loop.</summary>
    internal void RaiseStepComplete() => onComplete?.Invoke();

    /// <summary>Back to the state of a fresh body: no references kept, settings at their defaults.</summary>
    internal virtual void Reset()
    {
        ClearTarget();
        engine = null!;
        duration = delay = 0;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.Linear;
        speedBased = false;
        id = null;
        target = null;
        onComplete = null;
        state = TweenState.Pending;
        started = inRunning = hidden = false;
        createdAt = startedAt = position = 0;
        parent = null;
        writeOwner = null;
        touches = overwrites = WriteMask.None;
    }

    /// <summary>Blend that lands exactly on <paramref name="a"/> at 0 and <paramref name="b"/> at 1.</summary>
    protected static float Mix(float a, float b, float k) => a * (1 - k) + b * k;
    protected static System.Numerics.Vector3 Mix(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float k) => a * (1 - k) + b * k;
    protected static System.Numerics.Vector2 Mix(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float k) => a * (1 - k) + b * k;
    protected static Color Mix(Color a, Color b, float k) =>
        new(Mix(a.R, b.R, k), Mix(a.G, b.G, k), Mix(a.B, b.B, k), Mix(a.A, b.A, k));
}
