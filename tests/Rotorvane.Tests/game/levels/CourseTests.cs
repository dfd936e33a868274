using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>The course scene: the end marker scrolls in while the battle runs and wins the level on reaching the helicopter.</summary>
[Collection("GameStatics")]
public class CourseTests
{
    [Fact]
    public void The_marker_travels_only_while_the_battle_runs_and_its_touch_wins_once()
    {
        using var run = new LevelRun(MissionTable.Get("Course01") with { Course = MissionTable.Get("Course01").Course! with { CourseSeconds = 6f }, LandUnits = [], AirUnits = [] });
        var marker = run.World.Find("EndMarker")!;
        var levels = run.World.CreateObject("Missions");
        run.World.KeepAcrossLoads(levels);
        var list = levels.Add<LevelManager>();
        // the map's current mission is this course
        list.currentLevel = list.selectedlevel = 3;

        // still during the fly-in
        float start = marker.Transform.Position.X;
        run.Seconds(1f);
        Assert.False(MenuManager.GameIsStarted);
        Assert.Equal(start, marker.Transform.Position.X, 3);

        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 1f));
        Assert.True(run.RunUntil(() => run.Count("BattleScene_WIN") > 0, 8f));
        var heli = run.Find<FlyControl>().Transform.Position.X;
        Assert.InRange(marker.Transform.Position.X - heli, -1.5f, 1.5f);
        // the marker only wins; the success credits the reward and then records the mission, once
        Assert.Empty(DataSerialiser.Load(run.World, LevelManager.ProgressName).recipeData);
        int oilBefore = CDataController.GetOil();
        run.Seconds(3f);
        Assert.Equal(1, run.Count("BattleScene_WIN"));
        Assert.True(CDataController.GetOil() > oilBefore);
        var progress = DataSerialiser.Load(run.World, LevelManager.ProgressName).recipeData;
        var entry = Assert.Single(progress);
        Assert.Equal(3, entry.levelIndex);
        Assert.True(entry.isComplete);
        Assert.True(run.World.Log.Contains("ShowGameLwevelEnd"));
    }

    [Fact]
    public void The_objective_line_reads_the_beacons_distance_and_it_shrinks_to_the_win()
    {
        // no enemies, and a timer that outlasts the course: only the beacon ends this one
        using var run = new LevelRun(MissionTable.Get("Course01") with { LandUnits = [], AirUnits = [] });
        var line = run.World.Find("KillCounter")!.Get<Label>()!;
        var marker = run.Find<EndGameTrigger>();
        var course = MissionTable.Get("Course01").Course!;
        float full = course.MarkerSpeed * course.CourseSeconds * EndGameTrigger.MetresPerUnit;
        Assert.Equal(EndGameTrigger.DistancePrefix + full.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + EndGameTrigger.DistanceSuffix, line.Text);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 4f));

        // a kill is not the objective here: the line stays on the distance
        var waves = run.Find<EnemyController>();
        waves.timeHoldCount = 1000;
        waves.RammoveEnemies();
        Assert.StartsWith(EndGameTrigger.DistancePrefix, line.Text);

        float last = Metres(line.Text);
        for (int i = 0; i < 5; i++)
        {
            run.Seconds(5f);
            float now = Metres(line.Text);
            Assert.True(now < last, $"{line.Text} after {last} m");
            Assert.Equal(marker.MetresLeft, now);
            last = now;
        }
        Assert.True(run.RunUntil(() => run.Count("BattleScene_WIN") > 0, course.CourseSeconds));
        // the helicopter's body reaches the beacon's zone a couple of metres early
        Assert.InRange(Metres(line.Text), 0f, 30f);
    }

    static float Metres(string text) =>
        float.Parse(text[EndGameTrigger.DistancePrefix.Length..^EndGameTrigger.DistanceSuffix.Length], System.Globalization.CultureInfo.InvariantCulture);
}
