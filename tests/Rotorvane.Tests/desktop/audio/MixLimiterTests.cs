/*
 * Runs MixLimiter in place over synthetic interleaved stereo buffers: a quiet one must come out
 * bit for bit the same, an overloaded one must stay under the ceiling, and non-finite samples must
 * turn to zero.
 */
using Rotorvane.Desktop.Audio;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

public class MixLimiterTests
{
    const int Rate = 44100;

    static float[] Stereo(int frames, Func<int, float> at)
    {
        var x = new float[frames * 2];
        for (int i = 0; i < frames; i++) x[2 * i] = x[2 * i + 1] = at(i);
        return x;
    }

    [Fact]
    public void A_mix_under_the_knee_passes_untouched()
    {
        var x = Stereo(Rate / 2, i => 0.65f * MathF.Sin(i * 0.05f));
        var copy = (float[])x.Clone();
        new MixLimiter(Rate).Process(x, 2);
        Assert.Equal(copy, x);
    }

    [Fact]
    public void Many_overlapping_loud_sounds_stay_under_the_ceiling_and_the_gain_comes_back()
    {
        var limiter = new MixLimiter(Rate);
        // a dozen full-scale decaying booms landing 20 ms apart: several times full scale summed
        var loud = Stereo(Rate, i =>
        {
            float sum = 0;
            for (int k = 0; k < 12; k++)
            {
                // Boom k starts k * 44100 / 50 = 882 * k frames in, so the twelfth begins at frame
                // 9702 while the earlier ones still ring.
                int since = i - k * Rate / 50;
                if (since >= 0) sum += 0.9f * MathF.Sin(since * 0.02f * (k + 1)) * MathF.Exp(-since / (0.3f * Rate));
            }
            return sum;
        });
        // Proves that the input really overloads, or the ceiling check below would mean nothing.
        Assert.True(loud.Max(MathF.Abs) > 2);
        limiter.Process(loud, 2);
        Assert.True(loud.Max(MathF.Abs) <= MixLimiter.Ceiling + 1e-5f, $"peak {loud.Max(MathF.Abs)}");

        var after = Stereo(Rate, i => 0.3f * MathF.Sin(i * 0.05f));
        var expected = (float[])after.Clone();
        // The same limiter goes on with its reduced gain. Only the last frame is compared, which
        // leaves it almost a second to recover.
        limiter.Process(after, 2);
        Assert.Equal(expected[^2], after[^2], 4);
    }

    [Fact]
    public void Broken_samples_become_silence()
    {
        // The 0.1 shares a frame with the NaN and must survive, so samples are replaced one by one
        // and not by frame.
        float[] x = [float.NaN, 0.1f, float.PositiveInfinity, float.NegativeInfinity];
        new MixLimiter(Rate).Process(x, 2);
        Assert.Equal([0f, 0.1f, 0f, 0f], x);
    }
}
