/*
 * Checks the battle's on-screen controls and the numbers behind them: the end window and its oil
 * reward, the lifetime counters, the ECM button's cool-down, the health bar, the weapon controls
 * and the keyboard. Most tests call the HUD directly and read labels, panels and buttons from the
 * fixture. The cool-down and the keys advance with frames, so those tests step the world between
 * an action and its check. Oil and the lifetime counters also go to the stored settings, which is
 * where their lasting effect is checked.
 */
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Battle;

[Collection("GameStatics")]
public class HudTests
{
    /// <summary>
    /// For the first row, 150 / 10 + 100 + 2 × (3 + 4) = 129. With 12.9 points and one kill it is
    /// 1.29 + 2 = 3.29, cut to 3.
    /// </summary>
    [Theory]
    [InlineData(150f, 100, 3f, 4f, 129)]  // a tenth of the score, the reward, two per kill
    [InlineData(150f, 30, 3f, 4f, 59)]    // the same battle after a failure
    [InlineData(0f, 0, 0f, 0f, 0)]
    [InlineData(12.9f, 0, 1f, 0f, 3)]     // fractional oil is truncated with the rest
    [InlineData(7.5f, 16, 0f, 2f, 20)]
    public void End_window_shows_the_numbers_and_credits_the_oil(float score, int reward, float air, float land, int oil)
    {
        var f = new BattleFixture();
        // Starting from 50 shows that the reward is added to the stored oil and does not replace
        // it.
        f.World.Settings.SetInt("K_Oil", 50);
        f.Score.currentScore = score;
        f.Score.currentAirEnemysKill = air;
        f.Score.currentLandEnemysKill = land;
        f.Menu.LevelOilReward = reward;

        f.Hud.SetLevelEndDatas();

        Assert.True(f.World.Log.Contains("CALCULATE OIL"));
        // The invariant culture keeps a point as decimal separator, so 12.9 compares equal on a
        // machine with other regional settings.
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), f.ScoreInfo.Text);
        Assert.Equal((air + land).ToString(System.Globalization.CultureInfo.InvariantCulture), f.EnemysInfo.Text);
        Assert.Equal(reward.ToString(), f.LevelInfo.Text);
        Assert.Equal(oil.ToString(), f.OilInfo.Text);
        Assert.Equal(50 + oil, f.World.Settings.GetInt("K_Oil"));
        // The oil is held in memory as well as in the settings, and both must show the new total.
        Assert.Equal(50 + oil, CDataController.moil);
    }

    [Fact]
    public void Lifetime_counters_start_at_zero_and_are_stored_at_every_increment()
    {
        var prefs = new StoredSettings(null);
        var fresh = new EnemysCount(prefs);
        fresh.LoadDataFromPrefs();
        Assert.Equal((0, 0, 0), (fresh.AirUnit, fresh.LandUnit, fresh.Score));
        // Loading from an empty store also writes the three keys, so they exist before the first
        // increment.
        Assert.True(prefs.HasKey("airunit") && prefs.HasKey("landunit") && prefs.HasKey("score"));

        fresh.IncAirUnit();
        fresh.IncLandUnit();
        fresh.IncLandUnit();
        fresh.IncScore(7);
        Assert.Equal((1, 2, 7), (prefs.GetInt("airunit"), prefs.GetInt("landunit"), prefs.GetInt("score")));

        // A second counter object on the same settings can only know these values if each
        // increment was stored at once.
        var later = new EnemysCount(prefs);
        later.LoadDataFromPrefs();
        Assert.Equal((1, 2, 7), (later.AirUnit, later.LandUnit, later.Score));
        Assert.Equal((3, 4, 5), (new EnemysCount(3, 4, 5).AirUnit, new EnemysCount(3, 4, 5).LandUnit, new EnemysCount(3, 4, 5).Score));
    }

    /// <summary>
    /// At 1/64 s a frame, 0.5 s takes 32 counting frames; a cool-down of 0 still takes one, because
    /// the count is first handled in the frame after the press.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, "0.0")]
    [InlineData(0.5f, 32, "0.0")]
    public void Ecm_cool_down_blocks_the_button_until_it_has_counted_down(float coolDown, int countingFrames, string last)
    {
        var f = new BattleFixture();
        var ecm = f.World.CreateObject("ECM").Add<ECMModule>();
        ecm.coolDown = coolDown;
        f.StartBattle();
        f.Step();
        var button = f.EcmButton.Get<Button>()!;

        f.Hud.UseECM();
        Assert.True(f.EcmPanel.ActiveSelf);
        Assert.False(button.Interactable);
        Assert.Equal("", f.EcmLabel.Text); // first written one frame after the press

        // Stops one frame short of the end, where the button must still be blocked. The zero row
        // has no such frame, so the check below is skipped for it.
        f.Step(countingFrames - 1);
        if (countingFrames > 1)
        {
            Assert.False(button.Interactable);
            Assert.NotEqual("", f.EcmLabel.Text);
        }
        // In this last frame the label reaches 0.0, the panel goes away and the button returns
        // together.
        f.Step();
        Assert.Equal(last, f.EcmLabel.Text);
        Assert.False(f.EcmPanel.ActiveSelf);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Ecm_cool_down_stands_still_while_paused()
    {
        var f = new BattleFixture();
        f.World.CreateObject("ECM").Add<ECMModule>().coolDown = 1;
        f.Step();
        f.Hud.UseECM();
        f.Step(32);
        var shown = f.EcmLabel.Text;
        f.Menu.Paused();
        // The pause lasts 128 frames, far more than the roughly 32 left of the one-second
        // cool-down, so a count that ran on would have finished.
        f.Step(128);
        Assert.Equal(shown, f.EcmLabel.Text);
        Assert.True(f.EcmPanel.ActiveSelf);
        f.Menu.Continue();
        f.Step(40);
        Assert.False(f.EcmPanel.ActiveSelf);
    }

    /// <summary>
    /// The share is kept between 0 and 1: 130 of 100 shows as 1 and -20 as 0. A maximum of 0 needs
    /// its own case, since 10 / 0 is infinity in floating point.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, 0.5f)]
    [InlineData(130f, 100f, 1f)] // above maximum after a pack: a full bar
    [InlineData(-20f, 100f, 0f)]
    [InlineData(10f, 0f, 0f)]    // a helicopter without hit points shows an empty bar, not a broken one
    public void Health_bar_shows_the_share_of_maximum_health(float hp, float max, float fill)
    {
        var f = new BattleFixture();
        f.Hud.SetHpBar(hp, max);
        Assert.Equal(fill, f.HpBar.FillAmount, 4);
    }

    [Fact]
    public void Hud_hooks_up_the_gun_slider_and_shows_the_weapon_controls()
    {
        var f = new BattleFixture();
        var roter = f.World.CreateObject("GunSlider").Add<GunRoter>();
        f.Hud.GunRoter = roter;
        var gun = f.World.CreateObject("Gun");
        f.Hud.SetGunRoter(gun);
        Assert.Same(gun.Transform, roter.target);

        var missile = f.World.CreateObject("MissileBtn");
        // Switched off first, so that the check below can only pass if RocketActive switches it
        // on.
        missile.SetActive(false);
        f.Hud.MissileBtn = missile;
        f.Hud.RocketActive();
        Assert.True(missile.ActiveSelf);
        Assert.True(f.World.Log.Contains("MISSILE BTN"));

        f.Hud.ECMGroup!.SetActive(false);
        f.Hud.ECMActive();
        Assert.True(f.Hud.ECMGroup.ActiveSelf);
        f.Hud.RocketShoot(); // no launcher registered yet: nothing happens
    }

    [Fact]
    public void Keys_press_the_hud_buttons_only_while_they_can_be_pressed()
    {
        var f = new BattleFixture();
        var keys = f.World.CreateObject("Keys").Add<BattleKeys>();
        var pause = f.PauseButton.Get<Button>()!;
        pause.Click += f.Menu.Paused;
        // The resume button sits under the pause window, and one key serves both buttons, so which
        // of them is pressed depends on which can be pressed at that moment.
        var resume = f.World.CreateObject("Resume", f.PauseWindow.Transform).Add<Button>();
        resume.Click += f.Menu.Continue;
        var ecm = f.EcmButton.Get<Button>()!;
        ecm.Click += f.Hud.UseECM;
        f.World.CreateObject("ECM").Add<ECMModule>().coolDown = 1;
        (keys.pauseButton, keys.resumeButton, keys.ecmButton) = (pause, resume, ecm);

        // Holds the key for one frame and releases it for another, so that the next call counts as
        // a new press.
        void Press(string key)
        {
            f.World.Input.SetButton(key, true);
            f.Step();
            f.World.Input.SetButton(key, false);
            f.Step();
        }

        Press("Pause");
        Assert.Equal(0f, f.World.Time.Scale);
        Press("Pause");
        Assert.Equal(1f, f.World.Time.Scale);
        Assert.Equal(1, f.Ads);

        Press("Ecm");
        Assert.True(f.EcmPanel.ActiveSelf);
        Press("Ecm"); // blocked during the cool-down: no second display
        Assert.False(ecm.Interactable);

        f.Menu.ShowEndLevelWindow(); // the end window takes the pause button away
        Press("Pause");
        Assert.Equal(1f, f.World.Time.Scale);
    }
}
