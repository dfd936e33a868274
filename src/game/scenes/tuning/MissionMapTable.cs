namespace Rotorvane.Game.Scenes;

/// <summary>
/// The missions of the map in the order they are played; a mission's position is its level number (0 first).
/// Each new battle scene adds one row here; the map lays out as many buttons as there are rows.
/// </summary>
public static class MissionMapTable
{
    public static readonly MissionMapEntry[] All =
    [
        new("Desert Pass", MissionTable.Mission01.SceneName, "OPERATION DUST DEVIL",
            "An armoured column is pushing up the desert road towards the oil fields. " +
            "Fly low along the pass, break the column and keep their gunships off our convoy. " +
            "Destroy the quota of targets before the clock runs out.",
            "Tanks, APCs, jets, gunships", MissionTable.Mission01.OilReward),
    ];
}
