namespace Rotorvane.Platform;

/// <summary>A world or local z rotation in degrees; the shortest way round unless asked otherwise.</summary>
internal sealed class TransformRotateTween : TweenCore
{
    Transform transform = null!;
    float from, to, turn;
    RotateMode mode;
    bool local;

    internal TransformRotateTween Set(Transform t, float goal, RotateMode how, bool inLocal)
    {
        transform = t;
        target = writeOwner = t;
        to = goal;
        mode = how;
        local = inLocal;
        touches = overwrites = WriteMask.Rotation;
        return this;
    }

    protected override void Capture()
    {
        from = local ? transform.LocalRotation : transform.Rotation;
        turn = mode == RotateMode.Shortest ? MathX.DeltaAngle(from, to) : to - from;
    }

    protected override float Distance() => MathF.Abs(turn);

    protected override void Apply(float k)
    {
        // the shortest way lands on an angle equal to the goal, not necessarily the same number
        var v = k >= 1 && mode != RotateMode.Shortest ? to : from + turn * k;
        if (local) transform.LocalRotation = v;
        else transform.Rotation = v;
    }

    protected override void ClearTarget() => transform = null!;
}
