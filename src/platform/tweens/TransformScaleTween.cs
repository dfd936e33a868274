/*
 * Scales a transform from the local scale captured at the start to the goal given in Set.
 */
using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>A local scale.</summary>
internal sealed class TransformScaleTween : TweenCore
{
    Transform transform = null!;
    Vector3 from, to;

    internal TransformScaleTween Set(Transform t, Vector3 goal)
    {
        transform = t;
        target = writeOwner = t;
        to = goal;
        // Each write replaces all three axes, so a newer running scale tween hides an older one on
        // this transform.
        touches = overwrites = WriteMask.Scale;
        return this;
    }

    protected override void Capture() => from = transform.LocalScale;
    protected override float Distance() => Vector3.Distance(from, to);
    protected override void Apply(float k) => transform.LocalScale = Mix(from, to, k);
    protected override void ClearTarget() => transform = null!;
}
