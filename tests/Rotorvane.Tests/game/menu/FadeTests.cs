/*
 * Tests the screen fades: the BlackScreen overlay that FadeOverlay builds, and the ImageA flash.
 * Most cases call Scene, which loads a small scene with one overlay in a headless host at 60
 * frames a second, then start a fade and step game time past chosen moments to read its alpha. The
 * checks cover fading to black before a scene load, revealing a scene, a relay that messages an
 * object between two fades, and a duplicate overlay. The ImageA case sets up its own host with
 * coarse 0.1 s frames.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

[Collection("GameStatics")]
public sealed class FadeTests
{
    sealed class Receiver : Behaviour
    {
        public int Got;
        public void Ping() => Got++;
    }

    /// <summary>
    /// The duration is set inside the scene's build callback, so it is in place before the overlay
    /// gets its first stepped frame from a test.
    /// </summary>
    static (HeadlessHost host, BlackScreen fade) Scene(float duration, bool reveal = false)
    {
        var host = GameTestHost.Create(1f / 60f);
        BlackScreen fade = null!;
        GameTestHost.LoadScene(host, "FadeScene", w =>
        {
            fade = FadeOverlay.Build(w, reveal);
            fade.duration = duration;
        });
        return (host, fade);
    }

    [Fact]
    public void End_screen_reaches_full_black_after_its_duration_then_loads_the_scene()
    {
        var (host, fade) = Scene(1f);
        // Starting from a clear image gives the fade a full 0 to 1 rise, so the check half a
        // second in has a value strictly between to find.
        host.World.Find(BlackScreen.ImageName)!.Get<Image>()!.Color = Color.Black.WithAlpha(0);
        host.World.Scenes.Add(new SceneDefinition("Next", static _ => { }));
        fade.fEndScreen(host.World.Scenes.IndexOf("Next"));
        host.StepSeconds(0.5f);
        Assert.InRange(fade.Alpha, 0.05f, 0.95f);
        Assert.Equal("FadeScene", host.World.Scenes.ActiveName);
        // Together with the first half second this makes 1.02 s, just past the 1 s duration; the
        // scene change is then given two more frames.
        host.StepSeconds(0.52f);
        Assert.Equal(1f, fade.Alpha, 3);
        host.StepFrames(2);
        Assert.Equal("Next", host.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_overlay_reveals_its_scene_and_then_lets_the_pointer_through()
    {
        var (host, fade) = Scene(0.4f, reveal: true);
        var img = host.World.Find(BlackScreen.ImageName)!.Get<Image>()!;
        Assert.True(img.RaycastTarget);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, fade.Alpha, 3);
        Assert.False(img.RaycastTarget);
        Assert.Equal(SortingLayers.Foreground, img.SceneObject.Get<Canvas>()!.SortingLayerName);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)] // destroyed before the first fade ends: no message, the second fade still runs
    public void The_relay_fades_clear_sends_to_a_live_target_and_fades_back(bool destroyFirst, int expected)
    {
        var (host, fade) = Scene(0.5f);
        var target = host.World.CreateObject("target");
        var receiver = target.Add<Receiver>();
        fade.fBlackRelay(target, nameof(Receiver.Ping));
        // The test keeps its own reference to the receiver, so Got can still be read after the
        // target is destroyed and must stay 0.
        if (destroyFirst) host.World.Destroy(target);
        // The first 0.5 s fade is over and about 0.05 s of the second has run, so alpha is near
        // 0.05 / 0.5 = 0.1, inside the range checked below.
        host.StepSeconds(0.55f);
        Assert.Equal(expected, receiver.Got);
        Assert.InRange(fade.Alpha, 0f, 0.2f);
        host.StepSeconds(0.55f);
        Assert.Equal(1f, fade.Alpha, 3);
    }

    [Fact]
    public void A_second_overlay_removes_the_first_and_says_so()
    {
        var (host, first) = Scene(0.5f);
        host.World.Build(() => FadeOverlay.Build(host.World, false));
        host.Step();
        Assert.True(host.World.Log.Contains("You are have BlackScreen"));
        Assert.True(first.IsDestroyed);
        Assert.Null(BlackScreen.Instanse);
    }

    [Fact]
    public void ImageA_fades_its_sprite_toward_clear_white_and_holds_while_paused()
    {
        var host = GameTestHost.Create(0.1f);
        SpriteRenderer sprite = null!;
        GameTestHost.LoadScene(host, "ImageA", w =>
        {
            var o = w.CreateObject("flash");
            sprite = o.Add<SpriteRenderer>();
            // Red has alpha 1 and green 0 while clear white has alpha 0 and green 1, so both
            // channels show the movement.
            sprite.Color = Color.Red;
            o.Add<ImageA>();
        });
        var c = sprite.Color; // the loading frame ran one update
        Assert.Equal(0.9f, c.A, 3); // one frame of 0.1 s closes a tenth of the distance
        Assert.Equal(0.1f, c.G, 3);
        host.World.Time.Scale = 0;
        host.StepFrames(5);
        Assert.Equal(c, sprite.Color);
        host.World.Time.Scale = 1;
        // If each frame closes a tenth of what is left, 61 frames leave 0.9^61, about 0.002, which
        // is under the 0.01 limit.
        host.StepFrames(60);
        Assert.True(sprite.Color.A < 0.01f);
    }
}
