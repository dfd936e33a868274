/*
 * Tests the settings window from the main menu and from the pause window in battle. Clicks and
 * slider values must reach the stored settings at once, and the labels must follow the settings
 * when something else changes them. Key rows are checked through the world's input state, where a
 * click leaves a rebinding request for the host to answer. The menu cases use MenuFixture and the
 * pause case uses BattleRun.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

[Collection("GameStatics")]
public sealed class OptionsWindowTests
{
    [Fact]
    public void Settings_change_stored_values_at_once_within_their_range_and_survive_a_restart()
    {
        string dir;
        using (var f = new MenuFixture())
        {
            dir = f.DataDir;
            f.Click(MainMenuWindow.SettingsName);
            var win = f.World.Find(OptionsWindowBuilder.Name)!.Get<OptionsWindow>()!;
            // Each click is worth 10, so three take music from 100 to 70; the effects clicks below
            // push upward and must stop at 100.
            for (int i = 0; i < 3; i++) f.Click("SettingsMusicDown");
            Assert.Equal(70, f.World.Settings.GetInt(GameOptions.Music));
            Assert.Equal("70%", win.musicValue!.Text);
            Assert.Equal(70f, win.musicSlider!.Value);
            for (int i = 0; i < 5; i++) f.Click("SettingsEffectsUp");
            Assert.Equal(100, f.World.Settings.GetInt(GameOptions.Effects));

            // Settings hold whole numbers, so 33.4 is stored as 33.
            win.effectsSlider!.Value = 33.4f; // dragged
            Assert.Equal(33, f.World.Settings.GetInt(GameOptions.Effects));

            f.Click(OptionsWindowBuilder.FullscreenName);
            Assert.Equal(1, f.World.Settings.GetInt(GameOptions.Fullscreen));
            Assert.Equal(OptionsWindow.On, win.fullscreenValue!.Text);
            f.Click(OptionsWindowBuilder.CloseName);
            Assert.False(f.Active(OptionsWindowBuilder.Name));
            f.Step(); // stored settings flush at the frame's end
            // A fresh StoredSettings reads the file as a new start would. It sits inside the using
            // block because disposing the fixture deletes the folder.
            var stored = new StoredSettings(Path.Combine(dir, "settings.json"));
            Assert.Equal(70, stored.GetInt(GameOptions.Music));
            Assert.Equal(1, stored.GetInt(GameOptions.Fullscreen));
        }
    }

    [Fact]
    public void The_fullscreen_label_follows_the_host_switching_it_while_the_window_is_up()
    {
        using var f = new MenuFixture();
        f.Click(MainMenuWindow.SettingsName);
        var win = f.World.Find(OptionsWindowBuilder.Name)!.Get<OptionsWindow>()!;
        Assert.Equal(OptionsWindow.Off, win.fullscreenValue!.Text);
        // The setting is written past the window's own button, so the label can change only if the
        // window reads the setting again while it is open.
        f.World.Settings.SetInt(GameOptions.Fullscreen, 1); // the host's F11
        f.Step();
        Assert.Equal(OptionsWindow.On, win.fullscreenValue.Text);
        f.World.Settings.SetInt(GameOptions.Fullscreen, 0);
        f.Step();
        Assert.Equal(OptionsWindow.Off, win.fullscreenValue.Text);
    }

    [Fact]
    public void A_key_row_shows_its_binding_asks_the_host_for_the_next_key_and_reset_asks_for_the_defaults()
    {
        using var f = new MenuFixture();
        f.World.Input.SetHint("Missile", "R");
        f.Click(MainMenuWindow.SettingsName);
        var win = f.World.Find(OptionsWindowBuilder.Name)!.Get<OptionsWindow>()!;
        // Single also fails on a missing or doubled row for the action.
        var missile = win.bindings.Single(b => b.action == "Missile");
        Assert.Equal("R", missile.key!.Text);

        f.Click("BindMissile");
        Assert.Equal("Missile", f.World.Input.RebindingAction);
        Assert.False(f.World.Input.RebindingPad); // the pointer was the last device
        Assert.Equal(OptionsWindow.Waiting, missile.key.Text);

        // Plays the host's part: it ends the request and publishes the new key's hint, and on the
        // next frame the row drops the waiting text for that hint.
        f.World.Input.EndRebind();
        f.World.Input.SetHint("Missile", "T");
        f.Step();
        Assert.Equal("T", missile.key.Text);

        f.Click(OptionsWindowBuilder.ResetName);
        Assert.True(f.World.Input.ResetBindingsRequested);
    }

    [Fact]
    public void The_pause_window_opens_the_settings_and_resuming_closes_them()
    {
        using var run = new BattleRun();
        run.Seconds(2);
        run.Click("PauseButton");
        Assert.Equal(0f, run.World.Time.Scale);
        run.Click("PauseSettingsButton");
        Assert.NotNull(run.World.Find(OptionsWindowBuilder.Name));
        run.Click(OptionsWindowBuilder.MusicUpName); // works while the game is frozen
        run.Click("SettingsMusicDown");
        Assert.Equal(90, run.World.Settings.GetInt(GameOptions.Music));

        // The pause key is held for one frame and released for the next, which resumes the game
        // with the settings still open.
        run.World.Input.SetButton("Pause", true);
        run.Host.Step();
        run.World.Input.SetButton("Pause", false);
        run.Host.Step();
        Assert.Equal(1f, run.World.Time.Scale);
        // Pausing again would show the settings once more if resuming had merely hidden them along
        // with the pause window.
        run.Click("PauseButton");
        Assert.Null(run.World.Find(OptionsWindowBuilder.Name)); // closed with the pause window, not reopened
    }
}
