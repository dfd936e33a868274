namespace Rotorvane.Platform;

/// <summary>What the player last used: on-screen controls show for the pointer, key hints for the others.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
