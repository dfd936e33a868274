using System.Collections;

namespace Rotorvane.Platform;

/// <summary>Runs the world's timed routines once per frame, after the per-frame calls.</summary>
internal sealed class RoutineRunner
{
    readonly List<Routine> running = new();
    readonly World world;

    public RoutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    public Routine Create(Component owner, IEnumerator steps) => new(owner, steps);

    public void Start(Routine r)
    {
        if (r.state is Routine.State.Running or Routine.State.Finished) return;
        if (!r.Owner.live) return; // an inactive owner cannot run routines
        r.state = Routine.State.Running;
        if (!r.queued)
        {
            r.queued = true;
            running.Add(r);
        }
        r.Step(world);
    }

    public void Stop(Routine r)
    {
        if (r.state == Routine.State.Running) r.state = Routine.State.Stopped;
    }

    public void EndAllOf(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].End();
    }

    public void StopAllOf(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    public void Run()
    {
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var r = running[i];
            if (r.state != Routine.State.Running) continue;
            if (r.Owner.destroyed || !r.Owner.live) { r.End(); continue; }
            if (r.Ready(world)) r.Step(world);
        }
        // compact: drop finished and stopped routines; a stopped one is queued again when restarted
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.state == Routine.State.Running) running[w++] = r;
            else r.queued = false;
        }
        running.RemoveRange(w, running.Count - w);
    }
}
