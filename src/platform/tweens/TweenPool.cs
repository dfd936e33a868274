namespace Rotorvane.Platform;

internal interface ITweenPool
{
    void Return(TweenCore core);
}

/// <summary>Free bodies of one tween kind. Returning bumps the body's version so old handles no longer reach it.</summary>
internal sealed class TweenPool<T> : ITweenPool where T : TweenCore, new()
{
    readonly Stack<T> free = new();

    public int FreeCount => free.Count;

    public T Get()
    {
        var c = free.Count > 0 ? free.Pop() : new T();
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
