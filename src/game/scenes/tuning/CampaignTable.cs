namespace Rotorvane.Game.Scenes;

/// <summary>
/// The campaign's words about its missions. The missions themselves are files in <c>data/missions/</c>
/// (<see cref="MissionTable"/>): difficulty rises through the multipliers and the enemy mixes, each mission on the
/// map brings a kind not met before (its briefing names it), the backdrop moves from the desert through the forest
/// and the snow into the night, and oil rewards grow so that a pilot who wins every mission can afford most upgrades.
/// </summary>
public static class CampaignTable
{
    public const string NewMark = " (new)";

    /// <summary>
    /// A mission's enemies for its briefing: the kinds it sends, those met here first leading and marked, or its boss.
    /// </summary>
    public static string EnemyList(MissionTuning m, IReadOnlyCollection<UnitKind>? fresh = null)
    {
        if (m.Kind == LevelKind.Boss) return UnitKinds.BossWearing(m.Boss?.Sprite ?? Art.Boss)?.Description ?? "";
        var names = new List<string>();
        if (fresh != null)
            foreach (var k in fresh) names.Add(k.Shown + NewMark);
        foreach (var k in m.LandUnits.Concat(m.AirUnits))
            if (fresh == null || !fresh.Contains(k)) names.Add(k.Shown);
        return string.Join(", ", names);
    }

    /// <summary>The kinds the mission at <paramref name="index"/> sends that no mission before it on the map did.</summary>
    public static List<UnitKind> NewKinds(IReadOnlyList<MissionTuning> campaign, int index)
    {
        var met = new HashSet<UnitKind>();
        for (int i = 0; i < index; i++)
            foreach (var k in campaign[i].LandUnits.Concat(campaign[i].AirUnits)) met.Add(k);
        var fresh = new List<UnitKind>();
        foreach (var k in campaign[index].LandUnits.Concat(campaign[index].AirUnits))
            if (!met.Contains(k)) fresh.Add(k);
        return fresh;
    }
}
