using static Rotorvane.Desktop.Sound.Dsp;

namespace Rotorvane.Desktop.Sound;

/// <summary>
/// The menu's music: eight bars of a slow march in D minor at 120 beats a minute, sixteen seconds that loop.
/// A warm string pad on a four-chord turn (Dm, B♭, F, C), soft timpani on the roots, a brushed snare kept far back
/// and a calm horn line over it, in a small room. Every note is written into the loop's circle, so a tail that
/// runs past the end sounds at the start again and the seam cannot be heard.
/// </summary>
internal static class MenuTheme
{
    const float Beat = 0.5f;

    static readonly (int Root, int[] Notes)[] Chords = [(38, [62, 65, 69]), (34, [62, 65, 70]), (41, [60, 65, 69]), (36, [60, 64, 67])];

    static readonly (float At, float Beats, int Midi)[] Melody =
    [
        (0, 1, 62), (1, 1, 65), (2, 2, 69),
        (4, 1.5f, 67), (5.5f, 0.5f, 65), (6, 2, 62),
        (8, 1, 65), (9, 1, 67), (10, 2, 70),
        (12, 2, 69), (14, 2, 67),
        (16, 1, 69), (17, 1, 72), (18, 1, 69), (19, 1, 65),
        (20, 3, 67),
        (24, 1, 64), (25, 1, 67), (26, 2, 72),
        (28, 3, 69),
    ];

    public static float[] Render(int n)
    {
        var x = new float[n];
        float bars = n / Sr / (4 * Beat);
        int chordBars = Math.Max(1, (int)(bars / Chords.Length));
        for (int k = 0; k < Chords.Length; k++)
        {
            float at = k * chordBars * 4 * Beat, length = chordBars * 4 * Beat;
            foreach (var m in Chords[k].Notes) Pad(x, at, length, m, 0.12f);
            for (int b = 0; b < chordBars; b++)
            {
                Timpani(x, at + b * 4 * Beat, Chords[k].Root, 0.22f);
                Timpani(x, at + (b * 4 + 2) * Beat, Chords[k].Root, 0.12f);
            }
        }
        var noise = new NoiseSource(2101);
        int totalBars = (int)bars;
        for (int bar = 0; bar < totalBars; bar++)
        {
            float at = bar * 4 * Beat;
            Snare(x, at + Beat, 0.22f, noise);
            Snare(x, at + 3 * Beat, 0.22f, noise);
            // a quiet three-stroke roll into every other bar
            if (bar % 2 == 1)
                for (int r = 0; r < 3; r++) Snare(x, at + 3.25f * Beat + r * Beat / 4, 0.08f + 0.03f * r, noise);
            else Snare(x, at + 2.5f * Beat, 0.07f, noise);
        }
        foreach (var (at, beats, midi) in Melody) Horn(x, at * Beat, beats * Beat, midi, 0.22f);
        var y = Room(x);
        RemoveDc(y);
        return StartNearZero(y, Samples(0.02f));
    }

    /// <summary>Adds a sample at a point of the loop's circle.</summary>
    static void Put(float[] x, int i, float v) => x[i % x.Length] += v;

    /// <summary>Two slightly detuned soft saws through a gentle low-pass: slow swell, long release.</summary>
    static void Pad(float[] x, float start, float length, int midi, float amp)
    {
        var lp = new Svf();
        float cutoff = 900, hz = Midi(midi), a = 0, b = 0.37f, stepA = hz * 1.0017f / Sr, stepB = hz * 0.9983f / Sr;
        int from = Samples(start), count = Samples(length + 1.2f);
        for (int i = 0; i < count; i++)
        {
            float t = i / Sr;
            a += stepA; if (a >= 1) a -= 1;
            b += stepB; if (b >= 1) b -= 1;
            float env = Attack(t, 0.6f) * (t < length ? 1 : Decay(t - length, 1.2f));
            // the saws' sum is about twice the old harmonic sums' level; the table sets the music's loudness anyway
            // the filter's slow sweep is retuned every 64 samples, far finer than the ear can follow
            if ((i & 63) == 0) cutoff = 900 + 200 * MathF.Sin(Tau * 0.25f * t);
            lp.Process(0.6f * (BlepSaw(a, stepA) + BlepSaw(b, stepB)), cutoff);
            Put(x, from + i, amp * env * lp.Low);
        }
    }

    static void Timpani(float[] x, float start, int midi, float amp)
    {
        float hz = Midi(midi), phase = 0;
        int from = Samples(start), count = Samples(1.2f);
        for (int i = 0; i < count; i++)
        {
            float t = i / Sr;
            phase += Tau * hz * (1 + 0.15f * MathF.Exp(-t * 30)) / Sr;
            float v = (MathF.Sin(phase) + 0.3f * MathF.Sin(1.5f * phase) * Decay(t, 0.3f)) * Attack(t, 0.004f) * Decay(t, 1.1f);
            Put(x, from + i, amp * v);
        }
    }

    static void Snare(float[] x, float start, float amp, NoiseSource noise)
    {
        var bp = new Svf();
        int from = Samples(start), count = Samples(0.2f);
        for (int i = 0; i < count; i++)
        {
            float t = i / Sr;
            bp.Process(noise.Next(), 2600, 0.8f);
            float body = MathF.Sin(Tau * 190 * t) * Decay(t, 0.05f);
            Put(x, from + i, amp * (bp.Band * Decay(t, 0.13f) + 0.3f * body) * Attack(t, 0.002f));
        }
    }

    /// <summary>A mellow horn: soft saw, a low-pass that opens with the attack, a late gentle vibrato.</summary>
    static void Horn(float[] x, float start, float length, int midi, float amp)
    {
        var lp = new Svf();
        float hz = Midi(midi), phase = 0, cutoff = hz * 4.7f;
        int from = Samples(start), count = Samples(length + 0.5f);
        for (int i = 0; i < count; i++)
        {
            float t = i / Sr;
            float vib = 1 + 0.004f * MathF.Sin(Tau * 5f * t) * MathF.Min(1, MathF.Max(0, t - 0.25f) / 0.3f);
            float step = hz * vib / Sr;
            phase += step; if (phase >= 1) phase -= 1;
            float env = Attack(t, 0.06f) * (0.8f + 0.2f * Decay(t, 0.3f)) * (t < length ? 1 : Decay(t - length, 0.4f));
            if ((i & 31) == 0) cutoff = hz * (2.2f + 2.5f * Decay(t, 0.25f));
            lp.Process(0.9f * BlepSaw(phase, step), cutoff, 0.7f);
            Put(x, from + i, amp * env * (0.75f * lp.Low + 0.25f * MathF.Sin(Tau * phase)));
        }
    }

    /// <summary>A small room: a few early reflections read round the circle, so they wrap with the loop too.</summary>
    static float[] Room(float[] x)
    {
        int n = x.Length;
        var y = (float[])x.Clone();
        (float delay, float gain)[] taps = [(0.031f, 0.22f), (0.067f, 0.17f), (0.113f, 0.13f), (0.171f, 0.09f), (0.253f, 0.06f)];
        foreach (var (delay, gain) in taps)
        {
            int d = Samples(delay);
            for (int i = 0; i < n; i++) y[i] += gain * x[((i - d) % n + n) % n];
        }
        return y;
    }

    /// <summary>Rotates the loop to the upward zero crossing nearest its start, so the loop begins almost at silence.</summary>
    static float[] StartNearZero(float[] x, int search)
    {
        int best = 0;
        float bestValue = MathF.Abs(x[0]);
        for (int i = 1; i < Math.Min(search, x.Length); i++)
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
}
