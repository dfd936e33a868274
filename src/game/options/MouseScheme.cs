namespace Rotorvane.Game.Options;

/// <summary>What the mouse does in battle: drive the on-screen touch controls, or fly toward the pointer while
/// the left button is held and fire with the right.</summary>
public static class MouseScheme
{
    public const string Key = "mouse_scheme";
    public const int Touch = 0, Desktop = 1;
    public static readonly Choice Option = new(Key, "MOUSE", Touch, (Touch, "TOUCH PADS"), (Desktop, "FLY TO POINTER"));
}
