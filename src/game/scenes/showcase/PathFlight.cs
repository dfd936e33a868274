using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes.Showcase;

/// <summary>Flies its object round a looping path with a tween, banking into the motion and turning to face it.</summary>
public sealed class PathFlight : Behaviour
{
    public const string TweenId = "showcase.flight";

    public List<Vector3> waypoints = new();
    public float lapSeconds = 9f;
    public float bankPerSpeed = 5f;
    public float maxBank = 14f;
    /// <summary>Sideways speed beyond which the craft turns round.</summary>
    public float turnSpeed = 0.4f;

    Vector3 last;
    float smoothedVx;

    protected override void OnFirstActive()
    {
        last = Transform.Position;
        if (waypoints.Count < 2) return;
        Transform.DoPath(waypoints, lapSeconds, PathType.CatmullRom, 16)
            .SetEase(Ease.Linear).SetLoops(-1).SetId(TweenId);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0) return;
        var pos = Transform.Position;
        var vx = (pos.X - last.X) / dt;
        last = pos;
        smoothedVx = MathX.Lerp(smoothedVx, vx, MathX.Clamp01(dt * 6));
        Transform.LocalRotation = -MathX.Clamp(smoothedVx * bankPerSpeed, -maxBank, maxBank);
        var s = Transform.LocalScale;
        if (smoothedVx > turnSpeed && s.X < 0) Transform.LocalScale = s with { X = -s.X };
        else if (smoothedVx < -turnSpeed && s.X > 0) Transform.LocalScale = s with { X = -s.X };
    }
}
