using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The hold-out level's last word: one homing missile at every enemy still about, a tenth of a second apart,
/// then two seconds for them to land and the level is won.
/// </summary>
public sealed class DeffenceGameRockerGenerated : Behaviour
{
    const float LaunchInterval = 0.1f;
    const float SuccessDelay = 2f;

    public Template? rocketPlayer;
    public Transform? RocketStartPos;
    MenuManager? menuManager;

    readonly List<EnemyBehaviour> targets = new();

    protected override void OnCreated() => World.Pool.Prepare(rocketPlayer);

    public void RocketGenerate(MenuManager menuManager)
    {
        this.menuManager = menuManager;
        StartRoutine(cRocketStart());
    }

    IEnumerator cRocketStart()
    {
        targets.Clear();
        World.FindObjectsOfType(targets);
        for (int i = 0; i < targets.Count; i++)
        {
            var unit = targets[i];
            // gone before its turn (an earlier missile or the gun got it, or back in the pool): no missile, no wait
            if (!unit.IsAlive() || unit.IsDead || !unit.SceneObject.ActiveInHierarchy) continue;
            if (rocketPlayer != null && RocketStartPos != null)
                World.Pool.Spawn(rocketPlayer, RocketStartPos.Position).Get<PlayerRocket>()?.SetTerget(unit.Transform);
            yield return Wait.Seconds(LaunchInterval);
        }
        yield return Wait.Seconds(SuccessDelay);
        MenuManager.GameIsStarted = false;
        if (menuManager.IsAlive()) menuManager!.CompleteSuccses();
    }
}
