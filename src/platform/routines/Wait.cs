namespace Rotorvane.Platform;

/// <summary>
/// What a timed routine yields. <c>yield return null</c> waits one frame (even at time scale 0);
/// <see cref="Seconds"/> waits scaled game time; <see cref="Until"/> polls each frame.
/// </summary>
public sealed class Wait
{
    internal enum Kind { Seconds, Until, Frames }

    // Waits are read once by the runner and handed straight back, so a small per-thread pool keeps routines allocation-free.
    [ThreadStatic] static Stack<Wait>? pool;

    internal Kind kind;
    internal float seconds;
    internal int frames;
    internal Func<bool>? condition;

    Wait() { }

    public static Wait Seconds(float seconds) => Rent(Kind.Seconds, seconds, 0, null);
    public static Wait Until(Func<bool> condition) => Rent(Kind.Until, 0, 0, condition);
    public static Wait Frames(int count) => Rent(Kind.Frames, 0, count, null);

    static Wait Rent(Kind kind, float seconds, int frames, Func<bool>? condition)
    {
        pool ??= new Stack<Wait>();
        var w = pool.Count > 0 ? pool.Pop() : new Wait();
        w.kind = kind;
        w.seconds = seconds;
        w.frames = frames;
        w.condition = condition;
        return w;
    }

    internal static void Return(Wait w)
    {
        w.condition = null;
        (pool ??= new Stack<Wait>()).Push(w);
    }
}
