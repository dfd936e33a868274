using Rotorvane.Platform;
using Clips = Rotorvane.Game.Scenes.Sounds;

namespace Rotorvane.Desktop.Sound;

/// <summary>
/// Synthesizes every clip the game names: mono float samples in -1..1, exactly the clip's length. Each clip is set
/// to its own loudness (see <see cref="Dsp.Loudness"/>) with peaks kept under <see cref="Ceiling"/>, so the game's
/// source volumes mix clips that already sit right against each other. Loops (rotor, laser, engine) join
/// seamlessly end to start.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Highest peak of any clip; the rest is headroom for the mix.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>
    /// Loudness of each clip at volume 1, in dB. Explosions lead, guns sit a few dB under them, the rapid guns
    /// and impacts lower still, held sounds (loops, alarm) well under the transients so they never tire the ear.
    /// </summary>
    static readonly Dictionary<string, (Func<int, float[]> Make, bool Loop, float Loudness)> Generators = new()
    {
        [Clips.Explosion.Key] = (Shots.Explosion, false, -12.5f),
        [Clips.Cannon.Key] = (Shots.Cannon, false, -15f),
        [Clips.Gatling.Key] = (Shots.Gatling, false, -18.5f),
        [Clips.EnemyGun.Key] = (Shots.EnemyGun, false, -19f),
        [Clips.Hit.Key] = (Shots.Hit, false, -20f),
        [Clips.Rotor.Key] = (Loops.Rotor, true, -16f),
        [Clips.Laser.Key] = (Loops.Laser, true, -16f),
        [Clips.EngineHum.Key] = (Loops.Engine, true, -16f),
        [Clips.Alarm.Key] = (Cues.Alarm, false, -17f),
        [Clips.Pickup.Key] = (Cues.Pickup, false, -17f),
        [Clips.Click.Key] = (Cues.Click, false, -20f),
        [Clips.Tick.Key] = (Cues.Tick, false, -21f),
        [Clips.Win.Key] = (Jingles.Win, false, -14f),
        [Clips.Lose.Key] = (Jingles.Lose, false, -14f),
    };

    /// <summary>Keys of the clips that are meant to loop.</summary>
    public static bool IsLoop(string key) => Generators.TryGetValue(key, out var g) && g.Loop;

    /// <summary>The loudness a clip is made at, in dB (see <see cref="Dsp.Loudness"/>); null for unknown keys.</summary>
    public static float? TargetLoudness(string key) => Generators.TryGetValue(key, out var g) ? g.Loudness : null;

    /// <summary>How loud a clip's samples sound, in dB, by the measure the levels are set with.</summary>
    public static float Loudness(ReadOnlySpan<float> samples) => Dsp.Loudness(samples);

    public static float[]? Synthesize(AudioClip clip)
    {
        if (!Generators.TryGetValue(clip.Key, out var g)) return null;
        int n = Math.Max(1, (int)MathF.Round(clip.Length * SampleRate));
        var samples = g.Make(n);
        if (samples.Length != n) Array.Resize(ref samples, n);
        if (!g.Loop) Dsp.FadeEnds(samples);
        Dsp.SetLevel(samples, g.Loudness, Ceiling);
        return samples;
    }
}
