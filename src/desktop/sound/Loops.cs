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

    /// <summary>Low chopping thumps at the blade-pass rate, a whoosh riding on them and a faint turbine whine.</summary>
    public static float[] Rotor(int n)
    {
        var x = new float[2 * n];
        var noise = new LoopNoise(101, n);
        var whoosh = new Svf();
        var rumble = new Svf();
        float chop = Fit(13, n), whine1 = Fit(1870, n), whine2 = Fit(2911, n);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Clock(i, n);
            float ph = t * chop % 1f;
            float since = ph / chop;
            float env = MathF.Exp(-ph * 8f) * MathF.Min(1, ph * 150);
            float thump = MathF.Sin(Tau * (58 * since + 140 * (1 - MathF.Exp(-since * 40)) / 40)) * env;
            float w = noise.Next();
            whoosh.Process(w, 380 + 500 * env, 0.9f);
            rumble.Process(w, 140);
            x[i] = 0.95f * thump + 0.45f * whoosh.Band * (0.25f + 0.75f * env) + 0.5f * rumble.Low
                   + 0.035f * MathF.Sin(Tau * whine1 * t) + 0.02f * MathF.Sin(Tau * whine2 * t);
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
        float f0 = Fit(110, n), f1 = Fit(111, n), ring = Fit(1320, n), trem = Fit(8, n), wob = Fit(3, n), sing = Fit(2200, n);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Clock(i, n);
            float saw = SoftSaw(Tau * f0 * t, 12) + 0.7f * SoftSaw(Tau * f1 * t, 12);
            band.Process(saw, 1300 + 700 * MathF.Sin(Tau * wob * t), 2.5f);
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
        float fire = Fit(42, n), clank = Fit(14, n), wobble = Fit(2, n);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Clock(i, n);
            float w = noise.Next();
            float firing = SoftSaw(Tau * fire * t, 6) * (0.8f + 0.2f * MathF.Sin(Tau * wobble * t));
            body.Process(firing + 0.6f * w, 260);
            float ph = t * clank % 1f;
            rattle.Process(w, 900, 1.6f);
            roar.Process(w, 2400);
            x[i] = 0.9f * body.Low + 0.5f * rattle.Band * MathF.Exp(-ph * 7) * MathF.Min(1, ph * 60) + 0.12f * roar.Low;
        }
        return Finish(x, n);
    }
}
