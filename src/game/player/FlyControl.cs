using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The player's helicopter in battle: fly-in, flight, tilt, health, ramming, packs, death and fly-out.</summary>
public sealed class FlyControl : Behaviour
{
    public Stats heliStats = new();

    public void TakeDamage(float damage) { }
    public void EndLevelGame() { }
}
