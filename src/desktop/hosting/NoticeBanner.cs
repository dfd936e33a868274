using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Drawing;

namespace Rotorvane.Desktop.Hosting;

/// <summary>The look of the host's notices to the player: text on a dark badge with an accent edge, centred across.</summary>
public sealed class NoticeBanner(FontSet fonts)
{
    public const float TextPx = 20;
    const float PadX = 14;
    const float PadY = 7;

    public Vector2 Measure(string text) => fonts.Measure(text, TextPx, false);

    /// <summary>Draws text (several lines allowed) centred across the screen with its box's top at <paramref name="top"/>.</summary>
    public void Draw(string text, Vector2 screen, float top)
    {
        var size = Measure(text);
        var box = new Rectangle((screen.X - size.X) / 2 - PadX, top, size.X + 2 * PadX, size.Y + 2 * PadY);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, Theme.Badge.ToRl());
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 6, 2, Theme.Accent.ToRl());
        fonts.Draw(text, new Vector2(box.X + PadX, box.Y + PadY), TextPx, false, Theme.BadgeText.ToRl());
    }
}
