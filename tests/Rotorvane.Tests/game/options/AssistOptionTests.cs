/*
 * Tests the assist options from two sides: as rows in the settings window, and by their effect on
 * a running battle. The window tests click through a MenuFixture and compare the label, the stored
 * value and the file. The battle tests take a run from Started, write the option's key straight
 * into the world's settings, and measure time scale, camera, colour, shots or label sizes. Options
 * are changed in the middle of a battle, so the game has to pick up a new value without a restart.
 */
using Rotorvane.Game;
using Rotorvane.Game.Options;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Rotorvane.Tests.Game.Menu;
using Xunit;

namespace Rotorvane.Tests.Game.Options;

/// <summary>The assist page of the settings window: each option stored at once and worked in a real battle.</summary>
[Collection("GameStatics")]
public sealed class AssistOptionTests
{
    /// <summary>
    /// Joins both columns of the page, so an option added to either one is covered by the theory
    /// without a change here.
    /// </summary>
    static Choice[] All => [.. AssistOptions.Left, .. AssistOptions.Right];

    /// <summary>
    /// Hands out keys instead of Choice objects, because xUnit can list and name each string as a
    /// case of its own.
    /// </summary>
    public static TheoryData<string> Keys
    {
        get
        {
            var d = new TheoryData<string>();
            foreach (var c in All) d.Add(c.Key);
            return d;
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_option_steps_through_its_values_is_stored_and_read_back_from_the_settings_file(string key)
    {
        // Single throws when two options share a key, so this line also guards against options
        // overwriting each other's stored value.
        var choice = All.Single(c => c.Key == key);
        using var f = new MenuFixture();
        f.Click(MainMenuWindow.SettingsName);
        Assert.False(f.Active(OptionsWindowBuilder.ChoiceName(choice))); // on the second page
        f.Click(OptionsWindowBuilder.PageName);
        var row = f.World.Find(OptionsWindowBuilder.ChoiceName(choice))!;
        var label = row.Transform.GetChild(0).SceneObject.Get<Label>()!;
        Assert.Equal(choice.Label(f.World.Settings), label.Text);
        int first = choice.Value(f.World.Settings);
        Assert.Equal(choice.Default, first);

        f.Click(row);
        int second = choice.Value(f.World.Settings);
        Assert.NotEqual(first, second);
        Assert.Equal(second, f.World.Settings.GetInt(key));
        Assert.Equal(choice.Label(f.World.Settings), label.Text);

        // The file is read only after one more step and Saves.Land. A fresh StoredSettings is used
        // so that the value comes from the disk and not from the world's memory.
        f.Step();
        Rotorvane.Tests.Platform.Storage.Saves.Land(f.DataDir);
        Assert.Equal(second, new StoredSettings(Path.Combine(f.DataDir, "settings.json")).GetInt(key));

        // One click was made above, so Count - 1 more complete the circle. With three values,
        // clicks two and three lead back to the first.
        for (int i = 1; i < choice.Count; i++) f.Click(row);
        Assert.Equal(first, choice.Value(f.World.Settings)); // wraps round
    }

    [Fact]
    public void The_mouse_row_writes_the_mouse_scheme_key()
    {
        Assert.Equal("mouse_scheme", MouseScheme.Option.Key);
        // Built without a path, so this test needs no data directory.
        var s = new StoredSettings(null);
        MouseScheme.Option.Next(s);
        Assert.Equal(1, s.GetInt("mouse_scheme"));
        s.SetInt("mouse_scheme", 7); // not a scheme: reads as touch
        Assert.Equal(MouseScheme.Touch, MouseScheme.Option.Value(s));
    }

    /// <summary>
    /// Gives a battle that is already under way; the caller owns it and must dispose it. The assert
    /// makes a battle that does not start within 6 seconds fail here and not in a later
    /// measurement.
    /// </summary>
    static BattleRun Started()
    {
        var run = new BattleRun();
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 6f));
        return run;
    }

    [Fact]
    public void Game_speed_scales_battle_time_keeps_pause_at_zero_and_leaves_the_menu_at_full_pace()
    {
        using var run = Started();
        run.World.Settings.SetInt(GameSpeed.Option.Key, 75);
        // One step lets the new speed take effect before the clock is read. After that, 60 frames
        // of 1/60 second at 75 percent must advance battle time by 0.75.
        run.Host.Step();
        float t0 = run.World.Time.Now;
        run.Host.StepFrames(60);
        Assert.Equal(0.75f, run.World.Time.Now - t0, 3);

        run.Click("PauseButton");
        Assert.Equal(0f, run.World.Time.Scale);
        // Time runs on in the host while the game is paused, which shows that the speed option is
        // not applied over the pause's zero.
        run.Seconds(0.5f);
        Assert.Equal(0f, run.World.Time.Scale);
        run.Click("ResumeButton");
        Assert.Equal(0.75f, run.World.Time.Scale);

        run.Click("PauseButton");
        run.Click("PauseMenuButton");
        run.Click("QuitYesButton");
        run.Seconds(2f);
        // The battle must be gone before the scale is read, otherwise the 1 could not be credited
        // to the menu.
        Assert.Null(run.World.FindObjectOfType<MenuManager>());
        Assert.Equal(1f, run.World.Time.Scale);
    }

    /// <summary>The largest sideways gap between the camera of a run hit hard at one moment and an unshaken run.</summary>
    static float ShakeOffset(int level)
    {
        using var still = Started();
        using var shaken = Started();
        still.World.Settings.SetInt(EffectStrength.Shake.Key, EffectStrength.Off);
        shaken.World.Settings.SetInt(EffectStrength.Shake.Key, level);
        shaken.Heli!.SceneObject.SendMessage(Names.TakeDamage, 30f);
        // The still run takes the same hit, so whatever else the damage changes is equal in both
        // and only the shake is left in the difference.
        still.Heli!.SceneObject.SendMessage(Names.TakeDamage, 30f);
        float most = 0;
        for (int i = 0; i < 20; i++)
        {
            still.Host.Step();
            shaken.Host.Step();
            var a = still.World.Rendering.MainCamera!.Transform.Position;
            var b = shaken.World.Rendering.MainCamera!.Transform.Position;
            // Adds the gaps along both axes, so 0.03 across and 0.04 up count as 0.07, and keeps
            // the largest of the 20 frames.
            most = MathF.Max(most, MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y));
        }
        return most;
    }

    [Fact]
    public void A_heavy_hit_shakes_the_camera_by_the_shake_option()
    {
        // Two runs without shake must match exactly. This proves that the runs are repeatable,
        // without which the gaps measured below would mean nothing.
        Assert.Equal(0f, ShakeOffset(EffectStrength.Off));
        float low = ShakeOffset(EffectStrength.Low), full = ShakeOffset(EffectStrength.Full);
        // Checked before the ratio, which also keeps the division below away from zero.
        Assert.True(full > 0.05f, $"full {full}");
        Assert.InRange(low / full, 0.2f, 0.5f);
    }

    [Theory]
    [InlineData(EffectStrength.Off, 0f)]
    [InlineData(EffectStrength.Low, 0.35f)]
    [InlineData(EffectStrength.Full, 1f)]
    public void A_hit_flashes_the_helicopter_by_the_flash_option(int level, float share)
    {
        using var run = Started();
        run.World.Settings.SetInt(EffectStrength.Flash.Key, level);
        var body = run.Heli!.SceneObject.Get<HitFeedback>()!.body!;
        // No step runs between the hit and the reading, so the colour is the one the message
        // itself has set.
        run.Heli.SceneObject.SendMessage(Names.TakeDamage, 5f);
        // the flash colour's green drop from white (255 → 110) shows how deep the flash went
        float depth = (1f - body.Color.G) / (1f - 110f / 255f);
        // At full strength green is 110/255, about 0.43, and the depth is 1. At a share of 0.35
        // green is about 0.80. With the flash off it stays at 1 and the depth is 0.
        Assert.Equal(share, depth, 2);
    }

    /// <summary>
    /// Returns the most shots alive in any one frame, not the number fired: ten shots with at most
    /// three in the air at once give 3. Zero therefore means that no shot was seen in the whole
    /// span.
    /// </summary>
    static int ShotsIn(BattleRun run, float seconds)
    {
        var shots = new List<PlayerShots>();
        int most = 0;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            run.Host.Step();
            shots.Clear();
            run.World.FindObjectsOfType(shots);
            most = Math.Max(most, shots.Count);
        }
        return most;
    }

    [Fact]
    public void Toggle_fire_starts_with_one_tap_and_stops_with_the_next_from_the_key_and_the_fire_button()
    {
        using var run = Started();
        run.Tap("Fire"); // hold mode: a tap is a moment of fire, then nothing
        // Gives the shots from the tap time to leave the battle, since ShotsIn would count any
        // still flying.
        run.Seconds(1.5f);
        Assert.False(GunRoter.isPresDown);
        Assert.Equal(0, ShotsIn(run, 0.5f));

        run.World.Settings.SetInt(FireMode.Option.Key, FireMode.Toggle);
        run.Tap("Fire");
        Assert.True(GunRoter.isPresDown);
        int firing = ShotsIn(run, 1f);
        Assert.True(firing > 0, $"{firing} shots");
        run.Tap("Fire");
        Assert.False(GunRoter.isPresDown);
        run.Seconds(1.5f);
        Assert.Equal(0, ShotsIn(run, 0.5f));

        run.Click("FireButton"); // a press and release of the on-screen button
        // The click includes the release, so fire that is still on shows that letting go does not
        // end it in toggle mode.
        Assert.True(GunRoter.isPresDown);
        run.Click("FireButton");
        Assert.False(GunRoter.isPresDown);
    }

    [Fact]
    public void Larger_text_grows_labels_of_the_hud_and_the_settings_window_without_overflowing_them()
    {
        using var run = Started();
        // The settings are opened over the paused battle so that labels of both are active;
        // inactive ones are left out of the list.
        run.Click("PauseButton");
        run.Click("PauseSettingsButton");
        var labels = new List<Label>();
        run.World.Find(Names.Ui)!.GetAllInChildren(labels, includeInactive: false);
        run.World.Find(OptionsWindowBuilder.Name)!.GetAllInChildren(labels, includeInactive: false);
        Assert.True(labels.Count > 20);
        // Sizes before the change, used as the base for each label below and for the exact
        // comparison at the end.
        var designed = labels.Select(l => l.FontSize).ToArray();

        run.World.Settings.SetInt(TextSize.Option.Key, 150);
        run.Host.Step();
        int grown = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            // A label may not shrink or pass one and a half times its size: one designed at 20
            // must end between 20 and 30.
            Assert.InRange(l.FontSize, designed[i], designed[i] * 1.5f + 1e-3f);
            if (l.FontSize > designed[i] * 1.2f) grown++;
            // Only labels that grew are held to their box. Each line is taken as 1.12 times the
            // font size, so two lines at size 30 need a height of 67.2.
            if (l.FontSize > designed[i])
                Assert.True(l.FontSize * 1.12f * (l.Text.Count(c => c == '\n') + 1) <= l.SceneObject.Get<RectTransform>()!.Rect.Height + 1e-3f, l.SceneObject.Name);
        }
        // Labels in tight boxes may stay as they are, so only more than a third must grow, each by
        // over a fifth.
        Assert.True(grown > labels.Count / 3, $"{grown} of {labels.Count} grew");

        run.World.Settings.SetInt(TextSize.Option.Key, 100);
        run.Host.Step();
        // Going back to 100 must restore the sizes exactly, which fails if scaling starts from the
        // current size instead of the designed one.
        Assert.Equal(designed, labels.Select(l => l.FontSize).ToArray());
    }
}
