using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Hosting;

/// <summary>How many fixed physics steps each frame runs: what the frame's scaled time covers, at most eight.</summary>
public class FrameLoopTests
{
    /// <summary>Frames as (real seconds, time scale), and the physics steps each one should run.</summary>
    public static TheoryData<string, (float dt, float scale)[], int[]> Frames => new()
    {
        { "one step a frame", [(0.02f, 1), (0.02f, 1), (0.02f, 1)], [1, 1, 1] },
        { "a part step carries over", [(0.05f, 1), (0.05f, 1), (0.05f, 1)], [2, 3, 2] },
        { "short frames wait for a whole step", [(0.008f, 1), (0.008f, 1), (0.008f, 1)], [0, 0, 1] },
        { "a stall counts as the longest frame", [(0.5f, 1)], [5] },
        { "fast time is capped at eight", [(0.1f, 3), (0.1f, 3)], [8, 8] },
        { "the capped backlog is dropped", [(0.1f, 3), (0.02f, 1)], [8, 1] },
        { "paused time runs none", [(0.1f, 0), (0.02f, 1)], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Each_frame_runs_the_steps_its_scaled_time_covers_up_to_the_cap(string _, (float dt, float scale)[] frames, int[] steps)
    {
        var w = new World(1);
        var ran = new int[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            w.Time.Scale = frames[i].scale;
            long before = w.Physics.StepCount;
            FrameLoop.Step(w, frames[i].dt);
            ran[i] = (int)(w.Physics.StepCount - before);
        }
        Assert.Equal(steps, ran);
    }
}
