/*
 * Checks the order and timing of what ends or interrupts a battle: win, loss, pause, restart,
 * return to the menu and the tutorial trigger. Each test builds its own BattleFixture, sets the
 * running flag, calls MenuManager as the helicopter or a button would, and steps game time to the
 * moments of interest. Time checks often come in pairs, one just before an event and one at it.
 * The running flag, the end events and the oil balance are static, so tests that check oil set it
 * to zero first.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Battle;

/// <summary>
/// Classes that share this collection name do not run in parallel with each other, which the static
/// game state requires.
/// </summary>
[Collection("GameStatics")]
public class BattleFlowTests
{
    const float Dt = BattleFixture.Dt;

    [Fact]
    public void Won_wave_level_runs_fly_out_success_and_end_window_on_time()
    {
        var f = new BattleFixture(new BattleSetup { Quota = 1, InfoLines = 3, LevelOilReward = 100 });
        int endGame = 0, pauseOn = 0;
        MenuManager.EndGame += () => endGame++;
        MenuManager.GamePauseOn += () => pauseOn++;
        CDataController.moil = 0;
        f.StartBattle();
        f.Step();

        // The quota is 1, so this single kill decides the level; 1000 damage far exceeds the
        // tank's health of 10.
        var tank = f.Place(f.Tank, new Vector3(3, 0, 0));
        BattleFixture.HitBox(tank).SendMessage(Names.TakeDamage, 1000f);
        f.Step();
        var t0 = f.Now; // the frame that sees the quota reached
        // The level is decided but the battle is still running, which leaves time for the fly-out.
        Assert.True(f.Menu.gameEnded);
        Assert.True(MenuManager.GameIsStarted);

        // 1.5 s later the spawner hands over to the helicopter's fly-out
        f.StepTo(t0 + 1.5 - Dt);
        // The hand-over is still pending one frame before 1.5 s and gone at 1.5 s, which fixes the
        // delay to the frame.
        Assert.True(f.World.IsInvoking(f.Waves, nameof(EnemyController.LevelEndDelay)));
        f.StepTo(t0 + 1.5);
        Assert.False(f.World.IsInvoking(f.Waves, nameof(EnemyController.LevelEndDelay)));

        // the fly-out takes 4 s; its end clears the flag and calls the success (stand-in for the helicopter)
        f.StepTo(t0 + 5.5);
        MenuManager.GameIsStarted = false;
        f.Menu.CompleteSuccses();
        Assert.Equal("banner.complete", f.Banner.Sprite);
        Assert.Equal(1, f.Count("BattleScene_WIN"));

        // The success was called at 5.5 s and its second half follows 1 s later. One frame earlier
        // the window, the event and the music must still be absent.
        f.StepTo(t0 + 6.5 - Dt);
        Assert.False(f.EndWindow.ActiveSelf);
        Assert.Equal(0, endGame);
        Assert.DoesNotContain("music.win", f.Sounds);

        f.StepTo(t0 + 6.5);
        Assert.Contains("music.win", f.Sounds);
        Assert.True(f.World.Log.Contains("ShowGameLwevelEnd"));
        Assert.True(f.World.Log.Contains("CALCULATE OIL"));
        // Both events fire exactly once; the count is checked again at the end of the sequence.
        Assert.Equal((1, 1), (endGame, pauseOn));
        Assert.True(f.EndWindow.ActiveSelf);
        Assert.False(f.PauseButton.Get<Button>()!.Enabled);
        Assert.Equal(103, CDataController.GetOil()); // (int)(12.9 × 0.1 + 100 + 1 × 2)
        Assert.Equal("103", f.OilInfo.Text);

        // result lines: the first at 7.0, then every 0.5 s
        var lineTimes = new[] { 7.0, 7.5, 8.0 };
        for (int i = 0; i < lineTimes.Length; i++)
        {
            f.StepTo(t0 + lineTimes[i] - Dt);
            Assert.False(f.InfoLines[i].ActiveSelf);
            f.StepTo(t0 + lineTimes[i]);
            Assert.True(f.InfoLines[i].ActiveSelf);
            // The fade is complete by 7.0 s, half a second after the window opened.
            if (i == 0) Assert.Equal(1f, f.BlackScreen.Color.A, 3);
        }

        // the window slides in by 7.5 s, then the result panel by 8.0 s
        var window = f.EndWindow.Get<RectTransform>()!;
        var panel = f.ResultPanel.Get<RectTransform>()!;
        Assert.Equal(new Vector2(0, 75), window.AnchoredPosition);
        Assert.Equal(new Vector2(0, -140), panel.AnchoredPosition);
        Assert.Equal(1, endGame);
        // Checked again after the slides, to show that the oil is not credited a second time.
        Assert.Equal(103, CDataController.GetOil());
    }

    [Fact]
    public void End_window_slide_ends_the_running_battle_and_then_moves_the_result_panel()
    {
        // Without result lines, only the two slides are left to observe.
        var f = new BattleFixture(new BattleSetup { InfoLines = 0 });
        f.StartBattle();
        f.Step();
        f.Menu.ShowEndLevelWindow();
        var t0 = f.Now;
        var window = f.EndWindow.Get<RectTransform>()!;
        var panel = f.ResultPanel.Get<RectTransform>()!;

        // Shortly before the 1 s slide ends: the window is not yet in place, the panel has not
        // started and the battle still runs.
        f.StepTo(t0 + 0.9);
        Assert.True(MenuManager.GameIsStarted);
        Assert.NotEqual(new Vector2(0, 75), window.AnchoredPosition);
        Assert.Equal(BattleFixture.ResultPanelStart, panel.AnchoredPosition);

        f.StepTo(t0 + 1.0);
        // The end of the window's slide is what clears the running flag here, since no result was
        // called before it.
        Assert.False(MenuManager.GameIsStarted);
        Assert.Equal(new Vector2(0, 75), window.AnchoredPosition);
        f.StepTo(t0 + 1.5);
        Assert.Equal(new Vector2(0, -140), panel.AnchoredPosition);
    }

    /// <summary>
    /// No unit is killed, so the credit is the reduced reward alone. A reward of 55 gives 16.5 and
    /// is credited as 16; a reward of 1 gives 0.3 and is credited as 0.
    /// </summary>
    [Theory]
    [InlineData(100, 30)]
    [InlineData(55, 16)]
    [InlineData(10, 3)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void Failed_level_credits_30_percent_of_the_reward_and_keeps_running_until_the_slide(int reward, int reduced)
    {
        var f = new BattleFixture(new BattleSetup { LevelOilReward = reward });
        CDataController.moil = 0;
        f.StartBattle();
        f.Step();

        f.Menu.CompleteFaild();
        var t0 = f.Now;
        // The reward field itself is cut at once, before the delayed half of the failure credits
        // it.
        Assert.Equal(reduced, f.Menu.LevelOilReward);
        Assert.Equal("banner.failed", f.Banner.Sprite);
        Assert.Equal(1, f.Count("BattleScene_LOSE"));

        // enemies keep moving: 1 s delay plus the 1 s slide
        f.StepTo(t0 + 1.0);
        Assert.Contains("music.lose", f.Sounds);
        Assert.Equal(reduced, CDataController.GetOil());
        Assert.Equal(reduced.ToString(), f.LevelInfo.Text);
        f.StepTo(t0 + 1.9);
        Assert.True(MenuManager.GameIsStarted);
        f.StepTo(t0 + 2.0);
        Assert.False(MenuManager.GameIsStarted);
        Assert.Equal(0, f.Count("BattleScene_WIN"));
    }

    [Fact]
    public void A_battle_has_one_result_later_ones_are_ignored()
    {
        var f = new BattleFixture(new BattleSetup { LevelOilReward = 100 });
        int endGame = 0;
        MenuManager.EndGame += () => endGame++;
        CDataController.moil = 0;
        f.StartBattle();
        f.Step();

        f.Menu.CompleteSuccses();
        // Ten frames are well under the 1 s delay, so the failure arrives while the success is
        // still pending.
        f.Step(10);
        f.Menu.CompleteFaild(); // e.g. shot down after the level was decided
        // Five seconds cover the delay and both slides, so a second result would have had time to
        // show.
        f.Step(5 * 64);

        Assert.Equal(1, endGame);
        // An accepted failure would have cut this to 30.
        Assert.Equal(100, f.Menu.LevelOilReward);
        Assert.Equal(100, CDataController.GetOil());
        Assert.Equal("banner.complete", f.Banner.Sprite);
        Assert.Equal(0, f.Count("BattleScene_LOSE"));
        Assert.Single(f.World.Log.Recent, l => l == "ShowGameLwevelEnd");
    }

    [Fact]
    public void Success_stops_the_battle_at_once_and_units_stand_still()
    {
        var f = new BattleFixture();
        f.StartBattle();
        f.Step();
        var tank = f.Place(f.Tank, new Vector3(3, 0, 0), linked: false);
        f.Step(64);
        var moved = tank.Transform.Position.X;
        // At speed 1, 64 frames are one second, which takes the tank from 3 to 2.
        Assert.Equal(2f, moved, 3);

        f.Menu.CompleteSuccses();
        // A success clears the flag in the call itself, unlike a failure, which leaves it set
        // until the window has slid in.
        Assert.False(MenuManager.GameIsStarted);
        f.Step(64);
        Assert.Equal(moved, tank.Transform.Position.X);
    }

    [Fact]
    public void Pause_freezes_game_time_and_resume_shows_an_advert_first()
    {
        var f = new BattleFixture(new BattleSetup { HoldTime = 30 });
        f.StartBattle();
        f.Step(64);
        var held = f.Waves.timeHoldCount;

        f.Menu.Paused();
        Assert.Equal(0f, f.World.Time.Scale);
        Assert.True(f.PauseWindow.ActiveSelf);
        Assert.False(f.PauseButton.Get<Button>()!.Enabled);
        f.Menu.CompleteFaild(); // its delayed half must wait for the resume
        // With the time scale at 0 these frames add no game time, so neither the hold countdown
        // nor the 1 s delay of the failure moves on.
        f.Step(3 * 64);
        Assert.Equal(held, f.Waves.timeHoldCount);
        Assert.False(f.EndWindow.ActiveSelf);

        f.Menu.Continue();
        Assert.Equal(1, f.Ads);
        Assert.True(f.World.Log.Contains("Show Ad"));
        Assert.Equal(1f, f.World.Time.Scale);
        Assert.False(f.PauseWindow.ActiveSelf);
        Assert.True(f.PauseButton.Get<Button>()!.Enabled);
        // One frame more than the 64 the delay needs after the resume.
        f.Step(65);
        Assert.True(f.EndWindow.ActiveSelf);
        // The countdown goes on because a failed battle keeps running until the window's slide
        // ends.
        Assert.True(f.Waves.timeHoldCount < held);
    }

    [Fact]
    public void Restart_from_the_pause_window_reloads_a_running_clock_and_waits_for_the_fly_in()
    {
        var f = new BattleFixture();
        f.StartBattle();
        f.Step();
        // Kept aside because the reload overwrites the fixture's Menu field.
        var oldMenu = f.Menu;
        f.Menu.Paused();
        f.Menu.Restart();
        // The reload happens in this step, not inside Restart.
        f.Step();

        Assert.Equal(1f, f.World.Time.Scale);
        Assert.False(oldMenu.IsAlive());
        Assert.True(f.Menu.IsAlive());
        Assert.NotSame(oldMenu, f.Menu);
        Assert.Equal(BattleFixture.SceneName, f.World.Scenes.ActiveName);
        Assert.False(MenuManager.GameIsStarted);
        // One event from the first load and one from the reload.
        Assert.Equal(2, f.Count("BattleScene_" + BattleFixture.SceneName));
    }

    [Fact]
    public void Back_to_menu_restores_time_shows_an_advert_and_drops_the_mission_list()
    {
        var f = new BattleFixture();
        var keeper = f.World.CreateObject("LevelManager");
        // The object would survive a plain scene change, so its absence later shows that going
        // back to the menu removes it.
        f.World.KeepAcrossLoads(keeper);
        var old = keeper.Add<LevelManager>();
        f.Menu.Paused();

        f.Menu.BackToMenu();
        // The clock and the advert are checked before the step: both happen in the call, while the
        // scene changes in the next frame.
        Assert.Equal(1f, f.World.Time.Scale);
        Assert.Equal(1, f.Ads);
        Assert.True(f.World.Log.Contains("Show Ad"));
        f.Step();

        Assert.False(keeper.IsAlive());
        // the menu builds a fresh mission list of its own
        Assert.NotSame(old, LevelManager.Instance);
        Assert.Equal(Rotorvane.Game.Scenes.MenuScene.Name, f.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The guide opens only when the level is a tutorial and the learning step is 2; the other rows
    /// break one condition each.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void First_land_unit_in_view_opens_the_tutorial_guide_once(bool tutorial, int step, bool fires)
    {
        var f = new BattleFixture(new BattleSetup { Tutorial = tutorial });
        var learning = f.World.CreateObject("Learning").Add<Learning>();
        learning.currentStep = step;
        // Looks for this fixture's menu among the event's targets; an event without handlers is
        // null and counts as not listening.
        bool Listening() => (EnemyBehaviour.OnVisibleAction?.GetInvocationList() ?? []).Any(d => d.Target == f.Menu);
        Assert.True(Listening());

        f.StartBattle();
        var tank = f.Place(f.Tank, new Vector3(7.5f, 0, 0));
        tank.speed = 2;
        // At speed 2, half a second is enough to move 1 unit to the left from 7.5.
        f.Step(32);
        Assert.True(tank.SceneObject.Get<SpriteRenderer>()!.IsVisible);
        // Visibility holds in all three cases, so a lost subscription comes from the tutorial
        // conditions. Dropping the handler is what limits the guide to one opening.
        Assert.Equal(!fires, Listening());
    }
}
