using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The first mission: a wave level over the desert road.</summary>
public static class Mission01Scene
{
    public const string Name = "Mission01";

    public static void Build(World world) => BattleScene.Build(world, MissionTable.Mission01);
}
