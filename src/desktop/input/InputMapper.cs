using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Hosting;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and the first gamepad once per frame (before the engine frame) and writes the
/// axes, buttons and pointer the game reads. Keyboard and stick feed the axes as separate sources.
/// </summary>
public sealed class InputMapper
{
    const float StickDeadZone = 0.15f;
    const float TriggerPressed = 0.5f;
    const float GunStickThreshold = 0.5f;
    const int Pad = 0;

    public const string Fire = "Fire";
    public const string Missile = "Missile";
    public const string Ecm = "Ecm";
    public const string Pause = "Pause";
    public const string GunUp = "GunUp";
    public const string GunDown = "GunDown";

    /// <summary>How far the mouse must travel, in window pixels, before it counts as the player's device.</summary>
    const float PointerMoveThreshold = 6f;

    // what each action's hint reads on the keyboard and on the pad
    static readonly (string Action, string Key, string Pad)[] HintTable =
    [
        (Fire, "Space", "RT"),
        (Missile, "R", "X"),
        (Ecm, "C", "Y"),
        (Pause, "Esc", "Start"),
        (GunUp, "E", "R-stick"),
        (GunDown, "Q", "R-stick"),
    ];

    bool focused = true;
    bool mouseWasDown, pressInBars;
    float stickNavX, stickNavY;
    float mouseTravel;
    InputDevice? hintsFor;

    public void Begin() => focused = Raylib.IsWindowFocused();

    /// <param name="running">False while the game is frozen (paused): losing focus then must not press
    /// "Pause", which would resume it.</param>
    public void Map(InputState input, Letterbox box, bool pauseOnFocusLoss, bool running)
    {
        bool pad = Raylib.IsGamepadAvailable(Pad);

        float kx = Key(KeyboardKey.Right, KeyboardKey.D) - Key(KeyboardKey.Left, KeyboardKey.A);
        float ky = Key(KeyboardKey.Up, KeyboardKey.W) - Key(KeyboardKey.Down, KeyboardKey.S);
        input.SetAxisSource(InputState.Horizontal, "keys", kx);
        input.SetAxisSource(InputState.Vertical, "keys", ky);

        float sx = 0, sy = 0, rsy = 0, rt = -1;
        if (pad)
        {
            sx = DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
            sy = -DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)); // pad y points down
            rsy = DeadZone(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
            rt = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger);
        }
        input.SetAxisSource(InputState.Horizontal, "pad", sx);
        input.SetAxisSource(InputState.Vertical, "pad", sy);

        float wheel = Raylib.GetMouseWheelMove();
        input.Wheel = wheel;

        input.SetButton(Fire, Raylib.IsKeyDown(KeyboardKey.Space)
            || pad && (rt > TriggerPressed || Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown)));
        input.SetButton(Missile, Raylib.IsKeyDown(KeyboardKey.R) || Raylib.IsKeyDown(KeyboardKey.F)
            || pad && (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceLeft) || Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger1)));
        input.SetButton(Ecm, Raylib.IsKeyDown(KeyboardKey.C)
            || pad && (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceUp) || Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftTrigger1)));

        bool nowFocused = Raylib.IsWindowFocused();
        bool lostFocus = focused && !nowFocused;
        focused = nowFocused;
        input.SetButton(Pause, Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.P)
            || pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight)
            || lostFocus && pauseOnFocusLoss && running);

        // the wheel aims by notches through InputState.Wheel
        input.SetButton(GunUp, Raylib.IsKeyDown(KeyboardKey.E) || rsy < -GunStickThreshold);
        input.SetButton(GunDown, Raylib.IsKeyDown(KeyboardKey.Q) || rsy > GunStickThreshold);

        MapNavigation(input, pad);
        TrackDevice(input, pad, sx, sy, rsy, rt);

        // A press that starts in the letterbox bars is ignored, or it would land on the widget at the clamped
        // edge; a drag that started on screen keeps going at the edge.
        var mouse = box.ToVirtual(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !mouseWasDown) pressInBars = !box.Contains(mouse);
        mouseWasDown = down;
        input.PointerPosition = Vector2.Clamp(mouse, Vector2.Zero, box.Virtual);
        input.PointerHeld = down && !pressInBars;
    }

    /// <summary>
    /// The UI focus keys: arrows (with the keyboard's repeat), the d-pad and the left stick move; Enter, Space
    /// and A press; Esc, Backspace and B go back. Each press is a one-frame button so a held key repeats.
    /// </summary>
    void MapNavigation(InputState input, bool pad)
    {
        float sx = 0, sy = 0;
        if (pad)
        {
            sx = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
            sy = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        }
        bool stickLeft = StickEdge(sx, ref stickNavX, -1), stickRight = StickEdge(sx, ref stickNavX, 1);
        bool stickUp = StickEdge(sy, ref stickNavY, -1), stickDown = StickEdge(sy, ref stickNavY, 1);
        input.SetButton(FocusNavigator.Up, Pressed(KeyboardKey.Up) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp) || stickUp);
        input.SetButton(FocusNavigator.Down, Pressed(KeyboardKey.Down) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown) || stickDown);
        input.SetButton(FocusNavigator.Left, Pressed(KeyboardKey.Left) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft) || stickLeft);
        input.SetButton(FocusNavigator.Right, Pressed(KeyboardKey.Right) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight) || stickRight);
        input.SetButton(FocusNavigator.Submit, Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
            || Raylib.IsKeyPressed(KeyboardKey.Space) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown));
        input.SetButton(FocusNavigator.Cancel, Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace)
            || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight));
    }

    /// <summary>The device of the latest deliberate input, and the hints that go with it.</summary>
    void TrackDevice(InputState input, bool pad, float sx, float sy, float rsy, float rt)
    {
        mouseTravel += Raylib.GetMouseDelta().Length();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || mouseTravel > PointerMoveThreshold)
        {
            input.LastDevice = InputDevice.Pointer;
            mouseTravel = 0;
        }
        if (Raylib.GetKeyPressed() != 0) input.LastDevice = InputDevice.Keyboard;
        if (pad && (Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown
                    || MathF.Abs(sx) > 0.5f || MathF.Abs(sy) > 0.5f || MathF.Abs(rsy) > 0.5f || rt > TriggerPressed))
            input.LastDevice = InputDevice.Gamepad;
        if (input.LastDevice != InputDevice.Pointer) mouseTravel = 0;

        if (hintsFor == input.LastDevice) return;
        hintsFor = input.LastDevice;
        bool onPad = input.LastDevice == InputDevice.Gamepad;
        foreach (var (action, key, padLabel) in HintTable) input.SetHint(action, onPad ? padLabel : key);
    }

    static bool Pressed(KeyboardKey k) => Raylib.IsKeyPressed(k) || Raylib.IsKeyPressedRepeat(k);

    /// <summary>True on the frame the stick crosses into <paramref name="side"/>; it must come back near the
    /// centre before it counts again.</summary>
    static bool StickEdge(float v, ref float latched, int side)
    {
        const float On = 0.6f, Off = 0.3f;
        if (MathF.Abs(v) < Off) { latched = 0; return false; }
        if (latched == 0 && v * side > On) { latched = side; return true; }
        return false;
    }

    static float Key(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    static float DeadZone(float v)
    {
        var a = MathF.Abs(v);
        if (a < StickDeadZone) return 0;
        return MathF.Sign(v) * (a - StickDeadZone) / (1 - StickDeadZone);
    }
}
