using Rotorvane.Desktop.Audio;
using Rotorvane.Tests.Game;
using Rotorvane.Tests.Game.E2e;

namespace Rotorvane.Tests.Desktop.Audio;

/// <summary>A real battle (or any game run) whose sound requests feed a <see cref="MixerDevice"/>, rendered offline frame by frame as the window host does.</summary>
sealed class MixRig : IDisposable
{
    public const int PerFrame = 735; // 44100 / 60

    public readonly GameRun Game;
    public readonly MixerDevice Device;
    double now;

    public MixRig(uint seed = 1, string scene = "Mission01", int gameSeed = 1, float rampSeconds = Mixer.DefaultRampSeconds)
        : this(new BattleRun(scene, seed: gameSeed), seed, rampSeconds) { }

    public MixRig(GameRun game, uint seed = 1, float rampSeconds = Mixer.DefaultRampSeconds)
    {
        Game = game;
        Device = new MixerDevice(_ => { }, seed, rampSeconds);
        Game.World.Audio.Device = Device;
    }

    public BattleRun Run => (BattleRun)Game;

    /// <summary>Steps frames until the condition holds, at most the given seconds; false if it never did.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        for (int f = 0; f < seconds * 60; f++)
        {
            if (condition()) return true;
            Frames(1);
        }
        return condition();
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
        Game.Host.Step();
        now += GameRun.Dt;
        Device.Paused = Game.World.Time.Scale <= 0;
        Device.Listener = Game.World.Rendering.MainCamera;
        Device.Update(now);
        Device.Render(output);
    }

    public void Dispose() => Game.Dispose();
}
