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

    /// <summary>
    /// The low-health warning: two rounded beeps, high then low, soft-edged and dull. It repeats for as long as
    /// health stays low, so it is made to be noticed rather than to startle.
    /// </summary>
    public static float[] Alarm(int n)
    {
        var x = new float[n];
        var lp = new Svf();
        float slot = n / Sr / 2f, beep = slot * 0.7f;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            int k = Math.Min(1, (int)(t / slot));
            float local = t - k * slot;
            float hz = k == 0 ? 784 : 622;
            float gate = local < beep ? MathF.Min(1, MathF.Min(local, beep - local) / 0.015f) : 0;
            lp.Process((MathF.Sin(Tau * hz * local) + 0.25f * MathF.Sin(2 * Tau * hz * local)) * gate, 2200);
            x[i] = lp.Low;
        }
        return x;
    }

    /// <summary>A purchase: two bright bell notes, a fifth apart, over a soft shimmer.</summary>
    public static float[] Purchase(int n)
    {
        var x = new float[n];
        var noise = new NoiseSource(1801);
        var shimmer = new Svf();
        (float at, float midi)[] notes = [(0, 88), (0.08f, 95)];
        foreach (var (at, midi) in notes)
        {
            float hz = Midi(midi);
            for (int i = Samples(at); i < n; i++)
            {
                float t = i / Sr - at;
                x[i] += 0.5f * Bell(t, hz) * Attack(t, 0.002f) * Decay(t, 0.35f);
            }
        }
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            shimmer.Process(noise.Next(), 7000, 2f);
            x[i] += 0.08f * shimmer.Band * Attack(t, 0.01f) * Decay(t, 0.25f);
        }
        return x;
    }

    /// <summary>A window sliding across: noise through a band that rises and falls, swelling in the middle.</summary>
    public static float[] Whoosh(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(1901 + 89u * (uint)variant);
        var band = new Svf();
        var air = new Svf();
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float swell = MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f));
            float w = noise.Next();
            band.Process(w, (500 + 1700 * variant * 0.3f) + 1800 * swell, 1.6f);
            air.Process(w, 5000);
            x[i] = (band.Band + 0.15f * air.Low) * swell * swell;
        }
        return x;
    }

    /// <summary>A typewriter key: a short hard click and the dull knock of the type bar.</summary>
    public static float[] Typing(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(2001 + 97u * (uint)variant);
        var click = new Svf();
        float knock = 260 + 45 * variant;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            click.Process(noise.Next(), 3500 + 400 * variant, 1.2f);
            x[i] = 0.9f * click.Band * Decay(t, 0.008f) + 0.5f * MathF.Sin(Tau * knock * t) * Attack(t, 0.001f) * Decay(t, 0.03f);
        }
        return x;
    }

    /// <summary>"Not fitted": two short low buzzes, the second lower, each with soft edges.</summary>
    public static float[] Denied(int n)
    {
        var x = new float[n];
        var lp = new Svf();
        float slot = n / Sr / 2f, beep = slot * 0.75f;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            int k = Math.Min(1, (int)(t / slot));
            float local = t - k * slot;
            float hz = k == 0 ? 233 : 196;
            float gate = local < beep ? MathF.Min(1, MathF.Min(local, beep - local) / 0.006f) : 0;
            lp.Process(SoftSquare(Tau * hz * local) * gate, 1400);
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
