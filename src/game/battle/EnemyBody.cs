using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The hit box of an enemy: where player weapons deliver "TakeDamage".</summary>
public sealed class EnemyBody : Behaviour
{
    public bool isBoss;
    public EnemyBehaviour? EnemyBehavor;

    public void TakeDamage(float amoun) { }
    public void DestroyEnemy() { }
}
