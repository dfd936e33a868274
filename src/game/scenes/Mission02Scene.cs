using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The second mission: a wave level where every armed enemy fights.</summary>
public static class Mission02Scene
{
    public const string Name = "Mission02";

    public static void Build(World world) => BattleScene.Build(world, MissionTable.Mission02);
}
