using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The scenes in build order: 0 start, 1 menu, then the battles by name and the showcase.</summary>
public static class SceneTable
{
    public const int StartIndex = 0;
    public const int MenuIndex = 1;
    public const string ShowcaseName = "Showcase";
    public const string ShopOpenName = "ShopOpen";

    /// <summary>The scenes that are not missions; no mission file may take one of their names.</summary>
    public static readonly string[] OtherScenes =
    [
        StartScene.Name, MenuScene.Name, ShowcaseName, MenuScene.SettingsDevName, MenuScene.BriefingDevName,
        HangarDevScene.Name, HangarDevScene.Name + "Open", ShopOpenName,
    ];

    public static void Register(World world)
    {
        world.Scenes.Add(new SceneDefinition(StartScene.Name, StartScene.Build));
        world.Scenes.Add(new SceneDefinition(MenuScene.Name, MenuScene.Build));
        MissionScenes.Register(world);
        world.Scenes.Add(new SceneDefinition(ShowcaseName, ShowcaseScene.Build));
        // development scenes of the menu, opened on the settings window and on a briefing
        world.Scenes.Add(new SceneDefinition(MenuScene.SettingsDevName, MenuScene.BuildWithSettingsOpen));
        world.Scenes.Add(new SceneDefinition(MenuScene.BriefingDevName, MenuScene.BuildWithBriefingOpen));
        // development scene of the hangar and shop windows
        world.Scenes.Add(new SceneDefinition(HangarDevScene.Name, HangarDevScene.Build));
        world.Scenes.Add(new SceneDefinition(HangarDevScene.Name + "Open", w => HangarDevScene.Build(w, HangarDevScene.Hangar)));
        world.Scenes.Add(new SceneDefinition(ShopOpenName, w => HangarDevScene.Build(w, HangarDevScene.Shop)));
    }
}
