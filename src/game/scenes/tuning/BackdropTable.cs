using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The battle backdrops the missions choose from.</summary>
public static class BackdropTable
{
    public static readonly BackdropTheme Desert = new("Desert", Art.Sky, Art.Clouds, Art.MountainsFar, Art.HillsNear, Art.Ground, Color.Rgb(120, 170, 215));
    public static readonly BackdropTheme Forest = new("Forest", Art.ForestSky, Art.ForestClouds, Art.ForestMountains, Art.ForestHills, Art.ForestGround, Color.Rgb(150, 190, 210));
    public static readonly BackdropTheme Snow = new("Snow", Art.SnowSky, Art.SnowClouds, Art.SnowMountains, Art.SnowHills, Art.SnowGround, Color.Rgb(196, 210, 226));
    public static readonly BackdropTheme Night = new("Night", Art.NightSky, Art.NightClouds, Art.NightMountains, Art.NightHills, Art.NightGround, Color.Rgb(14, 20, 40),
        HudPanel: Color.Rgb(64, 80, 116, 150));

    public static readonly BackdropTheme[] All = [Desert, Forest, Snow, Night];
}
