using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>One battle scene per campaign mission, each laid out by the battle builder from its table row.</summary>
public static class CampaignScenes
{
    public static void Register(World world)
    {
        foreach (var m in CampaignTable.All)
        {
            // a mission with its own scene class is registered by it already
            if (world.Scenes.IndexOf(m.SceneName) >= 0) continue;
            var tuning = m;
            world.Scenes.Add(new SceneDefinition(m.SceneName, w => BattleScene.Build(w, tuning)));
        }
    }
}
