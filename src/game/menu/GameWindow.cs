namespace Rotorvane.Game;

/// <summary>The menu's windows; window buttons pass these values as int.</summary>
public enum GameWindow
{
    MainMenu = 0,
    ComandRoom = 1,
    Hanger = 2,
    EqupMagazin = 4,
}
