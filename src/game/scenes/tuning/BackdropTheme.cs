using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>One battle backdrop: the art key of each parallax strip, back to front, and the camera's clear colour.</summary>
public sealed record BackdropTheme(string Name, string Sky, string Clouds, string Mountains, string Hills, string Ground, Color SkyFallback);
