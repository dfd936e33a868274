using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>How the mouse flies the helicopter, a stored setting: the on-screen touch controls, or the desktop
/// scheme (fly toward the pointer while the left button is held, the right button fires, the wheel aims).</summary>
public static class MouseScheme
{
    public const string Key = "mouse_scheme";
    public const int Touch = 0;
    public const int Desktop = 1;

    public static bool DesktopOn(StoredSettings s) => s.GetInt(Key, Touch) == Desktop;
}
