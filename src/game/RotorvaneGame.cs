using Rotorvane.Platform;
using Rotorvane.Game.Autoplay;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Game;

/// <summary>The game as the hosts see it: its scenes in build order, its statics and its autopilot.</summary>
public sealed class RotorvaneGame : IGame
{
    public void RegisterScenes(World world)
    {
        GameWorld.Current = world;
        SceneTable.Register(world);
    }

    public void ResetStatics() => GameStatics.Reset();

    Autopilot? autopilot;

    /// <summary>Presses what a player would; runs before each engine frame under --autoplay.</summary>
    public void Autoplay(World world) => (autopilot ??= new Autopilot()).Step(world);
}
