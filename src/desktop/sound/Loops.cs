using static Rotorvane.Desktop.Sound.Dsp;

namespace Rotorvane.Desktop.Sound;

/// <summary>
/// Clips that loop. Every input repeats exactly once per loop: periodic parts run whole cycles on the loop's own
/// clock, noise comes from a table the length of the loop. Each is rendered twice over and the settled second
/// pass is kept (<see cref="Dsp.SecondPass"/>), then started on a zero crossing.
/// </summary>
internal static class Loops
{
    /// <summary>The nearest frequency that fits a whole number of cycles into n samples.</summary>
    static float Fit(float hz, int n) => MathF.Max(1, MathF.Round(hz * n / Sr)) * Sr / n;

    /// <summary>Time on the loop's clock: the same value at sample i and i + n.</summary>
    static float Clock(int i, int n) => i % n / Sr;

    static float[] Finish(float[] rendered, int n)
    {
        var y = SecondPass(rendered, n);
        RemoveDc(y);
        return StartAtZeroCrossing(y);
    }

    /// <summary>
    /// Low chopping thumps at the blade-pass rate with a whoosh riding on them, no steady whine. Over the loop the
    /// chop's depth, the whoosh's band and a gusty air layer drift on slow cycles of their own, so no two seconds of
    /// it are alike; the game bends its pitch and level with the flight on top of that.
    /// </summary>
    public static float[] Rotor(int n)
    {
        var x = new float[2 * n];
        var noise = new LoopNoise(101, n);
        var gustNoise = new LoopNoise(102, n);
        var whoosh = new Svf();
        var rumble = new Svf();
        var gust = new Svf();
        var slap = new Svf();
        float chop = Fit(13, n), drift1 = Fit(0.25f, n), drift2 = Fit(0.75f, n), drift3 = Fit(1.25f, n);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Clock(i, n);
            float ph = t * chop % 1f;
            float since = ph / chop;
            float depth = 0.8f + 0.12f * MathF.Sin(Tau * drift1 * t) + 0.08f * MathF.Sin(Tau * drift3 * t + 1.3f);
            float env = MathF.Exp(-ph * 8f) * MathF.Min(1, ph * 150) * depth;
            float thump = MathF.Sin(Tau * (58 * since + 140 * (1 - MathF.Exp(-since * 40)) / 40)) * env;
            float w = noise.Next();
            whoosh.Process(w, 360 + 500 * env + 80 * MathF.Sin(Tau * drift2 * t), 0.9f);
            rumble.Process(w, 140);
            gust.Process(gustNoise.Next(), 900 + 300 * MathF.Sin(Tau * drift1 * t + 2), 0.7f);
            // the blade's slap: the chop a small speaker still plays
            slap.Process(thump + 0.3f * w, 420 + 300 * env, 1.4f);
            float gustLevel = 0.5f + 0.5f * MathF.Sin(Tau * drift2 * t + 0.4f) * MathF.Sin(Tau * drift1 * t);
            x[i] = 0.95f * thump + 0.45f * whoosh.Band * (0.25f + 0.75f * env) + 0.25f * rumble.Low + 0.12f * gust.Band * gustLevel
                + 0.6f * slap.Band * env;
        }
        CutBelow(x, 100, 0.7f);
        return Finish(x, n);
    }

    /// <summary>
    /// The boss's twin rotors: two heavy, slow chops at rates of their own (the rhythm between them shifts and meets
    /// again twice a loop), a slap band a small speaker plays, and a metallic turbine whine above 1 kHz that throbs
    /// faintly with the blades, so the boss reads apart from the player's own rotor.
    /// </summary>
    public static float[] BossRotor(int n)
    {
        var x = new float[2 * n];
        var noise = new LoopNoise(111, n);
        var whoosh = new Svf();
        var slap = new Svf();
        var grit = new Svf();
        float front = Fit(7.5f, n), rear = Fit(5.5f, n), drift = Fit(0.5f, n), sway = Fit(0.25f, n);
        float w1 = Fit(1187, n), w2 = Fit(1733, n), w3 = Fit(2461, n), wobble = Fit(3.25f, n);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Clock(i, n);
            float a = BladeThump(t, front, 52, 150, 6f, out float envA);
            float b = BladeThump(t, rear, 63, 180, 7f, out float envB);
            float env = MathF.Max(envA, 0.7f * envB);
            float thump = a + 0.6f * b;
            float w = noise.Next();
            whoosh.Process(w, 300 + 380 * env + 40 * MathF.Sin(Tau * drift * t), 0.9f);
            slap.Process(thump + 0.35f * w, 330 + 260 * env, 1.3f);
            // the turbine: inharmonic partials, a slow wobble and a faint throb with the blades
            float whine = (MathF.Sin(Tau * w1 * t) + 0.6f * MathF.Sin(Tau * w2 * t + 0.9f) + 0.35f * MathF.Sin(Tau * w3 * t + 2.1f))
                * (0.8f + 0.12f * MathF.Sin(Tau * wobble * t) + 0.25f * env) * (0.85f + 0.15f * MathF.Sin(Tau * sway * t));
            grit.Process(w, 3200, 1.2f);
            x[i] = 0.75f * thump + 0.45f * whoosh.Band * (0.3f + 0.7f * env) + 0.8f * slap.Band * env
                + 0.13f * whine + 0.06f * grit.Band * env;
        }
        CutBelow(x, 110, 0.85f);
        return Finish(x, n);
    }

    /// <summary>One blade's pass: a falling low thump from <paramref name="fromHz"/> down to <paramref name="hz"/>; its envelope out.</summary>
    static float BladeThump(float t, float rate, float hz, float fromHz, float decay, out float env)
    {
        float ph = t * rate % 1f;
        float since = ph / rate;
        env = MathF.Exp(-ph * decay) * MathF.Min(1, ph * 120);
        float fall = fromHz - hz;
        return MathF.Sin(Tau * (hz * since + fall * (1 - MathF.Exp(-since * 30)) / 30)) * env;
    }

    /// <summary>The enemy's beam: a harsher, higher buzz than the player's, pulsing fast under a sweeping band.</summary>
    public static float[] EnemyLaser(int n)
    {
        var x = new float[2 * n];
        var noise = new LoopNoise(404, n);
        var band = new Svf();
        var crackle = new Svf();
        float f0 = Fit(196, n), f1 = Fit(197.5f, n), pulse = Fit(16, n), sweep = Fit(2, n);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Clock(i, n);
            float saw = SoftSaw(Tau * f0 * t, 10) + 0.6f * SoftSaw(Tau * f1 * t, 10);
            band.Process(saw, 1600 + 600 * MathF.Sin(Tau * sweep * t), 2f);
            crackle.Process(noise.Next(), 4500, 1.5f);
            float throb = 0.7f + 0.3f * MathF.Sin(Tau * pulse * t);
            x[i] = (0.9f * band.Band + 0.1f * saw) * throb + 0.1f * crackle.Band;
        }
        return Finish(x, n);
    }

    /// <summary>Two beating saws through a wobbling band-pass with a ring-modulated shimmer: a sci-fi hum.</summary>
    public static float[] Laser(int n)
    {
        var x = new float[2 * n];
        var noise = new LoopNoise(202, n);
        var band = new Svf();
        var hiss = new Svf();
        float f0 = Fit(110, n), f1 = Fit(111, n), ring = Fit(1320, n), trem = Fit(8, n), wob = Fit(3, n), sing = Fit(2200, n), drift = Fit(0.5f, n);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Clock(i, n);
            float saw = SoftSaw(Tau * f0 * t, 12) + 0.7f * SoftSaw(Tau * f1 * t, 12);
            band.Process(saw, 1300 + 500 * MathF.Sin(Tau * wob * t) + 350 * MathF.Sin(Tau * drift * t), 2.5f);
            hiss.Process(noise.Next(), 6000);
            float tremolo = 0.78f + 0.22f * MathF.Sin(Tau * trem * t);
            x[i] = (0.8f * band.Band + 0.12f * saw * MathF.Sin(Tau * ring * t) + 0.12f * MathF.Sin(Tau * sing * t)) * tremolo
                   + 0.04f * hiss.High;
        }
        return Finish(x, n);
    }

    /// <summary>A low firing rumble with a track rattle on top; works for tanks and, quieter, for jets.</summary>
    public static float[] Engine(int n)
    {
        var x = new float[2 * n];
        var noise = new LoopNoise(303, n);
        var body = new Svf();
        var rattle = new Svf();
        var roar = new Svf();
        var growl = new Svf();
        float fire = Fit(42, n), clank = Fit(14, n), wobble = Fit(2, n), drift = Fit(0.34f, n), sway = Fit(0.67f, n);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Clock(i, n);
            float w = noise.Next();
            float firing = SoftSaw(Tau * fire * t, 6) * (0.8f + 0.2f * MathF.Sin(Tau * wobble * t));
            // the load drifts over the loop, so the hum never repeats second by second
            float load = MathF.Sin(Tau * drift * t), lean = MathF.Sin(Tau * sway * t + 0.7f);
            body.Process(firing + 0.6f * w, 260 + 50 * load);
            float ph = t * clank % 1f;
            rattle.Process(w, 900 + 120 * lean, 1.6f);
            roar.Process(w, 2400);
            growl.Process(firing, 340 + 40 * load, 1.3f);
            x[i] = 0.9f * body.Low + 0.5f * (0.75f + 0.25f * lean) * rattle.Band * MathF.Exp(-ph * 7) * MathF.Min(1, ph * 60) + (0.12f + 0.05f * load) * roar.Low
                + 0.5f * growl.Band;
        }
        CutBelow(x, 110, 0.8f);
        return Finish(x, n);
    }
}
