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
        if (m.Kind == LevelKind.Boss) return m.Boss?.Kind.Description ?? "";
        var names = new List<string>();
        foreach (var k in m.LandUnits) names.Add(k.Shown);
        foreach (var k in m.AirUnits) names.Add(k.Shown);
        return string.Join(", ", names);
    }
}
