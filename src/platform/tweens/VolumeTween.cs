/*
 * Moves an audio source's volume from its level at Capture to a goal. Set must come first, as it
 * binds the source the other methods use.
 */
namespace Rotorvane.Platform;

/// <summary>The volume of an audio source.</summary>
internal sealed class VolumeTween : TweenCore
{
    AudioSource source = null!;
    float from, to;

    internal VolumeTween Set(AudioSource s, float goal)
    {
        source = s;
        target = writeOwner = s;
        to = goal;
        touches = overwrites = WriteMask.Volume;
        return this;
    }

    protected override void Capture() => from = source.Volume;
    protected override float Distance() => MathF.Abs(to - from);
    protected override void Apply(float k) => source.Volume = Mix(from, to, k);
    /// <summary>
    /// Capture and Apply need a new Set after this.
    /// </summary>
    protected override void ClearTarget() => source = null!;
}
