namespace Rotorvane.Desktop.Sound;

/// <summary>Seeded white noise in -1..1 (xorshift), so every clip sounds the same on every run.</summary>
internal sealed class NoiseSource(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 8388608f - 1f;
    }
}

/// <summary>Seeded white noise that repeats every <c>period</c> samples, so a loop's noisy parts repeat with it.</summary>
internal sealed class LoopNoise
{
    readonly float[] table;
    int at;

    public LoopNoise(uint seed, int period)
    {
        var source = new NoiseSource(seed);
        table = new float[period];
        for (int i = 0; i < period; i++) table[i] = source.Next();
    }

    public float Next()
    {
        var v = table[at];
        at = (at + 1) % table.Length;
        return v;
    }
}

/// <summary>
/// A state-variable filter (trapezoidal form) that stays stable while its cutoff moves every sample,
/// which sweeps need. Gives low, band and high outputs at once.
/// </summary>
internal sealed class Svf
{
    float ic1, ic2;
    // coefficients of the last cutoff and q: most filters hold theirs, and the tangent is the costly part
    float lastFc = -1, lastQ = -1, k, a1, a2, a3;
    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public void Process(float x, float cutoffHz, float q = 0.707f)
    {
        float fc = Math.Clamp(cutoffHz, 10f, SoundSynth.SampleRate * 0.45f);
        if (fc != lastFc || q != lastQ)
        {
            lastFc = fc;
            lastQ = q;
            float g = MathF.Tan(MathF.PI * fc / SoundSynth.SampleRate);
            k = 1f / q;
            a1 = 1f / (1f + g * (g + k));
            a2 = g * a1;
            a3 = g * a2;
        }
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}

/// <summary>Small pieces every clip is built from.</summary>
internal static class Dsp
{
    public const float Tau = MathF.PI * 2;

    public static float Sr => SoundSynth.SampleRate;

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SoundSynth.SampleRate);

    /// <summary>Exponential decay reaching about -60 dB after <paramref name="time60"/> seconds.</summary>
    public static float Decay(float t, float time60) => MathF.Exp(-6.9f * t / time60);

    /// <summary>Linear ramp 0→1 over the attack, then held.</summary>
    public static float Attack(float t, float attack) => attack <= 0 ? 1 : MathF.Min(1, t / attack);

    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>Band-limited-ish square from the first odd harmonics (soft, no aliasing).</summary>
    public static float SoftSquare(float phase)
    {
        return MathF.Sin(phase) + MathF.Sin(3 * phase) / 3 + MathF.Sin(5 * phase) / 5 + MathF.Sin(7 * phase) / 7;
    }

    /// <summary>Saw from a handful of harmonics.</summary>
    public static float SoftSaw(float phase, int harmonics = 8)
    {
        float s = 0;
        for (int h = 1; h <= harmonics; h++) s += MathF.Sin(h * phase) / h;
        return s;
    }

    /// <summary>
    /// A saw from a phase in 0..1 advancing by <paramref name="step"/> a sample, its jump smoothed (poly-BLEP) so it
    /// does not alias: far cheaper than summing harmonics, for long notes such as the music's.
    /// </summary>
    public static float BlepSaw(float phase, float step)
    {
        float v = 2 * phase - 1;
        if (phase < step) { float t = phase / step; v -= t + t - t * t - 1; }
        else if (phase > 1 - step) { float t = (phase - 1) / step; v -= t * t + t + t + 1; }
        return v;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEnds(float[] x, float attack = 0.002f, float release = 0.012f)
    {
        int a = Math.Min(x.Length, Samples(attack));
        int r = Math.Min(x.Length, Samples(release));
        for (int i = 0; i < a; i++) x[i] *= i / (float)a;
        for (int i = 0; i < r; i++) x[x.Length - 1 - i] *= i / (float)r;
    }

    /// <summary>
    /// The last <paramref name="length"/> samples of a loop rendered twice over. Every input of a loop repeats
    /// exactly once per loop (cyclic noise, whole cycles), so after the first pass the filters have settled and the
    /// second pass ends on the very sample that precedes its start: a seam with no cross-fade and no level bump.
    /// </summary>
    public static float[] SecondPass(float[] rendered, int length)
    {
        var y = new float[length];
        Array.Copy(rendered, rendered.Length - length, y, 0, length);
        return y;
    }

    /// <summary>Removes the mean, so a loop starting or stopping does not step the output.</summary>
    /// <summary>
    /// Takes <paramref name="amount"/> of what lies below <paramref name="hz"/> out of a sound (a low shelf): a small
    /// speaker cannot play it, and in the mix it only buries the bands the ear follows.
    /// </summary>
    public static void CutBelow(float[] x, float hz, float amount)
    {
        var lp = new Svf();
        for (int i = 0; i < x.Length; i++)
        {
            lp.Process(x[i], hz);
            x[i] -= amount * lp.Low;
        }
    }

    public static void RemoveDc(float[] x)
    {
        double sum = 0;
        foreach (var v in x) sum += v;
        float mean = (float)(sum / x.Length);
        for (int i = 0; i < x.Length; i++) x[i] -= mean;
    }

    /// <summary>
    /// Rotates a loop to start on the upward zero crossing closest to zero, so the first sample played (and the
    /// one a stopped loop leaves the output at) is almost silent. A rotated loop stays seamless.
    /// </summary>
    public static float[] StartAtZeroCrossing(float[] x)
    {
        int best = 0;
        float bestValue = MathF.Abs(x[0]);
        for (int i = 1; i < x.Length; i++)
        {
            if (x[i - 1] >= 0 || x[i] < 0) continue;
            if (x[i] < bestValue) { best = i; bestValue = x[i]; }
        }
        if (best == 0) return x;
        var y = new float[x.Length];
        Array.Copy(x, best, y, 0, x.Length - best);
        Array.Copy(x, 0, y, x.Length - best, best);
        return y;
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float max = 0;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    /// <summary>
    /// How loud a clip sounds, in dB: the loudest 100 ms of it, with the sub-bass a small speaker cannot play
    /// filtered out. Peaks say little about loudness: a held tone at the same peak as a gunshot sounds far louder.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> x)
    {
        int window = Samples(LoudnessWindow);
        var hp = new Svf();
        var energy = new double[x.Length + 1];
        for (int i = 0; i < x.Length; i++)
        {
            hp.Process(x[i], LoudnessHighPass);
            energy[i + 1] = energy[i] + hp.High * (double)hp.High;
        }
        double loudest = 0;
        if (x.Length <= window) loudest = energy[x.Length];
        else for (int i = window; i <= x.Length; i++) loudest = Math.Max(loudest, energy[i] - energy[i - window]);
        return 10 * MathF.Log10((float)(loudest / window) + 1e-12f);
    }

    /// <summary>The mid of interleaved stereo: left plus right, halved.</summary>
    public static float[] Mid(ReadOnlySpan<float> stereo)
    {
        var m = new float[stereo.Length / 2];
        for (int i = 0; i < m.Length; i++) m[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);
        return m;
    }

    const float LoudnessWindow = 0.1f;
    const float LoudnessHighPass = 120f;

    /// <summary>Scales a clip to the given loudness, or lower if its peak would pass <paramref name="ceiling"/>.</summary>
    public static void SetLevel(float[] x, float loudnessDb, float ceiling) => SetLevel(x, loudnessDb, ceiling, Loudness(x));

    /// <summary>The same, for a clip whose loudness was measured apart (a stereo clip's, on its mid).</summary>
    public static void SetLevel(float[] x, float loudnessDb, float ceiling, float measured)
    {
        float peak = Peak(x);
        if (peak < 1e-9f) return;
        float k = MathF.Pow(10, (loudnessDb - measured) / 20);
        k = MathF.Min(k, ceiling / peak);
        for (int i = 0; i < x.Length; i++) x[i] *= k;
    }
}
