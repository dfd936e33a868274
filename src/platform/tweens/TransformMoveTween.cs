/*
 * Moves a transform from where it stands at the start to a goal. Set fills a pooled body and
 * declares its write masks. TweenCore then drives it: Capture on start, Apply with eased progress,
 * ClearTarget on reset.
 */
using System.Numerics;

namespace Rotorvane.Platform;

internal enum MoveAxis : byte { All, X, Y, Z }

/// <summary>A world or local position, whole or along one axis (the other axes keep what they have).</summary>
internal sealed class TransformMoveTween : TweenCore
{
    Transform transform = null!;
    Vector3 from, to;
    MoveAxis axis;
    bool local;

    internal TransformMoveTween Set(Transform t, Vector3 goal, MoveAxis along, bool inLocal)
    {
        transform = t;
        target = writeOwner = t;
        to = goal;
        axis = along;
        local = inLocal;
        (touches, overwrites) = Masks(along, inLocal);
        return this;
    }

    /// <summary>
    /// Pairs touches with overwrites. A whole move overwrites AnyPosition, hiding older axis moves;
    /// an axis move lacks the Position bit, so it cannot hide an older whole move.
    /// </summary>
    static (WriteMask, WriteMask) Masks(MoveAxis axis, bool local) => axis switch
    {
        MoveAxis.X => local ? (WriteMask.LocalX, WriteMask.LocalX) : (WriteMask.WorldX, WriteMask.WorldX),
        MoveAxis.Y => local ? (WriteMask.LocalY, WriteMask.LocalY) : (WriteMask.WorldY, WriteMask.WorldY),
        MoveAxis.Z => local ? (WriteMask.LocalZ, WriteMask.LocalZ) : (WriteMask.WorldZ, WriteMask.WorldZ),
        _ => (WriteMask.Position, WriteMask.AnyPosition),
    };

    Vector3 Current => local ? transform.LocalPosition : transform.Position;

    protected override void Capture() => from = Current;

    /// <summary>
    /// Used when speed-based: x from 2 to 5 at speed 6 gives 3 / 6 = 0.5 seconds.
    /// </summary>
    protected override float Distance() => axis switch
    {
        MoveAxis.X => MathF.Abs(to.X - from.X),
        MoveAxis.Y => MathF.Abs(to.Y - from.Y),
        MoveAxis.Z => MathF.Abs(to.Z - from.Z),
        _ => Vector3.Distance(from, to),
    };

    protected override void Apply(float k)
    {
        // An axis move rereads Current on every write, so the other axes keep what earlier tweens
        // just wrote.
        var v = axis switch
        {
            MoveAxis.X => Current with { X = Mix(from.X, to.X, k) },
            MoveAxis.Y => Current with { Y = Mix(from.Y, to.Y, k) },
            MoveAxis.Z => Current with { Z = Mix(from.Z, to.Z, k) },
            _ => Mix(from, to, k),
        };
        if (local) transform.LocalPosition = v;
        else transform.Position = v;
    }

    protected override void ClearTarget() => transform = null!;
}
