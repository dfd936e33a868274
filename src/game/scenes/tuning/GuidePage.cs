namespace Rotorvane.Game.Scenes;

/// <summary>One tutorial guide window: a title, its lines (each with the bound keys), and whether it leads on to the next window.</summary>
public sealed record GuidePage(string Title, string[] Lines, bool LeadsOn);
