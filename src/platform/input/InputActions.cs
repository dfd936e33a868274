namespace Rotorvane.Platform;

/// <summary>The input actions the game reads and the host binds to keys and pad buttons.</summary>
public static class InputActions
{
    public const string Fire = "Fire";
    public const string Missile = "Missile";
    public const string Ecm = "Ecm";
    public const string Pause = "Pause";
    public const string GunUp = "GunUp";
    public const string GunDown = "GunDown";

    /// <summary>The flight keys, bound apart from the axes so the player can move them.</summary>
    public const string FlyUp = "FlyUp";
    public const string FlyDown = "FlyDown";
    public const string FlyLeft = "FlyLeft";
    public const string FlyRight = "FlyRight";
}
