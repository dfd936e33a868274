using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A plane that flies straight to <see cref="point"/> and is removed there: when the player comes near, or when
/// commanded by <see cref="MoveToPoint"/>, which also drops its bombs one by one on the way.
/// </summary>
public sealed class MovedToPoint : Behaviour
{
    const float FirstBombDelay = 0.2f;
    const float BombInterval = 0.07f;

    public SceneObject? point;
    public float speed;
    public Bomb[] bombs = [];
    Action? arrived;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other.SceneObject.CompareTag(Names.PlayerTag)) Fly();
    }

    public void MoveToPoint()
    {
        Fly();
        Invoke(nameof(BombActivate), FirstBombDelay);
    }

    /// <summary><see cref="MoveToPoint"/> as one delegate per plane, for a tween's completion.</summary>
    public Action MoveToPointCall => moveToPoint ??= MoveToPoint;
    Action? moveToPoint;

    public void BombActivate() => StartRoutine(Release());

    // each bomb on its own moment from the start, so frame lengths do not add up over the stick
    IEnumerator Release()
    {
        float started = Time.Now;
        for (int i = 0; i < bombs.Length; i++)
        {
            float due = started + (i + 1) * BombInterval;
            while (Time.Now + 1e-4f < due) yield return null;
            var bomb = bombs[i];
            if (!bomb.IsAlive()) continue;
            bomb.SceneObject.SetActive(true);
            bomb.Activate();
        }
    }

    void Fly()
    {
        if (!point.IsAlive()) return;
        arrived ??= Arrived;
        Transform.DoMove(point!.Transform.Position, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(arrived);
    }

    void Arrived() => World.Pool.Return(SceneObject);

    protected override void OnDisabled() => World.Tweens.KillTarget(Transform);
}
