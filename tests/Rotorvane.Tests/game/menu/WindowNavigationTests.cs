/*
 * Drives the menu scene headlessly and checks which window is current after clicks, key presses
 * and direct switches. Each test builds its own MenuFixture, acts through it, then reads the
 * window manager, the scene objects or the recorded effects such as events, adverts and opened
 * addresses. The number given to fSwitchToWindow is the GameWindow value as an integer, so 1 is
 * the command room. Whether Play was pressed lives in the static MainMenu.isAlredyStart, so the
 * fixture has to set up the starting state for each test.
 */
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

/// <summary>
/// xUnit runs the classes of one collection one after another; in parallel they would overwrite the
/// game's static state, such as MainMenu.isAlredyStart.
/// </summary>
[Collection("GameStatics")]
public sealed class WindowNavigationTests
{
    [Fact]
    public void Play_opens_the_command_room_once_from_the_main_menu_with_its_event_and_the_back_button()
    {
        using var f = new MenuFixture();
        Assert.Equal(GameWindow.MainMenu, f.Windows.mCurentWindow.windowType);
        Assert.False(f.Active(MenuScene.BackName));

        f.Click(MainMenuWindow.PlayName);
        Assert.Equal(GameWindow.ComandRoom, f.Windows.mCurentWindow.windowType);
        Assert.True(MainMenu.isAlredyStart);
        Assert.True(f.Active(MenuScene.BackName));
        Assert.False(f.Active("MainMenuUI"));
        Assert.Equal(1, f.Events.Count("GameStart_ComandRoom"));

        // hangar and back: the event is only for the first way in from the main menu
        f.Click(CommandRoomWindow.HangarName);
        // From the hangar the back button leads to the command room, not the main menu, so back
        // depends on the current window.
        Assert.Equal(GameWindow.Hanger, f.Windows.mCurentWindow.windowType);
        f.Click(MenuScene.BackName);
        Assert.Equal(GameWindow.ComandRoom, f.Windows.mCurentWindow.windowType);
        Assert.Equal(1, f.Events.Count("GameStart_ComandRoom"));
    }

    [Fact]
    public void Back_from_the_command_room_is_the_main_menu_and_hides_the_back_button()
    {
        using var f = new MenuFixture();
        f.Click(MainMenuWindow.PlayName);
        f.Click(MenuScene.BackName);
        Assert.Equal(GameWindow.MainMenu, f.Windows.mCurentWindow.windowType);
        Assert.False(f.Active(MenuScene.BackName));
        Assert.True(f.Active("MainMenuUI"));
    }

    [Fact]
    public void Switches_show_no_advert_until_the_delay_has_run_out_then_every_one_does()
    {
        using var f = new MenuFixture();
        // With a delay of 30 seconds, the switches at 0 and 29 seconds show nothing. The next wait
        // brings the total to 30.2, after which both switches show an advert. The count of 2 also
        // proves that showing one does not start the delay again.
        f.Windows.AdDelayTimer = 30;
        f.Windows.fSwitchToWindow(1);
        f.Windows.fSwitchToWindow(2);
        f.Seconds(29);
        f.Windows.fSwitchToWindow(1);
        Assert.Equal(0, f.Ads.Shown);
        f.Seconds(1.2f);
        f.Windows.fSwitchToWindow(4);
        f.Windows.fSwitchToWindow(1);
        Assert.Equal(2, f.Ads.Shown);
        Assert.True(f.World.Log.Contains("Show Ad"));
    }

    [Fact]
    public void A_window_without_objects_or_music_opens_and_an_unknown_one_leaves_the_old_closed()
    {
        using var f = new MenuFixture();
        // Only the type is set, so opening this window must cope with everything else being left
        // at its defaults.
        f.Windows.mlWindows.Add(new Window { windowType = (GameWindow)7 });
        f.Windows.fSwitchToWindow(7);
        Assert.Equal((GameWindow)7, f.Windows.mCurentWindow.windowType);

        f.Windows.fSwitchToWindow(1);
        // No window answers to 3. The open one is closed before that is found out and stays
        // recorded as current, so the type still reads ComandRoom while its UI is inactive.
        f.Windows.fSwitchToWindow(3);
        Assert.Equal(GameWindow.ComandRoom, f.Windows.mCurentWindow.windowType);
        Assert.False(f.Active("ComandRoomUI"));
    }

    [Fact]
    public void The_main_menu_music_restarts_when_its_window_opens_and_switches_click()
    {
        using var f = new MenuFixture();
        // Takes the theme of the first window in the list, so the test depends on the list's
        // order.
        var music = f.Windows.mlWindows[0].windowTheme!;
        Assert.True(music.IsPlaying);
        f.Windows.fSwitchToWindow(1);
        Assert.True(music.IsPlaying); // closing a window leaves its music on
        // Counted after the first switch, so the difference below belongs to the second one alone.
        // That one goes to the window already open and must still click.
        int clicks = f.World.Audio.OneShotCount;
        f.Windows.fSwitchToWindow(1);
        Assert.True(music.IsPlaying);
        Assert.Equal(clicks + 1, f.World.Audio.OneShotCount);
        Assert.Equal(Sounds.Click.Key, f.World.Audio.LastOneShot);
    }

    [Fact]
    public void Store_buttons_without_an_address_are_hidden_and_exit_quits()
    {
        using var f = new MenuFixture();
        Assert.False(f.Active("RateButton"));
        Assert.False(f.Active("MoreGamesButton"));
        Assert.True(f.Active(MainMenuWindow.ExitName));
        f.Click(MainMenuWindow.ExitName);
        // The quit is read as a flag on the world, so the test can go on after the click.
        Assert.True(f.World.QuitRequested);
    }

    [Fact]
    public void Store_buttons_with_an_address_open_it_only_when_clicked()
    {
        using var f = new MenuFixture();
        var menu = f.World.Find(MenuScene.ScriptsName)!.Get<MainMenu>()!;
        // The buttons are hidden when the menu starts without an address, so the address is set
        // afterwards and the handler is called directly instead of clicking.
        menu.rateUrl = "https://example.com/rotorvane";
        menu.MainMenuBtnController(MainMenuButtonType.eRate);
        menu.MainMenuBtnController(MainMenuButtonType.eGame); // no address: nothing
        menu.MainMenuBtnController((MainMenuButtonType)9);
        // Exactly one entry shows three things: the address opens once, a button without one opens
        // nothing, and the undefined type 9 is ignored without throwing.
        Assert.Equal(["https://example.com/rotorvane"], f.Urls.Opened);
    }

    [Fact]
    public void The_view_is_eight_units_tall_follows_the_window_keeps_the_screen_awake_and_frees_leftovers()
    {
        using var f = new MenuFixture();
        var cam = f.World.Rendering.MainCamera!;
        Assert.Equal(BaseView.OrthographicSize, cam.OrthographicSize);
        Assert.False(cam.AspectFixed); // the desktop window's shape, not a phone's
        Assert.Equal(16f / 9f, cam.Aspect, 3);
        Assert.Equal(Services.NeverSleep, f.World.Services.ScreenSleepTimeout);
        // A lower bound, so further frees during loading do not break the test.
        Assert.True(f.World.UnusedResourceFrees >= 1);
    }

    [Fact]
    public void Coming_back_after_play_was_pressed_opens_the_command_room()
    {
        // The fixture starts in the state Play leaves behind, so the command room must be the
        // first window without any click.
        using var f = new MenuFixture(alreadyStarted: true);
        Assert.Equal(GameWindow.ComandRoom, f.Windows.mCurentWindow.windowType);
    }

    [Fact]
    public void Keys_move_the_focus_press_the_focused_button_and_go_back()
    {
        using var f = new MenuFixture();
        var nav = f.World.Ui.Navigation;
        f.Press(FocusNavigator.Down); // the first key puts the focus on the default button
        Assert.Equal(MainMenuWindow.PlayName, nav.Focused!.SceneObject.Name);
        f.Press(FocusNavigator.Down);
        Assert.Equal(MainMenuWindow.SettingsName, nav.Focused!.SceneObject.Name);
        // Up returns from Settings to Play, so Submit presses Play and opens the command room.
        f.Press(FocusNavigator.Up);
        f.Press(FocusNavigator.Submit);
        Assert.Equal(GameWindow.ComandRoom, f.Windows.mCurentWindow.windowType);

        f.Press(FocusNavigator.Cancel);
        Assert.Equal(GameWindow.MainMenu, f.Windows.mCurentWindow.windowType);
    }

    /// <summary>
    /// Cancel must close the innermost thing first. Each part therefore checks that the window
    /// behind is still current after the first Cancel.
    /// </summary>
    [Fact]
    public void Cancel_closes_the_settings_window_or_an_open_briefing_before_going_back()
    {
        using var f = new MenuFixture();
        f.Click(MainMenuWindow.SettingsName);
        f.Press(FocusNavigator.Down);
        // Focus must land inside the settings window, not on a main menu button behind it.
        Assert.True(f.World.Ui.Navigation.Focused!.Transform.IsChildOf(f.World.Find(OptionsWindowBuilder.Name)!.Transform));
        f.Press(FocusNavigator.Cancel);
        Assert.False(f.Active(OptionsWindowBuilder.Name));
        Assert.Equal(GameWindow.MainMenu, f.Windows.mCurentWindow.windowType);

        f.Click(MainMenuWindow.PlayName);
        f.Mission(0).ShowBriffing();
        f.Press(FocusNavigator.Submit); // Enter skips the typing
        Assert.True(f.Active(CommandRoomWindow.LaunchName));
        f.Press(FocusNavigator.Cancel);
        // Closing the briefing must also clear this flag, which belongs to the level list and not
        // to the briefing object. Only the second Cancel leaves the room.
        Assert.False(f.Levels.isButtonClicked);
        Assert.False(f.Active(CommandRoomWindow.BriefingName));
        Assert.Equal(GameWindow.ComandRoom, f.Windows.mCurentWindow.windowType);
        f.Press(FocusNavigator.Cancel);
        Assert.Equal(GameWindow.MainMenu, f.Windows.mCurentWindow.windowType);
    }
}
