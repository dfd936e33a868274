namespace Rotorvane.Game.Scenes;

/// <summary>What a designer tunes in the start and menu scenes.</summary>
public static class MenuTuning
{
    /// <summary>Seconds in the menu before window switches show advertisements.</summary>
    public const float AdDelay = 60f;
    /// <summary>Length of each fade of the black overlay.</summary>
    public const float FadeSeconds = 0.4f;
    /// <summary>The game's page and the maker's page in the store; empty hides the button.</summary>
    public const string RateUrl = "";
    public const string MoreGamesUrl = "";
    /// <summary>Characters per line of a briefing's description.</summary>
    public const int BriefingLineLength = 42;
    /// <summary>Mission buttons per row of the map.</summary>
    public const int MapColumns = 5;
}
