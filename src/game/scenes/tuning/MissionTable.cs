using Rotorvane.Game.Content;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The missions, one file each in <c>data/missions/</c>: those a world plays, and those shipped beside the program.</summary>
public static class MissionTable
{
    /// <summary>The missions of the world's read-only data folder.</summary>
    public static MissionSet Of(World world) => MissionFiles.In(world.Folders.ReadOnly);

    /// <summary>The missions shipped beside the program.</summary>
    public static MissionSet Shipped => MissionFiles.In(PackagedData.DefaultFolder());

    /// <summary>The campaign in map order, from the training flight to the last boss.</summary>
    public static MissionTuning[] Campaign => Shipped.Campaign;

    /// <summary>A shipped mission by its id (its scene name).</summary>
    public static MissionTuning Get(string id) => Shipped.Find(id) ?? throw new KeyNotFoundException($"no mission file for '{id}'");
}
