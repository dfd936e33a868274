using static Rotorvane.Desktop.Sound.Dsp;

namespace Rotorvane.Desktop.Sound;

/// <summary>The end-of-mission phrases: a bright major arpeggio for a win, a slow falling minor line for a loss.</summary>
internal static class Jingles
{
    /// <summary>One note on a warm brass-like voice: soft saw through a low-pass that opens with the attack.</summary>
    static void Note(float[] x, float start, float length, float midi, float amp, float brightness, float vibrato = 0)
    {
        var lp = new Svf();
        float hz = Midi(midi), phase = 0;
        int from = Samples(start), to = Math.Min(x.Length, Samples(start + length + 0.4f));
        for (int i = from; i < to; i++)
        {
            float t = i / Sr - start;
            float vib = 1 + vibrato * MathF.Sin(Tau * 5.5f * t) * MathF.Min(1, t / 0.3f);
            phase += Tau * hz * vib / Sr;
            float release = t < length ? 1 : Decay(t - length, 0.35f);
            float env = Attack(t, 0.012f) * (0.75f + 0.25f * Decay(t, 0.25f)) * release;
            lp.Process(SoftSaw(phase, 10), hz * (1.5f + brightness * Decay(t, 0.4f)), 0.8f);
            x[i] += amp * env * (0.7f * lp.Low + 0.3f * MathF.Sin(phase));
        }
    }

    public static float[] Win(int n)
    {
        var x = new float[n];
        float[] run = [72, 76, 79, 84];
        for (int k = 0; k < run.Length; k++) Note(x, k * 0.13f, 0.14f, run[k], 0.5f, 6);
        // final chord, held, then released before the clip ends
        const float chordAt = 0.6f, hold = 1.35f;
        foreach (var m in new float[] { 72, 76, 79, 84 }) Note(x, chordAt, hold, m, 0.32f, 4, 0.004f);
        Note(x, chordAt, hold, 48, 0.45f, 2);
        Note(x, 0.0f, 0.5f, 60, 0.3f, 2);
        // a small bell sparkle on the chord
        for (int i = Samples(chordAt); i < n; i++)
        {
            float t = i / Sr - chordAt;
            x[i] += 0.18f * Cues.Bell(t, Midi(96)) * Attack(t, 0.002f) * Decay(t, 0.8f);
        }
        return x;
    }

    public static float[] Lose(int n)
    {
        var x = new float[n];
        (float at, float len, float midi)[] line = [(0.0f, 0.34f, 67), (0.4f, 0.34f, 63), (0.8f, 0.34f, 62), (1.2f, 0.9f, 60)];
        foreach (var (at, len, midi) in line) Note(x, at, len, midi, 0.5f, 1.5f, 0.006f);
        Note(x, 1.2f, 0.9f, 48, 0.35f, 0.8f);
        Note(x, 1.2f, 0.9f, 55, 0.2f, 0.8f);
        Note(x, 1.2f, 0.9f, 51, 0.2f, 0.8f);
        return x;
    }
}
