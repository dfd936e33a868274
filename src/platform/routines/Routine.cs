using System.Collections;

namespace Rotorvane.Platform;

/// <summary>
/// A timed routine: a step sequence owned by a component. Created stopped or started; stopping keeps its
/// place, starting again resumes at once from the step after the wait it was stopped in. It ends when its
/// steps run out, or for good when its owner is disabled or destroyed.
/// </summary>
public sealed class Routine
{
    internal enum State { Created, Running, Stopped, Finished }

    readonly Stack<IEnumerator> stack = new();
    internal State state = State.Created;
    internal double resumeAt;
    internal int framesLeft;
    internal Func<bool>? until;
    internal Routine? waitingFor;
    internal int steppedFrame = -1;
    internal bool queued;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Component Owner { get; }
    public bool IsRunning => state == State.Running;
    public bool IsFinished => state == State.Finished;

    /// <summary>Advances to the next wait. Returns false when the routine has ended.</summary>
    internal bool Step(World world)
    {
        steppedFrame = world.Time.FrameCount;
        until = null;
        waitingFor = null;
        framesLeft = 0;
        resumeAt = double.NegativeInfinity;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch
            {
                state = State.Finished;
                stack.Clear();
                throw;
            }
            if (state != State.Running) return state != State.Finished; // stopped from inside its own step
            if (!more)
            {
                stack.Pop();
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
                    Wait.Return(w);
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    waitingFor = other;
                    return true;
                default:
                    framesLeft = 1;
                    return true;
            }
        }
        state = State.Finished;
        return false;
    }

    /// <summary>Whether the current wait is over this frame.</summary>
    internal bool Ready(World world)
    {
        if (steppedFrame == world.Time.FrameCount) return false;
        if (waitingFor != null) return waitingFor.state is State.Finished;
        if (until != null) return until();
        if (framesLeft > 0) return --framesLeft == 0;
        return world.Time.GameTimeExact + Timing.Epsilon >= resumeAt;
    }

    internal void End()
    {
        state = State.Finished;
        stack.Clear();
        until = null;
        waitingFor = null;
    }
}
