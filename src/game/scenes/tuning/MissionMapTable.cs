using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The missions of the map in the order they are played; a mission's position is its level number (0 first).
/// The rows come from the mission files that give a map place, so a mission's briefing and reward live beside its tuning.
/// </summary>
public static class MissionMapTable
{
    public static MissionMapEntry[] For(World world) => MissionTable.Of(world).Map;

    /// <summary>The map of the missions shipped beside the program.</summary>
    public static MissionMapEntry[] All => MissionTable.Shipped.Map;
}
