/*
 * Pins down the text LabelText makes from numbers, both as strings from General and written
 * straight into a Label by the Set methods. The tests cover rounding noise, allocation in repeated
 * updates, the label's version count and the sharing of equal strings.
 */
using Rotorvane.Game;
using Xunit;

namespace Rotorvane.Tests.Game.Shared;

public class LabelTextTests
{
    /// <summary>
    /// Whole numbers lose their decimal point, and 1234567 must keep all seven digits without an
    /// exponent.
    /// </summary>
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
        // The plain conversion is shown to differ from 38.7 first, so the sum really carries noise
        // for General to remove.
        Assert.NotEqual("38.7", sum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("38.7", LabelText.General(sum));
    }

    [Fact]
    public void Counters_show_every_value_through_the_label_without_a_string_each()
    {
        var w = new Rotorvane.Platform.World();
        var label = w.CreateObject("Counter").Add<Rotorvane.Platform.Label>();
        // Each method runs once before the measurement, so that one-time allocations are not
        // charged to the loop.
        LabelText.SetGeneral(label, 0.5f);
        LabelText.SetCount(label, "Kills: ", 1, "/", 2);
        LabelText.SetNumber(label, "T ", 1f, "F0", " s");
        LabelText.SetWhole(label, 1);

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The values change on every pass, so no call can get by on unchanged text. The last
        // SetWhole leaves 4999 in the label, which is checked after the loop.
        for (int i = 0; i < 5000; i++)
        {
            LabelText.SetGeneral(label, i * 12.9f);
            LabelText.SetCount(label, "Kills: ", i, "/", 9999);
            LabelText.SetNumber(label, "T ", 100000f - i, "F0", " s");
            LabelText.SetWhole(label, i);
            // Reading Chars puts the reader's side inside the measurement as well.
            _ = label.Chars;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // what a reader of the text sees
        Assert.Equal("4999", label.Text);
        LabelText.SetGeneral(label, 12.9f * 3);
        Assert.Equal("38.7", label.Text);
        LabelText.SetCount(label, "Kills: ", 3, "/", 10);
        Assert.Equal("Kills: 3/10", label.Text);
        int version = label.Version;
        LabelText.SetCount(label, "Kills: ", 3, "/", 10);
        Assert.Equal(version, label.Version); // the same text is no change
        label.Text = "plain";
        Assert.Equal("plain", label.Chars.ToString());
        Assert.NotEqual(version, label.Version);
    }

    [Theory]
    [InlineData("+", 5f, " sec.", "+5 sec.")]
    [InlineData("", 2.5f, "", "2.5")]
    [InlineData("= ", 38.7f, " score", "= 38.7 score")]
    public void General_with_words_around_it_is_one_shared_string(string prefix, float value, string suffix, string expected)
    {
        var a = LabelText.General(prefix, value, suffix);
        Assert.Equal(expected, a);
        // Same compares references: a second call with equal parts must hand back the same string
        // object, not an equal new one.
        Assert.Same(a, LabelText.General(prefix, value, suffix));
    }
}
