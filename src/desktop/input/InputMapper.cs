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
    /// <summary>Presses the button of an open guide window.</summary>
    public const string Submit = "Submit";

    bool focused = true;
    bool mouseWasDown, pressInBars;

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

        input.SetButton(Submit, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter)
            || pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown));

        bool nowFocused = Raylib.IsWindowFocused();
        bool lostFocus = focused && !nowFocused;
        focused = nowFocused;
        input.SetButton(Pause, Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.P)
            || pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight)
            || lostFocus && pauseOnFocusLoss && running);

        // a wheel step is a one-frame press
        input.SetButton(GunUp, Raylib.IsKeyDown(KeyboardKey.E) || wheel > 0 || rsy < -GunStickThreshold);
        input.SetButton(GunDown, Raylib.IsKeyDown(KeyboardKey.Q) || wheel < 0 || rsy > GunStickThreshold);

        // A press that starts in the letterbox bars is ignored, or it would land on the widget at the clamped
        // edge; a drag that started on screen keeps going at the edge.
        var mouse = box.ToVirtual(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !mouseWasDown) pressInBars = !box.Contains(mouse);
        mouseWasDown = down;
        input.PointerPosition = Vector2.Clamp(mouse, Vector2.Zero, box.Virtual);
        input.PointerHeld = down && !pressInBars;
    }

    static float Key(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    static float DeadZone(float v)
    {
        var a = MathF.Abs(v);
        if (a < StickDeadZone) return 0;
        return MathF.Sign(v) * (a - StickDeadZone) / (1 - StickDeadZone);
    }
}
