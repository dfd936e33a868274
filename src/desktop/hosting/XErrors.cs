using System.Runtime.InteropServices;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Xlib's default error handler ends the process at the first error, and a window destroyed from outside (a
/// tool's window close, a window manager gone wrong) makes every later call on it one. This handler counts the
/// error instead, so the game leaves by its own way out: saved, the sound faded. Linux only; elsewhere it does
/// nothing.
/// </summary>
static unsafe class XErrors
{
    const long StructureNotifyMask = 1L << 17;
    const int DestroyNotify = 17;
    /// <summary>Xlib's XEvent is a union of at most 24 longs.</summary>
    const int EventBytes = 24 * 8;

    // our own connection, told when the game's window is destroyed: a swap into a window that is gone
    // crashes inside the software renderer, so the frame must stop before it
    static nint watchDisplay, eventBuffer;
    static bool gone;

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

    /// <summary>
    /// Whether the display named by <c>DISPLAY</c> can be opened (the window's opening crashes natively when it
    /// cannot). The connection is opened here, before the window, and kept for <see cref="Watch"/>: one closed
    /// just before the windowing library opens its own made the GL start crash now and then. Not Linux, or no
    /// <c>DISPLAY</c> (Wayland): taken as reachable.
    /// </summary>
    public static bool DisplayOpens()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        try
        {
            if (watchDisplay == 0) watchDisplay = XOpenDisplay(0);
            return watchDisplay != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no Xlib to ask: the window's own opening decides
        }
    }

    /// <summary>Watches the open window for its destruction; call once after <see cref="Install"/>.</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux() || installed == null || eventBuffer != 0) return;
        try
        {
            var getX11Window = Input.RaylibSymbols.Find("glfwGetX11Window");
            var glfwWindow = (nint)Raylib_cs.Raylib.GetWindowHandle();
            if (getX11Window == 0 || glfwWindow == 0) return;
            var window = ((delegate* unmanaged<nint, nuint>)getX11Window)(glfwWindow);
            if (window == 0) return;
            var display = watchDisplay != 0 ? watchDisplay : XOpenDisplay(0);
            if (display == 0) return;
            watchDisplay = display;
            XSelectInput(display, window, StructureNotifyMask);
            XFlush(display);
            eventBuffer = Marshal.AllocHGlobal(EventBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            eventBuffer = 0; // no watch: an outside destroy is still counted by the handler
        }
    }

    /// <summary>True once the window was destroyed; the frame must not be swapped then.</summary>
    public static bool WindowGone()
    {
        if (eventBuffer == 0 || gone) return gone;
        while (XPending(watchDisplay) > 0)
        {
            XNextEvent(watchDisplay, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != DestroyNotify || gone) continue;
            gone = true;
            Interlocked.Increment(ref count);
        }
        return gone;
    }

    static int OnError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref count);
        return 0;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetErrorHandler(Handler handler);

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    static extern int XSelectInput(nint display, nuint window, long mask);

    [DllImport("libX11.so.6")]
    static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    static extern int XNextEvent(nint display, nint ev);
}
