using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rotorvane.Desktop.Input;

/// <summary>
/// Puts our own mouse-button callback in front of the window library's, so every press and release reaches
/// <see cref="MouseEvents"/> in order before raylib's own handling (which then runs unchanged). raylib keeps its
/// window library inside itself: the setter is looked up among the library's exports, else in its file's full
/// symbol table. Where neither works the game polls the buttons as before.
/// </summary>
public static unsafe class MouseButtonHook
{
    const string Setter = "glfwSetMouseButtonCallback";

    static MouseEvents? events;
    static delegate* unmanaged<nint, int, int, int, void> previous;

    /// <summary>Installs the hook on the open window; returns why it could not, or null.</summary>
    public static string? Install(MouseEvents into)
    {
        try
        {
            var setter = FindSetter();
            if (setter == 0) return "the window library's mouse-button setter was not found";
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return "no window handle";
            events = into;
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
            previous = set(window, &OnButton);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // action 1 is a press, 0 a release
        events?.Record(button, action != 0);
        if (previous != null) previous(window, button, action, mods);
    }

    static nint FindSetter() => RaylibSymbols.Find(Setter);
}
