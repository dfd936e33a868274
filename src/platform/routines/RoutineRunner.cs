using System.Collections;

namespace Rotorvane.Platform;

/// <summary>Runs the world's timed routines once per frame, after the per-frame calls.</summary>
internal sealed class RoutineRunner
{
    readonly List<Routine> running = new(512); // room for a busy battle from the start
    readonly World world;

    public RoutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    public Routine Create(Component owner, IEnumerator steps) => new(owner, steps);

    /// <summary>
    /// <paramref name="reuse"/> made ready to start again with new steps, when it is the owner's and not running;
    /// else a new routine. Lets an owner that starts the same kind of routine over and over keep one handle.
    /// </summary>
    public Routine Create(Component owner, IEnumerator steps, Routine? reuse)
    {
        if (reuse == null || reuse.Owner != owner || reuse.Current == Routine.State.Running) return new(owner, steps);
        reuse.Rearm(steps);
        return reuse;
    }

    /// <summary>Starts or resumes it and runs it at once up to its next wait. An owner that cannot run routines leaves it as it was.</summary>
    public void Start(Routine r)
    {
        var state = r.Current;
        if (state is Routine.State.Running or Routine.State.Finished) return;
        if (!r.Owner.CanRunRoutines) return;
        r.MarkRunning(r.Owner.lifeSerial);
        if (!r.queued)
        {
            r.queued = true;
            running.Add(r);
        }
        r.Step(world);
    }

    public void Stop(Routine r) => r.MarkStopped();

    public void StopAllOf(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].MarkStopped();
    }

    public void Run()
    {
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var r = running[i];
            if (r.Current != Routine.State.Running) continue;
            if (!r.Owner.live) { r.End(); continue; }
            if (r.Ready(world)) r.Step(world);
        }
        // compact: keep running ones in order; a stopped one is queued again when restarted
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Current == Routine.State.Running)
            {
                if (w != i) running[w] = r; // a store into the list costs a write barrier: only when it moves
                w++;
            }
            else r.queued = false;
        }
        running.RemoveRange(w, running.Count - w);
    }
}
