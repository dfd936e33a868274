/*
 * Draws long runs of values from a seeded Spread and holds them to limits worked out here from the
 * same cents and decibels. Each test builds its own Spread, so the draws of one test cannot shift
 * those of another, and a fixed seed makes a failure repeat.
 */
using Rotorvane.Desktop.Audio;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

public class SpreadTests
{
    [Theory]
    [InlineData(60f, 1.5f)]
    [InlineData(150f, 3f)]
    [InlineData(0f, 0f)]
    public void Pitch_and_gain_stay_within_their_bounds_and_use_them(float cents, float decibels)
    {
        var s = new Spread(7);
        float lowP = 2, highP = 0, lowG = 2, highG = 0;
        for (int i = 0; i < 5000; i++)
        {
            float p = s.Pitch(cents), g = s.Gain(decibels);
            lowP = MathF.Min(lowP, p); highP = MathF.Max(highP, p);
            lowG = MathF.Min(lowG, g); highG = MathF.Max(highG, g);
        }
        // 1200 cents double the pitch, so 60 cents allow factors from about 0.966 to 1.035, and
        // 1.5 decibels allow a gain down to about 0.841.
        float maxP = MathF.Pow(2, cents / 1200f), minG = MathF.Pow(10, -decibels / 20f);
        Assert.InRange(lowP, 1 / maxP - 1e-5f, 1 + 1e-6f);
        Assert.InRange(highP, 1 - 1e-6f, maxP + 1e-5f);
        // never louder than the clip was set, so peaks stay where they were put
        Assert.InRange(lowG, minG - 1e-5f, 1);
        Assert.True(highG <= 1);
        // With zero cents and decibels both limits are 1, so the range checks above already pin
        // the draws there and the strict comparisons below could not hold.
        if (cents > 0)
        {
            // the spread is used, not stuck near the middle
            Assert.True(highP > MathF.Pow(2, cents * 0.9f / 1200f) && lowP < MathF.Pow(2, -cents * 0.9f / 1200f));
            Assert.True(lowG < MathF.Pow(10, -decibels * 0.9f / 20f));
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_another_seed_another()
    {
        float[] Run(uint seed)
        {
            var s = new Spread(seed);
            var r = new float[64];
            for (int i = 0; i < r.Length; i += 2) { r[i] = s.Pitch(80); r[i + 1] = s.Variant(3, i % 3); }
            return r;
        }
        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));
        Assert.Equal(Run(0), Run(0)); // a zero seed still runs
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Variants_are_all_used_and_never_the_same_twice_running(int count)
    {
        var s = new Spread(3);
        var seen = new HashSet<int>();
        int last = -1;
        for (int i = 0; i < 300; i++)
        {
            int v = s.Variant(count, last);
            Assert.InRange(v, 0, count - 1);
            // A single variant has to repeat. Starting last at -1, outside the range, rules
            // nothing out for the first draw.
            if (count > 1) Assert.NotEqual(last, v);
            seen.Add(v);
            last = v;
        }
        Assert.Equal(count, seen.Count);
    }
}
