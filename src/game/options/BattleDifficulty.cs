namespace Rotorvane.Game.Options;

/// <summary>The difficulty a battle was built with, on its level controller: what the end window and the log name.</summary>
public sealed class BattleDifficulty : Rotorvane.Platform.Behaviour
{
    public DifficultyLevel level = Difficulty.Normal;
}
