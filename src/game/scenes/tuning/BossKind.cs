namespace Rotorvane.Game.Scenes;

/// <summary>A boss: its stable id, the drawing its mission flies and the briefing's description of it.</summary>
public sealed record BossKind(string Id, string Sprite, string Description);
