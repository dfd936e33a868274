using System.Runtime.ExceptionServices;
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
    // Mission01 and Mission02 are won a little after this
    const int MeasuredFrames = 1200;

    [Theory]
    [InlineData("Mission01")]
    [InlineData("Mission02")]
    [InlineData("Boss01")]
    public void A_battle_under_way_allocates_nothing_per_frame(string scene)
    {
        // The battle is flown twice and a frame counts what both flights allocated in it: the game's own
        // allocations come at the same frame of the same seed every time, while a stray one the test host makes on
        // the stepping thread now and then (a few kilobytes, in any phase, only with the whole suite loaded) lands
        // on a frame of its own.
        var first = OnOwnThread(() => Fly(scene));
        var second = OnOwnThread(() => Fly(scene));

        long both = 0;
        var frames = new List<string>();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            long b = Math.Min(first[f], second[f]);
            if (b == 0) continue;
            both += b;
            frames.Add($"frame {f}: {b}");
        }
        Assert.True(both == 0, $"{scene}: {both} bytes ({string.Join(", ", frames)})");
    }

    /// <summary>Bytes allocated in each measured frame of a battle under way.</summary>
    static long[] Fly(string scene)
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

        var bytes = new long[MeasuredFrames];
        for (int f = 0; f < MeasuredFrames; f++)
        {
            Assert.True(MenuManager.GameIsStarted, $"{scene} ended at frame {f}");
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(scene, host.World.Scenes.ActiveName);
        return bytes;
    }

    // The shared texts and waits are kept per thread: a thread of its own starts them empty, as a game's run does,
    // rather than full of other tests' values and about to start over in the middle of the battle.
    static T OnOwnThread<T>(Func<T> run)
    {
        T result = default!;
        ExceptionDispatchInfo? fault = null;
        var thread = new Thread(() =>
        {
            try { result = run(); }
            catch (Exception e) { fault = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        fault?.Throw();
        return result;
    }
}
