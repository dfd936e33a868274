using System.Diagnostics;
using System.Globalization;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Frame figures for --stats and the F3 overlay: engine update time and whole frame time per frame,
/// generation-0 collections and the most live objects seen.
/// </summary>
public sealed class FrameStats
{
    const int InitialCapacity = 60 * 60 * 10;

    float[] update = new float[InitialCapacity];
    float[] frame = new float[InitialCapacity];
    float[] scratch = [];
    int gc0AtStart = GC.CollectionCount(0);
    long frameStart, updateEnd;

    public int Frames { get; private set; }
    public int LiveObjectsMax { get; private set; }
    public int Gc0 => GC.CollectionCount(0) - gc0AtStart;

    /// <summary>Start of the run: collections caused by loading before it do not count.</summary>
    public void StartRun() => gc0AtStart = GC.CollectionCount(0);

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();
    public void EndUpdate() => updateEnd = Stopwatch.GetTimestamp();

    public void EndFrame(int liveObjects)
    {
        var end = Stopwatch.GetTimestamp();
        if (Frames == update.Length)
        {
            Array.Resize(ref update, update.Length * 2);
            Array.Resize(ref frame, frame.Length * 2);
        }
        update[Frames] = Ms(frameStart, updateEnd);
        frame[Frames] = Ms(frameStart, end);
        Frames++;
        if (liveObjects > LiveObjectsMax) LiveObjectsMax = liveObjects;
    }

    static float Ms(long from, long to) => (float)((to - from) * 1000.0 / Stopwatch.Frequency);

    public float UpdateMean => Mean(update);
    public float FrameMean => Mean(frame);
    public float UpdateP99 => Percentile(update, 0.99f);
    public float FrameP99 => Percentile(frame, 0.99f);

    float Mean(float[] values)
    {
        if (Frames == 0) return 0;
        double sum = 0;
        for (int i = 0; i < Frames; i++) sum += values[i];
        return (float)(sum / Frames);
    }

    float Percentile(float[] values, float p)
    {
        if (Frames == 0) return 0;
        if (scratch.Length < Frames) scratch = new float[values.Length];
        Array.Copy(values, scratch, Frames);
        Array.Sort(scratch, 0, Frames);
        int i = (int)MathF.Ceiling(p * Frames) - 1;
        return scratch[Math.Clamp(i, 0, Frames - 1)];
    }

    /// <summary>The one line printed at exit.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"stats: frames={Frames} update_ms_mean={UpdateMean:F3} update_ms_p99={UpdateP99:F3} frame_ms_mean={FrameMean:F3} frame_ms_p99={FrameP99:F3} gc0={Gc0} live_objects_max={LiveObjectsMax}");
}
