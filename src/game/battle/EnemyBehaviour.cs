using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>An ordinary enemy unit: stats, leftward movement, damage, death, score and clean-up.</summary>
public sealed class EnemyBehaviour : Behaviour
{
    public delegate void ScoreChanged(float score, bool isLandUnit);
    public delegate void VisibleAction();

    public static ScoreChanged? OnScoreChanged;
    public static VisibleAction? OnVisibleAction;

    public float speed;
    public float health;
    public float score;
    public float damage;
    public bool isLandUnit;
    public float timeAddForDestroy;
    public bool isRocketLoked;

    public void TakeDamage(float amount) { }
    public void DestroyEnemy() => TakeDamage(10000);
    public void SetStat(float healthMiltiplier, float scoreMultiplier, float speedMultiplier, float damageMult) { }
    public void SetLevelLink(EnemyController enCont) { }
}
