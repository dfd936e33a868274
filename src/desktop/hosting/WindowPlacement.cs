namespace Rotorvane.Desktop.Hosting;

/// <summary>A rectangle of the desktop in screen pixels.</summary>
public readonly record struct Area(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window opens: the first time at 16:9 no larger than the virtual screen, inside the monitor with room
/// left for the desktop's panels, centred; later where the player left it, on the same monitor, pulled back inside
/// the monitor (the first one when that monitor is gone) and no larger than it.
/// </summary>
public static class WindowPlacement
{
    /// <summary>What a monitor keeps for panels and docks: a sixteenth of its width and an eighth of its height.</summary>
    public static Area Usable(Area monitor)
    {
        int w = monitor.Width - monitor.Width / 16, h = monitor.Height - monitor.Height / 8;
        return new Area(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h);
    }

    /// <param name="stored">The last run's monitor and window, or null on the first run.</param>
    /// <returns>The monitor index and the window's area.</returns>
    public static (int Monitor, Area Window) Place(IReadOnlyList<Area> monitors, (int Monitor, Area Window)? stored, int defaultWidth, int defaultHeight)
    {
        if (monitors.Count == 0) return (0, new Area(0, 0, defaultWidth, defaultHeight));
        if (stored is { } s && s.Window.Width > 0 && s.Window.Height > 0)
        {
            int m = s.Monitor >= 0 && s.Monitor < monitors.Count ? s.Monitor : 0;
            var mon = monitors[m];
            int w = Math.Min(s.Window.Width, mon.Width), h = Math.Min(s.Window.Height, mon.Height);
            int x = Math.Clamp(s.Window.X, mon.X, mon.X + mon.Width - w);
            int y = Math.Clamp(s.Window.Y, mon.Y, mon.Y + mon.Height - h);
            return (m, new Area(x, y, w, h));
        }
        var first = monitors[0];
        var usable = Usable(first);
        int fw = Math.Min(defaultWidth, usable.Width), fh = Math.Min(defaultHeight, usable.Height);
        // 16:9 from the tighter side
        if (fw * 9 > fh * 16) fw = fh * 16 / 9;
        else fh = fw * 9 / 16;
        return (0, new Area(first.X + (first.Width - fw) / 2, first.Y + (first.Height - fh) / 2, fw, fh));
    }
}
