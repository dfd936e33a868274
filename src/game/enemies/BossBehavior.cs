using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The boss of a boss level. For now only what the battle calls.</summary>
public sealed class BossBehavior : Behaviour
{
    public void MoveStart() { }

    public void TakeDamage(float amount) { }
}
