namespace Rotorvane.Game.Scenes;

/// <summary>
/// One mission on the command room's map: its name on the button, the battle scene it launches, the briefing's
/// title (the same name in capitals), text and enemy list, the oil it pays (shown in the briefing), and its par
/// time (0: none), which sets the medals it offers (shown by its badge).
/// </summary>
public sealed record MissionMapEntry(string Name, string Scene, string BriefingTitle, string Briefing, string Enemies, int Reward,
    float ParSeconds = 0)
{
    public Medals Offered => MedalsRules.Offered(ParSeconds);
}
