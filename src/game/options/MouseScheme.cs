using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>What the mouse does in battle: drive the on-screen touch controls, or the desktop scheme (fly toward
/// the pointer while the left button is held, the right button fires, the wheel aims).</summary>
public static class MouseScheme
{
    public const string Key = "mouse_scheme";
    public const int Touch = 0, Desktop = 1;
    public static readonly Choice Option = new(Key, "MOUSE", Touch, (Touch, "TOUCH PADS"), (Desktop, "FLY TO POINTER"));

    public static bool DesktopOn(StoredSettings s) => Option.Value(s) == Desktop;
}
