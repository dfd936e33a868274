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

    /// <summary>How far the mouse must travel, in window pixels, before it counts as the player's device.</summary>
    const float PointerMoveThreshold = 6f;

    readonly KeyBindings bindings = new();
    readonly KeyTaps taps = new();
    readonly MouseEvents mouse = new();
    static readonly Func<int> NextKeyPressed = static () => Raylib.GetKeyPressed();
    readonly KeyBindings.Entry fire, missile, ecm, gunUp, gunDown, flyUp, flyDown, flyLeft, flyRight;

    bool focused = true;
    float stickNavX, stickNavY;
    float mouseTravel;
    InputDevice? hintsFor;
    bool bindingsLoaded;

    public InputMapper()
    {
        fire = bindings[InputActions.Fire];
        missile = bindings[InputActions.Missile];
        ecm = bindings[InputActions.Ecm];
        gunUp = bindings[InputActions.GunUp];
        gunDown = bindings[InputActions.GunDown];
        flyUp = bindings[InputActions.FlyUp];
        flyDown = bindings[InputActions.FlyDown];
        flyLeft = bindings[InputActions.FlyLeft];
        flyRight = bindings[InputActions.FlyRight];
    }

    public KeyBindings Bindings => bindings;

    /// <summary>Called once the window is open: reads its focus and hooks its mouse buttons.</summary>
    public void Begin(Log log)
    {
        focused = Raylib.IsWindowFocused();
        var why = MouseButtonHook.Install(mouse);
        if (why != null) log.Engine($"mouse buttons are polled ({why}): a click shorter than a frame may be missed");
    }

    /// <param name="running">False while the game is frozen (paused): losing focus then must not press
    /// "Pause", which would resume it.</param>
    public void Map(InputState input, StoredSettings settings, Letterbox box, bool pauseOnFocusLoss, bool running)
    {
        if (!bindingsLoaded)
        {
            bindings.Load(settings);
            bindingsLoaded = true;
        }
        if (input.ResetBindingsRequested)
        {
            bindings.Reset(settings);
            input.ResetBindingsRequested = false;
            hintsFor = null;
        }
        bool pad = Raylib.IsGamepadAvailable(Pad);
        // while the game waits for a new binding, the key the player presses binds and does nothing else
        bool capturing = input.RebindingAction != null && bindings.Capture(input, settings, pad, RebindPress(input, pad));
        if (capturing && input.RebindingAction == null) hintsFor = null;
        if (!capturing) taps.Collect(NextKeyPressed);

        float kx = capturing ? 0 : Key(KeyboardKey.Right, flyRight.Key) - Key(KeyboardKey.Left, flyLeft.Key);
        float ky = capturing ? 0 : Key(KeyboardKey.Up, flyUp.Key) - Key(KeyboardKey.Down, flyDown.Key);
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

        input.SetButton(InputActions.Fire, !capturing && (Held(fire.Key)
            || pad && (rt > TriggerPressed || Raylib.IsGamepadButtonDown(Pad, fire.Pad))));
        input.SetButton(InputActions.Missile, !capturing && (Held(missile.Key) || Alternate(KeyboardKey.F)
            || pad && (Raylib.IsGamepadButtonDown(Pad, missile.Pad) || PadAlternate(GamepadButton.RightTrigger1))));
        input.SetButton(InputActions.Ecm, !capturing && (Held(ecm.Key)
            || pad && (Raylib.IsGamepadButtonDown(Pad, ecm.Pad) || PadAlternate(GamepadButton.LeftTrigger1))));

        bool nowFocused = Raylib.IsWindowFocused();
        bool lostFocus = focused && !nowFocused;
        focused = nowFocused;
        input.SetButton(InputActions.Pause, !capturing && (Held(KeyboardKey.Escape) || Alternate(KeyboardKey.P))
            || pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight)
            || lostFocus && pauseOnFocusLoss && running);

        // the wheel aims by notches through InputState.Wheel
        input.SetButton(InputActions.GunUp, !capturing && (Raylib.IsKeyDown(gunUp.Key) || rsy < -GunStickThreshold));
        input.SetButton(InputActions.GunDown, !capturing && (Raylib.IsKeyDown(gunDown.Key) || rsy > GunStickThreshold));

        MapNavigation(input, pad, capturing);
        MapPointer(input, box);
        TrackDevice(input, pad, sx, sy, rsy, rt);
    }

    void MapPointer(InputState input, Letterbox box)
    {
        var at = box.ToVirtual(Raylib.GetMousePosition());
        input.PointerPosition = Vector2.Clamp(at, Vector2.Zero, box.Virtual);
        mouse.Flush(input, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Right), !box.Contains(at));
    }

    /// <summary>
    /// The UI focus keys: arrows (with the keyboard's repeat), the d-pad and the left stick move; Enter, Space
    /// and A press; Esc, Backspace and B go back. Each press is a one-frame button so a held key repeats.
    /// </summary>
    void MapNavigation(InputState input, bool pad, bool capturing)
    {
        if (capturing)
        {
            input.SetButton(FocusNavigator.Up, false);
            input.SetButton(FocusNavigator.Down, false);
            input.SetButton(FocusNavigator.Left, false);
            input.SetButton(FocusNavigator.Right, false);
            input.SetButton(FocusNavigator.Submit, false);
            input.SetButton(FocusNavigator.Cancel, false);
            return;
        }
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
        // Alt+Enter is the fullscreen switch, not a press of the focused button
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        input.SetButton(FocusNavigator.Submit, !alt && Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
            || Raylib.IsKeyPressed(KeyboardKey.Space) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown));
        input.SetButton(FocusNavigator.Cancel, Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace)
            || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight));
    }

    /// <summary>The device of the latest deliberate input, and the hints that go with it.</summary>
    void TrackDevice(InputState input, bool pad, float sx, float sy, float rsy, float rt)
    {
        mouseTravel += Raylib.GetMouseDelta().Length();
        if (mouse.AnyPress || mouseTravel > PointerMoveThreshold)
        {
            input.LastDevice = InputDevice.Pointer;
            mouseTravel = 0;
        }
        if (taps.Any) input.LastDevice = InputDevice.Keyboard;
        if (pad && (Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown
                    || MathF.Abs(sx) > 0.5f || MathF.Abs(sy) > 0.5f || MathF.Abs(rsy) > 0.5f || rt > TriggerPressed))
            input.LastDevice = InputDevice.Gamepad;
        if (input.LastDevice != InputDevice.Pointer) mouseTravel = 0;

        if (hintsFor == input.LastDevice) return;
        hintsFor = input.LastDevice;
        bool onPad = input.LastDevice == InputDevice.Gamepad;
        foreach (var e in bindings.Entries)
            input.SetHint(e.Action, onPad ? e.HasPad ? KeyBindings.PadName(e.Pad) : "R-stick" : KeyBindings.KeyName(e.Key));
        input.SetHint(InputActions.Pause, onPad ? "Start" : "Esc");
    }

    /// <summary>The press a pending rebind reads: Esc or Start gives up.</summary>
    static KeyBindings.Press RebindPress(InputState input, bool pad) => new(
        input.RebindingPad ? KeyboardKey.Null : (KeyboardKey)Raylib.GetKeyPressed(),
        pad && input.RebindingPad ? (GamepadButton)Raylib.GetGamepadButtonPressed() : GamepadButton.Unknown,
        Raylib.IsKeyPressed(KeyboardKey.Escape) || pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight));

    /// <summary>A fixed second key, unless the player bound it to an action of its own.</summary>
    bool Alternate(KeyboardKey k)
    {
        foreach (var e in bindings.Entries) if (e.Key == k) return false;
        return Held(k);
    }

    /// <summary>Down now, or tapped and let go since the last frame.</summary>
    bool Held(KeyboardKey k) => taps.Down(k, Raylib.IsKeyDown(k));

    bool PadAlternate(GamepadButton b)
    {
        foreach (var e in bindings.Entries) if (e.HasPad && e.Pad == b) return false;
        return Raylib.IsGamepadButtonDown(Pad, b);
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
