using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>
/// A battle under way allocates nothing: flown by the autopilot through the real frame loop with a helicopter that
/// holds out, once the battle has begun its frames make no object, string, list or delegate. A byte count on the
/// stepping thread, not a time. The world has no data folder, as in the frame bench, so saves (which hand their
/// bytes to the writer) stay out of the count. A battle that outgrows a pool reserve fails here until it is
/// recorded again.
/// </summary>
[Collection("GameStatics")]
public class BattleAllocationTests
{
    const int WarmFrames = 300;
    const int MeasuredFrames = 1200;

    [Theory]
    [InlineData("Mission01")]
    [InlineData("Mission02")]
    [InlineData("Boss01")]
    public void A_battle_under_way_allocates_nothing_per_frame(string scene)
    {
        var host = new HeadlessHost(new RotorvaneGame(), new HostOptions
        {
            Headless = true,
            Scene = scene,
            Autoplay = true,
            FixedDt = GameRun.Dt,
            Seed = 1,
            SeedGiven = true,
        });
        host.Start();
        host.Step();
        GameTransmissionData.Instance!.ActiveCopter.stats.hitPoint = 100_000_000;
        for (int i = 0; i < WarmFrames; i++) host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        for (; frames < MeasuredFrames && MenuManager.GameIsStarted; frames++) host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(MeasuredFrames, frames);
        Assert.Equal(scene, host.World.Scenes.ActiveName);
        Assert.True(bytes == 0, $"{scene}: {bytes} bytes over {frames} frames");
    }
}
