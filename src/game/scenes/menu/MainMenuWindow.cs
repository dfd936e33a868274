/*
 * Builds the main menu's widgets in one pass and returns them in a window object whose fields let
 * the caller reach each button. A running y places the column from the top down. Buttons made by
 * MenuButton report to the given MainMenu by method name and type, whereas Settings gets no press
 * handler here. The menu also receives the two store buttons and their addresses.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The main menu's interface: the title and a column of play, settings, rate, more games and exit.</summary>
public sealed class MainMenuWindow
{
    public const string PlayName = "PlayButton";
    public const string SettingsName = "SettingsButton";
    public const string ExitName = "ExitButton";

    public SceneObject Ui = null!;
    public Button Play = null!, Settings = null!, Rate = null!, MoreGames = null!, Exit = null!;

    public static MainMenuWindow Build(World w, Transform parent, MainMenu menu)
    {
        var win = new MainMenuWindow { Ui = UiBuild.Stretch(w, "MainMenuUI", parent) };
        var t = win.Ui.Transform;
        UiBuild.Text(w, "Title", t, new(0, 1), new(60, -50), new(460, 80), MenuText.Title, 64, TextAlign.Left, bold: true, color: HudStyle.Accent);
        UiBuild.Text(w, "Subtitle", t, new(0, 1), new(64, -118), new(460, 30), MenuText.Subtitle, 20, TextAlign.Left, color: HudStyle.TextDim);
        UiBuild.Text(w, "Version", t, new(1, 0), new(-84, 12), new(140, 18), "v" + GameVersion.Text, 14, TextAlign.Right, bold: true, color: HudStyle.Text);

        // Each placed button lowers y by one MainButtonGap: Play sits at -170, Settings one gap
        // below, and with both store addresses empty Exit lands two gaps below Play.
        float y = -170;
        win.Play = MenuButton(w, t, PlayName, MenuText.Play, ref y, menu, MainMenuButtonType.ePlay, accent: true);
        win.Play.IsDefault = true;
        win.Ui.Add<FocusScope>().First.Add(win.Play);
        // Made without MenuButton, so y has to be stepped by hand on the next line.
        win.Settings = UiBuild.TextButton(w, SettingsName, t, new(0, 1), new(60, y), MenuStyle.MainButton, MenuText.Settings);
        y -= MenuStyle.MainButtonGap;
        // a store button without an address is hidden, and the column closes up over it
        win.Rate = MenuButton(w, t, "RateButton", MenuText.Rate, ref y, menu, MainMenuButtonType.eRate, shown: MenuTuning.RateUrl.Length > 0);
        win.MoreGames = MenuButton(w, t, "MoreGamesButton", MenuText.MoreGames, ref y, menu, MainMenuButtonType.eGame, shown: MenuTuning.MoreGamesUrl.Length > 0);
        win.Exit = MenuButton(w, t, ExitName, MenuText.Exit, ref y, menu, MainMenuButtonType.eExit);
        menu.rateButton = win.Rate.SceneObject;
        menu.gamesButton = win.MoreGames.SceneObject;
        menu.rateUrl = MenuTuning.RateUrl;
        menu.gamesUrl = MenuTuning.MoreGamesUrl;
        return win;
    }

    /// <summary>
    /// Passing shown as false does not deactivate the button; it only leaves y unchanged, so the
    /// next button takes the same place.
    /// </summary>
    static Button MenuButton(World w, Transform t, string name, string caption, ref float y, MainMenu menu, MainMenuButtonType type, bool accent = false, bool shown = true)
    {
        var b = UiBuild.TextButton(w, name, t, new(0, 1), new(60, y), MenuStyle.MainButton, caption, accent);
        var press = b.SceneObject.Add<ButtonMenuPress>();
        press.meType = type;
        press.target.target = menu.SceneObject;
        // The handler is stored as a string; nameof makes a rename of the method carry through or
        // fail to compile.
        press.target.mlTargetMethod.Add(nameof(MainMenu.MainMenuBtnController));
        press.btnClick = Sounds.Click;
        if (shown) y -= MenuStyle.MainButtonGap;
        return b;
    }
}
