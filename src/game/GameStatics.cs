namespace Rotorvane.Game;

/// <summary>
/// Every static the game keeps (battle flag and broadcasts, instance slots, oil, fire button, main-menu flag),
/// put back to its start-of-run value in one place. Each new static is added here.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameWorld.Current = null;
        CDataController.ResetStatics();
        MenuManager.GameIsStarted = false;
        MenuManager.EndGame = null;
        MenuManager.GamePauseOn = null;
        MenuManager.GamePauseOff = null;
        EnemyBehaviour.OnScoreChanged = null;
        EnemyBehaviour.OnVisibleAction = null;
        FreeLayerController.Instance = null;
        GameTransmissionData.Instance = null;
        CHelicopters.Instance = null;
        GunRoter.isPresDown = false;
        LevelManager.ResetStatics();
        Learning.Instance = null;
        ECMModule.Instance = null;
        cWindowController.Instance = null;
        MainMenu.isAlredyStart = false;
        BlackScreen.Instanse = null;
        C_SaveData.instance = null;
        cStart.ResetStatics();
        CInitGame.Instance = null;
        LockedItemHangar.ResetStatics();
        Content.MissionFiles.ResetStatics();
        Options.Difficulty.RunOverride = null;
    }
}
