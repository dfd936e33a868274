using Rotorvane.Desktop.Sound;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Desktop.Sound;

public class SoundSynthTests
{
    public static TheoryData<string> AllKeys()
    {
        var d = new TheoryData<string>();
        foreach (var c in Sounds.All) d.Add(c.Key);
        return d;
    }

    public static TheoryData<string> LoopKeys() => [Sounds.Rotor.Key, Sounds.BossRotor.Key, Sounds.Laser.Key, Sounds.EngineHum.Key, Sounds.EnemyLaser.Key, Sounds.MenuMusic.Key];

    static AudioClip ClipOf(string key) => Array.Find(Sounds.All, c => c.Key == key)!;

    static float[] Make(string key) => SoundSynth.Synthesize(ClipOf(key))!;

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Every_clip_is_its_exact_length_finite_under_the_ceiling_and_at_its_loudness(string key)
    {
        var clip = ClipOf(key);
        var s = SoundSynth.Synthesize(clip);
        Assert.NotNull(s);
        int channels = SoundSynth.Channels(key);
        Assert.Equal((int)MathF.Round(clip.Length * SoundSynth.SampleRate) * channels, s!.Length);
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.True(s.Max(MathF.Abs) <= SoundSynth.Ceiling + 1e-4f, $"peak {s.Max(MathF.Abs)}");
        // a clip the ceiling held back would sit quieter than the table says: the table would lie
        Assert.InRange(SoundSynth.Loudness(s, channels), SoundSynth.TargetLoudness(key)!.Value - 0.5f, SoundSynth.TargetLoudness(key)!.Value + 0.1f);
    }

    [Theory]
    [MemberData(nameof(LoopKeys))]
    public void A_loop_runs_on_across_its_seam_from_a_silent_start_without_offset(string key)
    {
        Assert.True(SoundSynth.IsLoop(key));
        int channels = SoundSynth.Channels(key);
        for (int c = 0; c < channels; c++) SeamlessLoop(Side(Make(key), c, channels));
    }

    /// <summary>One side of an interleaved clip (all of a mono one).</summary>
    static float[] Side(float[] x, int channel, int channels)
    {
        var y = new float[x.Length / channels];
        for (int i = 0; i < y.Length; i++) y[i] = x[channels * i + channel];
        return y;
    }

    static void SeamlessLoop(float[] s)
    {
        // the seam's bend (second difference) is no sharper than the sharpest bend inside the loop
        float inside = 0;
        for (int i = 2; i < s.Length; i++) inside = MathF.Max(inside, MathF.Abs(s[i] - 2 * s[i - 1] + s[i - 2]));
        float seam = MathF.Max(MathF.Abs(s[0] - 2 * s[^1] + s[^2]), MathF.Abs(s[1] - 2 * s[0] + s[^1]));
        Assert.True(seam <= inside, $"seam bend {seam} vs inside {inside}");
        Assert.True(MathF.Abs(s[0]) < 0.02f, $"first sample {s[0]}");
        Assert.True(MathF.Abs(s.Average()) < 1e-3f, $"offset {s.Average()}");
    }

    [Fact]
    public void The_menu_theme_is_wide_yet_sounds_whole_in_mono()
    {
        var s = Make(Sounds.MenuMusic.Key);
        Assert.Equal(2, SoundSynth.Channels(Sounds.MenuMusic.Key));
        float[] l = Side(s, 0, 2), r = Side(s, 1, 2);
        double side = 0, mid = 0, lr = 0, ll = 0, rr = 0;
        for (int i = 0; i < l.Length; i++)
        {
            side += (l[i] - r[i]) * (double)(l[i] - r[i]);
            mid += (l[i] + r[i]) * (double)(l[i] + r[i]);
            lr += l[i] * (double)r[i];
            ll += l[i] * (double)l[i];
            rr += r[i] * (double)r[i];
        }
        double sideDb = 10 * Math.Log10(side / mid), correlation = lr / Math.Sqrt(ll * rr);
        // wide enough to hear, never so wide it hollows out when the two sides are summed
        Assert.InRange(sideDb, -18, -6);
        Assert.InRange(correlation, 0.5, 0.95);
        // the sides balance: neither leans by more than a decibel
        Assert.InRange(10 * Math.Log10(ll / rr), -1, 1);
    }

    [Fact]
    public void The_rotor_drifts_slowly_over_its_loop_with_no_jump_where_it_wraps()
    {
        var s = Make(Sounds.Rotor.Key);
        // 13 blade passes a second; the wrap falls inside one of them
        int passes = (int)MathF.Round(13 * s.Length / (float)SoundSynth.SampleRate);
        int len = s.Length / passes;
        var levels = new float[passes];
        for (int k = 0; k < passes; k++)
        {
            double sum = 0;
            for (int i = k * len; i < (k + 1) * len; i++) sum += s[i] * (double)s[i];
            levels[k] = 10 * MathF.Log10((float)(sum / len));
        }
        float inside = 0;
        for (int k = 1; k < passes; k++) inside = MathF.Max(inside, MathF.Abs(levels[k] - levels[k - 1]));
        float wrap = MathF.Abs(levels[0] - levels[^1]);
        Assert.True(inside < 1f, $"pass to pass {inside:F2} dB");
        Assert.True(wrap <= inside + 0.2f, $"wrap {wrap:F2} dB vs inside {inside:F2} dB");
        // it does drift: no second sounds exactly like the next
        Assert.True(levels.Max() - levels.Min() > 0.5f, string.Join(" ", levels.Select(l => l.ToString("F1"))));
    }

    /// <summary>Share of a clip's energy through a second-order Butterworth high-pass (or low-pass) at <paramref name="hz"/>.</summary>
    static double Share(float[] x, float hz, bool high)
    {
        double w = 2 * Math.PI * hz / SoundSynth.SampleRate, c = Math.Cos(w), alpha = Math.Sin(w) / Math.Sqrt(2), a0 = 1 + alpha;
        double k = high ? (1 + c) / 2 : (1 - c) / 2, b0 = k / a0, b1 = (high ? -2 * k : 2 * k) / a0, a1 = -2 * c / a0, a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0, all = 0, through = 0;
        foreach (var v in x)
        {
            double y = b0 * v + b1 * x1 + b0 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = v; y2 = y1; y1 = y;
            all += v * (double)v;
            through += y * y;
        }
        return through / all;
    }

    /// <summary>The blade rate: the strongest repeat, in passes a second, of the clip's low thump envelope.</summary>
    static float BladeRate(float[] x)
    {
        // the envelope of the thump below 200 Hz, at 1 ms steps
        int step = SoundSynth.SampleRate / 1000;
        var env = new double[x.Length / step];
        double lp = 0, a = 1 - Math.Exp(-2 * Math.PI * 200 / SoundSynth.SampleRate);
        for (int i = 0; i < env.Length * step; i++)
        {
            lp += a * (x[i] - lp);
            env[i / step] += Math.Abs(lp);
        }
        double mean = env.Average();
        int best = 0;
        double bestScore = double.NegativeInfinity;
        // between 4 and 20 passes a second, round the loop
        for (int lag = 50; lag <= 250; lag++)
        {
            double sum = 0;
            for (int i = 0; i < env.Length; i++) sum += (env[i] - mean) * (env[(i + lag) % env.Length] - mean);
            if (sum > bestScore) { bestScore = sum; best = lag; }
        }
        return 1000f / best;
    }

    [Fact]
    public void The_bosss_rotor_chops_slower_than_the_players_and_carries_a_whine_the_players_lacks()
    {
        var boss = Make(Sounds.BossRotor.Key);
        var player = Make(Sounds.Rotor.Key);
        float bossRate = BladeRate(boss), playerRate = BladeRate(player);
        Assert.InRange(playerRate, 12f, 14f);
        Assert.True(bossRate < 0.75f * playerRate, $"boss {bossRate:F1} against the player's {playerRate:F1} passes a second");
        double bossHigh = Share(boss, 1000, true), playerHigh = Share(player, 1000, true);
        Assert.True(bossHigh > 3 * playerHigh && bossHigh > 0.02, $"above 1 kHz: boss {bossHigh:P1}, player {playerHigh:P1}");
        // no heavier below 100 Hz than the player's, so a small speaker still plays most of it
        double bossLow = Share(boss, 100, false), playerLow = Share(player, 100, false);
        Assert.True(bossLow <= playerLow + 0.1, $"below 100 Hz: boss {bossLow:P1}, player {playerLow:P1}");
        // they are not the same sound
        Assert.InRange(MathF.Abs(SoundSynth.Loudness(boss) - SoundSynth.Loudness(player)), 0, 1.5f);
    }

    [Theory]
    [InlineData("sfx.explosion", "sfx.cannon", 2)]
    [InlineData("sfx.cannon", "sfx.gatling", 1)]
    [InlineData("sfx.cannon", "sfx.alarm", 1)]
    [InlineData("sfx.explosion", "sfx.pickup", 3)]
    [InlineData("sfx.explosion", "sfx.rotor", 3)]
    public void Louder_clips_stand_above_quieter_ones(string louder, string quieter, float byDb)
    {
        Assert.True(SoundSynth.Loudness(Make(louder)) >= SoundSynth.Loudness(Make(quieter)) + byDb);
    }

    [Fact]
    public void Unknown_keys_have_no_sound()
    {
        Assert.Null(SoundSynth.Synthesize(new AudioClip("sfx.none", 0.5f)));
        Assert.Null(SoundSynth.TargetLoudness("sfx.none"));
        Assert.False(SoundSynth.IsLoop("sfx.none"));
    }
}
