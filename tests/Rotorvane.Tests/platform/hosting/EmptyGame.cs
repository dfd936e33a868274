using Rotorvane.Platform;

namespace Rotorvane.Tests.Platform.Hosting;

/// <summary>A game with no statics and only the scenes a test registers, so host tests run in parallel.</summary>
public sealed class EmptyGame(params SceneDefinition[] scenes) : IGame
{
    public void RegisterScenes(World world) { foreach (var s in scenes) world.Scenes.Add(s); }
    public void ResetStatics() { }
    public void Autoplay(World world) { }
}
