using System.Numerics;

namespace Rotorvane.Game.Autoplay;

/// <summary>
/// Hands back what was put in a fixed time ago: the pilot's decisions reach the stick that late. Until the
/// first sample is that old it hands back the first one. A delay of 0 passes each value straight through.
/// </summary>
public sealed class DelayLine(float delay)
{
    Vector2[] values = new Vector2[64];
    double[] times = new double[64];
    int head, count;
    double clock;
    // frame times add up with rounding: a sample this near the delay counts as old enough
    const double Slack = 1e-6;

    public float Delay { get; } = delay;

    public void Clear()
    {
        head = count = 0;
        clock = 0;
    }

    /// <summary>Puts this frame's value in and returns the one decided <see cref="Delay"/> seconds ago.</summary>
    public Vector2 Step(Vector2 value, float dt)
    {
        if (Delay <= 0) return value;
        clock += dt;
        if (count == values.Length) Grow();
        int tail = (head + count) % values.Length;
        values[tail] = value;
        times[tail] = clock;
        count++;
        // drop samples once a newer one is itself old enough
        while (count > 1 && clock - times[(head + 1) % values.Length] >= Delay - Slack)
        {
            head = (head + 1) % values.Length;
            count--;
        }
        return values[head];
    }

    // only when frames are much shorter than the delay; the buffer then stays at its new size
    void Grow()
    {
        var v = new Vector2[values.Length * 2];
        var t = new double[values.Length * 2];
        for (int i = 0; i < count; i++)
        {
            v[i] = values[(head + i) % values.Length];
            t[i] = times[(head + i) % values.Length];
        }
        values = v;
        times = t;
        head = 0;
    }
}
