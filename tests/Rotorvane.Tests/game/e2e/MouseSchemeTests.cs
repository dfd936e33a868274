/*
 * Flies the helicopter with a scripted pointer under the desktop and the touch scheme and compares
 * what the same buttons do. Started stores the scheme in the settings and returns a run whose
 * battle has begun; the tests then set the pointer's position and buttons on World.Input and step
 * frames. Flight is judged mainly by height, since the camera's scroll carries the helicopter
 * sideways by itself.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;
using Rotorvane.Game.Options;

namespace Rotorvane.Tests.Game.E2e;

/// <summary>The desktop mouse scheme flown headless with scripted pointer input through the real battle.</summary>
[Collection("GameStatics")]
public class MouseSchemeTests
{
    /// <summary>
    /// The caller owns the returned run and disposes of it with using.
    /// </summary>
    static BattleRun Started(int scheme)
    {
        var run = new BattleRun();
        run.World.Settings.SetInt(MouseScheme.Key, scheme);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 3f));
        return run;
    }

    /// <summary>
    /// Projects the pointer into the world through the main camera and ignores depth. The camera
    /// moves during the battle, so the result holds only for the current frame.
    /// </summary>
    static float DistanceToPointer(BattleRun run)
    {
        var target = run.World.Rendering.MainCamera!.ScreenToWorldPoint(run.World.Input.PointerPosition).XY();
        return Vector2.Distance(target, run.Heli!.Transform.Position.XY());
    }

    /// <summary>
    /// The search fills a list, and only shots active in the scene are counted.
    /// </summary>
    static int LiveShots(BattleRun run)
    {
        var shots = new List<PlayerShots>();
        run.World.FindObjectsOfType(shots);
        return shots.Count(s => s.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Holding_the_left_button_flies_toward_the_pointer_within_the_speed_limit_and_the_right_button_fires()
    {
        using var run = Started(MouseScheme.Desktop);
        var heli = run.Heli!;
        var input = run.World.Input;
        input.PointerPosition = new Vector2(520, 200); // up and to the right of the helicopter, inside its band
        input.PointerHeld = true;
        float before = DistanceToPointer(run);
        // Guards the test itself: a pointer that began close by would satisfy the arrival check
        // without any flight.
        Assert.True(before > 3, $"the pointer starts {before} away");

        var last = heli.Transform.Position;
        float fastest = 0;
        for (int i = 0; i < 180; i++)
        {
            run.Host.Step();
            var now = heli.Transform.Position;
            // Vertical speed is the height change over one frame: 0.05 units in 1/60 s is 3 units
            // per second. The peak must reach half of vSpeed, which proves real flight, and may
            // pass the limit by 1% for rounding.
            fastest = MathF.Max(fastest, MathF.Abs(now.Y - last.Y) / BattleRun.Dt);
            last = now;
        }
        Assert.True(DistanceToPointer(run) < 0.5f, $"still {DistanceToPointer(run)} from the pointer");
        Assert.InRange(fastest, 0.5f * heli.heliStats.vSpeed, heli.heliStats.vSpeed * 1.01f);

        // let go: it stops where it is (the camera scroll aside, the band moves with it)
        input.PointerHeld = false;
        // The release needs a frame to take effect before the resting height is read.
        run.Host.Step();
        var y = heli.Transform.Position.Y;
        run.Seconds(0.5f);
        Assert.Equal(y, heli.Transform.Position.Y, 3);

        // Shows that the left button alone fired nothing, so the shots counted below come from the
        // right one.
        Assert.Equal(0, LiveShots(run));
        input.PointerSecondaryHeld = true;
        run.Seconds(0.5f);
        Assert.True(GunRoter.isPresDown);
        Assert.True(LiveShots(run) > 0);
        input.PointerSecondaryHeld = false;
        run.Host.Step();
        Assert.False(GunRoter.isPresDown);
    }

    [Fact]
    public void The_mouse_scheme_hides_the_joystick_and_fire_button_for_its_legend_and_a_press_on_pause_does_not_fly()
    {
        using var run = Started(MouseScheme.Desktop);
        run.Seconds(0.5f);
        Assert.Null(run.World.Find("Joystick"));
        Assert.Null(run.World.Find("FireButton"));
        Assert.NotNull(run.World.Find("PauseButton"));
        // The legend stays in the scene under both schemes and only its alpha changes, 1 here and
        // 0 under touch, whereas the hidden joystick and fire button cannot be found at all.
        Assert.Equal(1, CanvasGroup.AlphaOf(run.World.Find("KeyLegendText")!));
        var legend = run.World.Find("KeyLegendText")!.Get<Label>()!.Text;
        Assert.Contains("[Hold LMB] FLY", legend);
        Assert.Contains("[RMB] FIRE", legend);
        Assert.Contains("[Wheel] AIM", legend);

        var heli = run.Heli!.Transform;
        var at = heli.Position;
        run.Click("PauseButton");
        Assert.Equal(0, run.World.Time.Scale);
        // The click presses the left button, which also means fly in this scheme; height and axis
        // must show that the pause button kept the press to itself.
        Assert.Equal(at.Y, heli.Position.Y, 3);
        Assert.Equal(0, run.World.Input.GetAxis(InputState.Vertical));

        // back to the touch controls: they return and the pointer flies nothing by itself
        run.World.Settings.SetInt(MouseScheme.Key, MouseScheme.Touch);
        // The scheme was switched while paused, so the controls get half a second after the resume
        // to come back.
        run.Click("ResumeButton");
        run.Seconds(0.5f);
        Assert.NotNull(run.World.Find("Joystick"));
        Assert.NotNull(run.World.Find("FireButton"));
        Assert.Equal(0, CanvasGroup.AlphaOf(run.World.Find("KeyLegendText")!));
    }

    [Fact]
    public void With_the_touch_scheme_a_held_left_button_on_the_battlefield_does_not_fly()
    {
        using var run = Started(MouseScheme.Touch);
        var heli = run.Heli!.Transform;
        var y = heli.Position.Y;
        // The same pointer position as in the desktop flight, now with both buttons held, so the
        // scheme is what makes the difference.
        run.World.Input.PointerPosition = new Vector2(520, 200);
        run.World.Input.PointerHeld = true;
        run.World.Input.PointerSecondaryHeld = true;
        run.Seconds(1f);
        Assert.Equal(y, heli.Position.Y, 3);
        Assert.False(GunRoter.isPresDown);
    }
}
