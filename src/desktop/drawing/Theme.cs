using Rotorvane.Platform;

namespace Rotorvane.Desktop.Drawing;

/// <summary>The host's own UI colours: translucent dark panels and one accent.</summary>
public static class Theme
{
    public static readonly Color Accent = Color.Rgb(255, 178, 46);
    public static readonly Color Track = Color.Rgb(12, 16, 24, 170);
    public static readonly Color TrackRim = Color.Rgb(255, 255, 255, 40);
    public static readonly Color Handle = Color.Rgb(245, 245, 240);
    public static readonly Color Badge = Color.Rgb(10, 12, 18, 215);
    public static readonly Color BadgeText = Color.Rgb(255, 232, 190);
    public static readonly Color Shadow = Color.Rgb(0, 0, 0, 150);
    /// <summary>Laid over a hovered or focused button.</summary>
    public static readonly Color HoverLift = Color.Rgb(255, 255, 255, 34);
    public static readonly Color Overlay = Color.Rgb(8, 10, 16, 200);

    /// <summary>Brightness of a pressed button, and its shrink.</summary>
    public const float PressedShade = 0.78f;
    public const float PressedShrink = 0.04f;
    /// <summary>How a non-interactable button is dimmed.</summary>
    public const float DisabledShade = 0.5f;
    public const float DisabledAlpha = 0.6f;
}
