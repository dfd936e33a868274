using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The menu's look and placement in canvas units (480 tall); colours shared with the HUD.</summary>
public static class MenuStyle
{
    public static readonly Color Night = Color.Rgb(14, 20, 30);
    public static readonly Color Dim = Color.Rgb(4, 8, 14, 170);
    /// <summary>Windows drawn over another window: opaque, so the one behind never shows through the text.</summary>
    public static readonly Color WindowPanel = Color.Rgb(14, 20, 32);
    public static readonly Vector2 MainButton = new(250, 48);
    public const float MainButtonGap = 58f;
    public static readonly Vector2 NavButton = new(170, 46);
    public static readonly Vector2 BackButton = new(110, 40);
    /// <summary>Map and briefing hang from the top bar, side by side.</summary>
    public static readonly Vector2 PanelsTop = new(20, -80);
    public static readonly Vector2 MapPanel = new(450, 318);
    public static readonly Vector2 MissionBadge = new(62, 62);
    public static readonly Vector2 MissionCell = new(86, 88);
    /// <summary>Where the "new equipment" tab slides out from the left edge, clear of the map.</summary>
    public static readonly Vector2 NewItemTab = new(0, 50);
    public static readonly Vector2 Briefing = new(360, 308);
    public static readonly Vector2 BriefingButton = new(140, 46);
    public static readonly Vector2 Settings = new(740, 400);
    public static readonly Vector2 StepButton = new(44, 40);
    public const float TopBar = 70f;
}
