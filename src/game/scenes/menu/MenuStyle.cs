using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The menu's look and placement in canvas units (480 tall); colours shared with the HUD.</summary>
public static class MenuStyle
{
    public static readonly Color Night = Color.Rgb(14, 20, 30);
    public static readonly Color Dim = Color.Rgb(4, 8, 14, 170);
    public static readonly Vector2 MainButton = new(250, 48);
    public const float MainButtonGap = 58f;
    public static readonly Vector2 NavButton = new(170, 50);
    public static readonly Vector2 BackButton = new(120, 44);
    public static readonly Vector2 MapPanel = new(470, 300);
    public static readonly Vector2 MissionBadge = new(76, 76);
    public static readonly Vector2 MissionCell = new(110, 120);
    public static readonly Vector2 Briefing = new(350, 330);
    public static readonly Vector2 BriefingButton = new(140, 46);
    public static readonly Vector2 Settings = new(440, 300);
    public static readonly Vector2 StepButton = new(44, 40);
    public const float TopBar = 58f;
}
