using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Rises and sinks gently, as a hovering helicopter does.</summary>
public sealed class HoverBob : Behaviour
{
    public float rise = 0.2f;
    public float seconds = 1.5f;

    protected override void OnFirstActive()
    {
        var y = Transform.LocalPosition.Y;
        Transform.DoLocalMoveY(y + rise, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
