/*
 * Selects the action MainMenu.MainMenuBtnController runs for a clicked menu button.
 */
namespace Rotorvane.Game;

public enum MainMenuButtonType
{
    ePlay = 0,
    eRate = 1,
    eGame = 2,
    eExit = 3,
}
