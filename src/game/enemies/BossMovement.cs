using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The boss's wandering: straight runs at a steady speed between waypoints picked at random.</summary>
public sealed class BossMovement : Behaviour
{
    public SceneObject?[] objects = new SceneObject?[6];
    public float MoveSpped = 5;
    Tween move;
    Action? onArrived;

    public void RundomeMove()
    {
        if (objects.Length == 0) return;
        var point = objects[Random.Index(objects.Length)];
        // an empty slot is a scene fault; standing still for a moment beats stopping for good
        var to = point != null ? point.Transform.Position : Transform.Position;
        move = Transform.DoMove(to, MoveSpped).SetSpeedBased().SetEase(Ease.Linear).OnComplete(onArrived ??= RundomeMove);
    }

    public void StopMove() => move.Kill();
}
