/*
 * Each test starts a battle, ends it through the menu as a win or a loss, and reads the MedalsRow
 * that the end window filled in. Icons, labels, new tags and slots share one index per medal, with
 * the par medal last at index 2.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>The end window's medal row in real battles ended at once, with the hull whole and the clock far under par.</summary>
[Collection("GameStatics")]
public class MedalsEndWindowTests
{
    /// <summary>
    /// Lets the battle run before ending it, then waits for the oil calculation in the log, which
    /// marks the end window. One more second passes before the row is read.
    /// </summary>
    static MedalsRow End(BattleRun run, bool win)
    {
        run.Seconds(2.5f);
        if (win) run.Menu.CompleteSuccses();
        else run.Menu.CompleteFaild(LossReasons.ShotDown);
        Assert.True(run.RunUntil(() => run.World.Log.Contains("CALCULATE OIL"), 5), "no end window");
        run.Seconds(1);
        return run.World.FindObjectOfType<MedalsRow>()!;
    }

    [Fact]
    public void A_first_win_shows_every_medal_it_earned_as_new()
    {
        using var run = new BattleRun();
        var row = End(run, win: true);
        Assert.True(row.row!.ActiveInHierarchy);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(Color.White, row.icons[i]!.Color);
            Assert.Equal(HudStyle.Accent, row.labels[i]!.Color);
            Assert.True(row.newTags[i]!.ActiveInHierarchy);
        }
        Assert.Equal("UNDER 0:30", row.labels[2]!.Text);
    }

    [Fact]
    public void A_loss_leaves_the_row_hidden_for_the_reason_it_was_lost()
    {
        using var run = new BattleRun();
        var row = End(run, win: false);
        Assert.False(row.row!.ActiveInHierarchy);
        Assert.Equal(LossReasons.ShotDown, run.World.Find("LossReason")!.Get<Label>()!.Text);
    }

    [Fact]
    public void A_mission_without_a_par_shows_its_two_medals_centred()
    {
        using var run = new BattleRun("HoldOut01");
        var row = End(run, win: true);
        Assert.False(row.slots[2]!.ActiveSelf);
        var whole = row.row!.Get<RectTransform>()!.Rect;
        var first = row.slots[0]!.Get<RectTransform>()!.Rect;
        var second = row.slots[1]!.Get<RectTransform>()!.Rect;
        // The middle of the span from the first slot's left edge to the second's right edge must
        // match the row's middle: with slots from 50 to 250 in a row 300 wide, both are 150.
        // Compared to two decimals.
        Assert.Equal(whole.X + whole.Width / 2, (first.X + second.X + second.Width) / 2, 2);
    }
}
