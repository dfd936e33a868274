/*
 * Plays Mission01 headless, from the fly-in to the end window, and checks the battle's clock,
 * controls, gun and saved results. Each test opens its own BattleRun, lets the fly-in finish where
 * it needs a running battle, then feeds input or calls the menu and steps frames before it looks
 * at the outcome. Input set on World.Input stays as it is until changed, so a press has to be
 * released by the test. Seconds and RunUntil keep stepping frames even while the battle is paused.
 */
using System.Text.Json;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>Mission01 played through the real scene, components and frame loop.</summary>
[Collection("GameStatics")]
public class Mission01PlaythroughTests
{
    [Fact]
    public void The_battle_starts_when_the_fly_in_ends()
    {
        using var run = new BattleRun();
        // The two waits bracket the end of the fly-in: not started at 1.4 s, started by 1.4 + 0.3
        // = 1.7 s.
        run.Seconds(1.4f);
        Assert.False(MenuManager.GameIsStarted);
        var heli = run.Heli!;
        Assert.NotNull(heli);
        Assert.True(heli.Transform.Position.X < run.World.Find("StartFlyPlayerPos")!.Transform.Position.X);

        run.Seconds(0.3f);
        Assert.True(MenuManager.GameIsStarted);
        var marker = run.World.Find("StartFlyPlayerPos")!.Transform.Position;
        Assert.Equal(marker.X, heli.Transform.Position.X, 2);
        Assert.Equal(marker.Y, heli.Transform.Position.Y, 2);
        // The quota comes from the mission table, so retuning the mission does not break this
        // check.
        Assert.Equal("KILLS  0/" + MissionTable.Get("Mission01").Waves!.KillQuota, run.World.Find("KillCounter")!.Get<Label>()!.Text);
    }

    [Fact]
    public void Autoplay_ends_the_level_in_two_minutes_and_records_the_results()
    {
        using var run = new BattleRun(autoplay: true);
        Assert.True(run.RunUntil(() => run.World.Log.Contains("ShowGameLwevelEnd"), 120f), "the level did not end within 120 s");
        Assert.True(run.World.Log.Contains("CALCULATE OIL"));

        // every result line is revealed, each with its number
        var menu = run.Menu;
        // The last line being active is taken as the sign that the reveal is over. Each value must
        // then be plain digits with an optional fraction: "12" and "3.5" pass, an empty text or
        // "-1" does not.
        Assert.True(run.RunUntil(() => menu.infoText[^1].ActiveInHierarchy, 4f));
        foreach (var line in menu.infoText)
            Assert.Matches(@"^\d+(\.\d+)?$", line.Transform.Find("Value")!.SceneObject.Get<Label>()!.Text);
        // Either outcome is accepted, here and in the WIN or LOSE event below; the test is about
        // the level ending and being recorded, not about the pilot's skill.
        var banner = run.World.Find("BannerCaption")!.Get<Label>()!.Text;
        Assert.Contains(banner, new[] { HudText.Complete, HudText.Failed });

        Rotorvane.Tests.Platform.Storage.Saves.Land(run.DataDir);
        var settings = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(run.DataDir, "settings.json")))!;
        foreach (var key in new[] { "K_Oil", "airunit", "landunit", "score" }) Assert.True(settings.ContainsKey(key), key);
        Assert.True(settings["K_Oil"] > 0);
        // The two counts are added, so hits on one kind of unit alone are enough.
        Assert.True(settings["airunit"] + settings["landunit"] > 0, "the pilot never hit anything");

        var events = File.ReadAllLines(Path.Combine(run.DataDir, "analytics.jsonl"));
        Assert.Contains(events, e => e.Contains("\"BattleScene_Mission01\""));
        Assert.Contains(events, e => e.Contains("\"BattleScene_WIN\"") || e.Contains("\"BattleScene_LOSE\""));

        // then the pilot leaves through the menu button
        Assert.True(run.RunUntil(() => run.World.Scenes.ActiveName != "Mission01", 10f));
        Assert.True(run.World.Log.Contains("Show Ad"));
        // The clock belongs to the world and not to the scene, so a scale changed in battle would
        // carry over into the next scene.
        Assert.Equal(1f, run.World.Time.Scale);
    }

    [Fact]
    public void Restart_from_the_end_window_reloads_a_fresh_battle_at_normal_speed()
    {
        using var run = new BattleRun();
        run.Seconds(2f);
        // Kept so that the reloaded scene's menu can be told apart from this one.
        var first = run.Menu;
        first.CompleteFaild();
        // The button has to exist and the window's tween has to be over, so that the click is not
        // aimed at a window still in motion.
        Assert.True(run.RunUntil(() => run.World.Find(BattleHud.RestartButtonName) != null && !run.World.Tweens.IsTweening(first.levelEndWindow!.Get<RectTransform>()!), 4f));
        run.Seconds(0.6f);

        run.Click(BattleHud.RestartButtonName);
        run.Host.Step();
        Assert.Equal("Mission01", run.World.Scenes.ActiveName);
        Assert.False(first.IsAlive());
        Assert.NotSame(first, run.Menu);
        Assert.Equal(1f, run.World.Time.Scale);
        // The flag is static and was true in the first battle, so the reload has to clear it; it
        // turns true again only once the new fly-in ends.
        Assert.False(MenuManager.GameIsStarted);
        Assert.False(run.World.Find(BattleHud.EndWindowName) != null);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 3f));
    }

    [Fact]
    public void Pause_key_freezes_the_battle_and_resumes_it()
    {
        using var run = new BattleRun();
        run.Seconds(2f);

        run.World.Input.SetButton("Pause", true);
        run.Host.Step();
        run.World.Input.SetButton("Pause", false);
        // Taken after the frame that handles the press. The next second of frames must leave game
        // time here, which shows that the clock stands still while the loop runs on.
        var t = run.World.Time.Now;
        run.Seconds(1f);
        Assert.Equal(0f, run.World.Time.Scale);
        Assert.NotNull(run.World.Find("PauseWindow"));
        Assert.Equal(t, run.World.Time.Now, 3);

        run.World.Input.SetButton("Pause", true);
        run.Host.Step();
        run.World.Input.SetButton("Pause", false);
        run.Host.Step();
        Assert.Equal(1f, run.World.Time.Scale);
        Assert.Null(run.World.Find("PauseWindow"));
        Assert.True(run.World.Log.Contains("Show Ad"));
    }

    [Fact]
    public void Dragging_the_on_screen_joystick_flies_the_helicopter_and_letting_go_stops_it()
    {
        using var run = new BattleRun();
        run.Seconds(2.6f);
        var heli = run.Heli!;
        var start = heli.Transform.Position;
        // The rectangle is in canvas units while the pointer is in screen units, hence the
        // CanvasToScreen calls below.
        var stick = run.World.Find("Joystick")!.Get<RectTransform>()!.Rect.Center;
        var input = run.World.Input;

        input.PointerPosition = run.World.Ui.CanvasToScreen(stick);
        // The press gets a frame of its own on the stick's centre before the pointer moves, so the
        // drag begins on the joystick.
        input.PointerHeld = true;
        run.Host.Step();
        input.PointerPosition = run.World.Ui.CanvasToScreen(stick + new System.Numerics.Vector2(200, 0));
        run.Seconds(0.5f);
        // A drag of 200 canvas units counts as a full push, and the axis reads 1.
        Assert.Equal(1f, input.GetAxis("Horizontal"), 3);
        Assert.True(heli.Transform.Position.X > start.X + 1f);

        input.PointerHeld = false;
        run.Host.Step();
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        var stopped = heli.Transform.Position.X;
        run.Seconds(0.3f);
        Assert.Equal(stopped, heli.Transform.Position.X, 3);
    }

    [Fact]
    public void Holding_fire_sends_shells_from_the_gun()
    {
        using var run = new BattleRun();
        run.Seconds(2f);
        var canon = run.World.FindObjectOfType<AutoCanon>()!;
        Assert.NotNull(canon);

        run.World.Input.SetButton("Fire", true);
        run.Seconds(1f);
        int flying = 0;
        // The gun keeps its shots in mlShots and marks those in flight with isActive, so counting
        // the flags gives the shells in the air at this moment, not the number fired.
        foreach (var s in canon.mlShots) if (s.isActive) flying++;
        Assert.InRange(flying, 2, 3);

        run.World.Input.SetButton("Fire", false);
        run.Seconds(1f);
        int later = 0;
        foreach (var s in canon.mlShots) if (s.isActive) later++;
        // Shells fired earlier may still be flying; with the button up their number must not grow.
        Assert.True(later <= flying);
    }
}
