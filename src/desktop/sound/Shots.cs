using static Rotorvane.Desktop.Sound.Dsp;

namespace Rotorvane.Desktop.Sound;

/// <summary>Gunfire, impacts and explosions: noise bursts shaped by envelopes and moving filters, with low booms.</summary>
internal static class Shots
{
    /// <summary>A punchy low boom with a noise burst whose brightness falls fast.</summary>
    public static float[] Cannon(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(404 + 31u * (uint)variant);
        float low = 45 * (1 + 0.06f * variant);
        var lp = new Svf();
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            phase += Tau * (low + 120 * MathF.Exp(-t * 28)) / Sr;
            float boom = MathF.Sin(phase) * Attack(t, 0.002f) * Decay(t, 0.3f);
            float w = noise.Next();
            lp.Process(w, 200 + 5200 * MathF.Exp(-t * 16));
            float burst = lp.Low * Decay(t, 0.16f);
            float click = t < 0.004f ? w * (1 - t / 0.004f) : 0;
            x[i] = MathF.Tanh(1.6f * (1.0f * boom + 0.9f * burst + 0.4f * click));
        }
        // the player's own gun fires the most: its boom stays under the threats
        CutBelow(x, 100, 0.6f);
        return x;
    }

    /// <summary>
    /// A short dry crack: a mid-band noise snap over a small falling thump. Kept out of the top octaves and off the
    /// clipper, since it repeats eight times a second and a bright, hard-edged crack tires at once.
    /// </summary>
    public static float[] Gatling(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(505 + 29u * (uint)variant);
        var bp = new Svf();
        var top = new Svf();
        float centre = 1500 + 220 * variant, phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float w = noise.Next();
            bp.Process(w, centre * (1 + 0.6f * MathF.Exp(-t * 90)), 1.1f);
            top.Process(bp.Band, 4200);
            phase += Tau * (140 + 110 * MathF.Exp(-t * 60)) / Sr;
            float body = MathF.Sin(phase) * Attack(t, 0.0015f) * Decay(t, 0.06f);
            x[i] = MathF.Tanh(1.1f * (1.3f * top.Low * Attack(t, 0.0008f) * Decay(t, 0.04f) + 0.55f * body));
        }
        return x;
    }

    /// <summary>A dry pop: mid band noise and a small thump, almost no tail.</summary>
    public static float[] EnemyGun(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(606 + 37u * (uint)variant);
        float centre = 750 * (1 + 0.12f * variant);
        var bp = new Svf();
        var tail = new Svf();
        var crack = new Svf();
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float w = noise.Next();
            bp.Process(w, centre, 1.2f);
            tail.Process(w, 500);
            // the crack in the ear's most sensitive band, so enemy fire reads over the helicopter's own gun
            crack.Process(w, 2600 * (1 + 0.1f * variant), 1.1f);
            float thump = MathF.Sin(Tau * (120 + 60 * MathF.Exp(-t * 40)) * t) * Decay(t, 0.07f);
            x[i] = MathF.Tanh(1.5f * (1.2f * bp.Band * Decay(t, 0.07f) + 0.8f * crack.Band * Decay(t, 0.035f) + 0.6f * thump + 0.2f * tail.Low * Decay(t, 0.2f)));
        }
        return x;
    }

    /// <summary>Noise through a falling low-pass over a deep boom, with crackle in the tail.</summary>
    public static float[] Explosion(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(707 + 41u * (uint)variant);
        var crackNoise = new NoiseSource(708 + 43u * (uint)variant);
        float low = 28 * (1 + 0.08f * variant);
        var lp = new Svf();
        var crackle = new Svf();
        float phase = 0, crack = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float w = noise.Next();
            // bright at the blast but not a wall of top octaves: the first milliseconds are the loudest of the game
            lp.Process(w, 120 + 4500 * MathF.Exp(-t * 4.5f), 0.8f);
            float env = Attack(t, 0.004f) * (0.6f * Decay(t, 1.3f) + 0.4f * Decay(t, 0.3f));
            phase += Tau * (low + 45 * MathF.Exp(-t * 6)) / Sr;
            float boom = MathF.Sin(phase) * Attack(t, 0.006f) * Decay(t, 1.0f);
            // sparse pops that thin out as the fireball dies
            float c = crackNoise.Next();
            if (MathF.Abs(c) > 0.9994f - 0.0015f * MathF.Exp(-t * 2)) crack = c;
            crack *= 0.992f;
            crackle.Process(crack, 2500, 1.2f);
            x[i] = MathF.Tanh(1.75f * (1.1f * lp.Low * env + 0.9f * boom + 0.35f * crackle.Band * Decay(t, 1.2f)));
        }
        return x;
    }

    /// <summary>A metallic tick: inharmonic partials that ring briefly after a click.</summary>
    public static float[] Hit(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(809 + 47u * (uint)variant);
        var hp = new Svf();
        float k0 = 1 + 0.09f * variant;
        float[] freq = [1870 * k0, 2710 * k0, 3960 * k0, 5230 * k0, 6500 * k0];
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

    /// <summary>The helicopter hit: a heavy hull thud, a crunch of torn plate and a short metallic ring.</summary>
    public static float[] Hurt(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(1201 + 53u * (uint)variant);
        var crunch = new Svf();
        float phase = 0, ring = 420 * (1 + 0.23f * variant), low = 70 * (1 + 0.15f * variant);
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            phase += Tau * (low + 90 * MathF.Exp(-t * (30 + 12 * variant))) / Sr;
            float thud = MathF.Sin(phase) * Attack(t, 0.002f) * Decay(t, 0.16f);
            // the second variant is a glancing blow: a knock, then the plate rattling against its frame
            if (variant == 1 && t > 0.04f) thud += 0.5f * MathF.Sin(Tau * low * 1.4f * (t - 0.04f)) * Attack(t - 0.04f, 0.002f) * Decay(t - 0.04f, 0.1f);
            crunch.Process(noise.Next(), 900 + 2600 * MathF.Exp(-t * 25), 0.9f);
            float metal = (MathF.Sin(Tau * ring * t) + 0.5f * MathF.Sin(Tau * ring * 2.76f * t)) * Decay(t, 0.12f);
            x[i] = MathF.Tanh(1.4f * (1.0f * thud + 0.8f * crunch.Low * Decay(t, 0.1f) + 0.18f * metal * Attack(t, 0.001f)));
        }
        return x;
    }

    /// <summary>A bomb going off: a deeper, longer boom than a shell's, a dull roar and falling debris.</summary>
    public static float[] Bomb(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(1301 + 59u * (uint)variant);
        var debris = new NoiseSource(1302 + 61u * (uint)variant);
        var roar = new Svf();
        var rattle = new Svf();
        float phase = 0, low = 24 * (1 + 0.1f * variant), grit = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            phase += Tau * (low + 60 * MathF.Exp(-t * 9)) / Sr;
            float boom = MathF.Sin(phase) * Attack(t, 0.005f) * Decay(t, 0.9f);
            roar.Process(noise.Next(), 90 + 3200 * MathF.Exp(-t * 6), 0.8f);
            float d = debris.Next();
            if (MathF.Abs(d) > 0.9992f && t > 0.15f) grit = d;
            grit *= 0.99f;
            rattle.Process(grit, 1800, 1.3f);
            x[i] = MathF.Tanh(1.8f * (1.0f * boom + 1.0f * roar.Low * Attack(t, 0.003f) * Decay(t, 0.8f) + 0.3f * rattle.Band * Decay(t, 1.1f)));
        }
        return x;
    }
}
