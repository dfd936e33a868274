/*
 * Drives Mixer directly with simple clips whose output can be predicted sample by sample. Render
 * moves the mixer on by the frames asked for, so successive calls give adjoining stretches of one
 * mix. Flat clips expose any sudden cut as a large step, and rising lines show the position within
 * a clip. The step limits come from Ramp, the length of the default ramp in frames.
 */
using Rotorvane.Desktop.Audio;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

public class MixerTests
{
    const int Rate = 44100;
    static readonly int Ramp = (int)(Mixer.DefaultRampSeconds * Rate);

    /// <summary>A held level: the hardest case for an edge, since any cut of it is a full step.</summary>
    static float[] Flat(float level, int n = Rate) => Enumerable.Repeat(level, n).ToArray();

    /// <summary>A slow rising line, so where a voice is in its clip can be read off its output.</summary>
    static float[] Line(int n = Rate) => Enumerable.Range(0, n).Select(i => 0.5f * i / n).ToArray();

    static float[] Render(Mixer m, int frames)
    {
        var buf = new float[frames * Mixer.Channels];
        m.Render(buf);
        return buf;
    }

    static float[] Left(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[2 * i]).ToArray();

    /// <summary>
    /// Passing the last sample of the previous block as from includes the step across the join; the
    /// default 0 measures a start from silence.
    /// </summary>
    static float LargestStep(float[] x, float from = 0)
    {
        float m = MathF.Abs(x[0] - from);
        for (int i = 1; i < x.Length; i++) m = MathF.Max(m, MathF.Abs(x[i] - x[i - 1]));
        return m;
    }

    [Fact]
    public void A_stereo_clip_keeps_its_sides_apart_its_pan_balances_them_and_it_loops_by_frames()
    {
        // left a held level, right silent, 1000 frames
        var clip = new float[2000];
        for (int i = 0; i < 1000; i++) clip[2 * i] = 0.4f;
        var m = new Mixer(Rate);
        // Starting at 990 makes the clip wrap after ten frames, so counting samples instead of
        // frames would show up at once.
        int h = m.Start(clip, loop: true, isMusic: true, volume: 1, pitch: 1, pan: 0, offset: 990, channels: 2);
        var mix = Render(m, 3000);
        Assert.Equal(0.4f, mix[2 * 2999], 3);
        Assert.Equal(0, mix[2 * 2999 + 1]);
        // 990 + 3000 frames round a 1000-frame loop
        Assert.Equal(990, m.Position(h), 3);

        // For a stereo clip pan is a balance: the left signal is turned down and not moved over,
        // so the silent right side stays silent.
        m.Set(h, 1, 1, 1);
        var right = Render(m, 2000);
        Assert.Equal(0, right[2 * 1999], 3); // all the way right: the left side is gone
        Assert.Equal(0, right[2 * 1999 + 1]);
    }

    [Fact]
    public void A_fade_in_longer_than_a_ramp_rises_over_its_time()
    {
        var m = new Mixer(Rate);
        // The fade lasts 0.1 * 44100 = 4410 frames, so frame 2205 should be at 0.25, and a step
        // may be about 0.5 / 4410.
        m.Start(Flat(0.5f), loop: true, isMusic: true, volume: 1, pitch: 1, pan: 0, offset: 100, fadeInSeconds: 0.1f);
        var left = Left(Render(m, Rate / 5));
        Assert.Equal(0.25f, left[Rate / 20], 2); // half way up at half its time
        Assert.Equal(0.5f, left[Rate / 10 + 2], 3);
        Assert.True(LargestStep(left) <= 0.5f / (0.1f * Rate) * 1.01f);
    }

    public static TheoryData<string> Edges() => ["hold", "stop", "exit"];

    [Theory]
    [MemberData(nameof(Edges))]
    public void Every_edge_ramps_down_over_a_few_milliseconds_instead_of_cutting(string edge)
    {
        var m = new Mixer(Rate);
        m.Start(Flat(0.5f), loop: true, isMusic: false, volume: 1, pitch: 1, pan: 0);
        var before = Left(Render(m, 2000));
        Assert.Equal(0.5f, before[^1], 3);
        if (edge == "hold") m.Hold();
        else if (edge == "stop") m.Stop(0);
        else m.FadeOut();
        var after = Left(Render(m, 2000));
        // no step bigger than a ramp's share of the level, and silence once the ramp is done
        Assert.True(LargestStep(after, before[^1]) <= 0.5f / Ramp * 1.01f, $"step {LargestStep(after, before[^1])}");
        // The first zero must fall within two frames of the ramp's length, so a ramp that is too
        // short fails just like one that is too long.
        Assert.InRange(Array.FindIndex(after, v => v == 0), Ramp - 2, Ramp + 2);
        Assert.All(after[(Ramp + 2)..], v => Assert.Equal(0, v));
        if (edge == "stop") Assert.Equal(0, m.ActiveVoices);
        if (edge == "exit") Assert.True(m.Silent);
    }

    [Fact]
    public void A_held_voice_waits_where_its_ramp_ended_and_ramps_back_in_from_there()
    {
        var m = new Mixer(Rate);
        var line = Line();
        m.Start(line, loop: false, isMusic: false, volume: 1, pitch: 1, pan: 0);
        Render(m, 10000);
        m.Hold();
        // The voice plays on only while ramping down and then stands still, so of the 7000 held
        // frames just Ramp count towards its position.
        Render(m, 3000);
        // A held voice still counts as active.
        Assert.Equal(1, m.ActiveVoices);
        var resumed = Left(Render(m, 4000));
        m.Resume();
        resumed = Left(Render(m, 2000));
        // the clip goes on from the sample after the last one played while ramping down
        Assert.Equal(line[10000 + Ramp + 2000 - 1], resumed[^1], 3);
        Assert.True(LargestStep(resumed) <= line[^1] / Ramp * 1.05f);
    }

    [Fact]
    public void A_sound_started_during_the_hold_plays_and_a_held_one_stopped_meanwhile_never_comes_back()
    {
        var m = new Mixer(Rate);
        int loop = m.Start(Flat(0.3f), loop: true, isMusic: false, volume: 1, pitch: 1, pan: 0);
        Render(m, 1000);
        m.Hold();
        Render(m, 1000);
        // The clip has 500 frames: 400 play in the next render and the rest in the 200 after it,
        // so the click has ended before Resume.
        int click = m.Start(Flat(0.2f, 500), loop: false, isMusic: false, volume: 1, pitch: 1, pan: 0);
        var during = Left(Render(m, 400));
        Assert.Equal(0.2f, during[100], 3);
        // The loop is already silent here, so stopping it must end the voice itself, or Resume
        // would bring it back.
        m.Stop(loop);
        Render(m, 200);
        m.Resume();
        var after = Left(Render(m, 2000));
        Assert.All(after, v => Assert.Equal(0, v));
        Assert.False(m.IsActive(loop));
        Assert.False(m.IsActive(click));
    }

    [Fact]
    public void A_loop_starts_from_silence_and_a_one_shot_plays_its_own_attack()
    {
        var m = new Mixer(Rate);
        m.Start(Flat(0.5f), loop: true, isMusic: false, volume: 1, pitch: 1, pan: 0);
        var loop = Left(Render(m, 2000));
        // The first sample may be at most one ramp step, whereas the one-shot below must have its
        // full level from its first sample, or its attack would be softened.
        Assert.True(loop[0] <= 0.5f / Ramp * 1.01f);
        Assert.Equal(0.5f, loop[^1], 3);

        var shot = new Mixer(Rate);
        shot.Start(Flat(0.5f, 100), loop: false, isMusic: false, volume: 1, pitch: 1, pan: 0);
        Assert.Equal(0.5f, Left(Render(shot, 10))[0], 3);
    }

    [Fact]
    public void Level_and_pan_changes_glide_and_pitch_changes_the_speed_through_the_clip()
    {
        var m = new Mixer(Rate);
        int h = m.Start(Flat(0.5f), loop: true, isMusic: false, volume: 1, pitch: 1, pan: 0);
        Render(m, 2000);
        m.Set(h, 0.2f, 1, PanLaw.Width);
        var out1 = Render(m, 2000);
        // level and pan glide together: at most the sum of their two ramps
        Assert.True(LargestStep(Left(out1), 0.5f) <= 0.5f / Ramp * 2f);
        var (l, r) = PanLaw.Gains(PanLaw.Width);
        // The clip's 0.5 times the new volume 0.2 gives 0.1, which each side then scales by its
        // own pan gain.
        Assert.Equal(0.1f * l, out1[^2], 3);
        Assert.Equal(0.1f * r, out1[^1], 3);

        var fast = new Mixer(Rate);
        fast.Start(Flat(0.5f, 1000), loop: false, isMusic: false, volume: 1, pitch: 2, pan: 0);
        var played = Left(Render(fast, 1000));
        // At pitch 2 a clip of 1000 frames lasts about 500 output frames.
        Assert.InRange(Array.FindLastIndex(played, v => v != 0), 495, 505);
        Assert.Equal(0, fast.ActiveVoices);
    }

    [Fact]
    public void Music_and_effects_follow_their_own_volume_and_the_sum_stays_under_the_limiter_ceiling()
    {
        var m = new Mixer(Rate);
        m.Start(Flat(0.4f), loop: true, isMusic: true, volume: 1, pitch: 1, pan: 0);
        m.MusicVolume = 0;
        // Gives the volume change time to glide to zero, so only settled output is checked.
        Render(m, 4000);
        Assert.All(Left(Render(m, 500)), v => Assert.Equal(0, v, 4));
        m.MusicVolume = 1;
        // Thirty voices at 0.9 add up to 27 before pan, far beyond full scale.
        for (int i = 0; i < 30; i++) m.Start(Flat(0.9f), loop: true, isMusic: false, volume: 1, pitch: 1, pan: 0.5f);
        var loud = Render(m, 6000);
        Assert.True(loud.Max(MathF.Abs) <= MixLimiter.Ceiling + 1e-4f, $"peak {loud.Max(MathF.Abs)}");
    }

    [Fact]
    public void A_full_mixer_refuses_a_voice_and_a_stale_handle_steers_nothing()
    {
        var m = new Mixer(Rate, maxVoices: 2);
        int a = m.Start(Flat(0.1f, 10), false, false, 1, 1, 0);
        int b = m.Start(Flat(0.1f), false, false, 1, 1, 0);
        Assert.Equal(-1, m.Start(Flat(0.1f), false, false, 1, 1, 0));
        // Outlasts the ten frames of the first clip and so frees its place, while the second voice
        // plays on.
        Render(m, 100);
        Assert.False(m.IsActive(a));
        int c = m.Start(Flat(0.3f), false, false, 1, 1, 0);
        // The low byte of a handle names the place and is reused; the rest must differ, or the old
        // handle a would now mute c.
        Assert.Equal(a & 0xFF, c & 0xFF);
        m.SetVolume(a, 0);
        Assert.Equal(1, m.Volume(c));
        Assert.True(m.IsSounding(b));
    }

    [Fact]
    public void A_hush_fades_the_scene_over_its_time_while_the_interface_plays_on_through_it_and_a_hold()
    {
        var m = new Mixer(Rate);
        var scene = m.Start(Flat(0.5f), loop: true, isMusic: false, volume: 1, pitch: 1, pan: 0);
        var click = m.Start(Flat(0.25f, Rate / 2), loop: false, isMusic: false, volume: 1, pitch: 1, pan: 0, isInterface: true);
        Render(m, Ramp * 2); // the loop's fade-in
        // The click lasts 0.5 s and has played for two ramps, so slightly less than that is left.
        Assert.InRange(m.InterfaceSecondsLeft, 0.45f, 0.5f);

        m.FadeScene(0.1f);
        // One frame more than the fade's 4410 makes the last sample fall after the scene has
        // ended.
        var fade = Left(Render(m, Rate / 10 + 1));
        // Starting from fade[0] ignores the join with the previous block and measures only steps
        // within the fade.
        Assert.True(LargestStep(fade, fade[0]) < 0.5f / (Rate / 10) * 1.5f, "the hush is no slow fade");
        Assert.False(m.IsActive(scene));
        // the click alone is left, at its own level, and a pause does not hold it
        Assert.Equal(0.25f * PanLaw.Gains(0).Left, fade[^1], 3);
        m.Hold();
        Render(m, Ramp * 2);
        Assert.True(m.IsSounding(click) && !m.IsHeld(click));

        // Another half second is the whole length of the click, so it must have run out by then.
        Render(m, Rate / 2);
        Assert.False(m.IsActive(click));
        Assert.Equal(0, m.InterfaceSecondsLeft);
    }
}
