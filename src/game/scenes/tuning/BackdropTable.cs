using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The battle backdrops the missions choose from, the one list the battle and the art read.</summary>
public static class BackdropTable
{
    public static readonly BackdropTheme Desert = new("Desert", Color.Rgb(120, 170, 215));
    public static readonly BackdropTheme Forest = new("Forest", Color.Rgb(150, 190, 210));
    public static readonly BackdropTheme Snow = new("Snow", Color.Rgb(196, 210, 226));
    public static readonly BackdropTheme Night = new("Night", Color.Rgb(14, 20, 40), HudPanel: Color.Rgb(64, 80, 116, 150));

    public static readonly BackdropTheme[] All = [Desert, Forest, Snow, Night];

    /// <summary>The backdrop with this name, or null.</summary>
    public static BackdropTheme? ById(string name)
    {
        foreach (var b in All)
            if (string.Equals(b.Name, name, StringComparison.Ordinal)) return b;
        return null;
    }
}
