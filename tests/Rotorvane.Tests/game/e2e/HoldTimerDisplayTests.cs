/*
 * Lets a battle's hold timer run out and checks that its label stops at zero, reading the label
 * after every frame so that a negative text shown for a single frame is caught too.
 */
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.E2e;

[Collection("GameStatics")]
public class HoldTimerDisplayTests
{
    [Fact]
    public void After_a_loss_the_timer_reads_zero_and_never_goes_negative()
    {
        using var run = new BattleRun();
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 5));
        var spawner = run.World.FindObjectOfType<EnemyController>()!;
        // The loop below covers 180 / 60 = 3 s, so a timer starting at 0.4 s has ample time to
        // pass zero.
        spawner.timeHoldCount = 0.4f;
        var label = run.World.Find("HoldTimer")!.Get<Label>()!;
        var shown = new HashSet<string>();
        for (int i = 0; i < 180; i++)
        {
            run.Host.Step();
            shown.Add(label.Text);
        }
        Assert.True(spawner.timeHoldCount <= 0);
        Assert.Equal("0 sec. left", label.Text);
        Assert.DoesNotContain(shown, s => s.StartsWith('-'));
    }
}
