using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The wave spawner of a standard level: spawns, counts kills against the quota and runs the hold timer.</summary>
public sealed class EnemyController : Behaviour
{
    public MenuManager menuManager = null!;
    public FlyControl? flyControll;

    public void RammoveEnemies() { }
    public void AddTime(float time) { }
}
