using Rotorvane.Platform;
using Clips = Rotorvane.Game.Scenes.Sounds;

namespace Rotorvane.Desktop.Sound;

/// <summary>
/// Synthesizes every clip the game names: mono float samples in -1..1, exactly the clip's length, peaks at
/// about 0.8. Loops (rotor, laser, engine) join seamlessly end to start.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;
    const float Peak = 0.8f;

    static readonly Dictionary<string, (Func<int, float[]> Make, bool Loop)> Generators = new()
    {
        [Clips.Rotor.Key] = (Loops.Rotor, true),
        [Clips.Laser.Key] = (Loops.Laser, true),
        [Clips.EngineHum.Key] = (Loops.Engine, true),
        [Clips.Cannon.Key] = (Shots.Cannon, false),
        [Clips.Gatling.Key] = (Shots.Gatling, false),
        [Clips.EnemyGun.Key] = (Shots.EnemyGun, false),
        [Clips.Explosion.Key] = (Shots.Explosion, false),
        [Clips.Hit.Key] = (Shots.Hit, false),
        [Clips.Pickup.Key] = (Cues.Pickup, false),
        [Clips.Click.Key] = (Cues.Click, false),
        [Clips.Alarm.Key] = (Cues.Alarm, false),
        [Clips.Tick.Key] = (Cues.Tick, false),
        [Clips.Win.Key] = (Jingles.Win, false),
        [Clips.Lose.Key] = (Jingles.Lose, false),
    };

    /// <summary>Keys of the clips that are meant to loop.</summary>
    public static bool IsLoop(string key) => Generators.TryGetValue(key, out var g) && g.Loop;

    public static float[]? Synthesize(AudioClip clip)
    {
        if (!Generators.TryGetValue(clip.Key, out var g)) return null;
        int n = Math.Max(1, (int)MathF.Round(clip.Length * SampleRate));
        var samples = g.Make(n);
        if (samples.Length != n) Array.Resize(ref samples, n);
        if (!g.Loop) Dsp.FadeEnds(samples);
        Dsp.Normalize(samples, Peak);
        return samples;
    }
}
