using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The helicopter's missile launcher. For now only what the HUD calls.</summary>
public sealed class WeapounSystem : Behaviour
{
    public void LauchMisseles() { }
}
