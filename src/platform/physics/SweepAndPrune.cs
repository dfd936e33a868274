namespace Rotorvane.Platform;

/// <summary>A candidate pair: two places in the world's list of colliders.</summary>
internal readonly record struct ProxyPair(int A, int B);

/// <summary>
/// Broad phase: the step's colliders sorted by the left edge of their bounds (ties by their place in the world's
/// list), swept once on x; only pairs whose bounds, grown by <see cref="Margin"/>, overlap on both axes (and of
/// which one side can make a contact) go on to the exact test.
/// <para>
/// Things move little between steps, so the order of the last step is kept and repaired by insertion, and the
/// colliders that joined since are sorted on their own and merged in: a step costs about what its colliders
/// number, not a full sort. The sweep reads the bounds from arrays laid out in sorted order. The arrays are kept
/// and grown, never shrunk.
/// </para>
/// </summary>
internal sealed class SweepAndPrune
{
    /// <summary>Lets pairs that rest in contact within the collision slop reach the exact test.</summary>
    public const float Margin = CollisionResponse.Slop;

    /// <summary>Colliders the arrays hold from the start: a busy battle's, so its peaks grow none mid-fight.</summary>
    const int Room = 256;

    /// <summary>Sort keys: the left edge as ordered bits, then the place in the list; unique, so the order is total.</summary>
    ulong[] keys = new ulong[Room], merged = new ulong[Room];

    // the runtime makes its sorter for the key type on the first sort: here, not when newcomers first arrive in a battle
    public SweepAndPrune() => Array.Sort(keys, 0, 2);
    /// <summary>Bounds per collider (by its place in the world's list), read once a step.</summary>
    Aabb[] boxes = new Aabb[Room];
    /// <summary>What the sweep reads, in sorted order and side by side.</summary>
    struct Entry
    {
        public float Left, Right, Bottom, Top;
        public int Index;
        /// <summary>A trigger or on a dynamic body: it can make a contact at all.</summary>
        public bool Reacts;
    }

    Entry[] sorted = new Entry[Room];
    /// <summary>Per sorted place: the first entry from there on (that one included) that reacts, the count when none
    /// does; one place longer than the entries, so the place past the last answers too.</summary>
    int[] firstReactingFrom = new int[Room + 1];
    /// <summary>Where the sweep writes its pairs, kept between steps.</summary>
    // units stacked at a spawn point overlap many at once: room for a busy battle's candidates from the start
    ProxyPair[] pairBuffer = new ProxyPair[16 * Room];
    bool[] reactsOf = new bool[Room];
    /// <summary>
    /// Per place in the world's collider list: where that collider stood in the last step's order, -1 for one that
    /// joined since. The world reports every add and swap-removal, so the colliders themselves are read only once a step.
    /// </summary>
    int[] rankOf = new int[Room];
    /// <summary>Per rank of the last order: the list place of the collider that held it, -1 if it left.</summary>
    int[] atRank = new int[Room];
    int lastCount;
    /// <summary>
    /// Per list place: the collider's transform and its version when last read, and whether the bounds and flag
    /// kept for it are still good. A collider that has not moved is not read at all.
    /// </summary>
    Transform?[] transformOf = new Transform?[Room];
    int[] versionOf = new int[Room];
    bool[] known = new bool[Room];
    long lastBodyLayout = -1;

    public int Count { get; private set; }

    /// <summary>The world appended a collider at <paramref name="index"/>.</summary>
    public void Added(int index, Collider2D c)
    {
        if (boxes.Length <= index) Grow(Math.Max(index + 1, boxes.Length * 2));
        rankOf[index] = -1;
        transformOf[index] = c.Transform;
        known[index] = false;
    }

    /// <summary>The world moved its last collider from <paramref name="last"/> into the place of a removed one.</summary>
    public void SwapRemoved(int index, int last)
    {
        rankOf[index] = rankOf[last];
        boxes[index] = boxes[last];
        reactsOf[index] = reactsOf[last];
        transformOf[index] = transformOf[last];
        versionOf[index] = versionOf[last];
        known[index] = known[last];
        rankOf[last] = -1;
        transformOf[last] = null;
        known[last] = false;
    }

    /// <summary>A setting of the collider at that place changed (shape, trigger flag): read it again next step.</summary>
    public void Changed(int index) => known[index] = false;

    public void Build(List<Collider2D> colliders, long bodyLayout)
    {
        int n = colliders.Count;
        if (boxes.Length < n) Grow(Math.Max(n, boxes.Length * 2));
        Array.Fill(atRank, -1, 0, lastCount);
        bool sameBodies = bodyLayout == lastBodyLayout;
        lastBodyLayout = bodyLayout;
        int all = 0;
        for (int i = 0; i < n; i++)
        {
            int version = transformOf[i]!.Version;
            if (!sameBodies || !known[i])
            {
                // whether it can react changes only with its settings or the bodies, never by moving
                var c = colliders[i];
                var body = c.BodyFor(bodyLayout);
                boxes[i] = c.StepShape().Bounds;
                reactsOf[i] = c.IsTrigger || (body != null && !body.IsKinematic);
                versionOf[i] = version;
                known[i] = true;
            }
            else if (version != versionOf[i])
            {
                boxes[i] = colliders[i].StepShape().Bounds;
                versionOf[i] = version;
            }
            int r = rankOf[i];
            if ((uint)r < (uint)lastCount && atRank[r] < 0) atRank[r] = i;
            else merged[all++] = KeyOf(i); // newcomers, gathered aside for now
        }
        Count = n;

        // last step's order first (those still here), then the newcomers
        int kept = 0;
        for (int r = 0; r < lastCount; r++)
            if (atRank[r] >= 0) keys[kept++] = KeyOf(atRank[r]);
        Array.Copy(merged, 0, keys, kept, all);
        all += kept;

        Repair(kept);
        if (all > kept)
        {
            Array.Sort(keys, kept, all - kept);
            Merge(kept, all);
        }

        for (int k = 0; k < n; k++)
        {
            int i = (int)(uint)keys[k];
            rankOf[i] = k;
            ref readonly var b = ref boxes[i];
            sorted[k] = new Entry
            {
                Left = b.Min.X - Margin, Right = b.Max.X, Bottom = b.Min.Y, Top = b.Max.Y, Index = i, Reacts = reactsOf[i],
            };
        }
        int next = n;
        firstReactingFrom[n] = n;
        for (int k = n - 1; k >= 0; k--)
        {
            if (sorted[k].Reacts) next = k;
            firstReactingFrom[k] = next;
        }
        lastCount = n;
    }

    /// <summary>
    /// The pairs whose grown bounds overlap, in sweep order. Pairs where neither side could make a contact (no
    /// trigger and no dynamic body: two kinematic or still colliders) are left out here rather than one by one later.
    /// </summary>
    /// <returns>The step's pairs, kept until the next call.</returns>
    public ReadOnlySpan<ProxyPair> FindPairs()
    {
        var all = sorted.AsSpan(0, Count);
        int n = all.Length, found = 0;
        var pairs = pairBuffer;
        // Which entries react and where the boxes lie are as good as random from one entry to the next in a large
        // scene: the walk chooses its step and keeps a pair without branching on either, so no branch guesses them.
        for (int i = 0; i < n; i++)
        {
            ref readonly var a = ref all[i];
            float maxX = a.Right + Margin, minY = a.Bottom - 2 * Margin, maxY = a.Top + 2 * Margin;
            bool reacts = a.Reacts;
            // one that cannot react pairs only with ones that can: it hops from one to the next, in the same order
            int j = i + 1;
            if (!reacts) j = firstReactingFrom[j];
            while (j < n)
            {
                ref readonly var o = ref all[j];
                if (!(o.Left <= maxX)) break;
                if (found == pairs.Length) pairs = pairBuffer = GrowPairs(pairs);
                pairs[found] = new ProxyPair(a.Index, o.Index);
                found += ((o.Bottom <= maxY) & (o.Top >= minY)) ? 1 : 0;
                j = reacts ? j + 1 : firstReactingFrom[j + 1];
            }
        }
        return pairs.AsSpan(0, found);
    }

    static ProxyPair[] GrowPairs(ProxyPair[] pairs)
    {
        var bigger = new ProxyPair[pairs.Length * 2];
        pairs.CopyTo(bigger, 0);
        return bigger;
    }

    public void Clear()
    {
        Array.Fill(rankOf, -1);
        Array.Clear(known);
        Count = lastCount = 0;
    }

    ulong KeyOf(int i) => ((ulong)Ordered(boxes[i].Min.X - Margin) << 32) | (uint)i;

    /// <summary>The float's bits turned so that unsigned order is numeric order (-0 counts as 0).</summary>
    static uint Ordered(float v)
    {
        uint bits = BitConverter.SingleToUInt32Bits(v + 0f);
        return (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
    }

    /// <summary>
    /// Insertion sort of the kept part, which is nearly in order; where things moved far (a wrap round, a teleport)
    /// it finds the place by binary search and shifts in one copy, and if the repair grows costly it sorts instead.
    /// </summary>
    void Repair(int count)
    {
        long budget = 8L * count + 256;
        var k = keys;
        for (int i = 1; i < count; i++)
        {
            ulong x = k[i];
            if (k[i - 1] <= x) continue;
            // most things pass only a neighbour or two: look a few places back before searching
            int at = i - 1;
            int stop = Math.Max(0, i - NearbySteps);
            while (at > stop && k[at - 1] > x) at--;
            if (at == stop && at > 0 && k[at - 1] > x) at = FirstAbove(k, at, x);
            budget -= i - at;
            if (budget < 0)
            {
                Array.Sort(k, 0, count);
                return;
            }
            Array.Copy(k, at, k, at + 1, i - at);
            k[at] = x;
        }
    }

    /// <summary>
    /// The first place in [0, count) whose key is above <paramref name="x"/>, by bisection. Written out rather than
    /// Array.BinarySearch, whose first use in a process builds a comparer: an allocation in the middle of a step.
    /// </summary>
    static int FirstAbove(ulong[] k, int count, ulong x)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (k[mid] > x) hi = mid; else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>How far back the repair walks before it switches to a binary search.</summary>
    const int NearbySteps = 8;

    /// <summary>Merges the sorted runs [0, mid) and [mid, end) of the keys.</summary>
    void Merge(int mid, int end)
    {
        int a = 0, b = mid, o = 0;
        while (a < mid && b < end) merged[o++] = keys[a] <= keys[b] ? keys[a++] : keys[b++];
        while (a < mid) merged[o++] = keys[a++];
        while (b < end) merged[o++] = keys[b++];
        (keys, merged) = (merged, keys);
    }

    void Grow(int size)
    {
        // what is kept per list place survives; the rest is scratch rebuilt every step
        Array.Resize(ref boxes, size);
        Array.Resize(ref reactsOf, size);
        Array.Resize(ref rankOf, size);
        Array.Resize(ref transformOf, size);
        Array.Resize(ref versionOf, size);
        Array.Resize(ref known, size);
        atRank = new int[size];
        keys = new ulong[size];
        merged = new ulong[size];
        sorted = new Entry[size];
        firstReactingFrom = new int[size + 1];
    }
}
