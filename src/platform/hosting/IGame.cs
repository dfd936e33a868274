namespace Rotorvane.Platform;

/// <summary>What a host needs from the game: its scenes, a reset of its statics, and an optional autopilot.</summary>
public interface IGame
{
    /// <summary>Registers every scene in build order.</summary>
    void RegisterScenes(World world);

    /// <summary>Puts every static of the game back to its start-of-run value.</summary>
    void ResetStatics();

    /// <summary>Called once per frame before the engine frame when <c>--autoplay</c> is on; it only presses what a player could.</summary>
    void Autoplay(World world);
}
