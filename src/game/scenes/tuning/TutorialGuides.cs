namespace Rotorvane.Game.Scenes;

/// <summary>
/// The tutorial's guide windows in step order. Closing a window moves to the next step: step 0 opens when the
/// fly-in ends, step 1 after five seconds of flying, step 2 when the first tank comes into view and leads on to 3.
/// </summary>
public static class TutorialGuides
{
    public static readonly GuidePage[] Pages =
    [
        new("FLYING", [
            "Hold the stick to fly: arrow keys or WASD, the left stick,",
            "or drag the joystick at the bottom left.",
            "The view scrolls on by itself; keep clear of enemy fire.",
        ], LeadsOn: false),
        new("GUN AND AIM", [
            "Fire: hold Space, the right trigger or A, or the fire button.",
            "Aim: Q / E or the mouse wheel, the right stick up and down,",
            "or drag the GUN slider on the right edge.",
        ], LeadsOn: false),
        new("MISSILES", [
            "Tanks ahead. Launch a missile: R or F, X or the right bumper,",
            "or the missile button. Homing missiles find their own target;",
            "the counter shows how many are left.",
        ], LeadsOn: true),
        new("FLARES", [
            "Enemy missiles home on you. Drop flares: C, Y or the left bumper,",
            "or the ECM button. Flares need a moment to reload.",
            "Pick up the red-cross packs to repair. Good hunting!",
        ], LeadsOn: false),
    ];
}
