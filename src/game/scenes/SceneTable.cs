using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The scenes in build order: 0 start, 1 menu, then the battles by name.</summary>
public static class SceneTable
{
    public static void Register(World world)
    {
        // the showcase stands in as the start scene until the real start and menu scenes exist
        world.Scenes.Add(new SceneDefinition("Showcase", ShowcaseScene.Build));
        world.Scenes.Add(new SceneDefinition(Mission01Scene.Name, Mission01Scene.Build));
        world.Scenes.Add(new SceneDefinition(Mission02Scene.Name, Mission02Scene.Build));
        CampaignScenes.Register(world);
    }
}
