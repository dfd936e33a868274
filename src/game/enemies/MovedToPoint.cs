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
    float dropStarted;
    int dropped;
    // made with the component: a pooled plane's first life would otherwise make them mid-battle
    readonly Action arrived, moveToPoint;

    public MovedToPoint()
    {
        arrived = Arrived;
        moveToPoint = MoveToPoint;
    }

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
    public Action MoveToPointCall => moveToPoint;

    public void BombActivate()
    {
        dropStarted = Time.Now;
        dropped = 0;
        DropNext();
    }

    // each bomb on its own moment from the start, so frame lengths do not add up over the stick
    void DropNext()
    {
        if (dropped > 0)
        {
            var bomb = bombs[dropped - 1];
            if (bomb.IsAlive())
            {
                bomb.SceneObject.SetActive(true);
                bomb.Activate();
            }
        }
        if (dropped++ < bombs.Length) Invoke(nameof(DropNext), dropStarted + dropped * BombInterval - Time.Now);
    }

    void Fly()
    {
        if (!point.IsAlive()) return;
        Transform.DoMove(point!.Transform.Position, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(arrived);
    }

    void Arrived() => World.Pool.Return(SceneObject);

    protected override void OnCreated()
    {
        foreach (var b in bombs) World.Pool.Prepare(b.explosion);
    }

    /// <summary>A pooled plane starts each life with its bombs on board.</summary>
    protected override void OnEnabled()
    {
        foreach (var b in bombs) if (b.IsAlive()) b.Stow();
    }

    protected override void OnDisabled()
    {
        World.Tweens.KillTarget(Transform);
        CancelInvoke();
    }
}
