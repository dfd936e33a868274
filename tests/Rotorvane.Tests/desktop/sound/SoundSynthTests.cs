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

    public static TheoryData<string> LoopKeys() => [Sounds.Rotor.Key, Sounds.Laser.Key, Sounds.EngineHum.Key, Sounds.EnemyLaser.Key, Sounds.MenuMusic.Key];

    static AudioClip ClipOf(string key) => Array.Find(Sounds.All, c => c.Key == key)!;

    static float[] Make(string key) => SoundSynth.Synthesize(ClipOf(key))!;

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Every_clip_is_its_exact_length_finite_under_the_ceiling_and_at_its_loudness(string key)
    {
        var clip = ClipOf(key);
        var s = SoundSynth.Synthesize(clip);
        Assert.NotNull(s);
        Assert.Equal((int)MathF.Round(clip.Length * SoundSynth.SampleRate), s!.Length);
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.True(s.Max(MathF.Abs) <= SoundSynth.Ceiling + 1e-4f, $"peak {s.Max(MathF.Abs)}");
        // a clip the ceiling held back would sit quieter than the table says: the table would lie
        Assert.InRange(SoundSynth.Loudness(s), SoundSynth.TargetLoudness(key)!.Value - 0.5f, SoundSynth.TargetLoudness(key)!.Value + 0.1f);
    }

    [Theory]
    [MemberData(nameof(LoopKeys))]
    public void A_loop_runs_on_across_its_seam_from_a_silent_start_without_offset(string key)
    {
        var s = Make(key);
        Assert.True(SoundSynth.IsLoop(key));
        // the seam's bend (second difference) is no sharper than the sharpest bend inside the loop
        float inside = 0;
        for (int i = 2; i < s.Length; i++) inside = MathF.Max(inside, MathF.Abs(s[i] - 2 * s[i - 1] + s[i - 2]));
        float seam = MathF.Max(MathF.Abs(s[0] - 2 * s[^1] + s[^2]), MathF.Abs(s[1] - 2 * s[0] + s[^1]));
        Assert.True(seam <= inside, $"seam bend {seam} vs inside {inside}");
        Assert.True(MathF.Abs(s[0]) < 0.02f, $"first sample {s[0]}");
        Assert.True(MathF.Abs(s.Average()) < 1e-3f, $"offset {s.Average()}");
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
