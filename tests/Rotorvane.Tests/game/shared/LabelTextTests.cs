using Rotorvane.Game;
using Xunit;

namespace Rotorvane.Tests.Game.Shared;

public class LabelTextTests
{
    [Theory]
    [InlineData(12.9f * 3, "38.7")]  // the sum three kills make in single precision
    [InlineData(5f, "5")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0f, "0")]
    [InlineData(1234567f, "1234567")]
    [InlineData(-3.25f, "-3.25")]
    public void Computed_numbers_read_as_a_player_would_read_them(float value, string expected)
    {
        Assert.Equal(expected, LabelText.General(value));
    }

    [Fact]
    public void Sums_of_kill_scores_show_no_float_noise()
    {
        float sum = 0;
        for (int i = 0; i < 3; i++) sum += 12.9f;
        Assert.NotEqual("38.7", sum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("38.7", LabelText.General(sum));
    }
}
