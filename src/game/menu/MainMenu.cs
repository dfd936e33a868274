using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The main menu's four buttons. Once play has been pressed in this run, entering the menu scene again
/// (after a battle) goes straight to the command room.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public static bool isAlredyStart;

    /// <summary>The game's page in the store and the maker's page; an empty address hides its button.</summary>
    public string rateUrl = "";
    public string gamesUrl = "";
    public SceneObject? rateButton;
    public SceneObject? gamesButton;

    protected override void OnCreated()
    {
        rateButton?.SetActive(rateUrl.Length > 0);
        gamesButton?.SetActive(gamesUrl.Length > 0);
    }

    protected override void OnFirstActive()
    {
        if (isAlredyStart) cWindowController.Instance?.fSwitchToWindow((int)GameWindow.ComandRoom);
    }

    public void MainMenuBtnController(MainMenuButtonType type)
    {
        switch (type)
        {
            case MainMenuButtonType.ePlay:
                cWindowController.Instance?.fSwitchToWindow((int)GameWindow.ComandRoom);
                isAlredyStart = true;
                break;
            case MainMenuButtonType.eRate:
                if (rateUrl.Length > 0) World.Services.Urls.Open(rateUrl);
                break;
            case MainMenuButtonType.eGame:
                if (gamesUrl.Length > 0) World.Services.Urls.Open(gamesUrl);
                break;
            case MainMenuButtonType.eExit:
                // the save files are written as they change; stored settings flush at the end of this frame
                World.Services.Quit();
                break;
        }
    }
}
