using Rotorvane.Desktop.Audio;
using Rotorvane.Tests.Game.E2e;

namespace Rotorvane.Tests.Desktop.Audio;

/// <summary>A real battle whose sound requests feed a <see cref="MixerDevice"/>, rendered offline frame by frame as the window host does.</summary>
sealed class MixRig : IDisposable
{
    public const int PerFrame = 735; // 44100 / 60

    public readonly BattleRun Run;
    public readonly MixerDevice Device;
    double now;

    public MixRig(uint seed = 1, string scene = "Mission01", int gameSeed = 1, float rampSeconds = Mixer.DefaultRampSeconds)
    {
        Run = new BattleRun(scene, seed: gameSeed);
        Device = new MixerDevice(_ => { }, seed, rampSeconds);
        Run.World.Audio.Device = Device;
    }

    /// <summary>Steps frames and returns what the mix played during them (interleaved stereo).</summary>
    public float[] Frames(int frames)
    {
        var output = new float[frames * PerFrame * 2];
        for (int f = 0; f < frames; f++) Frame(output.AsSpan(f * PerFrame * 2, PerFrame * 2));
        return output;
    }

    /// <summary>Steps one frame into the given stretch of the mix.</summary>
    public void Frame(Span<float> output)
    {
        Run.Host.Step();
        now += BattleRun.Dt;
        Device.Paused = Run.World.Time.Scale <= 0;
        Device.Listener = Run.World.Rendering.MainCamera;
        Device.Update(now);
        Device.Render(output);
    }

    public void Dispose() => Run.Dispose();
}
