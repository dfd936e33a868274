using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The hit box of an enemy or of the boss: where player weapons deliver "TakeDamage" and ramming delivers
/// "DestroyEnemy". It forwards each to the unit or to the boss.
/// </summary>
public sealed class EnemyBody : Behaviour
{
    const float RamDamageToUnit = 10000f;
    const float RamDamageToBoss = 100f;

    public bool isBoss;
    public EnemyBehaviour? EnemyBehavor;
    public BossBehavior? BossBehavor;

    public void TakeDamage(float amoun)
    {
        if (isBoss)
        {
            if (BossBehavor.IsAlive()) BossBehavor!.TakeDamage(amoun);
        }
        else if (EnemyBehavor.IsAlive()) EnemyBehavor!.TakeDamage(amoun);
    }

    public void DestroyEnemy() => TakeDamage(isBoss ? RamDamageToBoss : RamDamageToUnit);
}
