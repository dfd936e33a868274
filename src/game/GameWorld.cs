using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The world the game runs in, for the few static operations of the game that reach the platform
/// (stored oil, analytics). Set when the game's scenes are registered; cleared by <see cref="GameStatics.Reset"/>.
/// </summary>
public static class GameWorld
{
    public static World? Current { get; internal set; }
}
