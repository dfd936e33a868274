using System.Collections;
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>What is left of the boss: it sinks to the ground a little behind where the boss died; two seconds after it settles the level is won.</summary>
public sealed class BossWreck : Behaviour
{
    const float DriftBack = 0.5f;
    const float GroundY = -2.9f;
    const float FallSpeed = 1f;
    const float Settled = 0.1f;
    const float SuccessDelay = 2f;

    MenuManager? menuManager;

    protected override void OnFirstActive()
    {
        menuManager = FindObjectOfType<MenuManager>();
        StartRoutine(cFall(new Vector2(Transform.Position.X - DriftBack, GroundY)));
    }

    IEnumerator cFall(Vector2 to)
    {
        while (Vector2.Distance(Transform.Position.XY(), to) > Settled)
        {
            yield return null;
            Transform.Position = new Vector3(Towards(Transform.Position.XY(), to, FallSpeed * Time.DeltaTime), 0);
        }
        yield return Wait.Seconds(SuccessDelay);
        if (menuManager.IsAlive()) menuManager!.CompleteSuccses();
    }

    static Vector2 Towards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0 ? to : from + d / len * maxStep;
    }
}
