/*
 * Drives the game from its first scene through the menu and into battle, against save files in a
 * real folder. MenuRun steps the frame loop, and the tests wait with RunUntil on log lines, scene
 * names and windows. The first two tests make their own folder and pass it as dataDir, so that two
 * runs can share the same saves or one run can begin with a broken file. They delete it in
 * finally, once the runs opened inside the try are disposed. The third test uses no autopilot, so
 * only its button presses move the menu on.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.Menu;
using Xunit;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>The whole road from build index 0, under the autopilot or the keyboard, on real files.</summary>
[Collection("GameStatics")]
public sealed class GameLoopTests
{
    /// <summary>
    /// Matches whole lines, so a log line that merely contains the text is not counted.
    /// </summary>
    static int Count(List<string> lines, string line) => lines.Count(l => l == line);

    [Fact]
    public void A_fresh_run_starts_at_index_zero_wins_a_mission_records_it_and_a_second_run_is_a_later_start()
    {
        // The Guid gives each execution an empty folder of its own; saves left by an earlier one
        // would turn the fresh start into a later start.
        var dir = Path.Combine(Path.GetTempPath(), "rotorvane-loop-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new List<string>();
            using (var run = new MenuRun(autoplay: true, dataDir: dir))
            {
                // The sink goes in before the first step, so lines logged from that frame on are
                // collected.
                run.World.Log.AddSink(first.Add);
                run.Host.Step();
                Assert.Equal(StartScene.Name, run.World.Scenes.ActiveName);
                Assert.True(run.RunUntil(() => first.Contains("LoadSuccses"), 400), "no mission was recorded");
                Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == MenuScene.Name && LevelManager.Instance != null, 30));
                run.Host.StepFrames(2);
                Assert.True(MainMenu.isAlredyStart); // play was pressed on the way
                Assert.Equal(GameWindow.ComandRoom, run.Windows!.mCurentWindow.windowType); // back lands in the command room
            }
            Assert.Equal(1, Count(first, "FirsrStart"));
            Assert.Contains("We add new values", first);
            Rotorvane.Tests.Platform.Storage.Saves.Land(dir);
            Assert.True(File.Exists(Path.Combine(dir, "properties.xml")));
            // Only whitespace may stand between the two elements, which ties the true flag to
            // level index 0 and not to another mission's entry.
            Assert.Matches("<isComplete>true</isComplete>\\s*<levelIndex>0</levelIndex>", File.ReadAllText(Path.Combine(dir, "LevelProgress.xml")));
            Assert.Contains("\"K_Oil\"", File.ReadAllText(Path.Combine(dir, "settings.json")));

            var second = new List<string>();
            using (var run = new MenuRun(autoplay: true, dataDir: dir))
            {
                run.World.Log.AddSink(second.Add);
                run.ToMenu();
                // the won first mission moves the map on to the second (a lone mission stays current)
                Assert.Equal(Math.Min(1, MissionMapTable.All.Length - 1), LevelManager.Instance!.currentLevel);
                Assert.Equal(GameWindow.MainMenu, run.Windows!.mCurentWindow.windowType); // a new run opens on the main menu
            }
            Assert.DoesNotContain("FirsrStart", second);
        }
        finally
        {
            // A file still held open must not fail a test that passed, nor replace the assertion
            // that did fail, so these two errors are swallowed.
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void A_truncated_save_file_is_set_aside_and_the_game_still_reaches_the_command_room()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rotorvane-loop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The text breaks off inside the isStart value, leaving its elements unclosed, so it
        // cannot be parsed as XML.
        File.WriteAllText(Path.Combine(dir, "properties.xml"), "<?xml version=\"1.0\"?><Properties><isStart>tru");
        try
        {
            using var run = new MenuRun(autoplay: true, dataDir: dir);
            run.ToMenu();
            Assert.True(run.RunUntil(() => run.Windows?.mCurentWindow.windowType == GameWindow.ComandRoom, 5));
            Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == MissionMapTable.All[0].Scene, 10));
            Assert.Contains("<isStart>true</isStart>", run.ReadFile("properties.xml")); // written whole again
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void Enter_alone_takes_a_new_player_from_the_main_menu_into_the_first_mission()
    {
        using var run = new MenuRun();
        run.ToMenu();
        run.Seconds(2f); // the fade from black takes the pointer, and so the keys, until it clears
        // Presses for one frame, releases, then gives the menu a second to change windows, so the
        // next call is a new press on the next window.
        void Enter()
        {
            run.World.Input.SetButton(FocusNavigator.Submit, true);
            run.Host.Step();
            run.World.Input.SetButton(FocusNavigator.Submit, false);
            run.Seconds(1f);
        }
        Enter(); // play
        Assert.Equal(GameWindow.ComandRoom, run.Windows!.mCurentWindow.windowType);
        Enter(); // the current mission's briefing
        Enter(); // skip the typing
        Enter(); // launch
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == MissionMapTable.All[0].Scene, 5));
    }
}
