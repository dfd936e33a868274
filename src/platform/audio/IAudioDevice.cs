using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>What a host plays sound with. Headless runs have none and stay silent.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioClip clip, float volume, Vector3 at);

    /// <summary>A one-shot whose stereo place follows its point by <paramref name="spatial"/> (0 centred, 1 fully placed).</summary>
    void PlayOneShot(AudioClip clip, float volume, Vector3 at, float spatial) => PlayOneShot(clip, volume, at);

    /// <summary>A sound of the interface (a click, a result jingle): centred, and neither held by a pause nor hushed.</summary>
    void PlayInterface(AudioClip clip, float volume) => PlayOneShot(clip, volume, Vector3.Zero, 0);

    /// <summary>Every sound of the scene fades out over <paramref name="fadeSeconds"/> and stops; interface sounds go on.</summary>
    void Hush(float fadeSeconds) { }
}
