/*
 * Checks the curves that Eases.Evaluate gives for the Ease values, as plain calls with no world or
 * frames. One test runs over the whole enum and holds the ends to 0 and 1, another pins single
 * points on chosen curves, and the last covers curves that overshoot or bounce.
 */
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Tweens;

public class EaseTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added Ease is tested without editing a list.
    /// </summary>
    public static TheoryData<Ease> Every => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Every))]
    public void Every_ease_starts_at_0_ends_at_1_and_holds_there_outside_the_run(Ease ease)
    {
        Assert.Equal(0, Eases.Evaluate(ease, 0));
        Assert.Equal(1, Eases.Evaluate(ease, 1));
        Assert.Equal(0, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1, Eases.Evaluate(ease, 1.5f));
        // continuous at the ends: close to them just inside (circular eases are steepest there)
        Assert.InRange(Eases.Evaluate(ease, 1e-4f), -0.02f, 0.02f);
        Assert.InRange(Eases.Evaluate(ease, 1 - 1e-4f), 0.98f, 1.02f);
    }

    /// <summary>
    /// For example, OutCubic at 0.5 gives 1 - 0.5³ = 0.875, and InOutQuad at 0.25 gives 2 * 0.25² =
    /// 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    public void Eases_have_their_textbook_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);

    [Fact]
    public void Back_eases_overshoot_and_elastic_and_bounce_stay_near_the_range()
    {
        Assert.True(Eases.Evaluate(Ease.InBack, 0.2f) < 0);
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.8f) > 1);
        for (float t = 0; t <= 1; t += 0.01f)
        {
            Assert.InRange(Eases.Evaluate(Ease.OutBounce, t), 0, 1.0001f);
            Assert.InRange(Eases.Evaluate(Ease.OutElastic, t), 0, 1.5f);
        }
    }
}
