namespace Rotorvane.Platform;

/// <summary>
/// What a timed routine yields. <c>yield return null</c> waits one frame (even at time scale 0);
/// <see cref="Seconds"/> waits scaled game time; <see cref="Until"/> polls each frame.
/// A wait never changes once made, so a routine may keep one and yield it again.
/// </summary>
public sealed class Wait
{
    internal enum Kind { Seconds, Until, Frames }

    // Routines yield the same few durations over and over; sharing one instance per value keeps them
    // allocation-free. The table is per thread (worlds of parallel tests) and starts over when it grows large,
    // which only costs fresh instances for durations drawn at random.
    const int MaxShared = 512;
    [ThreadStatic] static Dictionary<float, Wait>? secondsTable;
    [ThreadStatic] static Dictionary<int, Wait>? framesTable;

    internal readonly Kind kind;
    internal readonly float seconds;
    internal readonly int frames;
    internal readonly Func<bool>? condition;

    Wait(Kind kind, float seconds, int frames, Func<bool>? condition)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.frames = frames;
        this.condition = condition;
    }

    public static Wait Seconds(float s)
    {
        if (float.IsNaN(s) || s < 0) s = 0;
        var table = secondsTable ??= new Dictionary<float, Wait>(MaxShared); // full size at once: no growth in a frame
        if (table.TryGetValue(s, out var w)) return w;
        if (table.Count >= MaxShared) table.Clear();
        w = new Wait(Kind.Seconds, s, 0, null);
        table[s] = w;
        return w;
    }

    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, 0, condition);

    public static Wait Frames(int count)
    {
        if (count < 1) count = 1;
        var table = framesTable ??= new Dictionary<int, Wait>(MaxShared);
        if (table.TryGetValue(count, out var w)) return w;
        if (table.Count >= MaxShared) table.Clear();
        w = new Wait(Kind.Frames, 0, count, null);
        table[count] = w;
        return w;
    }
}
