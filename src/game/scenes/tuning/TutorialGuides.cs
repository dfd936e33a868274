using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The tutorial's guide windows in step order. Closing a window moves to the next step: step 0 opens when the
/// fly-in ends, step 1 after five seconds of flying, step 2 when the first tank comes into view and leads on to 3.
/// A word in braces is an action; the window shows the key or pad button bound to it when it opens.
/// </summary>
public static class TutorialGuides
{
    // keys and pad first, since the on-screen controls show only while the pointer is in use; each line stays
    // short enough to keep the window's padding with the longest key names filled in
    public static readonly GuidePage[] Pages =
    [
        new("FLYING", [
            "Fly with [{FlyUp}] [{FlyLeft}] [{FlyDown}] [{FlyRight}] or the left stick.",
            "With the mouse, drag the joystick that shows.",
            "The view scrolls by itself; dodge enemy fire.",
        ], LeadsOn: false),
        new("GUN AND AIM", [
            "Fire: hold [{Fire}].",
            "Aim: [{GunDown}] / [{GunUp}], the wheel or the right stick.",
            "With the mouse: the fire button, the GUN slider.",
        ], LeadsOn: false),
        new("MISSILES", [
            "Tanks ahead! Launch a missile with [{Missile}].",
            "Homing missiles find their own target.",
            "Lent for training: the shop sells racks.",
        ], LeadsOn: true),
        new("FLARES", [
            "Missiles home on you: drop flares with [{Ecm}].",
            "The pod is lent too. [{Pause}] pauses the battle.",
            "Red-cross packs repair you. Good hunting!",
        ], LeadsOn: false),
    ];

    /// <summary>What a line shows for an action the host binds nothing to.</summary>
    public static string DefaultHint(string action) => action switch
    {
        InputActions.FlyUp => "W",
        InputActions.FlyLeft => "A",
        InputActions.FlyDown => "S",
        InputActions.FlyRight => "D",
        InputActions.Fire => "Space",
        InputActions.GunUp => "E",
        InputActions.GunDown => "Q",
        InputActions.Missile => "R",
        InputActions.Ecm => "C",
        InputActions.Pause => "Esc",
        _ => action,
    };
}
