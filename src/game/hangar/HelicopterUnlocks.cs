using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Whether a helicopter may fly: open from the start, or once the mission that opens it is won.</summary>
public static class HelicopterUnlocks
{
    /// <summary>The mission that opens it, or null when it is open from the start.</summary>
    public static MissionTuning? Opener(World w, int index)
    {
        if (index < 0 || index >= HelicopterTable.UnlockedBy.Length || HelicopterTable.UnlockedBy[index] is not { } id) return null;
        return MissionTable.Of(w).Find(id);
    }

    public static bool IsOpen(World w, int index)
    {
        var opener = Opener(w, index);
        if (opener == null) return true;
        int level = Array.IndexOf(MissionTable.Of(w).Campaign, opener);
        foreach (var entry in DataSerialiser.Load(w, LevelManager.ProgressName).recipeData)
            if (entry.levelIndex == level && entry.isComplete) return true;
        return false;
    }

    /// <summary>The hangar's line under a closed helicopter.</summary>
    public static string LockedText(MissionTuning opener) => "WIN " + opener.Title.ToUpperInvariant() + " TO FLY IT";
}
