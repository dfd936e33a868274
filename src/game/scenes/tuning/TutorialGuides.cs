namespace Rotorvane.Game.Scenes;

/// <summary>
/// The tutorial's guide windows in step order. Closing a window moves to the next step: step 0 opens when the
/// fly-in ends, step 1 after five seconds of flying, step 2 when the first tank comes into view and leads on to 3.
/// A word in braces is an action; the window shows the key or pad button bound to it when it opens.
/// </summary>
public static class TutorialGuides
{
    public static readonly GuidePage[] Pages =
    [
        new("FLYING", [
            "Fly with [{FlyUp}] [{FlyLeft}] [{FlyDown}] [{FlyRight}], the left stick,",
            "or by dragging the joystick at the bottom left.",
            "The view scrolls on by itself; keep clear of enemy fire.",
        ], LeadsOn: false),
        new("GUN AND AIM", [
            "Fire: hold [{Fire}] or the fire button.",
            "Aim the gun: [{GunDown}] / [{GunUp}], the mouse wheel or the right stick,",
            "or drag the GUN slider on the right edge.",
        ], LeadsOn: false),
        new("MISSILES", [
            "Tanks ahead. Launch a missile with [{Missile}] or the missile button.",
            "Homing missiles find their own target; the counter shows",
            "how many are left. Pylons from the shop carry them.",
        ], LeadsOn: true),
        new("FLARES", [
            "Enemy missiles home on you. Drop flares with [{Ecm}] or the ECM button;",
            "the shop sells the pod. [{Pause}] pauses the battle.",
            "Pick up the red-cross packs to repair. Good hunting!",
        ], LeadsOn: false),
    ];

    /// <summary>What a line shows for an action the host binds nothing to.</summary>
    public static string DefaultHint(string action) => action switch
    {
        "FlyUp" => "W",
        "FlyLeft" => "A",
        "FlyDown" => "S",
        "FlyRight" => "D",
        "Fire" => "Space",
        "GunUp" => "E",
        "GunDown" => "Q",
        "Missile" => "R",
        "Ecm" => "C",
        "Pause" => "Esc",
        _ => action,
    };
}
