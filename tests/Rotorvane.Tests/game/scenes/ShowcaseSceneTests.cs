/*
 * Runs the showcase scene in a headless host and watches each exhibit through the components found
 * by object name. Every test calls Start for a fresh host, then steps frames or seconds and
 * compares what the exhibit shows with its timing. The static game state behind the scene is why
 * the class joins the GameStatics collection.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Game.Scenes.Showcase;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Scenes;

[Collection("GameStatics")]
public class ShowcaseSceneTests
{
    /// <summary>
    /// Returns a host that has already run one frame with a fixed seed, so a run can be repeated
    /// and the times counted in the tests begin just after that frame.
    /// </summary>
    static HeadlessHost Start()
    {
        var host = new HeadlessHost(new RotorvaneGame(), new HostOptions { Headless = true, Seed = 1, SeedGiven = true, Scene = ShowcaseScene.Name });
        host.Start();
        host.StepFrames(1);
        Assert.Equal(ShowcaseScene.Name, host.World.Scenes.ActiveName);
        return host;
    }

    /// <summary>
    /// A missing object and a missing component both end in the same exception, which names the
    /// type and the object where a bare null would not.
    /// </summary>
    static T Component<T>(World w, string objectName) where T : class =>
        w.Find(objectName)?.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}'");

    /// <summary>
    /// The target's centre is converted from canvas to screen, but releaseAt is handed on as it is,
    /// so it must already be a screen point.
    /// </summary>
    static void Click(HeadlessHost host, RectTransform target, Vector2? releaseAt = null) =>
        host.Click(host.World.Ui.CanvasToScreen(target.Rect.Center), releaseAt);

    [Fact]
    public void Helicopter_flies_its_loop_turning_to_face_the_way_it_goes()
    {
        var host = Start();
        var heli = host.World.Find("Helicopter")!.Transform;
        float minX = float.MaxValue, maxX = float.MinValue;
        bool facedLeft = false, facedRight = false;
        // 540 frames, nine seconds at 60 a second, must be long enough for the helicopter to fly
        // both ways and pass x = -4 and x = 4.
        for (int i = 0; i < 60 * 9; i++)
        {
            host.Step();
            minX = MathF.Min(minX, heli.Position.X);
            maxX = MathF.Max(maxX, heli.Position.X);
            // Facing is read from the sign of the X scale, as the sprite is mirrored and not
            // turned round; the flags gather over the whole flight.
            facedLeft |= heli.LocalScale.X < 0;
            facedRight |= heli.LocalScale.X > 0;
            // The tilt may reach 14 either way; the extra 0.01 takes up rounding.
            Assert.InRange(MathF.Abs(heli.LocalRotation), 0, 14.01f);
        }
        Assert.True(minX < -4 && maxX > 4, $"flew only between {minX} and {maxX}");
        Assert.True(facedLeft && facedRight);
        Assert.True(host.World.Tweens.IsTweening(PathFlight.TweenId), "the flight loops forever");
    }

    [Fact]
    public void Blasts_replay_on_their_period_and_leave_live_particles()
    {
        var host = Start();
        var tank = Component<ExplosionLoop>(host.World, "Tank Blast");
        var fire = host.World.Find("Tank Blast")!.Transform.Find("Fire")!.SceneObject.Get<ParticleEffect>()!;
        Assert.Equal(0, tank.Plays);
        // The first blast comes at 0.6 s, so 0.7 s has seen exactly one. The next check, at 2.3 s,
        // falls before the second blast at 2.6 s, which is why no particle may be left then.
        host.StepSeconds(0.7f);
        Assert.Equal(1, tank.Plays);
        Assert.True(fire.ParticleCount > 0);
        host.StepSeconds(1.6f); // 2.3 s: every fire particle of the first blast has burnt out
        Assert.Equal(0, fire.ParticleCount);
        host.StepSeconds(2.5f); // 4.8 s: blasts at 0.6, 2.6 and 4.6
        Assert.Equal(3, tank.Plays);
        Assert.True(fire.ParticleCount > 0);
    }

    [Fact]
    public void Backdrop_strips_scroll_nearer_ones_faster_and_the_slider_scales_them()
    {
        var host = Start();
        var far = Component<SpriteRenderer>(host.World, BackdropTable.Desert.Mountains);
        var ground = Component<SpriteRenderer>(host.World, BackdropTable.Desert.Ground);
        var farStart = far.TextureOffset.X;
        var groundStart = ground.TextureOffset.X;
        host.StepSeconds(1);
        // A plain difference is right only while neither offset wraps round during this first
        // second.
        var farStep = far.TextureOffset.X - farStart;
        var groundStep = ground.TextureOffset.X - groundStart;
        Assert.True(groundStep > farStep && farStep > 0);

        var slider = Component<Slider>(host.World, "Speed Slider");
        var sliderRect = Component<RectTransform>(host.World, "Speed Slider");
        var w = host.World;
        // press at the far right end of the track: full speed
        host.Click(w.Ui.CanvasToScreen(new Vector2(sliderRect.Rect.Max.X, sliderRect.Rect.Center.Y)));
        Assert.Equal(slider.MaxValue, slider.Value);
        Assert.Equal("Scroll speed 4.0×", Component<Label>(w, "Speed Value").Text);

        // Read after the slider has moved, so that the next second is scrolled wholly at the new
        // speed.
        var before = ground.TextureOffset.X;
        host.StepSeconds(1);
        // The offset wraps at 1, so the difference can be negative: from 0.9 to 0.1 is -0.8, and
        // adding 1 and taking the remainder gives the true 0.2. This works only while one second's
        // scroll stays below a full turn.
        Assert.Equal(groundStep * 4, (ground.TextureOffset.X - before + 1) % 1, 3);
    }

    [Fact]
    public void The_button_counts_clicks_and_presses_of_its_hint_key_but_not_a_release_elsewhere()
    {
        var host = Start();
        var w = host.World;
        var count = Component<Label>(w, "Click Count");
        var button = Component<RectTransform>(w, "Click Button");
        Assert.Equal("Clicks: 0", count.Text);

        Click(host, button);
        Assert.Equal("Clicks: 1", count.Text);

        // The press lands on the button but the release comes at the screen's corner, so the count
        // has to stay at 1.
        Click(host, button, releaseAt: new Vector2(5, 5));
        Assert.Equal("Clicks: 1", count.Text);

        w.Input.SetButton("Fire", true);
        host.StepFrames(3); // held: counts once
        // The release gets a frame of its own, so a button that also counted on letting go would
        // show 3.
        w.Input.SetButton("Fire", false);
        host.Step();
        Assert.Equal("Clicks: 2", count.Text);
    }

    [Fact]
    public void The_live_label_blinks()
    {
        var host = Start();
        var blink = Component<BlinkingLabel>(host.World, "Live");
        var label = Component<Label>(host.World, "Live");
        Assert.True(blink.IsLit);
        // 0.9 s falls in the dark part of the blink and 1.3 s, after the second wait, in the next
        // lit part. Changing the blink's timing means choosing both waits anew.
        host.StepSeconds(0.9f);
        Assert.False(blink.IsLit);
        Assert.True(label.Color.A < 0.5f);
        host.StepSeconds(0.4f);
        Assert.True(blink.IsLit);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void Trigger_boxes_change_colour_while_they_touch()
    {
        var host = Start();
        var w = host.World;
        var fixedBox = Component<TouchTint>(w, "Trigger Fixed");
        var shuttle = Component<TouchTint>(w, "Trigger Shuttle");
        var status = Component<TextRenderer>(w, "Trigger Status");
        var fixedSprite = Component<SpriteRenderer>(w, "Trigger Fixed");
        var shuttleSprite = Component<SpriteRenderer>(w, "Trigger Shuttle");

        // The second lap proves that contact is noticed again after it was lost, and not just the
        // first time.
        for (int lap = 0; lap < 2; lap++)
        {
            // RunUntil gives false if the boxes have not met within 240 frames, so a shuttle that
            // stands still fails here instead of looping on.
            Assert.True(host.RunUntil(() => fixedBox.IsTouching, 60 * 4));
            Assert.True(shuttle.IsTouching);
            Assert.Equal(fixedBox.touchingColor, fixedSprite.Color);
            Assert.Equal(shuttle.touchingColor, shuttleSprite.Color);
            Assert.Equal("touching", status.Text);

            Assert.True(host.RunUntil(() => !fixedBox.IsTouching, 60 * 4));
            Assert.False(shuttle.IsTouching);
            Assert.Equal(fixedBox.apartColor, fixedSprite.Color);
            Assert.Equal(shuttle.apartColor, shuttleSprite.Color);
            Assert.Equal("apart", status.Text);
        }
    }
}
