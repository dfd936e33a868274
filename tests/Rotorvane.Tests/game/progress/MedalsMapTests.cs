using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Hangar;
using Rotorvane.Tests.Game.Menu;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>The mission map's medal coins, read by the real game from a data folder with some missions won.</summary>
[Collection("GameStatics")]
public class MedalsMapTests
{
    [Fact]
    public void Open_missions_show_the_medals_they_offer_bright_when_won_and_locked_ones_show_none()
    {
        using var dir = new TempData();
        var progress = new DataSerialiser { xmlName = LevelManager.ProgressName };
        for (int i = 0; i < 3; i++) progress.recipeData.Add(new DataHolder { isComplete = true, levelIndex = i });
        File.WriteAllBytes(dir.File(LevelManager.ProgressName + ".xml"), XmlRecords.Serialize(progress));
        // the tutorial with all three, the first fight with the win only; the hold-out (level 2) won before medals were kept
        File.WriteAllText(dir.File(MedalsFile.FileName), "{\"Tutorial\": 7, \"Mission01\": 1}");

        using var run = new MenuRun(dataDir: dir.Path);
        run.ToMenu();
        var missions = run.Levels!.missions;

        Coins(missions[0], Color.White, Color.White, Color.White);
        Coins(missions[1], Color.White, MedalsRow.Dim, MedalsRow.Dim);
        Coins(missions[2], Color.White, MedalsRow.Dim, null);   // a hold-out has no par medal
        Coins(missions[3], MedalsRow.Dim, MedalsRow.Dim, MedalsRow.Dim); // the current one: nothing won yet
        Assert.All(missions[4].medalIcons, c => Assert.False(c?.SceneObject.ActiveSelf ?? false));

        // a won mission's briefing names the replay's smaller reward; the current one's the full reward
        var map = MissionTable.Shipped.Map;
        Assert.Contains("REWARD: " + MedalsRules.Reward(map[2].Reward, wonBefore: true) + " oil (replay)\nMEDALS 1/2: VICTORY, HULL 60%+", missions[2].levelDiscription);
        Assert.EndsWith("REWARD: " + map[3].Reward + " oil\nMEDALS 0/3: VICTORY, HULL 60%+, UNDER " + MedalsText.Clock(MedalsRules.ParSeconds(MissionTable.Shipped.Campaign[3])), missions[3].levelDiscription);
    }

    static void Coins(CMission m, params Color?[] expected)
    {
        Assert.Equal(expected.Length, m.medalIcons.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            var coin = m.medalIcons[i];
            if (expected[i] is not { } colour) { Assert.Null(coin); continue; }
            Assert.True(coin!.SceneObject.ActiveSelf, $"{m.levelTag} medal {i} hidden");
            Assert.Equal(colour, coin.Color);
        }
    }
}
