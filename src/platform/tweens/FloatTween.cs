/*
 * Reads the getter only in Capture; Apply then writes a mix of that start and the goal, so changes
 * made elsewhere during the run are overwritten.
 */
namespace Rotorvane.Platform;

/// <summary>Any float, through a getter and a setter the caller supplies.</summary>
internal sealed class FloatTween : TweenCore
{
    Func<float> get = null!;
    Action<float> set = null!;
    float from, to;

    internal FloatTween Set(Func<float> getter, Action<float> setter, float goal, object? owner)
    {
        get = getter;
        set = setter;
        to = goal;
        target = owner;
        return this;
    }

    protected override void Capture() => from = get();
    protected override float Distance() => MathF.Abs(to - from);
    protected override void Apply(float k) => set(Mix(from, to, k));

    /// <summary>
    /// Drops both delegates so this object stops keeping alive whatever they capture.
    /// </summary>
    protected override void ClearTarget()
    {
        get = null!;
        set = null!;
    }
}
