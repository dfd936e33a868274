using Rotorvane.Platform;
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

    public void Autoplay(World world) { }
}
