using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>The end window tells a lost battle's cause and explains the oil, in the real Mission01.</summary>
[Collection("GameStatics")]
public class EndWindowTests
{
    // the end window's lines start hidden, so they are reached through the HUD controller that fills them
    static UIController Ui(BattleRun run) => run.World.FindObjectOfType<UIController>()!;

    static void UntilEndWindowFilled(BattleRun run) =>
        Assert.True(run.RunUntil(() => Ui(run).OilLine!.ActiveInHierarchy, 200), "the end window's oil line never came");

    [Fact]
    public void Time_running_out_says_so_and_the_reduced_reward_is_part_of_the_sum()
    {
        using var run = new BattleRun();
        run.Seconds(2f);
        // the helicopter idles, unhurt by the units that run into it, so the hold timer runs out
        var heli = run.Heli!;
        heli.heliStats.hitPoint = 100_000_000;
        heli.CurrentHealth = heli.heliStats.hitPoint;
        UntilEndWindowFilled(run);
        Assert.Equal(LossReasons.TimeRanOut, Ui(run).ReasonText!.Text);
        Assert.True(Ui(run).RewardLine!.ActiveInHierarchy);
        var sum = Ui(run).OilSumText!.Text;
        Assert.StartsWith("= ", sum);
        Assert.Contains(" reward", sum);
    }

    [Fact]
    public void Being_shot_down_says_so()
    {
        using var run = new BattleRun();
        run.Seconds(2.5f);
        run.World.FindWithTag(Names.PlayerTag)!.SendMessage(Names.TakeDamage, 100000f);
        UntilEndWindowFilled(run);
        Assert.Equal(LossReasons.ShotDown, Ui(run).ReasonText!.Text);
    }

    [Fact]
    public void A_battle_that_pays_no_reward_leaves_the_reward_line_out_and_moves_the_oil_up()
    {
        using var run = new BattleRun();
        run.Seconds(2.5f);
        run.Menu.LevelOilReward = 0;
        var rewardAt = Ui(run).RewardLine!.Get<RectTransform>()!.AnchoredPosition;
        run.Menu.CompleteSuccses();
        UntilEndWindowFilled(run);
        Assert.False(Ui(run).RewardLine!.ActiveInHierarchy);
        Assert.Equal(rewardAt, Ui(run).OilLine!.Get<RectTransform>()!.AnchoredPosition);
        Assert.Equal("", Ui(run).ReasonText!.Text);
        Assert.DoesNotContain("reward", Ui(run).OilSumText!.Text);
    }

    [Fact]
    public void The_oil_sum_reads_at_the_window_s_small_label_size_clear_of_the_oil_row_and_the_buttons()
    {
        using var run = new BattleRun();
        run.Seconds(2.5f);
        run.Menu.CompleteSuccses();
        UntilEndWindowFilled(run);
        run.Seconds(2f); // the drawer has slid out
        var sum = Ui(run).OilSumText!;
        var reason = run.World.Find("LossReason")!.Get<Label>()!;
        Assert.Equal(reason.FontSize, sum.FontSize);
        var s = sum.Get<RectTransform>()!.Rect;
        var oil = Ui(run).OilLine!.Get<RectTransform>()!.Rect;
        Assert.True(s.Height >= sum.FontSize, "the line is as tall as its text");
        // canvas y runs up: the sum lies wholly below the oil row and above both buttons, with room between
        Assert.True(s.Y + s.Height <= oil.Y - 4, $"sum top {s.Y + s.Height} vs oil row bottom {oil.Y}");
        foreach (var name in new[] { "RestartButton", "BackButton" })
        {
            var b = run.World.Find(name);
            if (b == null) continue;
            var r = b.Get<RectTransform>()!.Rect;
            Assert.True(s.Y >= r.Y + r.Height + 8, $"sum bottom {s.Y} vs {name} top {r.Y + r.Height}");
        }
    }

    [Theory]
    [InlineData(210f, 100, 12f, "= 210 score \u00d7 0.1 + 100 reward + 12 kills \u00d7 2")]
    [InlineData(35f, 0, 0f, "= 35 score \u00d7 0.1")]
    [InlineData(0f, 30, 1f, "= 0 score \u00d7 0.1 + 30 reward + 1 kills \u00d7 2")]
    [InlineData(38.699997f, 0, 0f, "= 38.7 score \u00d7 0.1")] // the score label's own format, not the float's round trip
    public void The_oil_sum_names_its_parts(float score, int reward, float kills, string expected)
    {
        Assert.Equal(expected, UIController.OilSum(score, reward, kills));
        Assert.Equal(UIController.OilEarned(score, reward, kills), (int)(score * 0.1f + reward + kills * 2));
    }
}
