using Rotorvane.Game.Scenes;

namespace Rotorvane.Game.Content;

/// <summary>Every mission of a data folder: the campaign in map order, its map rows, and the missions kept off the map.</summary>
public sealed class MissionSet
{
    public MissionSet(MissionTuning[] campaign, MissionTuning[] offMap)
    {
        Campaign = campaign;
        OffMap = offMap;
        var rows = new MissionMapEntry[campaign.Length];
        for (int i = 0; i < campaign.Length; i++)
        {
            var m = campaign[i];
            // the first mission has nothing before it to be new against
            var fresh = i > 0 ? CampaignTable.NewKinds(campaign, i) : null;
            rows[i] = new MissionMapEntry(m.Title, m.SceneName, m.Title.ToUpperInvariant(), m.Briefing, CampaignTable.EnemyList(m, fresh), m.OilReward);
        }
        Map = rows;
    }

    /// <summary>The map's missions in the order they are played; a mission's position is its level number (0 first).</summary>
    public MissionTuning[] Campaign { get; }
    /// <summary>Missions playable by their scene name only, in id order.</summary>
    public MissionTuning[] OffMap { get; }
    public MissionMapEntry[] Map { get; }

    public MissionTuning? Find(string id)
    {
        foreach (var m in Campaign) if (m.SceneName == id) return m;
        foreach (var m in OffMap) if (m.SceneName == id) return m;
        return null;
    }
}
