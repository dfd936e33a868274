using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The controller of one battle: running flag, broadcasts, pause, results and the end-of-level window.</summary>
public sealed class MenuManager : Behaviour
{
    public delegate void EndGameDelegat();
    public delegate void GamePauseDelegate();

    /// <summary>The battle is running.</summary>
    public static bool GameIsStarted;
    public static EndGameDelegat? EndGame;
    public static GamePauseDelegate? GamePauseOn;
    public static GamePauseDelegate? GamePauseOff;

    public UIController UIController = null!;
    public MedController? mecController;
    public int LevelOilReward;
    public bool gameEnded;
    public bool isLearnLevel;
    public bool isBoss;

    public void CompleteSuccses() { }
    public void CompleteFaild() { }
    public void BoosStart() { }
}
