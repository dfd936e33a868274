using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Drawing;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// F3: the --stats figures on screen, refreshed twice a second, on the left below the health panel so no HUD
/// element hides them. The frame rate is counted over the last refresh; the first reading after the overlay opens
/// comes from the run's mean frame time rather than from a half-filled window.
/// </summary>
public sealed class StatsOverlay(FontSet fonts)
{
    const double RefreshSeconds = 0.5;
    const float TextPx = 18;
    /// <summary>Top-left corner in virtual pixels: under the battle HUD's top panels.</summary>
    static readonly Vector2 Corner = new(8, 118);

    string text = "";
    double nextRefresh, lastTime;
    long lastFrames;
    bool visible;

    public bool Visible
    {
        get => visible;
        set
        {
            if (value && !visible) { nextRefresh = 0; lastTime = 0; }
            visible = value;
        }
    }

    public void Draw(FrameStats stats, int liveObjects, double now)
    {
        if (!Visible) return;
        if (now >= nextRefresh)
        {
            nextRefresh = now + RefreshSeconds;
            double fps = lastTime > 0 && now > lastTime ? (stats.Frames - lastFrames) / (now - lastTime)
                : stats.FrameMean > 0 ? 1000.0 / stats.FrameMean : 0;
            lastTime = now;
            lastFrames = stats.Frames;
            text = string.Create(CultureInfo.InvariantCulture,
                $"frames {stats.Frames}   fps {fps:F0}\nupdate ms  mean {stats.UpdateMean:F2}  p99 {stats.UpdateP99:F2}\nframe ms   mean {stats.FrameMean:F2}  p99 {stats.FrameP99:F2}\ngc0 {stats.Gc0}   live objects {liveObjects} (max {stats.LiveObjectsMax})");
        }
        var size = fonts.Measure(text, TextPx, false);
        var box = new Rectangle(Corner.X, Corner.Y, size.X + 20, size.Y + 14);
        Raylib.DrawRectangleRounded(box, 0.15f, 6, Theme.Overlay.ToRl());
        fonts.Draw(text, Corner + new Vector2(10, 7), TextPx, false, Theme.BadgeText.ToRl());
    }
}
