namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Pieces of start-up work, each done once by whichever thread claims it first: a background worker taking them in
/// order, or the main thread needing one now (which then does it itself, or waits for the worker that has it).
/// </summary>
public sealed class WorkSlots(int count)
{
    const int Pending = 0, Making = 1, Done = 2;

    readonly int[] state = new int[count];
    readonly object gate = new();
    int next = -1;

    public int Count => state.Length;

    public bool IsDone(int i) => Volatile.Read(ref state[i]) == Done;

    /// <summary>Whether the caller now owns piece <paramref name="i"/> and must do it, then <see cref="Finish"/> it.</summary>
    public bool TryClaim(int i) => Interlocked.CompareExchange(ref state[i], Making, Pending) == Pending;

    /// <summary>Piece <paramref name="i"/> is done (its results written before this call are seen by every waiter).</summary>
    public void Finish(int i)
    {
        lock (gate)
        {
            Volatile.Write(ref state[i], Done);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Until the thread that claimed piece <paramref name="i"/> has finished it.</summary>
    public void WaitDone(int i)
    {
        lock (gate)
            while (!IsDone(i)) Monitor.Wait(gate);
    }

    /// <summary>A worker's next place in the order; at or past <see cref="Count"/> there is nothing left.</summary>
    public int NextPlace() => Interlocked.Increment(ref next);

    /// <summary>Whether places remain that no worker has reached.</summary>
    public bool PlacesLeft => Volatile.Read(ref next) < state.Length - 1;
}
