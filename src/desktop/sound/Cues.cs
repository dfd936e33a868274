using static Rotorvane.Desktop.Sound.Dsp;

namespace Rotorvane.Desktop.Sound;

/// <summary>Short interface and pickup sounds.</summary>
internal static class Cues
{
    /// <summary>A bell-like note: fundamental plus a few slightly stretched partials.</summary>
    public static float Bell(float t, float hz) =>
        MathF.Sin(Tau * hz * t) + 0.35f * MathF.Sin(Tau * hz * 2.01f * t) * Decay(t, 0.2f) + 0.15f * MathF.Sin(Tau * hz * 3.02f * t) * Decay(t, 0.1f);

    /// <summary>A rising chime: four bell notes up a major arpeggio.</summary>
    public static float[] Pickup(int n)
    {
        var x = new float[n];
        float[] notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++)
        {
            float start = k * 0.07f, hz = Midi(notes[k]);
            for (int i = Samples(start); i < n; i++)
            {
                float t = i / Sr - start;
                x[i] += 0.5f * Bell(t, hz) * Attack(t, 0.003f) * Decay(t, 0.38f);
            }
        }
        return x;
    }

    /// <summary>A soft UI tick: a short dull sine with a touch of click.</summary>
    public static float[] Click(int n)
    {
        var x = new float[n];
        var noise = new NoiseSource(909);
        var lp = new Svf();
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            lp.Process(noise.Next(), 2500);
            x[i] = MathF.Sin(Tau * 1500 * t) * Attack(t, 0.0015f) * Decay(t, 0.03f) + 0.5f * lp.Low * Decay(t, 0.006f);
        }
        return x;
    }

    /// <summary>Two alternating tones, four beeps, each with its own soft edges.</summary>
    public static float[] Alarm(int n)
    {
        var x = new float[n];
        var lp = new Svf();
        float slot = n / Sr / 4f, beep = slot * 0.82f;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            int k = Math.Min(3, (int)(t / slot));
            float local = t - k * slot;
            float hz = k % 2 == 0 ? 880 : 660;
            float gate = local < beep ? MathF.Min(1, MathF.Min(local, beep - local) / 0.006f) : 0;
            lp.Process(SoftSquare(Tau * hz * local) * gate, 3200);
            x[i] = lp.Low;
        }
        return x;
    }

    /// <summary>A tiny blip.</summary>
    public static float[] Tick(int n)
    {
        var x = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            x[i] = MathF.Sin(Tau * (1250 + 250 * MathF.Exp(-t * 60)) * t) * Attack(t, 0.001f) * Decay(t, 0.035f);
        }
        return x;
    }
}
