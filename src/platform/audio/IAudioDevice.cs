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
}
