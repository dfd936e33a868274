namespace Rotorvane.Game;

/// <summary>Tags, object names and messages that separate parts of the game meet on.</summary>
public static class Names
{
    /// <summary>The player's helicopter root: enemy weapons look for it and hit it.</summary>
    public const string PlayerTag = "Player";

    /// <summary>An enemy's or a boss's hit box: player weapons and ramming deliver their damage there.</summary>
    public const string EnemyBodyTag = "EnemyBody";

    /// <summary>The battle HUD's canvas, where the helicopter's parts find their buttons.</summary>
    public const string Ui = "UI";

    /// <summary>An enemy homing missile: the flares draw it off, the autopilot watches for it.</summary>
    public const string EnemyMissileTag = "EnemyMissile";

    /// <summary>Damage as a float, sent to what a weapon hit.</summary>
    public const string TakeDamage = "TakeDamage";

    /// <summary>A window index sent to the menu's "Scripts"; every window switcher answers it.</summary>
    public const string SwitchToWindow = "fSwitchToWindow";
}
