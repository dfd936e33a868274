using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// One battle scene per mission file of the world's data folder, each laid out by the battle builder from its
/// file: the map's missions in map order, then those off the map.
/// </summary>
public static class MissionScenes
{
    public static void Register(World world)
    {
        var set = MissionTable.Of(world);
        foreach (var m in set.Campaign) Add(world, m);
        foreach (var m in set.OffMap) Add(world, m);
    }

    static void Add(World world, MissionTuning m) => world.Scenes.Add(new SceneDefinition(m.SceneName, w => BattleScene.Build(w, m)));
}
