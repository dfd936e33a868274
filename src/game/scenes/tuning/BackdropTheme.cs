using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// One battle backdrop: the art key of each parallax strip, back to front, the camera's clear colour, and the HUD
/// panels' colour where the usual dark one would vanish into the sky.
/// </summary>
public sealed record BackdropTheme(string Name, string Sky, string Clouds, string Mountains, string Hills, string Ground, Color SkyFallback,
    Color? HudPanel = null)
{
    public Color PanelColor => HudPanel ?? HudStyle.Panel;
}
