namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Frame times in fixed memory: an exact count and sum for the mean, and log-spaced buckets 1% wide from
/// 1 µs to a minute for percentiles, so a run of a day costs what a run of a minute does and its p99 stays
/// within half a percent.
/// </summary>
public sealed class FrameTimeHistogram
{
    const double MinMs = 0.001;
    const double MaxMs = 60_000;
    const double Ratio = 1.01;
    static readonly double LogRatio = Math.Log(Ratio);
    static readonly int Buckets = (int)Math.Ceiling(Math.Log(MaxMs / MinMs) / LogRatio) + 2;

    readonly long[] counts = new long[Buckets];
    double sum;

    public long Count { get; private set; }
    public double Mean => Count == 0 ? 0 : sum / Count;

    public void Add(double ms)
    {
        if (!(ms >= 0)) ms = 0; // NaN too
        counts[BucketOf(ms)]++;
        sum += ms;
        Count++;
    }

    static int BucketOf(double ms)
    {
        if (ms < MinMs) return 0;
        if (ms >= MaxMs) return Buckets - 1;
        return Math.Clamp(1 + (int)(Math.Log(ms / MinMs) / LogRatio), 1, Buckets - 2);
    }

    // the geometric middle of the bucket, so the error is at most half its width
    static double ValueOf(int bucket)
    {
        if (bucket == 0) return 0;
        if (bucket == Buckets - 1) return MaxMs;
        return MinMs * Math.Pow(Ratio, bucket - 0.5);
    }

    /// <summary>The smallest time at or above which lies the top (1 - p) of the frames.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank) return ValueOf(i);
        }
        return MaxMs;
    }
}
