namespace Rotorvane.Game.Scenes;

/// <summary>
/// One mission on the command room's map: its name on the button, the battle scene it launches, the briefing's
/// title (the same name in capitals), text and enemy list, and the oil it pays (shown in the briefing).
/// </summary>
public sealed record MissionMapEntry(string Name, string Scene, string BriefingTitle, string Briefing, string Enemies, int Reward);
