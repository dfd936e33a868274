/*
 * Keeps the menu's fixed wording in one place, as constants that the menu code passes to UiBuild
 * when it creates labels and buttons. Nothing here holds state or needs setting up first. The one
 * method, WinToUnlock, prints its zero-based index unchanged, because that number is also the
 * one-based number of the mission before: index 3 gives "Win mission 03 to unlock".
 */
namespace Rotorvane.Game.Scenes;

/// <summary>Words the menus show on their own (components write the numbers and mission texts).</summary>
public static class MenuText
{
    public const string Title = "ROTORVANE";
    public const string Subtitle = "HELICOPTER STRIKE";
    public const string Play = "PLAY";
    public const string Settings = "SETTINGS";
    public const string Rate = "RATE";
    public const string MoreGames = "MORE GAMES";
    public const string Exit = "EXIT";
    public const string Back = "BACK";
    public const string CommandRoom = "COMMAND ROOM";
    public const string MissionMap = "MISSION MAP";
    public const string Hangar = "HANGAR";
    public const string Shop = "SHOP";
    public const string Launch = "LAUNCH";
    public const string Skip = "SKIP";
    /// <summary>
    /// Ends in a space, as the reward and kill captions do, so a figure can be appended directly:
    /// with 12 it reads "ENEMIES: 12".
    /// </summary>
    public const string Enemies = "ENEMIES: ";
    public const string Reward = "REWARD: ";

    /// <summary>What a locked mission (0-based index) says: the mission before it must be won.</summary>
    public static string WinToUnlock(int index) => "Win mission " + index.ToString("00") + " to unlock";
    public const string Oil = "OIL:";
    public const string TotalScore = "SCORE ";
    public const string GroundKills = "GROUND ";
    public const string AirKills = "AIR ";
    public const string Music = "MUSIC";
    public const string Effects = "EFFECTS";
    public const string Fullscreen = "FULLSCREEN";
    public const string Close = "CLOSE";
    public const string SoundAndScreen = "SOUND AND SCREEN";
    public const string Controls = "CONTROLS (click, then press the new key)";
    public const string ResetKeys = "RESET KEYS";
    public const string AssistCaption = "ASSIST (each click steps to the next choice; applied at once)";
    public const string ToAssistPage = "ASSIST OPTIONS >";
    public const string ToMainPage = "< SOUND & KEYS";
    public const string Minus = "-";
    public const string Plus = "+";
    /// <summary>The keys the desktop host binds, shown on the menu's footer and buttons.</summary>
    public const string KeysFooter = "Arrows: choose     Enter: select     Esc: back";
    public const string PadFooter = "D-pad / stick: choose     A: select     B: back";
    public const string PointerFooter = "Click: select     Esc: back";
    /// <summary>
    /// Serves as the hint on the menu's back buttons and the settings window's close button, which
    /// are also the cancel buttons, so the word has to match the key that cancels.
    /// </summary>
    public const string BackHint = "Esc";
    public const string FullscreenHint = "F11";
}
