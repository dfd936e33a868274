using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>The world's sound: sources, one-shots and the optional device behind them.</summary>
public sealed class AudioSystem
{
    readonly World world;
    readonly List<AudioSource> sources = new(512); // room for a busy battle from the start

    internal AudioSystem(World world) => this.world = world;

    public IAudioDevice? Device { get; set; }
    public IReadOnlyList<AudioSource> Sources => sources;
    /// <summary>One-shots played so far (key and volume), for tests and diagnostics.</summary>
    public int OneShotCount { get; private set; }
    public string? LastOneShot { get; private set; }

    /// <summary>
    /// The scene's own sounds are over (a battle's end window): no source or placed one-shot starts again until the
    /// next scene, so nothing of the battle goes on under the window. Interface sounds still play.
    /// </summary>
    public bool Hushed { get; private set; }

    /// <summary>Fades every sound of the scene out over <paramref name="fadeSeconds"/> and keeps new ones from starting (see <see cref="Hushed"/>).</summary>
    public void Hush(float fadeSeconds)
    {
        if (Hushed) return;
        Hushed = true;
        for (int i = 0; i < sources.Count; i++) sources[i].playing = false;
        Device?.Hush(fadeSeconds);
    }

    /// <summary>Plays a sound of the interface: centred, heard through a pause and a hush.</summary>
    public void PlayInterface(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        OneShotCount++;
        LastOneShot = clip.Key;
        Device?.PlayInterface(clip, MathX.Clamp01(volume));
    }

    internal void OnSceneUnloaded() => Hushed = false;

    internal void Register(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Unregister(AudioSource s) => sources.Remove(s);
    /// <summary>While the pool makes a reserve: its copies start and stop their sounds unheard.</summary>
    internal bool Silent;

    internal void OnPlay(AudioSource s) { if (!Silent) Device?.Play(s); }
    internal void OnStop(AudioSource s) { if (!Silent) Device?.Stop(s); }

    /// <summary>Plays a clip once at a world point.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 at, float volume = 1f)
    {
        if (clip == null) return;
        PlayOneShot(clip, volume, at, 1);
    }

    internal void PlayOneShot(AudioClip clip, float volume, Vector3 at, float spatial)
    {
        if (Hushed) return;
        OneShotCount++;
        LastOneShot = clip.Key;
        if (!Silent) Device?.PlayOneShot(clip, MathX.Clamp01(volume), at, spatial);
    }
}
