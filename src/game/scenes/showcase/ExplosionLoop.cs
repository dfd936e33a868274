/*
 * A routine started on enabling waits once for firstDelay, then replays every effect and the sound
 * each period. With the defaults, bursts come at about 0.5, 2.5 and 4.5 seconds.
 */
using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes.Showcase;

/// <summary>Replays a set of particle bursts on a fixed period, after a first delay.</summary>
public sealed class ExplosionLoop : Behaviour
{
    public List<ParticleEffect> effects = new();
    public float firstDelay = 0.5f;
    public float period = 2f;
    public AudioClip? sound;
    public float volume = 0.8f;

    public int Plays { get; private set; }

    protected override void OnEnabled() => StartRoutine(Loop());

    IEnumerator Loop()
    {
        yield return Wait.Seconds(firstDelay);
        while (true)
        {
            // Counted before the effects start, so Plays includes the burst under way.
            Plays++;
            foreach (var e in effects) e.Play();
            World.Audio.PlayClipAtPoint(sound, Transform.Position, volume);
            yield return Wait.Seconds(period);
        }
    }
}
