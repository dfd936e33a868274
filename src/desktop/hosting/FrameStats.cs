using System.Diagnostics;
using System.Globalization;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Frame figures for --stats and the F3 overlay: engine update time and whole frame time (mean and p99 over the
/// whole run, in fixed memory), generation-0 collections, the most live objects seen and the bytes the game thread
/// allocated per frame.
/// </summary>
public sealed class FrameStats
{
    readonly FrameTimeHistogram update = new();
    readonly FrameTimeHistogram frame = new();
    int gc0AtStart = GC.CollectionCount(0);
    long frameStart, updateEnd;
    long bytesAtFrameStart, bytes;

    public long Frames => frame.Count;
    public int LiveObjectsMax { get; private set; }
    public int Gc0 => GC.CollectionCount(0) - gc0AtStart;

    /// <summary>Start of the run: collections caused by loading before it do not count.</summary>
    public void StartRun() => gc0AtStart = GC.CollectionCount(0);

    public void BeginFrame()
    {
        bytesAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }
    public void EndUpdate() => updateEnd = Stopwatch.GetTimestamp();

    public void EndFrame(int liveObjects)
    {
        var end = Stopwatch.GetTimestamp();
        Record(Ms(frameStart, updateEnd), Ms(frameStart, end), liveObjects, GC.GetAllocatedBytesForCurrentThread() - bytesAtFrameStart);
    }

    /// <summary>One frame's figures as measured elsewhere.</summary>
    public void Record(double updateMs, double frameMs, int liveObjects, long allocatedBytes = 0)
    {
        bytes += allocatedBytes;
        update.Add(updateMs);
        frame.Add(frameMs);
        if (liveObjects > LiveObjectsMax) LiveObjectsMax = liveObjects;
    }

    static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public float UpdateMean => (float)update.Mean;
    public float FrameMean => (float)frame.Mean;
    public float UpdateP99 => (float)update.Percentile(0.99);
    public float FrameP99 => (float)frame.Percentile(0.99);
    public double BytesPerFrame => Frames > 0 ? (double)bytes / Frames : 0;

    /// <summary>The one line printed at exit.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"stats: frames={Frames} update_ms_mean={UpdateMean:F3} update_ms_p99={UpdateP99:F3} frame_ms_mean={FrameMean:F3} frame_ms_p99={FrameP99:F3} gc0={Gc0} live_objects_max={LiveObjectsMax} bytes_per_frame={BytesPerFrame:F1}");
}
