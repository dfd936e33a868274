using Rotorvane.Desktop.Audio;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

public class PanLawTests
{
    [Theory]
    // x, spatial, pan: the view is centred at 10 and 7 units to each side
    [InlineData(10f, 1f, 0f)]
    [InlineData(17f, 1f, PanLaw.Width)]
    [InlineData(3f, 1f, -PanLaw.Width)]
    [InlineData(13.5f, 1f, PanLaw.Width / 2)]
    [InlineData(40f, 1f, PanLaw.Width)]    // off screen: held at the edge, never past it
    [InlineData(-40f, 1f, -PanLaw.Width)]
    [InlineData(17f, 0.3f, PanLaw.Width * 0.3f)] // the player's own sounds stay near the centre
    [InlineData(17f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    public void A_place_across_the_view_pans_gently_and_never_hard(float x, float spatial, float pan)
    {
        Assert.Equal(pan, PanLaw.Place(x, 10, 7, spatial), 4);
    }

    [Fact]
    public void No_view_means_everything_centred()
    {
        Assert.Equal(0, PanLaw.Place(25, 10, 0, 1));
    }

    [Fact]
    public void The_gains_keep_full_level_at_the_centre_and_constant_power_everywhere_moving_smoothly()
    {
        var (l0, r0) = PanLaw.Gains(0);
        Assert.Equal(1f, l0, 4);
        Assert.Equal(1f, r0, 4);
        float lastL = float.MaxValue, lastR = 0;
        for (float p = -1; p <= 1.0001f; p += 0.05f)
        {
            var (l, r) = PanLaw.Gains(p);
            Assert.Equal(2f, l * l + r * r, 3);
            Assert.True(l <= lastL + 1e-6f && r >= lastR - 1e-6f, $"not monotone at {p}");
            var (ml, mr) = PanLaw.Gains(-p);
            Assert.Equal(l, mr, 4);
            Assert.Equal(r, ml, 4);
            lastL = l;
            lastR = r;
        }
        // the edge of the screen is a lean, not a hard pan: the far speaker still carries the sound
        var (far, _) = PanLaw.Gains(PanLaw.Width);
        Assert.InRange(far, 0.3f, 0.9f);
    }

    [Theory]
    // x, spatial, share of the level heard: the view is centred at 10 and 7 units to each side
    [InlineData(10f, 1f, 1f)]
    [InlineData(17f, 1f, 1f)]      // at the edge: all of it
    [InlineData(20.5f, 1f, 0.5f)]  // half a view's width past it: half
    [InlineData(-0.5f, 1f, 0.5f)]
    [InlineData(20.5f, 0f, 1f)]    // an unplaced sound is never softened
    [InlineData(20.5f, 0.5f, 0.75f)]
    [InlineData(float.NaN, 1f, 1f)]
    public void Sounds_past_the_edge_of_the_view_soften_with_distance(float x, float spatial, float reach)
    {
        Assert.Equal(reach, PanLaw.Reach(x, 10, 7, spatial), 4);
        Assert.True(PanLaw.Reach(60, 10, 7, 1) < PanLaw.Reach(30, 10, 7, 1));
    }
}
