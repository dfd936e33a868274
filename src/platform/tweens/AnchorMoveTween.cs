/*
 * Writes a rectangle's anchored position between a captured start and a goal. Set stores the goal
 * and picks write masks to match the axis; Capture reads the start that Distance and Apply both
 * measure from, so it has to run before them.
 */
using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>The anchored position of a UI rectangle, whole or along one axis.</summary>
internal sealed class AnchorMoveTween : TweenCore
{
    RectTransform rect = null!;
    Vector2 from, to;
    MoveAxis axis;

    internal AnchorMoveTween Set(RectTransform r, Vector2 goal, MoveAxis along)
    {
        rect = r;
        target = writeOwner = r;
        to = goal;
        axis = along;
        (touches, overwrites) = along switch
        {
            MoveAxis.X => (WriteMask.AnchorX, WriteMask.AnchorX),
            MoveAxis.Y => (WriteMask.AnchorY, WriteMask.AnchorY),
            _ => (WriteMask.Anchor, WriteMask.AnyAnchor),
        };
        return this;
    }

    protected override void Capture() => from = rect.AnchoredPosition;

    protected override float Distance() => axis switch
    {
        MoveAxis.X => MathF.Abs(to.X - from.X),
        MoveAxis.Y => MathF.Abs(to.Y - from.Y),
        _ => Vector2.Distance(from, to),
    };

    /// <summary>
    /// A single-axis move reads the current position back and replaces only its own component, so
    /// the other axis keeps whatever was last written to it.
    /// </summary>
    protected override void Apply(float k) => rect.AnchoredPosition = axis switch
    {
        MoveAxis.X => rect.AnchoredPosition with { X = Mix(from.X, to.X, k) },
        MoveAxis.Y => rect.AnchoredPosition with { Y = Mix(from.Y, to.Y, k) },
        _ => Mix(from, to, k),
    };

    protected override void ClearTarget() => rect = null!;
}
