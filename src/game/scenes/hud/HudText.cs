/*
 * Holds the battle HUD's fixed wording as compile-time constants, with no state and no logic. The
 * last group is key names for printing on buttons. Nothing here binds a key, so a hint has to be
 * kept equal to the real binding by hand.
 */
namespace Rotorvane.Game.Scenes;

/// <summary>Words the battle HUD shows on its own (the components write the numbers).</summary>
public static class HudText
{
    public const string Complete = "MISSION COMPLETE";
    public const string Failed = "MISSION FAILED";
    public const string Paused = "PAUSED";
    public const string Resume = "RESUME";
    public const string Restart = "RESTART";
    public const string Menu = "MENU";
    public const string Settings = "SETTINGS";
    /// <summary>
    /// The line feed splits the question over two lines, so its label needs height for both.
    /// </summary>
    public const string QuitQuestion = "Leave the battle?\nThis mission's progress is lost.";
    public const string KeepFlying = "KEEP FLYING";
    public const string QuitBattle = "LEAVE";
    public const string CancelHint = "Esc";
    public const string Score = "SCORE";
    public const string Gun = "GUN";
    /// <summary>
    /// Holds the same word as Score in a constant of its own, so either can be reworded alone.
    /// </summary>
    public const string ResultScore = "SCORE";
    public const string ResultKills = "ENEMIES DESTROYED";
    public const string ResultReward = "MISSION REWARD";
    public const string ResultOil = "OIL EARNED";
    public const string MissilesNotFitted = "MISSILES NOT FITTED";
    public const string EcmNotFitted = "ECM NOT FITTED";
    public const string LowHealth = "HULL CRITICAL";
    // the keys the desktop host binds to the buttons, shown on them
    public const string FireHint = "Space";
    public const string MissileHint = "R";
    public const string EcmHint = "C";
    public const string PauseHint = "Esc";
}
