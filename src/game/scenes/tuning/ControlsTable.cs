using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The actions the settings window lets the player rebind, in its order: caption, action, and whether a pad button can take it.</summary>
public static class ControlsTable
{
    public sealed record Row(string Caption, string Action, bool Pad);

    public static readonly Row[] All =
    [
        new("FIRE", InputActions.Fire, true),
        new("MISSILE", InputActions.Missile, true),
        new("FLARES", InputActions.Ecm, true),
        new("GUN UP", InputActions.GunUp, false),
        new("GUN DOWN", InputActions.GunDown, false),
        new("FLY UP", InputActions.FlyUp, false),
        new("FLY DOWN", InputActions.FlyDown, false),
        new("FLY LEFT", InputActions.FlyLeft, false),
        new("FLY RIGHT", InputActions.FlyRight, false),
    ];
}
