namespace Rotorvane.Platform;

/// <summary>A candidate pair: two indices into the broad phase's proxies.</summary>
internal readonly record struct ProxyPair(int A, int B);

/// <summary>
/// Broad phase: the step's colliders sorted by the left edge of their bounds, swept once on x; only pairs
/// whose bounds, grown by <see cref="Margin"/>, overlap on both axes go on to the exact test.
/// The arrays are kept and grown, never shrunk.
/// </summary>
internal sealed class SweepAndPrune
{
    /// <summary>Lets pairs that rest in contact within the collision slop reach the exact test.</summary>
    public const float Margin = CollisionResponse.Slop;

    ColliderProxy[] proxies = new ColliderProxy[64];
    float[] minX = new float[64];
    int[] order = new int[64];

    public int Count { get; private set; }

    public ref ColliderProxy this[int i] => ref proxies[i];

    public void Build(List<Collider2D> colliders)
    {
        int n = colliders.Count;
        if (proxies.Length < n)
        {
            int size = Math.Max(n, proxies.Length * 2);
            proxies = new ColliderProxy[size];
            minX = new float[size];
            order = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            proxies[i] = ColliderProxy.Of(colliders[i]);
            minX[i] = proxies[i].Shape.Bounds.Min.X - Margin;
            order[i] = i;
        }
        // drop references to colliders that left since the last step
        if (n < Count) Array.Clear(proxies, n, Count - n);
        Count = n;
        Array.Sort(minX, order, 0, n);
    }

    public void FindPairs(List<ProxyPair> into)
    {
        into.Clear();
        int n = Count;
        for (int i = 0; i < n; i++)
        {
            int a = order[i];
            var boxA = proxies[a].Shape.Bounds;
            float maxX = boxA.Max.X + Margin, minY = boxA.Min.Y - 2 * Margin, maxY = boxA.Max.Y + 2 * Margin;
            for (int j = i + 1; j < n && minX[j] <= maxX; j++)
            {
                int b = order[j];
                var boxB = proxies[b].Shape.Bounds;
                if (boxB.Min.Y <= maxY && boxB.Max.Y >= minY) into.Add(new ProxyPair(a, b));
            }
        }
    }

    public void Clear()
    {
        Array.Clear(proxies, 0, Count);
        Count = 0;
    }
}
