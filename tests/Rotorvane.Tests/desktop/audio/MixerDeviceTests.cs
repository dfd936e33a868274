/*
 * Plays sounds through a MixerDevice and judges the rendered samples. A MixRig usually supplies a
 * running battle, and its Frames call both steps the game and returns the stereo mix of those
 * frames, so a request made between two calls is heard in the second. Tests that need one sound
 * alone first set the volume of the scene's sources to zero and let some frames pass.
 */
using System.Numerics;
using Rotorvane.Desktop.Audio;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Desktop.Audio;

/// <summary>The device fed by a real battle's sound requests, rendered offline the way the sound check does.</summary>
[Collection("GameStatics")]
public class MixerDeviceTests
{
    /// <summary>
    /// Sums the squares of each side of an interleaved mix, so loudness can be compared whatever
    /// the sign of the samples.
    /// </summary>
    static (double Left, double Right) Energy(float[] x)
    {
        double l = 0, r = 0;
        for (int i = 0; i + 1 < x.Length; i += 2) { l += x[i] * (double)x[i]; r += x[i + 1] * (double)x[i + 1]; }
        return (l, r);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(-5f, false)]
    public void A_one_shot_sounds_on_the_side_of_the_screen_it_happens_on(float fromCentre, bool right)
    {
        using var rig = new MixRig();
        rig.Frames(2);
        var cam = rig.Run.World.Rendering.MainCamera!.Transform.Position;
        // loops off, so only the shot is heard
        foreach (var s in rig.Run.World.Audio.Sources) s.Volume = 0;
        // Half a second lets the muted loops glide down to silence before the shot is measured.
        rig.Frames(30);
        rig.Run.World.Audio.PlayClipAtPoint(Sounds.Explosion, cam + new Vector3(fromCentre, 0, 0));
        var (l, r) = Energy(rig.Frames(20));
        Assert.True(right ? r > 1.5 * l : l > 1.5 * r, $"left {l:F2} right {r:F2}");
    }

    [Theory]
    [InlineData("music.win", true)]
    [InlineData("sfx.explosion", false)]
    public void Music_stays_in_the_middle_wherever_it_is_played_from_effects_do_not(string key, bool centred)
    {
        // No battle runs here: a bare world supplies only the camera that listens, and Update is
        // called by hand before the render.
        var world = new World(1);
        var cam = world.CreateObject("cam").Add<Camera>();
        var device = new MixerDevice(_ => { }) { Listener = cam };
        device.PlayOneShot(Array.Find(Sounds.All, c => c.Key == key)!, 1, new Vector3(6, 0, 0), 1);
        device.Update(0);
        var mix = new float[44100 * 2];
        device.Render(mix);
        var (l, r) = Energy(mix);
        // Also keeps the division below from being 0 / 0.
        Assert.True(l > 0);
        if (centred) Assert.Equal(1, r / l, 3);
        else Assert.True(r > 2 * l);
    }

    [Fact]
    public void The_same_seed_renders_the_same_battle_and_repeated_shots_differ()
    {
        // Each call builds a new rig with the same game seed, so only the mixer's seed can make
        // two results differ.
        float[] Render(uint seed)
        {
            using var rig = new MixRig(seed);
            rig.Frames(60);
            var cam = rig.Run.World.Rendering.MainCamera!.Transform.Position;
            var mix = new List<float>();
            for (int k = 0; k < 3; k++)
            {
                rig.Run.World.Audio.PlayClipAtPoint(Sounds.Cannon, cam);
                mix.AddRange(rig.Frames(30));
            }
            return mix.ToArray();
        }
        var a = Render(5);
        Assert.Equal(a, Render(5));
        Assert.NotEqual(a, Render(6));
    }

    [Fact]
    public void A_pile_of_one_shots_keeps_to_the_clip_s_voice_cap_and_starts_in_one_moment_join()
    {
        using var rig = new MixRig();
        rig.Frames(10);
        // The battle's own loops already hold voices, so the counts below are taken relative to
        // this one.
        int before = rig.Device.ActiveVoices;
        var cam = rig.Run.World.Rendering.MainCamera!.Transform.Position;
        // twenty in one frame join into one voice
        for (int i = 0; i < 20; i++) rig.Run.World.Audio.PlayClipAtPoint(Sounds.Explosion, cam);
        rig.Frames(1);
        Assert.Equal(before + 1, rig.Device.ActiveVoices);
        // one a frame: each its own voice, at most eight sounding, the oldest ramping out
        for (int i = 0; i < 20; i++)
        {
            // Two frames, about 33 ms, pass between shots. All twenty are requested within 0.67 s,
            // so they pile up against the cap.
            rig.Run.World.Audio.PlayClipAtPoint(Sounds.Explosion, cam);
            rig.Frames(2);
        }
        Assert.InRange(rig.Device.ActiveVoices - before, 8, 10);
    }

    [Fact]
    public void The_rotor_sounds_from_the_battle_start_and_a_pause_holds_the_mix_in_silence()
    {
        using var rig = new MixRig();
        var flying = rig.Frames(120);
        // Both indices fall on the left side, 99 frames apart, so one sample that happens to be
        // zero does not fail the test.
        Assert.True(MathF.Abs(flying[^2]) + MathF.Abs(flying[^200]) > 0);
        rig.Run.World.Time.Scale = 0;
        // These two frames are thrown away because the mix is still ramping down in them; exact
        // silence is required only afterwards.
        rig.Frames(2);
        var paused = rig.Frames(30);
        Assert.All(paused, v => Assert.Equal(0, v));
        rig.Run.World.Time.Scale = 1;
        var back = rig.Frames(10);
        Assert.Contains(back, v => v != 0);
    }

    [Fact]
    public void A_sound_started_on_the_frame_of_the_pause_is_held_with_the_rest_and_the_pause_click_plays()
    {
        using var rig = new MixRig();
        rig.Frames(120);
        var cam = rig.Run.World.Rendering.MainCamera!.Transform.Position;
        // No frame runs between the shot and the pause, so the device meets both in the same
        // update.
        rig.Run.World.Audio.PlayClipAtPoint(Sounds.Explosion, cam);
        rig.Run.Menu.Paused();
        var click = rig.Frames(6);
        Assert.Contains(click, v => v != 0);
        // the explosion would ring for more than a second
        Assert.All(rig.Frames(60), v => Assert.Equal(0, v));
        rig.Run.Menu.Continue();
        Assert.Contains(rig.Frames(10), v => v != 0);
    }

    /// <summary>
    /// Walks in twos and so compares left samples only; from must be even to stay on that side.
    /// </summary>
    static float LargestStep(float[] x, int from = 0)
    {
        float m = 0;
        for (int i = from + 2; i < x.Length; i += 2) m = MathF.Max(m, MathF.Abs(x[i] - x[i - 2]));
        return m;
    }

    /// <summary>
    /// Both cases measure the jump at the restart against the largest step in the last 100 frames
    /// before it. With the ramp it may be at most 1.5 times that step; without the ramp it must
    /// exceed 3 times, which proves that the measure can detect a click.
    /// </summary>
    [Theory]
    [InlineData(Mixer.DefaultRampSeconds, false)]
    [InlineData(0f, true)] // a plain cut, to show the measure hears one
    public void A_gun_s_source_played_again_restarts_its_clip_and_the_ramp_keeps_the_restart_from_clicking(float ramp, bool clicks)
    {
        using var rig = new MixRig(rampSeconds: ramp);
        rig.Frames(2);
        foreach (var s in rig.Run.World.Audio.Sources) s.Volume = 0; // the loops, so only the gun is heard
        rig.Frames(30);
        int before = rig.Device.ActiveVoices;
        var gun = rig.Run.World.CreateObject("Gun").Add<AudioSource>();
        gun.Transform.Position = rig.Run.World.Rendering.MainCamera!.Transform.Position;
        gun.Clip = Sounds.Cannon;
        gun.Play();
        var first = rig.Frames(4);
        gun.Play();
        var again = rig.Frames(2);
        // The restart leaves one voice more than before, not two: the replaced voice has finished
        // its ramp within the two frames rendered.
        Assert.Equal(before + 1, rig.Device.ActiveVoices);
        // the old voice going: the step into the restart against the steps just before it
        float local = LargestStep(first, first.Length - 200), cut = MathF.Abs(again[0] - first[^2]);
        Assert.True(clicks ? cut > 3 * local : cut <= 1.5f * local, $"step into the restart {cut:F4}, just before {local:F4}");
    }
}
