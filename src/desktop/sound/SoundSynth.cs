using Rotorvane.Platform;
using Clips = Rotorvane.Game.Scenes.Sounds;

namespace Rotorvane.Desktop.Sound;

/// <summary>
/// Synthesizes every clip the game names: float samples in -1..1, exactly the clip's length, mono but for the menu's
/// theme (left and right interleaved). Each clip is set
/// to its own loudness (see <see cref="Dsp.Loudness"/>) with peaks kept under <see cref="Ceiling"/>, so the game's
/// source volumes mix clips that already sit right against each other. Loops join seamlessly end to start. Sounds
/// heard over and over come in a few variants and with a pitch and level spread, so no two shots are the same.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Highest peak of any clip; the rest is headroom for the mix.</summary>
    public const float Ceiling = 0.89f;

    readonly record struct Generator(Func<int, int, float[]> Make, bool Loop, float Loudness, int Variants = 1, float Cents = 0, float Decibels = 0,
        int Channels = 1);

    static Func<int, int, float[]> One(Func<int, float[]> make) => (n, _) => make(n);

    /// <summary>
    /// Loudness of each clip at volume 1, in dB. Explosions lead, guns sit a few dB under them, the rapid guns
    /// and impacts lower still, held sounds (loops, alarm) well under the transients so they never tire the ear;
    /// interface ticks lowest. Then variants and each start's spread: ± cents of pitch, up to dB quieter.
    /// </summary>
    static readonly Dictionary<string, Generator> Generators = new()
    {
        [Clips.Explosion.Key] = new(Shots.Explosion, false, -12.5f, 3, 90, 1.5f),
        [Clips.Bomb.Key] = new(Shots.Bomb, false, -12.5f, 2, 70, 1f),
        [Clips.Cannon.Key] = new(Shots.Cannon, false, -15f, 3, 60, 1.5f),
        [Clips.Gatling.Key] = new(Shots.Gatling, false, -19f, 3, 50, 1.5f),
        [Clips.EnemyGun.Key] = new(Shots.EnemyGun, false, -18.5f, 3, 70, 1.5f),
        [Clips.Hit.Key] = new(Shots.Hit, false, -20f, 3, 120, 2f),
        [Clips.Hurt.Key] = new(Shots.Hurt, false, -15.5f, 2, 60, 1f),
        [Clips.MissileLaunch.Key] = new(Launches.Missile, false, -15f, 2, 50, 1f),
        [Clips.EnemyMissile.Key] = new(Launches.EnemyMissile, false, -17f, 2, 60, 1f),
        [Clips.Plasma.Key] = new(Launches.Plasma, false, -15f, 2, 80, 1f),
        [Clips.Flare.Key] = new(Launches.Flare, false, -18f, 2, 80, 1f),
        [Clips.Rotor.Key] = new(One(Loops.Rotor), true, -16f),
        [Clips.BossRotor.Key] = new(One(Loops.BossRotor), true, -16f, 1, 20),
        [Clips.Laser.Key] = new(One(Loops.Laser), true, -16f),
        [Clips.EnemyLaser.Key] = new(One(Loops.EnemyLaser), true, -18f, 1, 30),
        [Clips.EngineHum.Key] = new(One(Loops.Engine), true, -16f, 1, 45, 1f),
        [Clips.Alarm.Key] = new(One(Cues.Alarm), false, -20f),
        [Clips.Pickup.Key] = new(One(Cues.Pickup), false, -17f),
        [Clips.Purchase.Key] = new(One(Cues.Purchase), false, -17f),
        [Clips.Click.Key] = new(One(Cues.Click), false, -20f, 1, 40, 0.5f),
        [Clips.Whoosh.Key] = new(Cues.Whoosh, false, -22f, 2, 60, 1f),
        [Clips.Typing.Key] = new(Cues.Typing, false, -25f, 3, 150, 2f),
        [Clips.NotFitted.Key] = new(One(Cues.Denied), false, -21f),
        [Clips.Tick.Key] = new(One(Cues.Tick), false, -21f),
        [Clips.Win.Key] = new(One(Jingles.Win), false, -14f),
        [Clips.Lose.Key] = new(One(Jingles.Lose), false, -14f),
        [Clips.MenuMusic.Key] = new(One(MenuTheme.Render), true, -19f, Channels: 2),
    };

    /// <summary>Keys of the clips that are meant to loop.</summary>
    public static bool IsLoop(string key) => Generators.TryGetValue(key, out var g) && g.Loop;

    /// <summary>1 for a mono clip, 2 for a stereo one (and for unknown keys, 1).</summary>
    public static int Channels(string key) => Generators.TryGetValue(key, out var g) ? g.Channels : 1;

    /// <summary>The loudness a clip is made at, in dB (see <see cref="Dsp.Loudness"/>); null for unknown keys.</summary>
    public static float? TargetLoudness(string key) => Generators.TryGetValue(key, out var g) ? g.Loudness : null;

    /// <summary>How loud a clip's samples sound, in dB, by the measure the levels are set with.</summary>
    public static float Loudness(ReadOnlySpan<float> samples) => Dsp.Loudness(samples);

    /// <summary>The same measure over a clip of the given channels: a stereo one is measured on its mid (left plus right, halved).</summary>
    public static float Loudness(ReadOnlySpan<float> samples, int channels) => channels == 2 ? Dsp.Loudness(Dsp.Mid(samples)) : Dsp.Loudness(samples);

    /// <summary>The first variant of a clip; null for unknown keys.</summary>
    public static float[]? Synthesize(AudioClip clip) => Synthesize(clip, 0);

    public static float[]? Synthesize(AudioClip clip, int variant)
    {
        if (!Generators.TryGetValue(clip.Key, out var g)) return null;
        int n = Math.Max(1, (int)MathF.Round(clip.Length * SampleRate));
        var samples = g.Make(n, Math.Clamp(variant, 0, g.Variants - 1));
        if (samples.Length != n * g.Channels) Array.Resize(ref samples, n * g.Channels);
        if (!g.Loop) Dsp.FadeEnds(samples);
        if (g.Channels == 2) Dsp.SetLevel(samples, g.Loudness, Ceiling, Dsp.Loudness(Dsp.Mid(samples)));
        else Dsp.SetLevel(samples, g.Loudness, Ceiling);
        return samples;
    }

    /// <summary>Every variant of a clip with its spread; null for unknown keys.</summary>
    public static ClipSound? Make(AudioClip clip)
    {
        if (!Generators.TryGetValue(clip.Key, out var g)) return null;
        var variants = new float[g.Variants][];
        for (int v = 0; v < variants.Length; v++) variants[v] = Synthesize(clip, v)!;
        return new ClipSound(variants, g.Loop, g.Cents, g.Decibels, g.Channels);
    }
}
