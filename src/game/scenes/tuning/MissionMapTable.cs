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
        new("River Valley", MissionTable.Mission02.SceneName, "OPERATION IRON RAIN",
            "The enemy has dug in along the valley with everything it has: turret tanks, missile launchers, " +
            "plasma towers, laser drones and attack helicopters. Missiles and flares will be your friends. " +
            "Hold the valley until our bombers arrive, and destroy the quota before the clock runs out.",
            "Armed tanks, SAMs, plasma towers, laser drones, jets", MissionTable.Mission02.OilReward),
    ];
}
