namespace Rotorvane.Game.Scenes;

/// <summary>Escorts sent when a boss phase begins: after <see cref="Delay"/> seconds, <see cref="Count"/> units of one kind, <see cref="Spacing"/> seconds apart.</summary>
public sealed record EscortWave(UnitKind Unit, int Count, float Delay = 0f, float Spacing = 1.2f);
