/*
 * Runs the tutorial battle and checks its guide windows through Learning.Instance, which exists
 * once LevelRun has loaded the scene. The tests wait for IsGuideOpen, look at the window of the
 * current step, then close it by its button, the Submit input, or a direct call. While a guide is
 * open GameIsStarted is false, and closing it sets the battle going and moves currentStep on, so
 * the wait for the next guide starts at that moment. Static game state puts the class in the
 * GameStatics collection.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Levels;

/// <summary>The tutorial scene: guide windows freeze and resume the battle; every guide is reached in turn.</summary>
[Collection("GameStatics")]
public class TutorialTests
{
    static bool Open(LevelRun run, int step) => Learning.Instance!.guideWindow[step].ActiveSelf;

    [Fact]
    public void The_first_guide_opens_as_the_fly_in_ends_and_freezes_the_battle_until_closed()
    {
        using var run = new LevelRun(MissionTable.Get("Tutorial"));
        // The handlers are attached during the fly-in, before the first guide, so its hold is
        // counted.
        int holds = 0, resumes = 0;
        MenuManager.GamePauseOn += () => holds++;
        MenuManager.GamePauseOff += () => resumes++;
        var learning = Learning.Instance!;
        var hud = run.World.Find(Names.Ui)!;

        Assert.True(run.RunUntil(() => learning.IsGuideOpen, 3f));
        Assert.True(Open(run, 0));
        Assert.False(MenuManager.GameIsStarted);
        Assert.Equal(1, holds);
        Assert.False(hud.Transform.Find("LeftControls")!.SceneObject.ActiveSelf);
        Assert.False(hud.Transform.Find("RightControls")!.SceneObject.ActiveSelf);

        // frozen: the hold timer and the spawner stand still however long the guide stays up
        var timer = run.World.Find("HoldTimer")!.Get<Label>()!.Text;
        // Six seconds is longer than the five of running battle that bring the second guide, so a
        // clock that kept going would show.
        run.Seconds(6f);
        Assert.Equal(timer, run.World.Find("HoldTimer")!.Get<Label>()!.Text);
        Assert.Empty(run.All<EnemyBehaviour>());

        // the HUD pause button still works over a guide
        run.Click("PauseButton");
        Assert.Equal(0f, run.World.Time.Scale);
        run.Click("ResumeButton");
        // The scale is back at 1 with the guide still up: the guide's freeze does not rest on the
        // time scale, as the pause button's does.
        Assert.Equal(1f, run.World.Time.Scale);

        run.Click(GuideWindows.ButtonName);
        Assert.False(Open(run, 0));
        Assert.True(MenuManager.GameIsStarted);
        // Still one, although both the HUD's resume and the guide's close have happened by now.
        Assert.Equal(1, resumes);
        Assert.Equal(1, learning.currentStep);
        Assert.True(hud.Transform.Find("LeftControls")!.SceneObject.ActiveSelf);
        Assert.True(hud.Transform.Find("RightControls")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_guide_is_reached_the_timed_one_after_five_seconds_and_the_missile_one_when_a_tank_shows()
    {
        using var run = new LevelRun(MissionTable.Get("Tutorial"));
        var learning = Learning.Instance!;
        Assert.True(run.RunUntil(() => learning.IsGuideOpen, 3f));
        learning.CloseGuide();

        // step 1: five seconds of running battle
        double closed = run.Now;
        Assert.True(run.RunUntil(() => learning.IsGuideOpen, 7f));
        Assert.True(Open(run, 1));
        // Game time is compared, with three frames of leeway on either side of five seconds.
        Assert.InRange(run.Now - closed, 4.95, 5.05);
        learning.CloseGuide();
        Assert.Equal(2, learning.currentStep);

        // step 2: the first land unit to come into view
        Assert.True(run.RunUntil(() => learning.IsGuideOpen, 20f));
        Assert.True(Open(run, 2));
        var tank = run.All<EnemyBehaviour>().Find(e => e.isLandUnit);
        Assert.NotNull(tank);
        // Next swaps window 2 for window 3 with no battle in between, unlike CloseGuide, so
        // GameIsStarted must still be false afterwards.
        learning.Next();
        Assert.False(Open(run, 2));
        Assert.True(Open(run, 3));
        Assert.True(learning.IsGuideOpen);
        Assert.False(MenuManager.GameIsStarted);
        learning.CloseGuide();
        Assert.Equal(4, learning.currentStep);

        // no guide beyond the last: the battle simply runs on
        run.Seconds(10f);
        Assert.False(learning.IsGuideOpen);
        Assert.True(MenuManager.GameIsStarted);
    }

    [Fact]
    public void Enter_presses_the_button_of_the_open_guide()
    {
        using var run = new LevelRun(MissionTable.Get("Tutorial"));
        var learning = Learning.Instance!;
        Assert.True(run.RunUntil(() => learning.IsGuideOpen, 3f));
        // The button is held for one whole frame; set and released without a step between, the
        // press would never be seen.
        run.World.Input.SetButton(FocusNavigator.Submit, true);
        run.Step();
        run.World.Input.SetButton(FocusNavigator.Submit, false);
        run.Step();
        Assert.False(learning.IsGuideOpen);
        Assert.Equal(1, learning.currentStep);
    }

    [Fact]
    public void Guide_lines_show_the_keys_bound_now()
    {
        using var run = new LevelRun(MissionTable.Get("Tutorial"));
        // The hint changes after the scene is built, so text fixed at load would miss it. Only
        // Fire is rebound; the first guide still shows the movement keys.
        run.World.Input.SetHint("Fire", "RT");
        var learning = Learning.Instance!;
        Assert.True(run.RunUntil(() => learning.IsGuideOpen, 3f));
        Assert.Contains("[W] [A] [S] [D]", AllText(learning.guideWindow[0]));
        learning.CloseGuide();
        Assert.True(run.RunUntil(() => learning.IsGuideOpen, 7f));
        Assert.Contains("hold [RT]", AllText(learning.guideWindow[1]));
    }

    static string AllText(SceneObject window)
    {
        var labels = new List<Label>();
        window.GetAllInChildren(labels);
        // Labels are joined by line breaks, so a phrase is found only if it stands whole within
        // one label.
        return string.Join("\n", labels.Select(l => l.Text));
    }

    [Fact]
    public void A_first_step_beyond_the_windows_shows_no_guide_and_the_battle_runs()
    {
        using var run = new LevelRun(MissionTable.Get("Tutorial"));
        var learning = Learning.Instance!;
        // Windows are numbered from 0 to Length - 1, so this is the first index past the end. It
        // is set before the fly-in ends, when the first guide would open.
        learning.currentStep = TutorialGuides.Pages.Length;
        run.Seconds(3f);
        Assert.False(learning.IsGuideOpen);
        Assert.True(MenuManager.GameIsStarted);
        for (int i = 0; i < TutorialGuides.Pages.Length; i++) Assert.False(Open(run, i));
    }

    [Fact]
    public void Autoplay_reads_every_guide_and_finishes_the_tutorial()
    {
        using var run = new LevelRun(MissionTable.Get("Tutorial"), autoplay: true);
        // Waiting for either outcome lets a lost battle fail at the next check instead of running
        // out the 200 seconds.
        Assert.True(run.RunUntil(() => run.Count("BattleScene_WIN") + run.Count("BattleScene_LOSE") > 0, 200f));
        Assert.Equal(1, run.Count("BattleScene_WIN"));
        Assert.Equal(TutorialGuides.Pages.Length, Learning.Instance!.currentStep);
    }
}
