using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Drawing;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// The one line a player sees when progress cannot be saved: shown at the top of the screen for a few seconds
/// each time saving starts to fail, not at every failed write. The game keeps retrying behind it.
/// </summary>
public sealed class SaveNotice(FontSet fonts)
{
    const double ShowSeconds = 6;
    const float TextPx = 20;
    const string Text = "Progress cannot be saved right now (is the disk full or read-only?). The game keeps trying.";
    /// <summary>Just below the battle HUD's top panels, so it covers neither health nor timer.</summary>
    const float Top = 116;

    int shownFor;
    double until = double.NegativeInfinity;

    public void Draw(Storage storage, Vector2 screen, double now)
    {
        var count = storage.SaveProblemCount;
        if (count != shownFor)
        {
            shownFor = count;
            until = now + ShowSeconds;
        }
        if (now >= until) return;
        var size = fonts.Measure(Text, TextPx, false);
        var box = new Rectangle((screen.X - size.X) / 2 - 14, Top, size.X + 28, size.Y + 14);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, Theme.Badge.ToRl());
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 6, 2, Theme.Accent.ToRl());
        fonts.Draw(Text, new Vector2(box.X + 14, box.Y + 7), TextPx, false, Theme.BadgeText.ToRl());
    }
}
