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

/// <summary>
/// A state-variable filter (trapezoidal form) that stays stable while its cutoff moves every sample,
/// which sweeps need. Gives low, band and high outputs at once.
/// </summary>
internal sealed class Svf
{
    float ic1, ic2;
    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    public void Process(float x, float cutoffHz, float q = 0.707f)
    {
        float fc = Math.Clamp(cutoffHz, 10f, SoundSynth.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / SoundSynth.SampleRate);
        float k = 1f / q;
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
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

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEnds(float[] x, float attack = 0.002f, float release = 0.012f)
    {
        int a = Math.Min(x.Length, Samples(attack));
        int r = Math.Min(x.Length, Samples(release));
        for (int i = 0; i < a; i++) x[i] *= i / (float)a;
        for (int i = 0; i < r; i++) x[x.Length - 1 - i] *= i / (float)r;
    }

    /// <summary>
    /// Makes a loop seamless: the generator rendered <paramref name="fade"/> samples past the loop length, and
    /// that overrun is cross-faded (equal power) into the start, so the last sample flows into the first.
    /// </summary>
    public static float[] CloseLoop(float[] rendered, int length, int fade)
    {
        var y = new float[length];
        Array.Copy(rendered, y, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            y[i] = rendered[i] * MathF.Sin(t * MathF.PI / 2) + rendered[length + i] * MathF.Cos(t * MathF.PI / 2);
        }
        return y;
    }

    /// <summary>Scales the peak to <paramref name="peak"/> (silence stays silence).</summary>
    public static void Normalize(float[] x, float peak)
    {
        float max = 0;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < x.Length; i++) x[i] *= k;
    }
}
