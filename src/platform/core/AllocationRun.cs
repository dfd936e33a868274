namespace Rotorvane.Platform;

/// <summary>
/// Hands out instances of a hot engine type from runs made back to back. The per-frame passes walk transforms,
/// sprites, bodies and colliders in creation order; made one by one between an object's other parts, each sits
/// on lines of its own a kilobyte from the next, and a large scene pays a cache miss per object and pass. Made
/// in runs, neighbours share lines and the passes read memory in sequence.
/// <para>Per thread, as worlds may be built on several at once; an instance is handed out once and never taken back.</para>
/// </summary>
internal static class AllocationRun<T> where T : class
{
    const int Length = 64;
    [ThreadStatic] static T?[]? run;
    [ThreadStatic] static int next;

    public static T Take(Func<T> make)
    {
        var r = run;
        if (r == null || next == r.Length)
        {
            r = run = new T?[Length];
            for (int i = 0; i < r.Length; i++) r[i] = make();
            next = 0;
        }
        var item = r[next]!;
        r[next++] = null; // the run keeps nothing it handed out
        return item;
    }
}

/// <summary>Marks an engine component whose constructor does nothing but set fields, so it may be made ahead in runs.</summary>
internal interface IMadeInRuns;

/// <summary>Whether a component type is made in runs; read once per type.</summary>
internal static class MadeInRuns<T>
{
    public static readonly bool Yes = typeof(T).IsAssignableTo(typeof(IMadeInRuns));
}
