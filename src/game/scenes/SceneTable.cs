using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The scenes in build order: 0 start, 1 menu, then the battles by name.</summary>
public static class SceneTable
{
    public static void Register(World world)
    {
        world.Scenes.Add(new SceneDefinition("Showcase", ShowcaseScene.Build));
    }
}
