using Rotorvane.Platform;
using Rotorvane.Game.Autoplay;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Game;

/// <summary>The game as the hosts see it: its scenes in build order, its statics and its autopilot.</summary>
public sealed class RotorvaneGame(GameArguments arguments) : IGame
{
    public RotorvaneGame() : this(GameArguments.Default) { }

    public GameArguments Arguments { get; } = arguments;

    public void RegisterScenes(World world)
    {
        GameWorld.Current = world;
        Options.Difficulty.RunOverride = Arguments.Difficulty;
        SceneTable.Register(world);
    }

    public void ResetStatics() => GameStatics.Reset();

    Autopilot? autopilot;

    /// <summary>Presses what a player would; runs before each engine frame under --autoplay.</summary>
    public void Autoplay(World world) => (autopilot ??= new Autopilot(Arguments.Pilot, Arguments.Seed)).Step(world);
}
