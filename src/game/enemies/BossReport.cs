using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The end window of a boss fight: the line under the banner says whether the boss was destroyed or escaped
/// (after the reason a lost battle gives), and the kills row counts the escorts, the only other enemies there.
/// </summary>
public static class BossReport
{
    public const string Destroyed = "BOSS DESTROYED: ";
    public const string Escaped = "BOSS ESCAPED: ";
    public const string EscortsCaption = "ESCORTS DESTROYED";
    const string CaptionName = "Caption";

    /// <summary>The boss line: its fate and name, after the reason a lost battle gives.</summary>
    public static string Line(BossBehavior boss, string failReason)
    {
        var fate = (boss.IsDying ? Destroyed : Escaped) + boss.bossName;
        return failReason.Length > 0 ? failReason + " · " + fate : fate;
    }

    public static void Fill(BossBehavior boss, string failReason, Label? line, Label? kills)
    {
        if (line != null)
        {
            line.Text = Line(boss, failReason);
            if (boss.IsDying) line.Color = Rotorvane.Game.Scenes.HudStyle.Accent;
        }
        var caption = kills?.SceneObject.Transform.Parent?.Find(CaptionName)?.SceneObject.Get<Label>();
        if (caption != null) caption.Text = EscortsCaption;
    }
}
