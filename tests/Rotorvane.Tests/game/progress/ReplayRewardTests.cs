using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Rotorvane.Tests.Game.Hangar;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>
/// The real Mission01 ended at once, so score and kills add nothing: a mission pays its reward in full until it has
/// been won, then a quarter, and the end window says so.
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

    static int MissionReward => MissionTable.Get("Mission01").OilReward;

    [Theory]
    [InlineData(Before.Nothing, true, false)]
    [InlineData(Before.AWinWithItsMedal, true, true)]
    [InlineData(Before.AWinTheProgressFileRecords, true, true)]
    [InlineData(Before.Nothing, false, false)]          // a loss pays its share of the reward
    [InlineData(Before.AWinWithItsMedal, false, true)]  // and a quarter of that on a replay
    public void The_reward_is_full_on_the_first_win_and_a_quarter_once_won(Before before, bool win, bool replay)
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

        // what the result pays before the replay rule: the whole reward for a win, the loss's share for a loss
        int result = run.Menu.LevelOilReward;
        Assert.Equal(win, result == MissionReward);
        int paid = replay ? (int)(result * MedalsRules.ReplayRewardShare) : result;
        Assert.True(!replay || paid < result);
        Assert.Equal(paid.ToString(), ui.LevelInfoText!.Text);
        Assert.Equal(replay ? MedalsText.ReplayReward : HudText.ResultReward, ui.RewardCaption!.Text);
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
        Assert.Equal([MissionReward, MedalsRules.Reward(MissionReward, wonBefore: true)], paid);
        Assert.True(paid[1] < paid[0]);
    }
}
