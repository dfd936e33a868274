namespace Rotorvane.Game.Scenes;

/// <summary>
/// The campaign's words about its missions. The missions themselves are files in <c>data/missions/</c>
/// (<see cref="MissionTable"/>): difficulty rises through the multipliers and the enemy mixes, the backdrop moves
/// from the desert through the forest and the snow into the night, and oil rewards grow so that a pilot who wins
/// every mission can afford most upgrades.
/// </summary>
public static class CampaignTable
{
    /// <summary>A mission's enemies for its briefing: the kinds it sends, or its boss.</summary>
    public static string EnemyList(MissionTuning m)
    {
        if (m.Kind == LevelKind.Boss) return "a heavy gunship: cannons, missiles, plasma";
        var names = new List<string>();
        foreach (var i in m.LandUnits) names.Add(Shown(EnemyTable.Land[i].Name));
        foreach (var i in m.AirUnits) names.Add(Shown(EnemyTable.Air[i].Name));
        return string.Join(", ", names);
    }

    /// <summary>The briefing's word for a unit kind.</summary>
    static string Shown(string unit) => unit switch
    {
        "Apc" => "APCs",
        "ArmedTank" => "battle tanks",
        "Sam" => "SAM trucks",
        "PlasmaTower" => "plasma towers",
        "Buggy" => "buggies",
        "AttackHeli" => "attack helicopters",
        "LaserDrone" => "laser drones",
        "RouteJet" => "patrol jets",
        "Interceptor" => "interceptors",
        "Dasher" => "dive jets",
        _ => unit.ToLowerInvariant() + "s",
    };
}
