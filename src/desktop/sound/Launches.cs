using static Rotorvane.Desktop.Sound.Dsp;

namespace Rotorvane.Desktop.Sound;

/// <summary>What leaves a launcher: rockets, the enemy's plasma bolts and the helicopter's flares.</summary>
internal static class Launches
{
    /// <summary>
    /// A rocket motor: an ignition thump, then a rushing roar whose band rises as the rocket speeds away and thins
    /// as it goes. <paramref name="brightness"/> scales the roar's band; <paramref name="whistle"/> adds a falling tone.
    /// </summary>
    static float[] Rocket(int n, uint seed, float brightness, float whistle, float thumpHz)
    {
        var x = new float[n];
        var noise = new NoiseSource(seed);
        var rush = new Svf();
        var body = new Svf();
        float length = n / Sr, phase = 0, tone = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float away = t / length;
            phase += Tau * (thumpHz + 80 * MathF.Exp(-t * 35)) / Sr;
            float thump = MathF.Sin(phase) * Attack(t, 0.002f) * Decay(t, 0.12f);
            float w = noise.Next();
            rush.Process(w, brightness * (700 + 1800 * away), 1.3f);
            body.Process(w, 400);
            float env = Attack(t, 0.02f) * (1 - away) * (1 - away);
            tone += Tau * (1900 - 900 * away) * brightness / Sr;
            x[i] = 0.9f * thump + 1.1f * rush.Band * env + 0.5f * body.Low * env * Decay(t, 0.4f)
                   + whistle * MathF.Sin(tone) * env;
        }
        return x;
    }

    public static float[] Missile(int n, int variant) => Rocket(n, 1401 + 67u * (uint)variant, 1 + 0.08f * variant, 0, 60);

    /// <summary>The enemy's rocket is darker and whistles, so it reads as a threat coming in rather than one going out.</summary>
    public static float[] EnemyMissile(int n, int variant) => Rocket(n, 1501 + 71u * (uint)variant, 0.75f + 0.06f * variant, 0.05f, 45);

    /// <summary>A plasma bolt: a falling, slightly frequency-modulated zap over a fizz that dies fast.</summary>
    public static float[] Plasma(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(1601 + 73u * (uint)variant);
        var fizz = new Svf();
        var tone = new Svf();
        var edge = new Svf();
        float phase = 0, top = 1300 * (1 + 0.1f * variant);
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float hz = 180 + top * MathF.Exp(-t * 14);
            phase += Tau * hz * (1 + 0.25f * MathF.Sin(Tau * 37 * t)) / Sr;
            tone.Process(SoftSaw(phase, 6), 2400, 1.5f);
            fizz.Process(noise.Next(), 3000, 0.8f);
            // the tone's own harmonics around 2 kHz: a sizzle that cuts through the battle
            edge.Process(tone.Low, 1900, 2f);
            x[i] = (0.8f * tone.Low + 0.9f * edge.Band + 0.5f * fizz.Band * Decay(t, 0.12f)) * Attack(t, 0.003f) * Decay(t, 0.4f);
        }
        return x;
    }

    /// <summary>A flare: a soft pop out of the launcher, then a bright burning hiss that fades as it falls away.</summary>
    public static float[] Flare(int n, int variant)
    {
        var x = new float[n];
        var noise = new NoiseSource(1701 + 79u * (uint)variant);
        var hiss = new Svf();
        var crackle = new NoiseSource(1702 + 83u * (uint)variant);
        float phase = 0, length = n / Sr;
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            phase += Tau * (150 + 250 * MathF.Exp(-t * 50)) / Sr;
            float pop = MathF.Sin(phase) * Attack(t, 0.001f) * Decay(t, 0.06f);
            hiss.Process(noise.Next(), 3800 + 600 * variant, 0.7f);
            float burn = Attack(t, 0.03f) * (1 - t / length);
            float c = crackle.Next();
            float spit = MathF.Abs(c) > 0.995f ? c : 0;
            x[i] = 0.8f * pop + 0.6f * hiss.Band * burn + 0.25f * spit * burn;
        }
        return x;
    }
}
