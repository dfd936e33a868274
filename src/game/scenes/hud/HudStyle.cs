using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The HUD's look and placement: one accent colour on translucent dark panels, touch-sized controls.</summary>
public static class HudStyle
{
    public static readonly Color Accent = Color.Rgb(255, 178, 36);
    // the top panels sit over the flight band: the helicopter shows through them
    public static readonly Color Panel = Color.Rgb(10, 16, 26, 135);
    public static readonly Color PanelStrong = Color.Rgb(12, 18, 30, 235);
    public static readonly Color Text = Color.Rgb(240, 244, 248);
    public static readonly Color TextDim = Color.Rgb(170, 182, 196);
    public static readonly Color LossText = Color.Rgb(255, 120, 96);
    public static readonly Color ButtonFace = Color.Rgb(34, 46, 64, 235);
    public const float Corner = 10f;

    public const float Margin = 14f;
    /// <summary>The top panels stand this much proud of the margin their contents keep.</summary>
    public const float PanelInset = 6f;
    public static readonly Vector2 HealthBar = new(220, 26);
    public static readonly Vector2 HeartIcon = new(30, 30);
    public static readonly Vector2 TimerPanel = new(280, 62);
    public static readonly Vector2 ScorePanel = new(150, 48);
    public static readonly Vector2 PauseButton = new(48, 48);
    /// <summary>Canvas units from the top edge to the bottom of the deepest top panel (the timer).</summary>
    public static float TopPanelsBottom => Margin - PanelInset + TimerPanel.Y;
    public static readonly Vector2 JoystickBase = new(140, 140);
    public static readonly Vector2 JoystickKnob = new(60, 60);
    public const float JoystickRadius = 48f;
    public static readonly Vector2 FireButton = new(110, 110);
    public static readonly Vector2 SmallButton = new(80, 80);
    public static readonly Vector2 Slider = new(44, 220);

    /// <summary>Gun angle range of the slider in degrees (negative aims down) and its start value.</summary>
    public const float GunAngleMin = -45f;
    public const float GunAngleMax = 30f;
    public const float GunAngleStart = -8f;

    // end-of-level window: slides from above to (0, 75); the result drawer then slides out to (0, -140)
    public static readonly Vector2 EndWindowStart = new(0, 560);
    public static readonly Vector2 EndWindow = new(440, 110);
    public static readonly Vector2 Banner = new(420, 90);
    public static readonly Vector2 ResultDrawer = new(400, 312);
    /// <summary>The banner covers the drawer's top; the loss reason sits just under the banner, the rows below it.</summary>
    public const float ResultRowsTop = 88f;
    public const float LossReasonTop = 62f;
    /// <summary>The medal row of a win, in the loss reason's place under the banner.</summary>
    public const float MedalRowTop = 54f;
    public const float MedalRowHeight = 32f;
    public const float ResultRowHeight = 31f;
    /// <summary>The oil sum under the oil row: the size of the window's other small lines, clear of the row and the buttons.</summary>
    public const float ResultSumSize = 15f;
    public const float ResultSumGap = 6f;
    public static readonly Vector2 EndButton = new(160, 46);
}
