using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Xunit;

namespace Rotorvane.Tests.Game.Economy;

/// <summary>The shipped campaign's rewards: the bosses pay the most, and a mission's reward is most of a win.</summary>
public class RewardTests
{
    [Fact]
    public void Each_boss_pays_more_than_any_mission_before_it_and_the_last_boss_pays_the_most()
    {
        var campaign = MissionTable.Campaign;
        int best = 0;
        MissionTuning? last = null;
        foreach (var m in campaign)
        {
            if (m.Kind == LevelKind.Boss)
            {
                Assert.True(m.OilReward > best, m.SceneName + " pays no more than a mission before it");
                last = m;
            }
            best = Math.Max(best, m.OilReward);
        }
        Assert.NotNull(last);
        Assert.Equal(best, last!.OilReward);
        Assert.Single(campaign, m => m.OilReward == best);
    }

    /// <summary>At the score and kills the autopilot's winning pass made on these missions, the reward is more than half the oil.</summary>
    [Theory]
    [InlineData(2100f, 420, 54f)]   // the busiest hold-out
    [InlineData(2050f, 480, 53f)]   // the busiest stay-alone
    [InlineData(225f, 220, 12f)]    // the first waves
    public void The_reward_is_most_of_a_win_s_oil(float score, int reward, float kills)
    {
        int oil = UIController.OilEarned(score, reward, kills);
        Assert.True(reward * 2 > oil, $"reward {reward} of {oil}");
    }
}
