/*
 * Checks the frame statistics against figures worked out separately. Known values go in through
 * Record, or through BeginFrame, EndUpdate and EndFrame for a measured frame, and the mean, p99,
 * maximum, allocation figures and printed line are read back. One test also holds Record itself to
 * zero allocations, and another feeds the histogram values outside its range.
 */
using Rotorvane.Desktop.Hosting;
using Xunit;

namespace Rotorvane.Tests.Desktop.Hosting;

public class FrameStatsTests
{
    /// <summary>
    /// Nearest-rank percentile: for 50,000 values the rank is 49,500, so index 49,499 of the sorted
    /// array. An empty array would fail on the index.
    /// </summary>
    static double ExactP99(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Ceiling(0.99 * sorted.Length) - 1];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Mean_is_exact_and_p99_within_a_percent_of_the_sorted_figure(int seed)
    {
        var random = new Random(seed);
        // mostly quick frames with a tail of slow ones, as a game has
        var values = Enumerable.Range(0, 50_000)
            .Select(_ => random.NextDouble() < 0.97 ? 0.2 + random.NextDouble() * 2 : 5 + random.NextDouble() * 40).ToArray();
        var stats = new FrameStats();
        // The update time is half the frame time in each record, so its p99 must be half as well.
        foreach (var v in values) stats.Record(v * 0.5, v, 10);

        Assert.Equal(50_000, stats.Frames);
        Assert.Equal(values.Average(), stats.FrameMean, 3);
        Assert.InRange(stats.FrameP99, ExactP99(values) * 0.99, ExactP99(values) * 1.01);
        Assert.InRange(stats.UpdateP99, ExactP99(values) * 0.5 * 0.99, ExactP99(values) * 0.5 * 1.01);
    }

    static void Run(FrameStats stats)
    {
        for (int i = 0; i < 2_000_000; i++) stats.Record(i % 7, i % 13, i % 100);
    }

    [Fact]
    public void A_long_run_costs_no_memory_per_frame()
    {
        var stats = new FrameStats();
        // a first pass lets the JIT settle the loop (a tier-up mid-loop can charge its own bytes to this thread)
        Run(stats);
        // The counter belongs to this thread and is compared for equality, so even one small
        // allocation in two million calls fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(stats);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(4_000_000, stats.Frames);
        Assert.Equal(99, stats.LiveObjectsMax);
    }

    [Fact]
    public void Extremes_and_an_empty_run_read_sensibly()
    {
        var empty = new FrameStats();
        Assert.Equal(0, empty.FrameP99);
        Assert.Equal(0, empty.FrameMean);
        Assert.StartsWith("stats: frames=0 ", empty.Line());

        var h = new FrameTimeHistogram();
        // NaN and -1 are counted as 0 and 1e9 as 60,000, so the three sorted are 0, 0, 60,000: the
        // median is 0 and the top 60,000.
        h.Add(double.NaN);
        h.Add(-1);
        h.Add(1e9);
        Assert.Equal(3, h.Count);
        Assert.Equal(60_000, h.Percentile(1));
        Assert.Equal(0, h.Percentile(0.5));
    }

    [Fact]
    public void The_line_gives_the_bytes_allocated_per_frame_over_the_run()
    {
        var stats = new FrameStats();
        // 300 bytes in one frame out of three average to 100 per frame.
        stats.Record(1, 2, 5, 300);
        stats.Record(1, 2, 5, 0);
        stats.Record(1, 2, 5, 0);
        Assert.Equal(100, stats.BytesPerFrame);
        Assert.EndsWith(" bytes_per_frame=100.0", stats.Line());

        var measured = new FrameStats();
        measured.BeginFrame();
        // The array's header comes on top of its 4,000 bytes, so the figure lies a little above
        // 4,000; KeepAlive keeps the array in use.
        var garbage = new byte[4000];
        measured.EndUpdate();
        measured.EndFrame(1);
        GC.KeepAlive(garbage);
        Assert.InRange(measured.BytesPerFrame, 4000, 5000);
    }
}
