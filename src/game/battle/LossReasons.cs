namespace Rotorvane.Game;

/// <summary>What the end window says when a battle is lost.</summary>
public static class LossReasons
{
    public const string ShotDown = "Shot down";
    public const string TimeRanOut = "Time ran out: the enemy broke through";
    public const string TooManyPassed = "Too many enemies got past the line";
}
