using System.Runtime.InteropServices;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Xlib's default error handler ends the process at the first error, and a window destroyed from outside (a
/// tool's window close, a window manager gone wrong) makes every later call on it one. This handler counts the
/// error instead, so the game leaves by its own way out: saved, the sound faded. Linux only; elsewhere it does
/// nothing.
/// </summary>
static class XErrors
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int Handler(IntPtr display, IntPtr error);

    // the native side holds only a pointer: the delegate must live as long as the process
    static Handler? installed;
    static int count;

    /// <summary>Set once X refused a call: the window is gone or going, and the game should end.</summary>
    public static bool Seen => Volatile.Read(ref count) > 0;

    /// <summary>Call after the window is open (the windowing library sets its own handler while it opens one).</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || installed != null) return;
        try
        {
            installed = OnError;
            XSetErrorHandler(installed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            installed = null; // Wayland without XWayland: nothing to guard
        }
    }

    static int OnError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref count);
        return 0;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetErrorHandler(Handler handler);
}
