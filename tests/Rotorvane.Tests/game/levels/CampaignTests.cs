using Rotorvane.Game.Scenes;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>The campaign as a designer must keep it, and the autopilot playing each level kind to its end.</summary>
[Collection("GameStatics")]
public class CampaignTests
{
    [Fact]
    public void The_campaign_opens_with_the_tutorial_mixes_every_kind_and_ends_on_a_boss()
    {
        var all = MissionTable.Campaign;
        Assert.True(all.Length >= 12);
        Assert.Equal(LevelKind.Tutorial, all[0].Kind);
        Assert.Equal(LevelKind.Boss, all[^1].Kind);
        Assert.True(all.Count(m => m.Kind == LevelKind.Boss) >= 2);
        foreach (var kind in Enum.GetValues<LevelKind>()) Assert.Contains(all, m => m.Kind == kind);
        Assert.True(all.Select(m => m.Backdrop).Distinct().Count() >= 3);
        Assert.Equal(all.Length, all.Select(m => m.SceneName).Distinct().Count());
        foreach (var m in all)
        {
            Assert.False(string.IsNullOrWhiteSpace(m.Title), m.SceneName);
            Assert.True(m.Briefing.Length >= 40, m.SceneName);
            Assert.True(m.OilReward > 0, m.SceneName);
        }
        // the map shows them in the same order, and every one is a scene the game can load
        Assert.Equal(all.Select(m => m.SceneName), MissionMapTable.All.Select(r => r.Scene));
        // one name per mission: the briefing heads with the map's name
        Assert.All(MissionMapTable.All, r => Assert.Equal(r.Name.ToUpperInvariant(), r.BriefingTitle));
        using var run = new BattleRun();
        Assert.All(all, m => Assert.True(run.World.Scenes.IndexOf(m.SceneName) >= 0, m.SceneName));
    }

    [Theory]
    [InlineData("HoldOut01")]
    [InlineData("StayAlone01")]
    [InlineData("Course01")]
    public void Autoplay_plays_the_level_to_a_win(string scene)
    {
        using var run = new LevelRun(MissionTable.Campaign.First(m => m.SceneName == scene), autoplay: true);
        Assert.True(run.RunUntil(() => run.Count("BattleScene_WIN") + run.Count("BattleScene_LOSE") > 0, 200f));
        Assert.Equal(1, run.Count("BattleScene_WIN"));
    }
}
