using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// One battle backdrop: its stable name, the camera's clear colour and the HUD panels' colour where the usual dark one
/// would vanish into the sky. The art key of each parallax strip follows from the name; the desktop draws every strip
/// in the backdrop's own palette.
/// </summary>
public sealed record BackdropTheme(string Name, Color SkyFallback, Color? HudPanel = null)
{
    public string Sky { get; } = StripKey(Name, "sky");
    public string Clouds { get; } = StripKey(Name, "clouds");
    public string Mountains { get; } = StripKey(Name, "mountains");
    public string Hills { get; } = StripKey(Name, "hills");
    public string Ground { get; } = StripKey(Name, "ground");

    /// <summary>The strips' art keys, back to front.</summary>
    public string[] Strips => [Sky, Clouds, Mountains, Hills, Ground];

    public Color PanelColor => HudPanel ?? HudStyle.Panel;

    static string StripKey(string name, string strip) => "bg." + name.ToLowerInvariant() + "." + strip;
}
