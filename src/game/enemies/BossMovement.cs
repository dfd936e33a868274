using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The boss's flight: round and round a route of points relative to its anchor (the camera), easing through
/// each leg at a steady mean speed. A new route takes over from the point nearest ahead.
/// </summary>
public sealed class BossMovement : Behaviour
{
    const float Arrived = 0.2f;

    public Transform? anchor;
    public Vector2[] route = [];
    public float MoveSpped = 5;
    int next;
    Tween move;
    Action? onArrived;

    /// <summary>Whether a route is being flown (after the entry).</summary>
    public bool Flying { get; private set; }

    public void FlyRoute()
    {
        if (route.Length == 0) return;
        Flying = true;
        next = Nearest();
        Leg();
    }

    public void FlyRoute(Vector2[] newRoute, float speed)
    {
        route = newRoute;
        MoveSpped = speed;
        if (!Flying) return;
        move.Kill();
        FlyRoute();
    }

    void Leg()
    {
        var p = route[next];
        next = (next + 1) % route.Length;
        var origin = anchor != null ? anchor.Position : Vector3.Zero;
        var to = new Vector3(origin.X + p.X, origin.Y + p.Y, Transform.Position.Z);
        move = Transform.DoMove(to, MoveSpped).SetSpeedBased().SetEase(Ease.InOutSine).OnComplete(onArrived ??= Leg);
    }

    int Nearest()
    {
        var origin = anchor != null ? anchor.Position.XY() : Vector2.Zero;
        var at = Transform.Position.XY() - origin;
        int best = 0;
        for (int i = 1; i < route.Length; i++)
            if (Vector2.DistanceSquared(route[i], at) < Vector2.DistanceSquared(route[best], at)) best = i;
        // already there: on to the point after it
        return Vector2.DistanceSquared(route[best], at) < Arrived * Arrived ? (best + 1) % route.Length : best;
    }

    public void StopMove()
    {
        Flying = false;
        move.Kill();
    }
}
