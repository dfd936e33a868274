/*
 * Tests the mission map: which missions are marked, open and pulsing, how a briefing types, skips,
 * closes and switches, and how a won battle is recorded. Each scene test starts a MenuFixture,
 * often with progress XML from Progress, and acts through the window controller, the missions or
 * LevelManager. Results are read from labels, active objects, log lines and the saved file, which
 * Levels turns back into indexes. Window 1, the command room, is opened before a briefing is
 * shown.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

[Collection("GameStatics")]
public sealed class MissionMapTests
{
    /// <summary>
    /// Builds a save file with one completed entry for each index given; no arguments give a valid
    /// file with an empty list.
    /// </summary>
    static string Progress(params int[] completed)
    {
        var entries = string.Concat(completed.Select(l => $"<DataHolder><isComplete>true</isComplete><levelIndex>{l}</levelIndex></DataHolder>"));
        return $"<DataSerialiser><xmlName>LevelProgress</xmlName><recipeData>{entries}</recipeData><money>0</money></DataSerialiser>";
    }

    /// <summary>
    /// Returns the stored indexes in file order, so a comparison with an expected array checks
    /// their order and any duplicates as well.
    /// </summary>
    static int[] Levels(string xml) =>
        System.Text.RegularExpressions.Regex.Matches(xml, "<levelIndex>(\\d+)</levelIndex>").Select(m => int.Parse(m.Groups[1].Value)).ToArray();

    [Theory]
    // completed entries, then: the current mission, its pulse, the label and which buttons work
    [InlineData(new int[0], 0, new[] { true, false, false })]
    [InlineData(new[] { 0 }, 1, new[] { true, true, false })]
    [InlineData(new[] { 0, 1, 2 }, 2, new[] { true, true, true })]
    public void The_map_marks_completed_missions_and_pulses_the_current_one(int[] completed, int current, bool[] enabled)
    {
        using var f = new MenuFixture(progressXml: Progress(completed));
        Assert.Equal(current, f.Levels.currentLevel);
        // The label shows the current index and not a count: with 0, 1 and 2 completed it reads 2.
        Assert.Equal(" Mission complete :" + current, f.Levels.missionComplete!.Text);
        for (int i = 0; i < 3; i++)
        {
            var m = f.Mission(i);
            Assert.Equal(enabled[i], m.Get<Button>()!.Enabled);
            Assert.Equal(i == current, m.Pulsing);
            // Completion wins over being current. In the third case mission 2 is both, so it shows
            // the completed sprite and still pulses.
            var expected = completed.Contains(i) ? Art.MissionComplete : i == current ? Art.MissionCurrent : Art.MissionLocked;
            Assert.Equal(expected, m.Get<Image>()!.Sprite);
        }
    }

    [Fact]
    public void The_pulse_fades_and_grows_the_current_badge_and_repeats()
    {
        using var f = new MenuFixture();
        var m = f.Mission(0);
        var img = m.Get<Image>()!;
        // The extremes over 90 frames, 1.5 s, are kept, so the check does not depend on where in
        // its cycle the pulse starts.
        float minAlpha = 1, maxScale = 1;
        for (int i = 0; i < 90; i++)
        {
            f.Step();
            minAlpha = MathF.Min(minAlpha, img.Color.A);
            maxScale = MathF.Max(maxScale, m.Transform.LocalScale.X);
        }
        Assert.InRange(minAlpha, 0.49f, 0.6f);
        Assert.InRange(maxScale, 1.15f, 1.201f);
    }

    [Fact]
    public void A_briefing_types_its_text_one_character_a_frame_at_most_and_stops_while_paused()
    {
        var text = new string('x', 200);
        using var f = new MenuFixture(briefing: text);
        f.Windows.fSwitchToWindow(1);
        f.Mission(0).ShowBriffing();
        Assert.True(f.Levels.isButtonClicked);
        Assert.True(f.Active(CommandRoomWindow.SkipName));
        Assert.False(f.Active(CommandRoomWindow.LaunchName));
        Assert.Equal("TITLE 1", f.World.Find("BriefingTitle")!.Get<Label>()!.Text);
        Assert.True(f.World.Log.Contains("101"));
        Assert.True(f.World.Log.Contains("105"));

        var full = f.Mission(0).levelDiscription;
        int frames = 0;
        // Thirty paused frames run before the length is taken, and thirty more must not change it,
        // so a character already due cannot upset the comparison.
        f.World.Time.Scale = 0;
        f.Step(30);
        var frozen = f.BriefingText.Text.Length;
        f.Step(30);
        Assert.Equal(frozen, f.BriefingText.Text.Length);
        f.World.Time.Scale = 1;
        float start = f.World.Time.Now;
        // The frame limit ends the loop if typing gets stuck; the text comparison after it then
        // fails instead of the test hanging.
        while (f.BriefingText.Text.Length < full.Length && frames < 1000)
        {
            int before = f.BriefingText.Text.Length;
            f.Step();
            frames++;
            Assert.InRange(f.BriefingText.Text.Length - before, 0, 1);
        }
        Assert.Equal(full, f.BriefingText.Text);
        // One character is allowed for free because it may be due at once on resuming. A length of
        // 200 with 1 shown while paused needs at least 198 frames.
        Assert.True(frames >= full.Length - frozen - 1);
        Assert.True(f.World.Time.Now - start >= (full.Length - frozen - 1) * LevelManager.TypeInterval);
        // The swap from the skip button to the launch button may come a little after the last
        // character, so two more frames are run.
        f.Step(2);
        Assert.False(f.Active(CommandRoomWindow.SkipName));
        Assert.True(f.Active(CommandRoomWindow.LaunchName));
    }

    [Fact]
    public void Skip_shows_the_whole_text_and_the_launch_button_at_once_and_launch_loads_the_battle()
    {
        using var f = new MenuFixture();
        f.Windows.fSwitchToWindow(1);
        f.Click(f.Mission(0).SceneObject);
        f.Click(CommandRoomWindow.SkipName);
        Assert.Equal(f.Mission(0).levelDiscription, f.BriefingText.Text);
        Assert.True(f.Active(CommandRoomWindow.LaunchName));
        Assert.False(f.Active(CommandRoomWindow.SkipName));
        // Ten frames give a typing routine that was still running the chance to overwrite the full
        // text.
        f.Step(10);
        Assert.Equal(f.Mission(0).levelDiscription, f.BriefingText.Text); // the typing does not come back

        f.Click(CommandRoomWindow.LaunchName);
        Assert.Equal("Battle1", f.World.Scenes.ActiveName);
        Assert.NotNull(LevelManager.Instance); // the map's manager is carried into the battle
    }

    [Fact]
    public void The_same_mission_closes_its_briefing_another_shows_its_text_at_once_and_a_switch_closes_it()
    {
        // With mission 0 completed, mission 1 is current, so both missions used here are open.
        using var f = new MenuFixture(progressXml: Progress(0));
        f.Windows.fSwitchToWindow(1);
        f.Mission(0).ShowBriffing();
        f.Mission(0).ShowBriffing();
        Assert.False(f.Levels.isButtonClicked);
        Assert.False(f.Active(CommandRoomWindow.BriefingName));
        Assert.True(f.World.Log.Contains("102"));

        f.Mission(1).ShowBriffing();
        f.Mission(0).ShowBriffing(); // another mission's briefing is open: case three
        Assert.True(f.World.Log.Contains("103"));
        Assert.Equal(f.Mission(0).levelDiscription, f.BriefingText.Text);
        // The launch button has to follow the switch as well, or it would start mission 1's battle
        // under mission 0's text.
        Assert.Equal("Battle1", f.World.Find(CommandRoomWindow.BriefingName)!.Transform.Find(CommandRoomWindow.LaunchName)!.SceneObject.Get<SelectedLevelStart>()!.levelName);

        f.Windows.fSwitchToWindow(2);
        Assert.False(f.Levels.isButtonClicked);
        // Coming back to the command room must not bring back the briefing that the switch closed.
        f.Windows.fSwitchToWindow(1);
        Assert.False(f.Active(CommandRoomWindow.BriefingName));
    }

    [Theory]
    // completed before, mission won, then: current level after, stored levels, log line
    [InlineData(new int[0], 0, 1, new[] { 0 }, "We add new values")]
    [InlineData(new[] { 0 }, 1, 2, new[] { 0, 1 }, "We add new values")]
    [InlineData(new[] { 0, 1 }, 2, 2, new[] { 0, 1, 2 }, "We add new values")]      // the last mission: no further
    [InlineData(new[] { 0 }, 0, 1, new[] { 0 }, "The values is already exists")]   // a replay changes nothing
    [InlineData(new int[0], 2, 0, new int[0], "We add new values")]                // a later one than the current
    public void Completing_a_mission_records_only_the_current_one_and_moves_the_map_on(int[] before, int won, int currentAfter, int[] stored, string line)
    {
        using var f = new MenuFixture(progressXml: Progress(before));
        // Sets the selection directly in place of launching a battle. CompleteLevel judges it
        // against the current mission: with 0 completed the current one is 1, so winning 1 stores
        // 0 and 1 and moves on to 2, while winning 0 again leaves the list alone.
        f.Levels.selectedlevel = won;
        f.Levels.CompleteLevel();
        Assert.Equal(currentAfter, f.Levels.currentLevel);
        Assert.Equal(stored, Levels(f.ProgressFile));
        Assert.True(f.World.Log.Contains(line));
        Assert.True(f.World.Log.Contains("LoadSuccses"));
    }

    [Fact]
    public void A_won_battle_is_recorded_after_the_menu_objects_are_gone()
    {
        using var f = new MenuFixture();
        f.Windows.fSwitchToWindow(1);
        f.Mission(0).ShowBriffing();
        // Skipping brings up the launch button at once; without it the click by name would throw,
        // as the button is not active while the text types.
        f.Levels.SkipBrigfing();
        f.Click(CommandRoomWindow.LaunchName);
        // Confirms that the command room is gone before the win is recorded, so the recording
        // cannot be leaning on its objects.
        Assert.Null(f.World.Find("ComandRoomUI"));
        LevelManager.Instance!.CompleteLevel();
        Assert.Equal(1, LevelManager.Instance.currentLevel);
        Assert.Equal([0], Levels(f.ProgressFile));
    }

    [Fact]
    public void The_map_scrolls_to_the_current_missions_region()
    {
        // PlaceFor is called without a scene. Null means the index has no place of its own, as for
        // 0 and 2; 4 and 7 share one place, so a region can span several missions.
        Assert.Null(MapPosController.PlaceFor(0));
        Assert.Null(MapPosController.PlaceFor(2));
        Assert.Equal(new System.Numerics.Vector2(277, 112), MapPosController.PlaceFor(3));
        Assert.Equal(new System.Numerics.Vector2(-50, 11), MapPosController.PlaceFor(4));
        Assert.Equal(new System.Numerics.Vector2(-50, 11), MapPosController.PlaceFor(7));
        Assert.Equal(new System.Numerics.Vector2(-277, -112), MapPosController.PlaceFor(11));
    }
}
