using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>What a host plays sound with. Headless runs have none and stay silent.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioClip clip, float volume, Vector3 at);
}
