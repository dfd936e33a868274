using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The hand-over object that carries the active helicopter and the lifetime counters into every battle.</summary>
public sealed class GameTransmissionData : Behaviour
{
    public static GameTransmissionData? Instance;

    public Helicopter ActiveCopter = new();
    public int curentCopterActive;
    public EnemysCount enemyCount = null!;
}
