/*
 * Flies a battle through BattleRun and checks how the screen answers the player: which controls
 * show for the device in use, how focus keys work the pause and end windows, and how a panel gives
 * way to the helicopter. Tests set the input device or tap focus keys, let the run go on long
 * enough for fades to finish, then read alphas, focus and scene.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>A battle flown from the keyboard: the touch controls step aside, and the windows answer the focus keys.</summary>
[Collection("GameStatics")]
public class BattleKeyboardTests
{
    static float Alpha(BattleRun run, string name) => CanvasGroup.AlphaOf(run.World.Find(name)!);

    [Fact]
    public void Keyboard_use_fades_the_touch_controls_into_a_key_legend_and_a_pointer_brings_them_back()
    {
        using var run = new BattleRun();
        run.Seconds(0.5f);
        Assert.Equal(1, Alpha(run, "FireButton"));
        Assert.Equal(0, Alpha(run, "KeyLegendText"));

        // Setting the device stands for a key press, and half a second is enough for the fade to
        // reach its end values of exactly 0 and 1.
        run.World.Input.LastDevice = InputDevice.Keyboard;
        run.Seconds(0.5f);
        Assert.Equal(0, Alpha(run, "FireButton"));
        Assert.Equal(0, Alpha(run, "Joystick"));
        Assert.Equal(1, Alpha(run, "KeyLegendText"));
        var legend = run.World.Find("KeyLegendText")!.Get<Label>()!.Text;
        Assert.Contains("[Space] FIRE", legend);
        Assert.DoesNotContain("MISSILE", legend); // no pylons fitted

        // the pad's names replace the keys' once the host says a pad is in use
        run.World.Input.SetHint("Fire", "RT");
        run.World.Input.LastDevice = InputDevice.Gamepad;
        // A short wait will do, because the legend is already up and only its text changes.
        run.Seconds(0.1f);
        Assert.Contains("[RT] FIRE", run.World.Find("KeyLegendText")!.Get<Label>()!.Text);

        run.World.Input.LastDevice = InputDevice.Pointer;
        run.Seconds(0.5f);
        Assert.Equal(1, Alpha(run, "FireButton"));
        Assert.Equal(0, Alpha(run, "KeyLegendText"));
    }

    [Fact]
    public void The_pause_window_is_worked_with_the_focus_keys_and_the_flight_controls_never_take_the_focus()
    {
        using var run = new BattleRun();
        run.Seconds(2f);
        run.Tap(FocusNavigator.Down);
        Assert.Null(run.World.Ui.Navigation.Focused); // nothing but flight controls on screen

        run.Click("PauseButton");
        Assert.Equal(0, run.World.Time.Scale);
        // The game clock stands at 0 here, so the focus keys must work without it.
        run.Tap(FocusNavigator.Down);
        Assert.Equal("ResumeButton", run.World.Ui.Navigation.Focused?.SceneObject.Name);
        run.Tap(FocusNavigator.Down);
        Assert.Equal("PauseSettingsButton", run.World.Ui.Navigation.Focused?.SceneObject.Name);
        run.Tap(FocusNavigator.Down);
        Assert.Equal("PauseMenuButton", run.World.Ui.Navigation.Focused?.SceneObject.Name);
        // Two steps up lead from PauseMenuButton past PauseSettingsButton to ResumeButton, and
        // submitting that sets the clock running again.
        run.Tap(FocusNavigator.Up);
        run.Tap(FocusNavigator.Up);
        run.Tap(FocusNavigator.Submit);
        Assert.Equal(1, run.World.Time.Scale);
    }

    [Fact]
    public void A_hud_zone_fades_back_while_the_helicopter_flies_under_it_and_returns_after()
    {
        using var run = new BattleRun();
        run.Seconds(2.5f);
        Assert.Equal(1, Alpha(run, "TimerPanel"));

        var ui = run.World.Ui;
        var cam = run.World.Rendering.MainCamera!;
        var panel = run.World.Find("TimerPanel")!.Get<RectTransform>()!.Rect.Center;
        var heli = run.Heli!.Transform;
        // The position is set again before each of the 30 steps, so the flight cannot carry the
        // helicopter away while the fade runs.
        void HoldAt(Vector3 at)
        {
            for (int i = 0; i < 30; i++)
            {
                heli.Position = at;
                run.Host.Step();
            }
        }
        // The panel's centre goes from canvas to screen to world, and the helicopter keeps its own
        // depth.
        HoldAt(cam.ScreenToWorldPoint(ui.CanvasToScreen(panel)) with { Z = heli.Position.Z });
        // The panel is dimmed but stays readable, and the score panel is untouched, so zones fade
        // one by one.
        Assert.InRange(Alpha(run, "TimerPanel"), 0.2f, 0.35f);
        Assert.Equal(1, Alpha(run, "ScorePanel"));

        // The middle of the view is clear of the panel, so it must come back to full.
        HoldAt(cam.Transform.Position with { Z = heli.Position.Z });
        Assert.Equal(1, Alpha(run, "TimerPanel"));
    }

    [Fact]
    public void Enter_on_the_end_window_goes_on_to_the_menu()
    {
        using var run = new BattleRun();
        run.Seconds(2.5f);
        run.Menu.CompleteSuccses();
        Assert.True(run.RunUntil(() => run.World.Find("LevelEndWindow") != null && run.World.Find("BackButton") != null, 5));
        run.Seconds(2f); // the window slides in and its lines appear
        // No focus key is tapped first, so Submit must work on the window as it opens.
        run.Tap(FocusNavigator.Submit);
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName == "Menu", 3), "Enter did not leave the end window");
    }
}
