/*
 * Checks the helicopter's flight from fly-in through steering and borders to the fly-out that ends
 * the level. Most tests build a BattleFixture, call RunFlyIn because the stick is ignored before
 * that, then hold the stick and compare positions after a number of seconds. The test of the real
 * helicopter plays a full scene through BattleRun instead, since the fixture's template has
 * simpler parts. Level state lives in statics of MenuManager, which several tests read or raise
 * directly.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Player;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That is needed because
/// MenuManager.GameIsStarted and EndGame are static and shared by every battle in the process.
/// </summary>
[Collection("GameStatics")]
public class FlightTests
{
    [Fact]
    public void Fly_in_starts_left_of_the_camera_lasts_one_and_a_half_seconds_then_starts_the_battle()
    {
        var f = BattleFixture.Start();
        var fly = f.Fly!;
        Assert.Same(f.Camera.Transform, fly.Transform.Parent);
        Assert.Equal(new Vector3(-50f, 2.2f, 20f), fly.Transform.Position);

        f.Host.Step(); // first active: the fly-in begins
        double began = f.World.Time.GameTimeExact;
        // One step is 1/60 of a second, or 1/90 of the 1.5-second move, so the helicopter has
        // barely left its starting point.
        Assert.InRange(fly.Transform.LocalPosition.X, -16.9f, -16f); // one frame of the move has run

        f.Stick(1, 1); // the stick does nothing during the fly-in
        f.RunFlyIn();
        // The tolerance is a little more than one step (0.0167 seconds), as the end can only be
        // noticed on a frame.
        Assert.InRange(f.World.Time.GameTimeExact - began, 1.5 - 0.02, 1.5 + 0.02);
        var arrived = fly.Transform.Position;
        Assert.Equal(BattleFixture.StartMarker.X, arrived.X, 3);
        Assert.Equal(BattleFixture.StartMarker.Y, arrived.Y, 3);
        Assert.Equal(f.HitPoint, fly.CurrentHealth);
    }

    [Fact]
    public void Helicopter_introduces_itself_to_the_wave_spawner_when_created()
    {
        var f = BattleFixture.Start(b => b.WithSpawner = true);
        Assert.Same(f.Fly, f.Spawner!.flyControll);
        Assert.Same(f.Menu, f.Fly!.menuManager);
    }

    /// <summary>
    /// The dead zone compares h² + v², not each axis: 0.02 on both gives 0.0004 + 0.0004 = 0.0008.
    /// The rows place the limit between 0.000999 and 0.0016. Tilt depends on the sign of h alone,
    /// so a purely vertical stick leaves the body level.
    /// </summary>
    [Theory]
    // h, v, moves, tilt the body eases toward
    [InlineData(0.02f, 0.02f, false, -10f)] // 0.0008: inside the dead zone, forward tilt
    [InlineData(-0.03f, 0f, false, 10f)]    // 0.0009: inside, back tilt
    [InlineData(0f, 0.0316f, false, 0f)]    // 0.000999: inside, level
    [InlineData(0f, 0f, false, 0f)]
    [InlineData(0.04f, 0f, true, -10f)]     // 0.0016: moves
    public void Dead_zone_stops_the_move_but_not_the_tilt(float h, float v, bool moves, float tilt)
    {
        var f = BattleFixture.Start();
        f.RunFlyIn();
        f.Host.StepSeconds(1.2f); // the level-off after the fly-in has run out
        var before = f.Fly!.Transform.Position;
        f.Stick(h, v);
        f.Host.StepSeconds(3f); // long enough for the per-frame tilt to settle within 0.05°
        var after = f.Fly.Transform.Position;
        // Z is left out so that only movement in the plane of play counts.
        Assert.Equal(moves, Vector3.Distance(before with { Z = 0 }, after with { Z = 0 }) > 1e-4f);
        Assert.Equal(tilt, f.Fly.Transform.Rotation, 1);
    }

    [Fact]
    public void Borders_follow_the_scrolling_camera_and_keep_the_vertical_band()
    {
        var f = BattleFixture.Start(b => b.CameraSpeed = 2f);
        f.RunFlyIn();
        var fly = f.Fly!;

        f.Stick(1, 1);
        f.Host.StepSeconds(5f);
        Assert.True(f.Camera.Transform.Position.X > 8f, "the camera scrolls while the battle runs");
        // The camera scrolls only sideways and is centred on Y = 0, so the top of the view is
        // -bottom. The helicopter may climb to the top edge but must stay 2 units above the lower
        // one.
        float bottom = f.View.Min.Y;
        // a 16:9 view is narrower than the 14-unit band: the body's right edge stops at the view's
        var body = fly.SceneObject.Get<SpriteRenderer>()!;
        Assert.Equal(f.View.Max.X, body.Bounds.Max.X, 1);
        Assert.True(fly.Transform.Position.X < f.View.Min.X + 14f);
        Assert.Equal(-bottom, fly.Transform.Position.Y, 3);

        f.Host.StepSeconds(1f); // pinned at the right border while the camera keeps going
        Assert.Equal(f.View.Max.X, body.Bounds.Max.X, 1);

        f.Stick(-1, -1);
        f.Host.StepSeconds(8f);
        // On the left the helicopter's centre stops at the view's edge, unlike on the right, where
        // the sprite's edge does.
        Assert.Equal(f.View.Min.X, fly.Transform.Position.X, 1);
        Assert.Equal(bottom + 2f, fly.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1f, -1f)]
    public void Held_right_the_real_helicopter_stays_wholly_in_view(float h, float v)
    {
        using var run = new Rotorvane.Tests.Game.E2e.BattleRun("Course01");
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 5f));
        var fly = run.Heli!;
        fly.CurrentHealth = 1e9f; // the enemies' fire is not what this watches
        // Collects the sprites of the direct children, which carry the visible parts; NotEmpty
        // below keeps the loop from passing with nothing to check.
        var parts = new List<SpriteRenderer>();
        foreach (var child in fly.Transform.Children)
            if (child.SceneObject.Get<SpriteRenderer>() is { } s) parts.Add(s);
        Assert.NotEmpty(parts);

        run.World.Input.SetAxis(InputState.Horizontal, h);
        run.World.Input.SetAxis(InputState.Vertical, v);
        run.Seconds(4f); // far enough to reach the right edge and settle the forward tilt
        // Checks 60 frames one by one, so a part that sticks out for a single frame is caught too.
        for (int frame = 0; frame < 60; frame++)
        {
            run.Host.Step();
            var view = run.World.Rendering.MainCamera!.ViewBounds;
            foreach (var s in parts)
            {
                // Parts that are switched off, such as guns not fitted, are not drawn and so may
                // lie anywhere.
                if (!s.IsActiveAndEnabled) continue;
                Assert.True(s.Bounds.Max.X <= view.Max.X + 0.02f, $"{s.SceneObject.Name} reaches {s.Bounds.Max.X - view.Max.X:0.00} past the view");
            }
        }
        // Without this, a helicopter that never moved would pass the check above.
        Assert.True(fly.Transform.Position.X > run.World.Rendering.MainCamera!.ViewBounds.Center.X + 4f, "the helicopter went right");
    }

    [Fact]
    public void Movement_stops_once_the_level_is_decided()
    {
        var f = BattleFixture.Start();
        f.RunFlyIn();
        f.Menu.gameEnded = true;
        var before = f.Fly!.Transform.Position;
        f.Stick(1, 0);
        f.Host.StepSeconds(1f);
        Assert.Equal(before.X, f.Fly.Transform.Position.X, 4);
    }

    [Fact]
    public void Fly_out_takes_four_seconds_ignores_damage_then_ends_the_battle()
    {
        var f = BattleFixture.Start();
        f.RunFlyIn();
        var fly = f.Fly!;
        f.Menu.gameEnded = true;
        fly.EndLevelGame();
        // Can be read in advance only because the camera stands still here; with scrolling, the
        // marker would move during the fly-out.
        var target = f.World.Find("EntFlyPlayerPos")!.Transform.Position;
        // Five times the default hit points, so the helicopter would be destroyed if the damage
        // counted.
        fly.TakeDamage(5000);
        Assert.Equal(f.HitPoint, fly.CurrentHealth);

        f.Host.StepSeconds(3.9f);
        Assert.True(MenuManager.GameIsStarted);
        Assert.Equal(0, f.Analytics.Count("BattleScene_WIN"));
        // Together 4.05 seconds, just past the four the fly-out takes; the checks at 3.9 show that
        // it does not end early.
        f.Host.StepSeconds(0.15f);
        Assert.False(MenuManager.GameIsStarted);
        Assert.Equal(1, f.Analytics.Count("BattleScene_WIN")); // the level won
        Assert.Equal(target.X, fly.Transform.Position.X, 3);
        Assert.True(fly.IsAlive());
    }

    [Fact]
    public void End_of_game_broadcast_fades_every_helicopter_sound()
    {
        var f = BattleFixture.Start();
        f.RunFlyIn();
        var rotor = f.Heli.Get<AudioSource>()!;
        rotor.Play();
        MenuManager.EndGame?.Invoke();
        // Halfway the volume must lie strictly between silent and full, which tells a fade from a
        // cut; after 1.1 seconds in all it must be exactly 0.
        f.Host.StepSeconds(0.5f);
        Assert.InRange(rotor.Volume, 0.01f, 0.99f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0f, rotor.Volume);
    }

    [Fact]
    public void A_helicopter_switched_off_and_on_listens_for_the_end_once()
    {
        var f = BattleFixture.Start();
        f.RunFlyIn();
        var fly = f.Fly!;
        // Counts this helicopter's own handlers in the static delegate, which is null while nobody
        // listens. A count of 2 after switching on again would mean a doubled subscription.
        int Listening() => (MenuManager.EndGame?.GetInvocationList() ?? []).Count(d => d.Target == fly);
        Assert.Equal(1, Listening());

        fly.SceneObject.SetActive(false);
        Assert.Equal(0, Listening());
        fly.SceneObject.SetActive(true);
        Assert.Equal(1, Listening());
    }
}
