using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Rotorvane.Tests.Game.Hangar;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>
/// The real Mission01 (reward 100) ended at once, so score and kills add nothing: a mission pays its reward in
/// full until it has been won, then a quarter, and the end window says so.
/// </summary>
[Collection("GameStatics")]
public class ReplayRewardTests
{
    public enum Before { Nothing, AWinWithItsMedal, AWinTheProgressFileRecords }

    static void Prepare(TempData dir, Before before)
    {
        if (before == Before.AWinWithItsMedal) File.WriteAllText(dir.File(MedalsFile.FileName), "{\"Mission01\": 1}");
        if (before == Before.AWinTheProgressFileRecords)
        {
            // a save from before medals were kept: the map's progress says the mission (level 1) is won
            var record = new DataSerialiser { xmlName = LevelManager.ProgressName };
            record.recipeData.Add(new DataHolder { isComplete = true, levelIndex = 0 });
            record.recipeData.Add(new DataHolder { isComplete = true, levelIndex = 1 });
            File.WriteAllBytes(dir.File(LevelManager.ProgressName + ".xml"), XmlRecords.Serialize(record));
        }
    }

    [Theory]
    [InlineData(Before.Nothing, true, 100, HudText.ResultReward)]
    [InlineData(Before.AWinWithItsMedal, true, 25, MedalsText.ReplayReward)]
    [InlineData(Before.AWinTheProgressFileRecords, true, 25, MedalsText.ReplayReward)]
    [InlineData(Before.Nothing, false, 30, HudText.ResultReward)]          // a loss pays its share of the reward
    [InlineData(Before.AWinWithItsMedal, false, 7, MedalsText.ReplayReward)] // and of the smaller one on a replay
    public void The_reward_is_full_on_the_first_win_and_a_quarter_once_won(Before before, bool win, int paid, string caption)
    {
        using var dir = new TempData();
        Prepare(dir, before);
        using var run = new BattleRun(dataDir: dir.Path);
        run.Seconds(2.5f);
        int oilBefore = CDataController.GetOil();
        if (win) run.Menu.CompleteSuccses();
        else run.Menu.CompleteFaild();
        var ui = run.World.FindObjectOfType<UIController>()!;
        Assert.True(run.RunUntil(() => run.World.Log.Contains("CALCULATE OIL"), 5), "no end window");

        Assert.Equal(paid.ToString(), ui.LevelInfoText!.Text);
        Assert.Equal(caption, ui.RewardCaption!.Text);
        Assert.Equal(oilBefore + paid, CDataController.GetOil());
        Assert.Equal(paid.ToString(), ui.OilText!.Text);
    }

    [Fact]
    public void A_second_win_of_the_same_mission_pays_the_smaller_reward()
    {
        using var dir = new TempData();
        int[] paid = new int[2];
        for (int i = 0; i < 2; i++)
        {
            using var run = new BattleRun(dataDir: dir.Path);
            run.Seconds(2.5f);
            int before = CDataController.GetOil();
            run.Menu.CompleteSuccses();
            Assert.True(run.RunUntil(() => run.World.Log.Contains("CALCULATE OIL"), 5), "no end window");
            paid[i] = CDataController.GetOil() - before;
            Rotorvane.Tests.Platform.Storage.Saves.Restart(dir.Path);
        }
        Assert.Equal([100, 25], paid);
    }
}
