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
    /// <summary>Characters the briefing's enemy line holds; a longer list breaks after a comma, the first line
    /// sharing its room with the line's caption.</summary>
    public const int LineChars = 52;

    /// <summary>
    /// A mission's enemies for its briefing: the kinds it sends, those met here first leading and marked, or its boss.
    /// </summary>
    public static string EnemyList(MissionTuning m, IReadOnlyCollection<UnitKind>? fresh = null)
    {
        if (m.Kind == LevelKind.Boss)
            return Wrapped((m.Boss?.Kind.Description ?? "").Split(' '), " ");
        var names = new List<string>();
        if (fresh != null)
            foreach (var k in fresh) names.Add(k.Shown + NewMark);
        foreach (var k in m.LandUnits.Concat(m.AirUnits))
            if (fresh == null || !fresh.Contains(k)) names.Add(k.Shown);
        return Wrapped(names, ", ");
    }

    static string Wrapped(IReadOnlyList<string> names, string gap)
    {
        var text = new System.Text.StringBuilder();
        int line = MenuText.Enemies.Length;
        for (int i = 0; i < names.Count; i++)
        {
            if (i > 0)
            {
                // the gap's comma stays at the end of the line it breaks
                int mark = gap.Length - 1;
                bool fits = line + gap.Length + names[i].Length + (i < names.Count - 1 ? mark : 0) <= LineChars;
                text.Append(fits ? gap : gap[..mark] + "\n");
                line = fits ? line + gap.Length : 0;
            }
            text.Append(names[i]);
            line += names[i].Length;
        }
        return text.ToString();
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
