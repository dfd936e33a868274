namespace Rotorvane.Game.Scenes;

/// <summary>
/// A boss: its stable id, the name the HUD and end window show, the drawing its mission flies, the briefing's
/// line of enemies (the boss and its escorts), its guns and the phases of its fight (the first from full health, each next below the last).
/// </summary>
public sealed record BossKind(string Id, string Name, string Sprite, string Description, BossGun[] Guns, BossPhase[] Phases);
