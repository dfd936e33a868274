/*
 * Plays real battle scenes through BattleRun and checks what the HUD shows for missiles, ECM, hits
 * and low health. Flying brings a scene to the point where the battle runs; each test then presses
 * buttons or deals damage, lets time pass and reads the UI objects. Mission02 serves the tests
 * that need fitted equipment, Mission01 the one that needs it missing.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

/// <summary>The missile and ECM controls in the real battle scenes, fitted through the part objects.</summary>
[Collection("GameStatics")]
public class EquipmentHudTests
{
    /// <summary>
    /// The limit is 5 seconds of game time. The caller owns the returned run and disposes it with a
    /// using declaration.
    /// </summary>
    static BattleRun Flying(string scene)
    {
        var run = new BattleRun(scene);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 5));
        return run;
    }

    [Fact]
    public void Fitted_pylons_and_pod_show_their_buttons_with_the_stock()
    {
        using var run = Flying("Mission02");
        var ui = run.Menu.UIController;
        Assert.True(ui.MissileBtn!.ActiveInHierarchy);
        Assert.True(ui.ECMGroup!.ActiveInHierarchy);
        Assert.Equal(ArsenalTable.Missiles.AirToAirCount.ToString(), ui.MissileCounText!.Text);
        Assert.True(run.World.Log.Contains("MISSILE BTN"));
        run.World.Input.SetButton("Missile", true);
        // Holding the button for several frames must still cost one missile, which the count below
        // confirms.
        run.Seconds(0.1f);
        run.World.Input.SetButton("Missile", false);
        Assert.Equal((ArsenalTable.Missiles.AirToAirCount - 1).ToString(), ui.MissileCounText.Text);
    }

    [Fact]
    public void The_cool_down_ring_and_label_count_down_and_block_the_button()
    {
        using var run = Flying("Mission02");
        var ui = run.Menu.UIController;
        run.Click("EcmButton");
        Assert.True(ECMModule.Instance!.isActive);
        run.Seconds(0.3f);
        Assert.True(ECMModule.Instance.FlareSystem!.ParticleCount > 0, "flares are thrown");
        Assert.True(ui.EcmCdPanel!.ActiveInHierarchy);
        Assert.False(ui.ECMBtn!.Get<Button>()!.Interactable);
        // With the 0.3 seconds above, 4.0 have passed. About 4 seconds left and a half-filled ring
        // mean a cool-down of about 8 seconds in all.
        run.Seconds(3.7f);
        float left = float.Parse(ui.EcmCdText!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(left, 3.8f, 4.2f);
        Assert.InRange(ui.EcmCdRing!.FillAmount, 0.45f, 0.55f);
        // Brings the total to 8.2 seconds, just past the end, when the panel hides and the button
        // works again.
        run.Seconds(4.2f);
        Assert.Equal("0.0", ui.EcmCdText.Text);
        Assert.False(ui.EcmCdPanel.ActiveInHierarchy);
        Assert.True(ui.ECMBtn.Get<Button>()!.Interactable);
    }

    [Fact]
    public void A_key_for_missing_equipment_says_not_fitted()
    {
        using var run = Flying("Mission01");
        var cue = run.World.Find(Names.Ui)!.Get<NotFittedCue>()!.label!.SceneObject;
        Assert.False(cue.ActiveSelf);
        // Taken before the key press, because the scene may already have played other sounds.
        int shots = run.World.Audio.OneShotCount;
        run.World.Input.SetButton("Ecm", true);
        run.Seconds(0.05f);
        run.World.Input.SetButton("Ecm", false);
        Assert.True(cue.ActiveSelf);
        Assert.Equal(HudText.EcmNotFitted, cue.Get<Label>()!.Text);
        Assert.Equal(Sounds.NotFitted.Key, run.World.Audio.LastOneShot);
        Assert.True(run.World.Audio.OneShotCount > shots);
        // Long enough for the cue to hide by itself; the key was released well before.
        run.Seconds(1.6f);
        Assert.False(cue.ActiveSelf);
    }

    [Fact]
    public void A_hit_flashes_the_body_and_a_heavy_one_shakes_the_camera()
    {
        using var run = Flying("Mission01");
        var heli = run.Heli!;
        var feedback = heli.Get<HitFeedback>()!;
        var shake = run.World.Rendering.MainCamera!.SceneObject.Get<CameraShake>()!;
        // 5 points are enough for a flash but not for a shake, while the 40 points below cause
        // one. Sent by message name, the damage reaches the feedback component as well as the
        // flight control.
        heli.SceneObject.SendMessage(Names.TakeDamage, 5f);
        Assert.Equal(1, feedback.Flashes);
        Assert.False(shake.IsShaking);
        Assert.NotEqual(Color.White, feedback.body!.Color);
        run.Seconds(0.3f);
        heli.SceneObject.SendMessage(Names.TakeDamage, 40f);
        Assert.True(shake.IsShaking);
        run.Seconds(0.5f);
        Assert.False(shake.IsShaking);
        Assert.Equal(0f, run.World.Rendering.MainCamera!.Transform.Position.X, 4); // the shake gives the camera back
    }

    [Fact]
    public void Low_health_raises_the_warning()
    {
        using var run = Flying("Mission01");
        var label = run.World.Find(Names.Ui)!.Get<LowHealthWarning>()!.label!.SceneObject;
        Assert.False(label.ActiveSelf);
        var heli = run.Heli!;
        // Takes 80 percent of the full hit points, leaving a fifth at most.
        heli.TakeDamage(heli.heliStats.hitPoint * 0.8f);
        run.Seconds(0.1f);
        Assert.True(label.ActiveSelf);
        Assert.True(run.World.Find(Names.Ui)!.Get<LowHealthWarning>()!.IsWarning);
    }
}
