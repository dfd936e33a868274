using static Rotorvane.Desktop.Sound.Dsp;

namespace Rotorvane.Desktop.Sound;

/// <summary>Gunfire, impacts and explosions: noise bursts shaped by envelopes and moving filters, with low booms.</summary>
internal static class Shots
{
    /// <summary>A punchy low boom with a noise burst whose brightness falls fast.</summary>
    public static float[] Cannon(int n)
    {
        var x = new float[n];
        var noise = new NoiseSource(404);
        var lp = new Svf();
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            phase += Tau * (45 + 120 * MathF.Exp(-t * 28)) / Sr;
            float boom = MathF.Sin(phase) * Attack(t, 0.002f) * Decay(t, 0.3f);
            float w = noise.Next();
            lp.Process(w, 200 + 5200 * MathF.Exp(-t * 16));
            float burst = lp.Low * Decay(t, 0.16f);
            float click = t < 0.004f ? w * (1 - t / 0.004f) : 0;
            x[i] = MathF.Tanh(1.6f * (1.0f * boom + 0.9f * burst + 0.4f * click));
        }
        return x;
    }

    /// <summary>A short bright crack: high noise snapping off in a few tens of milliseconds.</summary>
    public static float[] Gatling(int n)
    {
        var x = new float[n];
        var noise = new NoiseSource(505);
        var f = new Svf();
        var bp = new Svf();
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float w = noise.Next();
            f.Process(w, 1600);
            bp.Process(w, 3200, 1.4f);
            float body = MathF.Sin(Tau * 190 * t) * Decay(t, 0.05f);
            x[i] = MathF.Tanh(1.8f * ((0.8f * f.High + 0.6f * bp.Band) * Decay(t, 0.045f) + 0.45f * body));
        }
        return x;
    }

    /// <summary>A dry pop: mid band noise and a small thump, almost no tail.</summary>
    public static float[] EnemyGun(int n)
    {
        var x = new float[n];
        var noise = new NoiseSource(606);
        var bp = new Svf();
        var tail = new Svf();
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float w = noise.Next();
            bp.Process(w, 750, 1.2f);
            tail.Process(w, 500);
            float thump = MathF.Sin(Tau * (120 + 60 * MathF.Exp(-t * 40)) * t) * Decay(t, 0.07f);
            x[i] = MathF.Tanh(1.5f * (1.2f * bp.Band * Decay(t, 0.07f) + 0.6f * thump + 0.2f * tail.Low * Decay(t, 0.2f)));
        }
        return x;
    }

    /// <summary>Noise through a falling low-pass over a deep boom, with crackle in the tail.</summary>
    public static float[] Explosion(int n)
    {
        var x = new float[n];
        var noise = new NoiseSource(707);
        var crackNoise = new NoiseSource(708);
        var lp = new Svf();
        var crackle = new Svf();
        float phase = 0, crack = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float w = noise.Next();
            lp.Process(w, 120 + 7000 * MathF.Exp(-t * 4.5f), 0.8f);
            float env = Attack(t, 0.004f) * (0.6f * Decay(t, 1.3f) + 0.4f * Decay(t, 0.3f));
            phase += Tau * (28 + 45 * MathF.Exp(-t * 6)) / Sr;
            float boom = MathF.Sin(phase) * Attack(t, 0.006f) * Decay(t, 1.0f);
            // sparse pops that thin out as the fireball dies
            float c = crackNoise.Next();
            if (MathF.Abs(c) > 0.9994f - 0.0015f * MathF.Exp(-t * 2)) crack = c;
            crack *= 0.992f;
            crackle.Process(crack, 2500, 1.2f);
            x[i] = MathF.Tanh(1.9f * (1.1f * lp.Low * env + 0.9f * boom + 0.35f * crackle.Band * Decay(t, 1.2f)));
        }
        return x;
    }

    /// <summary>A metallic tick: inharmonic partials that ring briefly after a click.</summary>
    public static float[] Hit(int n)
    {
        var x = new float[n];
        var noise = new NoiseSource(809);
        var hp = new Svf();
        float[] freq = [1870, 2710, 3960, 5230, 7110];
        float[] amp = [1, 0.7f, 0.5f, 0.35f, 0.2f];
        float[] decay = [0.13f, 0.1f, 0.07f, 0.05f, 0.03f];
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float s = 0;
            for (int k = 0; k < freq.Length; k++) s += amp[k] * MathF.Sin(Tau * freq[k] * t) * Decay(t, decay[k]);
            hp.Process(noise.Next(), 3000);
            x[i] = 0.6f * s * Attack(t, 0.0008f) + 0.8f * hp.High * Decay(t, 0.008f);
        }
        return x;
    }
}
