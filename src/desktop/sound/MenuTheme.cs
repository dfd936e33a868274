using static Rotorvane.Desktop.Sound.Dsp;

namespace Rotorvane.Desktop.Sound;

/// <summary>
/// The menu's music: eight bars of a slow march in D minor at 120 beats a minute, sixteen seconds that loop.
/// A warm string pad on a four-chord turn (Dm, B♭, F, C), soft timpani on the roots, a brushed snare kept far back
/// and a calm horn line over it, in a small room. Every note is written into the loop's circle, so a tail that
/// runs past the end sounds at the start again and the seam cannot be heard. In stereo: the chord's notes spread
/// across the speakers, each pad's two detuned saws lean apart, the drums and the horn stay near the middle, and
/// the room's reflections reach each side at times of their own. Rendered as left and right interleaved.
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

    /// <summary>Where each note of a chord sits, low to high (−1 left, +1 right).</summary>
    static readonly float[] ChordPans = [-0.55f, 0.1f, 0.55f];
    const float SnarePan = -0.2f, HornPan = 0.12f;

    /// <summary>Left and right of a stereo buffer being written.</summary>
    readonly record struct Stereo(float[] L, float[] R);

    public static float[] Render(int n)
    {
        var x = new Stereo(new float[n], new float[n]);
        float bars = n / Sr / (4 * Beat);
        int chordBars = Math.Max(1, (int)(bars / Chords.Length));
        for (int k = 0; k < Chords.Length; k++)
        {
            float at = k * chordBars * 4 * Beat, length = chordBars * 4 * Beat;
            var notes = Chords[k].Notes;
            for (int j = 0; j < notes.Length; j++) Pad(x, at, length, notes[j], 0.12f, ChordPans[j % ChordPans.Length]);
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
        RemoveDc(y.L);
        RemoveDc(y.R);
        return Interleave(StartNearZero(y, Samples(0.02f)));
    }

    /// <summary>Adds a sample at a point of the loop's circle, in the middle.</summary>
    static void Put(Stereo x, int i, float v)
    {
        x.L[i % x.L.Length] += v;
        x.R[i % x.R.Length] += v;
    }

    /// <summary>Adds a sample at a point of the loop's circle with its left and right gains.</summary>
    static void Put(Stereo x, int i, float v, (float L, float R) gains)
    {
        x.L[i % x.L.Length] += v * gains.L;
        x.R[i % x.R.Length] += v * gains.R;
    }

    /// <summary>Left and right gains of a place between the speakers: 1 and 1 in the middle, equal power across.</summary>
    static (float L, float R) Gains(float pan)
    {
        float angle = (pan + 1) * MathF.PI / 4;
        return (MathF.Sqrt(2) * MathF.Cos(angle), MathF.Sqrt(2) * MathF.Sin(angle));
    }

    static float[] Interleave(Stereo x)
    {
        var y = new float[2 * x.L.Length];
        for (int i = 0; i < x.L.Length; i++)
        {
            y[2 * i] = x.L[i];
            y[2 * i + 1] = x.R[i];
        }
        return y;
    }

    /// <summary>Two slightly detuned soft saws through a gentle low-pass, one leaning to each side of the note's place: slow swell, long release.</summary>
    static void Pad(Stereo x, float start, float length, int midi, float amp, float pan)
    {
        var lpA = new Svf();
        var lpB = new Svf();
        var (gl, gr) = Gains(pan);
        var toA = (gl * 1.25f, gr * 0.75f);
        var toB = (gl * 0.75f, gr * 1.25f);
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
            lpA.Process(0.6f * BlepSaw(a, stepA), cutoff);
            lpB.Process(0.6f * BlepSaw(b, stepB), cutoff);
            Put(x, from + i, amp * env * lpA.Low, toA);
            Put(x, from + i, amp * env * lpB.Low, toB);
        }
    }

    static void Timpani(Stereo x, float start, int midi, float amp)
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

    static void Snare(Stereo x, float start, float amp, NoiseSource noise)
    {
        var bp = new Svf();
        var place = Gains(SnarePan);
        int from = Samples(start), count = Samples(0.2f);
        for (int i = 0; i < count; i++)
        {
            float t = i / Sr;
            bp.Process(noise.Next(), 2600, 0.8f);
            float body = MathF.Sin(Tau * 190 * t) * Decay(t, 0.05f);
            Put(x, from + i, amp * (bp.Band * Decay(t, 0.13f) + 0.3f * body) * Attack(t, 0.002f), place);
        }
    }

    /// <summary>A mellow horn: soft saw, a low-pass that opens with the attack, a late gentle vibrato.</summary>
    static void Horn(Stereo x, float start, float length, int midi, float amp)
    {
        var lp = new Svf();
        var place = Gains(HornPan);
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
            Put(x, from + i, amp * env * (0.75f * lp.Low + 0.25f * MathF.Sin(Tau * phase)), place);
        }
    }

    /// <summary>
    /// A small room: a few early reflections of the whole read round the circle, so they wrap with the loop too; each
    /// side hears them at its own times, which is most of what makes the theme wide.
    /// </summary>
    static Stereo Room(Stereo x)
    {
        int n = x.L.Length;
        var mid = new float[n];
        for (int i = 0; i < n; i++) mid[i] = 0.5f * (x.L[i] + x.R[i]);
        var y = new Stereo((float[])x.L.Clone(), (float[])x.R.Clone());
        (float delay, float gain)[] left = [(0.029f, 0.22f), (0.071f, 0.17f), (0.109f, 0.13f), (0.177f, 0.09f), (0.247f, 0.06f)];
        (float delay, float gain)[] right = [(0.037f, 0.22f), (0.061f, 0.17f), (0.121f, 0.13f), (0.163f, 0.09f), (0.263f, 0.06f)];
        Reflect(y.L, mid, left);
        Reflect(y.R, mid, right);
        return y;
    }

    static void Reflect(float[] into, float[] from, (float delay, float gain)[] taps)
    {
        int n = from.Length;
        foreach (var (delay, gain) in taps)
        {
            int d = Samples(delay);
            for (int i = 0; i < n; i++) into[i] += gain * from[((i - d) % n + n) % n];
        }
    }

    /// <summary>Rotates both sides of the loop to the point near its start where both are nearest silence.</summary>
    static Stereo StartNearZero(Stereo x, int search)
    {
        int n = x.L.Length, best = 0;
        float bestValue = MathF.Max(MathF.Abs(x.L[0]), MathF.Abs(x.R[0]));
        for (int i = 1; i < Math.Min(search, n); i++)
        {
            float v = MathF.Max(MathF.Abs(x.L[i]), MathF.Abs(x.R[i]));
            if (v < bestValue) { best = i; bestValue = v; }
        }
        return best == 0 ? x : new Stereo(Rotate(x.L, best), Rotate(x.R, best));
    }

    static float[] Rotate(float[] x, int by)
    {
        var y = new float[x.Length];
        Array.Copy(x, by, y, 0, x.Length - by);
        Array.Copy(x, 0, y, x.Length - by, by);
        return y;
    }
}
