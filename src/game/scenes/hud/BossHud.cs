/*
 * Turns a finished battle HUD into a boss HUD by reusing its timer panel and adding two call-outs
 * under the HUD root. It must run after BattleHud.Build, since it starts from the hold timer's
 * parent. Build returns the parts that change in the fight and updates nothing itself.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The boss fight's HUD: its name and health bar in the timer panel's place at the top centre, a call-out under it
/// for its phases, and the collision warning's call-out in the middle of the view.
/// </summary>
public static class BossHud
{
    /// <summary>
    /// Bar is the coloured fill, not its frame, so changing its fill amount is what shows the
    /// boss's health.
    /// </summary>
    public sealed record Parts(Image Bar, Label Caption, BossCallout Phase, BossCallout Collision);

    static readonly Color WarningRed = Color.Rgb(255, 70, 56);

    public static Parts Build(BattleParts p, string bossName)
    {
        var w = p.World;
        var hud = p.Hud;
        var panel = hud.HoldTimer.SceneObject.Transform.Parent!;
        // Hides the panel's contents one by one, because the panel itself must stay active to hold
        // the bar.
        hud.HoldTimer.SceneObject.SetActive(false);
        hud.KillCounter.SceneObject.SetActive(false);
        panel.Find("ClockIcon")?.SceneObject.SetActive(false);
        var bar = new Vector2(HudStyle.TimerPanel.X - 40, 20);
        var caption = UiBuild.Text(w, "BossCaption", panel, new(0.5f, 1), new(0, -6), new(HudStyle.TimerPanel.X - 12, 22), bossName, 16, bold: true, color: HudStyle.Accent);
        UiBuild.Picture(w, "BossBarFrame", panel, new(0.5f, 1), new(0, -32), bar, Art.HealthFrame).PreserveAspect = false;
        var fill = UiBuild.Picture(w, "BossBar", panel, new(0.5f, 1), new(0, -32), bar, Art.HealthFill);
        fill.PreserveAspect = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = Color.Rgb(255, 120, 90);
        var root = hud.Root.Transform;
        var phase = Callout(w, root, "BossPhaseCallout", new(0, -96), new(420, 40), 24, HudStyle.LossText);
        // The phase call-out spans 40 units down from -96 to -136, so both can show at once with
        // 10 units between them.
        var collision = Callout(w, root, "CollisionCallout", new(0, -146), new(300, 48), 32, WarningRed);
        return new Parts(fill, caption, phase, collision);
    }

    static BossCallout Callout(World w, Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var panel = UiBuild.Node(w, name, parent, new(0.5f, 1), at, size);
        var back = panel.Add<Image>();
        back.Color = HudStyle.PanelStrong;
        back.CornerRadius = HudStyle.Corner;
        back.RaycastTarget = false;
        var label = UiBuild.Text(w, name + "Text", panel.Transform, new(0.5f, 0.5f), Vector2.Zero, size, "", fontSize, bold: true, color: color);
        var callout = panel.Add<BossCallout>();
        callout.label = label;
        callout.frame = panel;
        // Hidden only after label and frame are set, so the call-out is complete when first shown.
        panel.SetActive(false);
        return callout;
    }
}
