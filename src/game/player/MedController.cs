using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The scene's medical-pack spawner.</summary>
public sealed class MedController : Behaviour
{
}
