namespace Rotorvane.Platform;

/// <summary>
/// Calls of a component's own method by name after a number of game seconds.
/// <para>
/// Pending calls sit in slots kept in a binary heap ordered by due time, then by the order they were asked for,
/// so a frame pays only for the calls that fall due. Each owner threads its own calls through the slots, so
/// cancelling and asking what is pending cost what that owner has waiting, not what the whole world has.
/// Freed slots are reused; nothing is allocated once the arrays have grown to the peak load.
/// </para>
/// </summary>
internal sealed class DelayedCalls
{
    struct Entry
    {
        public Component? Owner;
        public string Name;
        public Action<Component> Call;
        public double Due;
        public long Order;
        /// <summary>Position in the heap; -1 while it waits in the list of calls held back this frame.</summary>
        public int HeapAt;
        /// <summary>The owner's other calls (slot numbers, -1 at the ends).</summary>
        public int PrevOfOwner, NextOfOwner;
    }

    Entry[] slots = new Entry[16];
    int[] heap = new int[16];
    int heapCount;
    int slotsUsed;
    readonly Stack<int> freeSlots = new();
    /// <summary>Calls that fell due while running but were asked for during the run; they go back in after it.</summary>
    readonly List<int> heldBack = new();
    long nextOrder;

    public int Count { get; private set; }

    public void Add(Component owner, string name, double due)
    {
        var call = Messages.NoArg(owner.GetType(), name)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no parameterless method '{name}'.");
        int s = NewSlot();
        ref var e = ref slots[s];
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = due;
        e.Order = nextOrder++;
        e.PrevOfOwner = -1;
        e.NextOfOwner = owner.delayedHead;
        if (owner.delayedHead >= 0) slots[owner.delayedHead].PrevOfOwner = s;
        owner.delayedHead = s;
        Count++;
        Push(s);
    }

    public void Cancel(Component owner, string? name)
    {
        for (int s = owner.delayedHead; s >= 0;)
        {
            int next = slots[s].NextOfOwner;
            if (name == null || slots[s].Name == name) Remove(s);
            s = next;
        }
    }

    public bool IsPending(Component owner, string? name)
    {
        for (int s = owner.delayedHead; s >= 0; s = slots[s].NextOfOwner)
            if (name == null || slots[s].Name == name) return true;
        return false;
    }

    /// <summary>Runs every call due by <paramref name="now"/>, earliest first; calls added meanwhile wait for a later frame.</summary>
    public void Run(double now)
    {
        long limit = nextOrder;
        double until = now + Timing.Epsilon;
        try { RunDue(until, limit); }
        finally
        {
            for (int i = 0; i < heldBack.Count; i++)
            {
                int s = heldBack[i];
                // a later call of the run may have cancelled it (its slot is then free, or reused and in the heap)
                if (slots[s].Owner != null && slots[s].HeapAt == -1) Push(s);
            }
            heldBack.Clear();
        }
    }

    void RunDue(double until, long limit)
    {
        while (heapCount > 0)
        {
            int s = heap[0];
            ref var e = ref slots[s];
            if (e.Due > until) break;
            if (e.Order >= limit)
            {
                // asked for by a call of this run: set aside, so the calls behind it still run this frame
                RemoveFromHeap(0);
                e.HeapAt = -1;
                heldBack.Add(s);
                continue;
            }
            var owner = e.Owner!;
            var call = e.Call;
            Remove(s);
            if (owner.destroyed || owner.SceneObject.destroyed) continue;
            call(owner);
        }
    }

    public void DropDestroyed()
    {
        for (int s = 0; s < slotsUsed; s++)
            if (slots[s].Owner is { destroyed: true }) Remove(s);
    }

    // ---------------------------------------------------------------- slots

    int NewSlot()
    {
        if (freeSlots.Count > 0) return freeSlots.Pop();
        if (slotsUsed == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        return slotsUsed++;
    }

    /// <summary>Takes a pending call out: off its owner's thread, out of the heap, slot freed.</summary>
    void Remove(int s)
    {
        ref var e = ref slots[s];
        var owner = e.Owner!;
        if (e.PrevOfOwner >= 0) slots[e.PrevOfOwner].NextOfOwner = e.NextOfOwner;
        else owner.delayedHead = e.NextOfOwner;
        if (e.NextOfOwner >= 0) slots[e.NextOfOwner].PrevOfOwner = e.PrevOfOwner;
        if (e.HeapAt >= 0) RemoveFromHeap(e.HeapAt);
        e = default;
        e.HeapAt = -1;
        freeSlots.Push(s);
        Count--;
    }

    // ---------------------------------------------------------------- heap of slot numbers

    bool Before(int a, int b)
    {
        ref var x = ref slots[a];
        ref var y = ref slots[b];
        return x.Due < y.Due || (x.Due == y.Due && x.Order < y.Order);
    }

    void Push(int s)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = heapCount++;
        heap[i] = s;
        slots[s].HeapAt = i;
        Up(i);
    }

    void RemoveFromHeap(int i)
    {
        int last = --heapCount;
        if (i == last) return;
        heap[i] = heap[last];
        slots[heap[i]].HeapAt = i;
        if (!Up(i)) Down(i);
    }

    bool Up(int i)
    {
        int start = i;
        int s = heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Before(s, heap[p])) break;
            heap[i] = heap[p];
            slots[heap[i]].HeapAt = i;
            i = p;
        }
        heap[i] = s;
        slots[s].HeapAt = i;
        return i != start;
    }

    void Down(int i)
    {
        int s = heap[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int c = r < heapCount && Before(heap[r], heap[l]) ? r : l;
            if (!Before(heap[c], s)) break;
            heap[i] = heap[c];
            slots[heap[i]].HeapAt = i;
            i = c;
        }
        heap[i] = s;
        slots[s].HeapAt = i;
    }
}

internal static class Timing
{
    /// <summary>Tolerance for due times, so 30 frames of 1/60 s count as the full half second.</summary>
    public const double Epsilon = 1e-6;
}
