using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Drawing;

namespace Rotorvane.Desktop.Hosting;

/// <summary>F3: the --stats figures on screen, refreshed twice a second.</summary>
public sealed class StatsOverlay(FontSet fonts)
{
    const double RefreshSeconds = 0.5;
    const float TextPx = 18;

    string text = "";
    double nextRefresh;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, int liveObjects, double now)
    {
        if (!Visible) return;
        if (now >= nextRefresh)
        {
            nextRefresh = now + RefreshSeconds;
            text = string.Create(CultureInfo.InvariantCulture,
                $"frames {stats.Frames}   fps {Raylib.GetFPS()}\nupdate ms  mean {stats.UpdateMean:F2}  p99 {stats.UpdateP99:F2}\nframe ms   mean {stats.FrameMean:F2}  p99 {stats.FrameP99:F2}\ngc0 {stats.Gc0}   live objects {liveObjects} (max {stats.LiveObjectsMax})");
        }
        var size = fonts.Measure(text, TextPx, false);
        var box = new Rectangle(8, 8, size.X + 20, size.Y + 14);
        Raylib.DrawRectangleRounded(box, 0.15f, 6, Theme.Overlay.ToRl());
        fonts.Draw(text, new Vector2(18, 15), TextPx, false, Theme.BadgeText.ToRl());
    }
}
