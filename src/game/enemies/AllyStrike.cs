using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Calls an ally bomber over the road now and then while the battle runs: it enters at the left marker, flies to
/// its point and drops its bombs on the enemies below; the plane is a pooled copy.
/// </summary>
public sealed class AllyStrike : Behaviour
{
    public Template? bomber;
    public Transform? entry;
    /// <summary>Where the run over the road begins: the plane flies in to here, then bombs on its way out.</summary>
    public Transform? dropAt;
    public float speed = 7f;
    public float every = 24f;
    public float first = 14f;
    float clock;

    protected override void OnCreated() => World.Pool.Prepare(bomber);

    protected override void OnFirstActive() => clock = first;

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted || bomber == null || entry == null) return;
        clock -= Time.DeltaTime;
        if (clock > 0) return;
        clock = every;
        var plane = World.Pool.Spawn(bomber, entry.Position);
        var run = plane.Get<MovedToPoint>();
        if (run == null || dropAt == null) return;
        // the plane's own call: a lambda here would capture the run on every frame's Update
        plane.Transform.DoMove(dropAt.Position, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(run.MoveToPointCall);
    }
}
