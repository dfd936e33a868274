using BenchmarkDotNet.Attributes;
using Rotorvane.Desktop.Audio;
using Rotorvane.Desktop.Sound;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Bench.Sound;

/// <summary>
/// The mix's cost: one frame's worth of stereo (735 frames at 60 frames a second) with a busy battle's voices
/// sounding, looping and gliding, and the audio thread's usual request of 1024 frames.
/// </summary>
[MemoryDiagnoser]
public class MixerBench
{
    Mixer mixer = null!;
    float[] frame = null!, callback = null!;
    int[] handles = null!;
    int tick;

    [Params(8, 32)]
    public int Voices;

    [GlobalSetup]
    public void Setup()
    {
        mixer = new Mixer(SoundSynth.SampleRate);
        var rotor = SoundSynth.Synthesize(Sounds.Rotor)!;
        var gun = SoundSynth.Synthesize(Sounds.Explosion)!;
        handles = new int[Voices];
        for (int i = 0; i < Voices; i++)
            handles[i] = mixer.Start(i % 4 == 0 ? rotor : gun, loop: true, isMusic: false, volume: 0.3f, pitch: 0.9f + 0.01f * i, pan: i / (float)Voices - 0.5f);
        frame = new float[735 * Mixer.Channels];
        callback = new float[1024 * Mixer.Channels];
    }

    [Benchmark]
    public void GameFrame()
    {
        tick++;
        for (int i = 0; i < handles.Length; i++) mixer.Set(handles[i], 0.2f + 0.1f * ((tick + i) & 3), 1 + 0.01f * (tick & 7), 0.3f);
        mixer.Render(frame);
    }

    [Benchmark]
    public void AudioCallback() => mixer.Render(callback);
}
