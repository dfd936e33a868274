namespace Rotorvane.Game.Scenes;

/// <summary>
/// The missions of the map in the order they are played; a mission's position is its level number (0 first).
/// The rows come from the campaign table, so a mission's briefing and reward live beside its tuning.
/// </summary>
public static class MissionMapTable
{
    public static readonly MissionMapEntry[] All = Rows();

    static MissionMapEntry[] Rows()
    {
        var missions = CampaignTable.All;
        var rows = new MissionMapEntry[missions.Length];
        for (int i = 0; i < missions.Length; i++)
        {
            var m = missions[i];
            rows[i] = new MissionMapEntry(m.Title, m.SceneName, m.Title.ToUpperInvariant(), m.Briefing, CampaignTable.EnemyList(m), m.OilReward);
        }
        return rows;
    }
}
