using Raylib_cs;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Input;

/// <summary>
/// Which key and pad button drive each game action. Each action has one key and (where it has one) one pad
/// button the player can rebind, kept in stored settings as their codes ("bind_key_Fire", "bind_pad_Fire");
/// the arrows, Esc, the sticks and the triggers stay bound whatever the player picks, so the game can always
/// be flown and its windows always worked.
/// </summary>
public sealed class KeyBindings
{
    public sealed record Entry(string Action, KeyboardKey DefaultKey, GamepadButton DefaultPad)
    {
        public KeyboardKey Key { get; set; } = DefaultKey;
        public GamepadButton Pad { get; set; } = DefaultPad;
        public bool HasPad => DefaultPad != GamepadButton.Unknown;
    }

    /// <summary>Keys a binding may never take: they cancel, toggle the window or show the figures.</summary>
    static readonly KeyboardKey[] Reserved = [KeyboardKey.Escape, KeyboardKey.F11, KeyboardKey.F3, KeyboardKey.Enter];

    readonly List<Entry> entries =
    [
        new(InputActions.Fire, KeyboardKey.Space, GamepadButton.RightFaceDown),
        new(InputActions.Missile, KeyboardKey.R, GamepadButton.RightFaceLeft),
        new(InputActions.Ecm, KeyboardKey.C, GamepadButton.RightFaceUp),
        new(InputActions.GunUp, KeyboardKey.E, GamepadButton.Unknown),
        new(InputActions.GunDown, KeyboardKey.Q, GamepadButton.Unknown),
        new(InputActions.FlyUp, KeyboardKey.W, GamepadButton.Unknown),
        new(InputActions.FlyDown, KeyboardKey.S, GamepadButton.Unknown),
        new(InputActions.FlyLeft, KeyboardKey.A, GamepadButton.Unknown),
        new(InputActions.FlyRight, KeyboardKey.D, GamepadButton.Unknown),
    ];

    public IReadOnlyList<Entry> Entries => entries;

    public Entry this[string action]
    {
        get
        {
            foreach (var e in entries) if (e.Action == action) return e;
            throw new KeyNotFoundException(action);
        }
    }

    static string KeySetting(string action) => "bind_key_" + action;
    static string PadSetting(string action) => "bind_pad_" + action;

    /// <summary>Reads the player's bindings; a stored code that is not a usable key keeps the default.</summary>
    public void Load(StoredSettings s)
    {
        foreach (var e in entries)
        {
            var key = (KeyboardKey)s.GetInt(KeySetting(e.Action), (int)e.DefaultKey);
            e.Key = Bindable(key) ? key : e.DefaultKey;
            if (!e.HasPad) continue;
            var pad = (GamepadButton)s.GetInt(PadSetting(e.Action), (int)e.DefaultPad);
            e.Pad = Enum.IsDefined(pad) && pad != GamepadButton.Unknown ? pad : e.DefaultPad;
        }
    }

    public static bool Bindable(KeyboardKey k) => k != KeyboardKey.Null && Enum.IsDefined(k) && Array.IndexOf(Reserved, k) < 0;

    /// <summary>Binds a key to an action; an action that had it takes the old key, so no key drives two.</summary>
    public bool BindKey(string action, KeyboardKey key, StoredSettings s)
    {
        if (!Bindable(key)) return false;
        var e = this[action];
        foreach (var other in entries)
            if (other != e && other.Key == key)
            {
                other.Key = e.Key;
                s.SetInt(KeySetting(other.Action), (int)other.Key);
            }
        e.Key = key;
        s.SetInt(KeySetting(action), (int)key);
        return true;
    }

    public bool BindPad(string action, GamepadButton pad, StoredSettings s)
    {
        var e = this[action];
        if (!e.HasPad || pad == GamepadButton.Unknown) return false;
        foreach (var other in entries)
            if (other != e && other.HasPad && other.Pad == pad)
            {
                other.Pad = e.Pad;
                s.SetInt(PadSetting(other.Action), (int)other.Pad);
            }
        e.Pad = pad;
        s.SetInt(PadSetting(action), (int)pad);
        return true;
    }

    /// <summary>What the player pressed this frame, as the wait for a new binding reads it.</summary>
    public readonly record struct Press(KeyboardKey Key, GamepadButton Pad, bool Cancel);

    /// <summary>
    /// Ends the game's wait for a new binding with this frame's press: the cancel press gives up, a usable key
    /// (or pad button, for a pad wait) binds. Returns true while a wait goes on or on the frame it ends, so the
    /// press that ends it drives nothing else; with no wait asked for, nothing binds.
    /// </summary>
    public bool Capture(InputState input, StoredSettings s, bool padAvailable, Press press)
    {
        var action = input.RebindingAction;
        if (action == null) return false;
        if (press.Cancel)
        {
            input.EndRebind();
            return true;
        }
        if (input.RebindingPad)
        {
            if (!padAvailable || !BindPad(action, press.Pad, s)) return true;
        }
        else if (!BindKey(action, press.Key, s)) return true;
        input.EndRebind();
        return true;
    }

    public void Reset(StoredSettings s)
    {
        foreach (var e in entries)
        {
            e.Key = e.DefaultKey;
            e.Pad = e.DefaultPad;
            s.DeleteKey(KeySetting(e.Action));
            s.DeleteKey(PadSetting(e.Action));
        }
    }

    public static string KeyName(KeyboardKey k) => k switch
    {
        KeyboardKey.Space => "Space",
        KeyboardKey.LeftShift => "L-Shift",
        KeyboardKey.RightShift => "R-Shift",
        KeyboardKey.LeftControl => "L-Ctrl",
        KeyboardKey.RightControl => "R-Ctrl",
        KeyboardKey.LeftAlt => "L-Alt",
        KeyboardKey.RightAlt => "R-Alt",
        KeyboardKey.Up => "Up",
        KeyboardKey.Down => "Down",
        KeyboardKey.Left => "Left",
        KeyboardKey.Right => "Right",
        KeyboardKey.Backspace => "Bksp",
        KeyboardKey.Tab => "Tab",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)k).ToString(),
        >= KeyboardKey.A and <= KeyboardKey.Z => ((char)k).ToString(),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => "Num" + (k - KeyboardKey.Kp0),
        _ => k.ToString(),
    };

    public static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.LeftThumb => "L-stick",
        GamepadButton.RightThumb => "R-stick",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.LeftFaceUp => "D-up",
        GamepadButton.LeftFaceDown => "D-down",
        GamepadButton.LeftFaceLeft => "D-left",
        GamepadButton.LeftFaceRight => "D-right",
        _ => b.ToString(),
    };
}
