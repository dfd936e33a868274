namespace Rotorvane.Game.Scenes;

/// <summary>The actions the settings window lets the player rebind, in its order: caption, action, and whether a pad button can take it.</summary>
public static class ControlsTable
{
    public sealed record Row(string Caption, string Action, bool Pad);

    public static readonly Row[] All =
    [
        new("FIRE", "Fire", true),
        new("MISSILE", "Missile", true),
        new("FLARES", "Ecm", true),
        new("GUN UP", "GunUp", false),
        new("GUN DOWN", "GunDown", false),
        new("FLY UP", "FlyUp", false),
        new("FLY DOWN", "FlyDown", false),
        new("FLY LEFT", "FlyLeft", false),
        new("FLY RIGHT", "FlyRight", false),
    ];
}
