using System.Runtime.InteropServices;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Whether the X display named by <c>DISPLAY</c> can be opened. The window's opening crashes natively when it
/// cannot, so the start-up opens the window early only when it can, and otherwise first lets the game data's own
/// faults be told. Not Linux, or no <c>DISPLAY</c> (Wayland): taken as reachable.
/// </summary>
static class XDisplay
{
    public static bool Opens()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no Xlib to ask: the window's own opening decides
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
