namespace Rotorvane.Platform;

/// <summary>
/// Calls of a component's own method by name after a number of game seconds.
/// <para>
/// Pending calls run by due time, then in the order they were asked for. Most are asked for with a handful of
/// fixed delays, so each arrives no earlier than the last one asked for with the same delay: such calls queue in
/// lanes, each sorted by arrival alone, and the next call due is the earliest of a few lane heads. A call that fits
/// no lane (one due before every lane's last) goes into a binary heap. Adding, running and cancelling a call so cost
/// the same however many are pending. Each owner threads its own calls through the slots, so cancelling and asking
/// what is pending cost what that owner has waiting. Freed slots are reused; nothing is allocated once the arrays
/// have grown to the peak load.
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
        /// <summary>Position in the heap; -1 while it waits in the list of calls held back this frame, or sits in a lane.</summary>
        public int HeapAt;
        /// <summary>Its lane, -1 when it is in the heap (or held back from it).</summary>
        public int Lane;
        /// <summary>Its neighbours in its lane (slot numbers, -1 at the ends).</summary>
        public int PrevInLane, NextInLane;
        /// <summary>The owner's other calls (slot numbers, -1 at the ends).</summary>
        public int PrevOfOwner, NextOfOwner;
    }

    /// <summary>Calls in arrival order whose due times never go down: the head is the lane's earliest.</summary>
    struct Lane
    {
        public int Head, Tail;
    }

    const int MaxLanes = 8;
    readonly Lane[] lanes = new Lane[MaxLanes];
    int laneCount;

    // room for a busy battle's calls from the start, so a new peak grows no array mid-fight
    const int CallRoom = 1024;

    Entry[] slots = new Entry[CallRoom];
    int[] heap = new int[CallRoom];
    int heapCount;
    int slotsUsed;
    readonly Stack<int> freeSlots = new(CallRoom);
    /// <summary>Calls that fell due while running but were asked for during the run; they go back in after it.</summary>
    readonly List<int> heldBack = new(CallRoom / 4);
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
        int lane = LaneFor(due);
        if (lane >= 0) Append(lane, s);
        else Push(s);
    }

    /// <summary>
    /// The lane whose last call is due latest but not after <paramref name="due"/> (an empty lane if none is, a new one
    /// while there is room); -1 sends the call to the heap.
    /// </summary>
    int LaneFor(double due)
    {
        int best = -1, empty = -1;
        double bestDue = double.NegativeInfinity;
        for (int l = 0; l < laneCount; l++)
        {
            int tail = lanes[l].Tail;
            if (tail < 0) { if (empty < 0) empty = l; continue; }
            double last = slots[tail].Due;
            if (last <= due && last >= bestDue) { best = l; bestDue = last; }
        }
        if (best >= 0) return best;
        if (empty >= 0) return empty;
        if (laneCount < MaxLanes)
        {
            lanes[laneCount] = new Lane { Head = -1, Tail = -1 };
            return laneCount++;
        }
        return -1;
    }

    void Append(int lane, int s)
    {
        ref var l = ref lanes[lane];
        ref var e = ref slots[s];
        e.Lane = lane;
        e.HeapAt = -1;
        e.NextInLane = -1;
        e.PrevInLane = l.Tail;
        if (l.Tail >= 0) slots[l.Tail].NextInLane = s;
        else l.Head = s;
        l.Tail = s;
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
                if (slots[s].Owner != null && slots[s].HeapAt == -1 && slots[s].Lane < 0) Push(s);
            }
            heldBack.Clear();
        }
    }

    void RunDue(double until, long limit)
    {
        // a lane whose head was asked for during this run holds only such calls behind it: it is done for the run
        int doneLanes = 0;
        while (true)
        {
            int s = -1;
            int fromLane = -1;
            if (heapCount > 0) s = heap[0];
            for (int l = 0; l < laneCount; l++)
            {
                int head = lanes[l].Head;
                if (head < 0 || (doneLanes & (1 << l)) != 0) continue;
                if (s < 0 || Before(head, s)) { s = head; fromLane = l; }
            }
            if (s < 0) break;
            ref var e = ref slots[s];
            if (e.Due > until) break;
            if (e.Order >= limit)
            {
                // asked for by a call of this run: set aside, so the calls behind it still run this frame
                if (fromLane >= 0) { doneLanes |= 1 << fromLane; continue; }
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
        if (e.Lane >= 0) Unlink(ref e);
        else if (e.HeapAt >= 0) RemoveFromHeap(e.HeapAt);
        e = default;
        e.HeapAt = e.Lane = -1;
        freeSlots.Push(s);
        Count--;
    }

    void Unlink(ref Entry e)
    {
        ref var l = ref lanes[e.Lane];
        if (e.PrevInLane >= 0) slots[e.PrevInLane].NextInLane = e.NextInLane;
        else l.Head = e.NextInLane;
        if (e.NextInLane >= 0) slots[e.NextInLane].PrevInLane = e.PrevInLane;
        else l.Tail = e.PrevInLane;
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
        slots[s].Lane = -1;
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
