using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The scenes in build order: 0 start, 1 menu, then the battles by name and the showcase.</summary>
public static class SceneTable
{
    public const int StartIndex = 0;
    public const int MenuIndex = 1;

    public static void Register(World world)
    {
        world.Scenes.Add(new SceneDefinition(StartScene.Name, StartScene.Build));
        world.Scenes.Add(new SceneDefinition(MenuScene.Name, MenuScene.Build));
        world.Scenes.Add(new SceneDefinition(Mission01Scene.Name, Mission01Scene.Build));
        world.Scenes.Add(new SceneDefinition(Mission02Scene.Name, Mission02Scene.Build));
        CampaignScenes.Register(world);
        world.Scenes.Add(new SceneDefinition("Showcase", ShowcaseScene.Build));
        // development scenes of the menu, opened on the settings window and on a briefing
        world.Scenes.Add(new SceneDefinition(MenuScene.SettingsDevName, MenuScene.BuildWithSettingsOpen));
        world.Scenes.Add(new SceneDefinition(MenuScene.BriefingDevName, MenuScene.BuildWithBriefingOpen));
        // development scene of the hangar and shop windows
        world.Scenes.Add(new SceneDefinition(HangarDevScene.Name, HangarDevScene.Build));
        world.Scenes.Add(new SceneDefinition(HangarDevScene.Name + "Open", w => HangarDevScene.Build(w, HangarDevScene.Hangar)));
        world.Scenes.Add(new SceneDefinition("ShopOpen", w => HangarDevScene.Build(w, HangarDevScene.Shop)));
    }
}
