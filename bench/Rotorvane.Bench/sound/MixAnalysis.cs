namespace Rotorvane.Bench.Sound;

/// <summary>Figures of a stereo recording: level, clipping, offset, edge steps, one-sample spikes, stereo width.</summary>
public static class MixAnalysis
{
    public const float SpikeThreshold = 0.02f;

    public static float Peak(float[] x)
    {
        float p = 0;
        foreach (var v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static int Clipped(float[] x)
    {
        int n = 0;
        foreach (var v in x) if (MathF.Abs(v) >= 0.999f) n++;
        return n;
    }

    public static double Offset(float[] x)
    {
        double s = 0;
        foreach (var v in x) s += v;
        return s / x.Length;
    }

    static float At(float[] x, int frame, int channel) => x[2 * frame + channel];

    /// <summary>The largest sample-to-sample step of either channel over frames [from, to).</summary>
    public static float LargestStep(float[] x, int from, int to)
    {
        int frames = x.Length / 2;
        from = Math.Max(1, from);
        to = Math.Min(frames, to);
        float m = 0;
        for (int f = from; f < to; f++)
            for (int c = 0; c < 2; c++) m = MathF.Max(m, MathF.Abs(At(x, f, c) - At(x, f - 1, c)));
        return m;
    }

    static bool SilentFrame(float[] x, int f) => At(x, f, 0) == 0 && At(x, f, 1) == 0;

    /// <summary>The first frame at or after <paramref name="from"/> that starts a silent stretch of at least <paramref name="run"/> frames; -1 if none within <paramref name="within"/>.</summary>
    public static int SilenceStart(float[] x, int from, int within, int run)
    {
        int frames = x.Length / 2;
        for (int f = Math.Max(0, from); f < Math.Min(frames - run, from + within); f++)
        {
            int k = 0;
            while (k < run && SilentFrame(x, f + k)) k++;
            if (k == run) return f;
        }
        return -1;
    }

    /// <summary>The first sounding frame at or after <paramref name="from"/>.</summary>
    public static int SoundStart(float[] x, int from)
    {
        int frames = x.Length / 2;
        for (int f = Math.Max(0, from); f < frames; f++) if (!SilentFrame(x, f)) return f;
        return frames;
    }

    /// <summary>
    /// Samples that stand alone: far from the line through their neighbours while the neighbours on both sides are
    /// smooth (a leftover sample, a glitch), not the busy surface of a noisy sound.
    /// </summary>
    public static int Spikes(float[] x)
    {
        int frames = x.Length / 2, n = 0;
        for (int f = Reach + 1; f < frames - Reach - 1; f++)
            for (int c = 0; c < 2; c++)
            {
                float b = At(x, f - 1, c), v = At(x, f, c), d = At(x, f + 1, c);
                float off = MathF.Abs(v - (b + d) / 2);
                if (off <= SpikeThreshold || MathF.Abs(d - b) >= off / 8) continue;
                if (Calm(x, f - Reach, f - 1, c, off / 8) && Calm(x, f + 1, f + Reach, c, off / 8)) n++;
            }
        return n;
    }

    /// <summary>How many neighbours on each side must be smooth for a sample to count as standing alone.</summary>
    const int Reach = 4;

    static bool Calm(float[] x, int from, int to, int c, float limit)
    {
        for (int f = Math.Max(1, from + 1); f <= Math.Min(x.Length / 2 - 1, to); f++)
            if (MathF.Abs(At(x, f, c) - At(x, f - 1, c)) >= limit) return false;
        return true;
    }

    /// <summary>Side over mid in dB (−∞ for mono), and the share of frames whose channels differ.</summary>
    public static (double SideToMidDb, double DifferentShare) Stereo(float[] x, int from, int to)
    {
        double side = 0, mid = 0;
        long differ = 0, count = 0;
        for (int f = Math.Max(0, from); f < Math.Min(x.Length / 2, to); f++)
        {
            float l = At(x, f, 0), r = At(x, f, 1);
            side += (l - r) * (double)(l - r);
            mid += (l + r) * (double)(l + r);
            if (l != r) differ++;
            count++;
        }
        return (side <= 0 ? double.NegativeInfinity : 10 * Math.Log10(side / Math.Max(mid, 1e-20)), count == 0 ? 0 : differ / (double)count);
    }

    /// <summary>Correlation of two equal stretches of one signal.</summary>
    public static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++) { ab += a[i] * (double)b[i]; aa += a[i] * (double)a[i]; bb += b[i] * (double)b[i]; }
        return aa <= 0 || bb <= 0 ? 0 : ab / Math.Sqrt(aa * bb);
    }

    /// <summary>
    /// Where a sound's energy sits: its share below <paramref name="lowHz"/> (what a laptop speaker cannot play) and
    /// its level change through a high-pass at <paramref name="highPassHz"/> (what such a speaker leaves of it), in dB.
    /// Second-order Butterworth filters over mono samples.
    /// </summary>
    public static (double LowShare, double HighPassDb) Bands(ReadOnlySpan<float> mono, float lowHz = 100, float highPassHz = 200)
    {
        var lp = Biquad.LowPass(lowHz);
        var hp = Biquad.HighPass(highPassHz);
        double all = 0, low = 0, high = 0;
        foreach (var v in mono)
        {
            double l = lp.Next(v), h = hp.Next(v);
            all += v * (double)v;
            low += l * l;
            high += h * h;
        }
        if (all <= 0) return (0, 0);
        return (low / all, 10 * Math.Log10(high / all + 1e-12));
    }

    struct Biquad
    {
        double b0, b1, b2, a1, a2, x1, x2, y1, y2;

        static Biquad Make(float hz, bool high)
        {
            double w = 2 * Math.PI * hz / 44100, c = Math.Cos(w), alpha = Math.Sin(w) / Math.Sqrt(2), a0 = 1 + alpha;
            double k = high ? (1 + c) / 2 : (1 - c) / 2;
            return new Biquad { b0 = k / a0, b1 = (high ? -2 * k : 2 * k) / a0, b2 = k / a0, a1 = -2 * c / a0, a2 = (1 - alpha) / a0 };
        }

        public static Biquad LowPass(float hz) => Make(hz, false);
        public static Biquad HighPass(float hz) => Make(hz, true);

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
