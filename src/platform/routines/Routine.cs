using System.Collections;

namespace Rotorvane.Platform;

/// <summary>
/// A timed routine: a step sequence owned by a component. Created stopped or started; stopping keeps its
/// place, starting again resumes at once from the step after the wait it was stopped in. It ends when its
/// steps run out, or for good when its owner is disabled or destroyed (even while stopped).
/// </summary>
public sealed class Routine
{
    internal enum State { Created, Running, Stopped, Finished }

    IEnumerator? top;
    // only routines that yield nested iterators pay for a stack
    Stack<IEnumerator>? outer;
    State state = State.Created;
    internal double resumeAt;
    internal int framesLeft;
    internal Func<bool>? until;
    internal Routine? waitingFor;
    internal int steppedFrame = -1;
    internal bool queued;
    /// <summary>The owner's life serial when it was started; a later serial means the owner went away meanwhile.</summary>
    internal int ownerLife;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        top = steps;
    }

    public Component Owner { get; }
    public bool IsRunning => Current == State.Running;
    public bool IsStopped => Current == State.Stopped;
    public bool IsFinished => Current == State.Finished;

    /// <summary>The state, with an owner that was disabled or destroyed since the start counting as the end.</summary>
    internal State Current
    {
        get
        {
            if (state is State.Running or State.Stopped && (Owner.destroyed || Owner.lifeSerial != ownerLife)) End();
            return state;
        }
    }

    /// <summary>Back to created, with new steps; only for a routine that is not running.</summary>
    internal void Rearm(IEnumerator steps)
    {
        End();
        top = steps;
        state = State.Created;
    }

    internal void MarkRunning(int life)
    {
        if (state == State.Created) ownerLife = life;
        state = State.Running;
    }

    internal void MarkStopped()
    {
        if (state == State.Running) state = State.Stopped;
    }

    /// <summary>Advances to the next wait. Returns false when the routine has ended.</summary>
    internal bool Step(World world)
    {
        steppedFrame = world.Time.FrameCount;
        until = null;
        waitingFor = null;
        framesLeft = 0;
        resumeAt = double.NegativeInfinity;
        while (top != null)
        {
            bool more;
            try { more = top.MoveNext(); }
            catch
            {
                End();
                throw;
            }
            if (state != State.Running) return state != State.Finished; // stopped or ended from inside its own step
            if (!more)
            {
                top = outer is { Count: > 0 } ? outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    framesLeft = 1;
                    return true;
                case Wait w:
                    if (w.kind == Wait.Kind.Seconds) resumeAt = world.Time.GameTimeExact + w.seconds;
                    else if (w.kind == Wait.Kind.Until) until = w.condition;
                    else framesLeft = Math.Max(1, w.frames);
                    return true;
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(top);
                    top = nested;
                    continue;
                case Routine other:
                    waitingFor = other;
                    return true;
                default:
                    framesLeft = 1;
                    return true;
            }
        }
        End();
        return false;
    }

    /// <summary>Whether the current wait is over this frame.</summary>
    internal bool Ready(World world)
    {
        if (steppedFrame == world.Time.FrameCount) return false;
        if (waitingFor != null) return waitingFor.IsFinished;
        if (until != null) return until();
        if (framesLeft > 0) return --framesLeft == 0;
        return world.Time.GameTimeExact + Timing.Epsilon >= resumeAt;
    }

    internal void End()
    {
        state = State.Finished;
        top = null;
        outer?.Clear();
        until = null;
        waitingFor = null;
    }
}
