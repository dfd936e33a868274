namespace Rotorvane.Platform;

internal interface ITweenPool
{
    void Return(TweenCore core);
}

/// <summary>Free bodies of one tween kind. Returning bumps the body's version so old handles no longer reach it.</summary>
internal sealed class TweenPool<T> : ITweenPool where T : TweenCore, new()
{
    readonly Stack<T> free = new(4 * Run);

    // the first runs are made with the world, so a busy battle's tweens of a kind make nothing
    public TweenPool()
    {
        for (int i = 0; i < FirstRuns; i++) Grow();
    }

    const int FirstRuns = 2;

    public int FreeCount => free.Count;

    /// <summary>An empty pool grows by this many bodies made together, so the tween pass reads them in sequence.</summary>
    const int Run = 32;

    void Grow()
    {
        var made = new T[Run];
        for (int i = 0; i < Run; i++) made[i] = new T { pooled = true };
        for (int i = Run - 1; i >= 0; i--) free.Push(made[i]); // handed out in the order made
    }

    public T Get()
    {
        if (free.Count == 0) Grow();
        var c = free.Pop();
        c.pool = this;
        c.pooled = false;
        return c;
    }

    public void Return(TweenCore core)
    {
        if (core.pooled) return;
        core.Reset();
        core.version++;
        core.pooled = true;
        free.Push((T)core);
    }
}
