/*
 * Checks the camera's aspect ratio, which follows the screen until a usable value is set and does
 * so again after ResetAspect. A last test covers the counter for freeing unused resources.
 */
using System.Numerics;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Rendering;

public class CameraAspectTests
{
    [Fact]
    public void Aspect_follows_the_screen_until_fixed_and_again_after_a_reset()
    {
        var w = new World();
        w.Rendering.ScreenSize = new Vector2(1280, 720);
        var cam = w.CreateObject("cam").Add<Camera>();
        Assert.Equal(16f / 9f, cam.Aspect, 4);
        Assert.False(cam.AspectFixed);

        cam.Aspect = 0.6f;
        w.Rendering.ScreenSize = new Vector2(1920, 1080);
        Assert.Equal(0.6f, cam.Aspect, 4);
        // The view is 8 units high and its width comes from the fixed aspect, 8 × 0.6 = 4.8, not
        // from the new screen size.
        Assert.Equal(new Vector2(4.8f, 8f), cam.ViewSize);

        cam.ResetAspect();
        Assert.Equal(16f / 9f, cam.Aspect, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_nonsensical_aspect_falls_back_to_the_screen(float aspect)
    {
        var w = new World();
        var cam = w.CreateObject("cam").Add<Camera>();
        cam.Aspect = aspect;
        Assert.False(cam.AspectFixed);
        // The screen size was not set here, so only a positive, finite ratio is required and no
        // exact number.
        Assert.True(cam.Aspect > 0 && float.IsFinite(cam.Aspect));
    }

    [Fact]
    public void Freeing_unused_resources_is_counted_and_changes_nothing_else()
    {
        var w = new World();
        var o = w.CreateObject("kept");
        w.UnloadUnusedResources();
        w.UnloadUnusedResources();
        // Each call counts, even when the second directly follows the first.
        Assert.Equal(2, w.UnusedResourceFrees);
        Assert.True(o.IsAlive());
    }
}
