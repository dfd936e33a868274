using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Menu;

/// <summary>
/// Every window's focus through the real scenes: where it starts, where the keys move it, what they press, and
/// where it comes back to. A script is a list of keys (U D L R Enter Esc), "wait" (the briefing types out) and
/// "@Name" (a pointer click on that object).
/// </summary>
[Collection("GameStatics")]
public sealed class WindowFocusTests
{
    static void Run(Action<string> press, Action<string> click, Action wait, string script)
    {
        foreach (var token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "wait") wait();
            else if (token[0] == '@') click(token[1..]);
            else press(token switch
            {
                "U" => FocusNavigator.Up,
                "D" => FocusNavigator.Down,
                "L" => FocusNavigator.Left,
                "R" => FocusNavigator.Right,
                "Enter" => FocusNavigator.Submit,
                "Esc" => FocusNavigator.Cancel,
                _ => token,
            });
        }
    }

    static string? FocusedName(World w) => w.Ui.Navigation.Focused?.SceneObject.Name;

    public static TheoryData<string, string, string?, string> MenuCases => new()
    {
        // window, keys → focused element, then where the player is
        { "main menu", "D", MainMenuWindow.PlayName, "MainMenu" },
        { "main menu", "D D Enter", null, "settings open" },
        { "command room", "Enter D", "Mission01", "ComandRoom" },
        { "command room", "Enter R", "Mission01", "ComandRoom" },           // the first arrow only shows the focus
        { "command room", "Enter D D", CommandRoomWindow.HangarName, "ComandRoom" },
        { "command room", "Enter Esc", MainMenuWindow.PlayName, "MainMenu" },
        { "briefing", "Enter Enter", CommandRoomWindow.SkipName, "briefing open" },
        { "briefing", "Enter Enter wait", CommandRoomWindow.LaunchName, "briefing open" },
        { "briefing", "Enter R Enter wait Enter", null, "Battle1" },     // Enter launches, it never closes the briefing
        { "briefing", "Enter Enter Esc", "Mission01", "ComandRoom" },
        { "hangar", "Enter @HangarButton D", "CategoryMainRotor", "Hanger" },
        { "hangar", "Enter @HangarButton D D L", "BrowseNext", "Hanger" },
        { "hangar", "Enter @HangarButton D D L R", "CategoryGun", "Hanger" },   // the row level with it, not the back button
        { "hangar", "Enter D D Enter Esc", CommandRoomWindow.HangarName, "ComandRoom" },
        { "shop", "Enter @ShopButton D", "TabMainRotor", "EqupMagazin" },
        { "shop", "Enter @ShopButton D D", "Buy", "EqupMagazin" },            // down from a tab is the page, not back
        { "shop", "Enter @ShopButton D D R R Enter", "Close", "not enough oil" },
        { "shop", "Enter @ShopButton D D R R Enter Enter", "Buy", "EqupMagazin" }, // back on the item that asked
        { "shop", "Enter @ShopButton D D R R Enter Esc Esc", "Mission01", "ComandRoom" }, // what had the focus there
        // the locked part's question opens the shop on its page; back is the hangar, then the command room
        { "hangar question", "Enter D D Enter D D D Enter D L", "Variant1", "Hanger" },
        { "hangar question", "Enter D D Enter D D D Enter D L Enter", "Yes", "Hanger" },
        { "hangar question", "Enter D D Enter D D D Enter D L Enter Enter", "TabPylons", "EqupMagazin" },
        { "hangar question", "Enter D D Enter D D D Enter D L Enter Enter Esc", "Variant1", "Hanger" },
        { "hangar question", "Enter D D Enter D D D Enter D L Enter Enter Esc Esc", CommandRoomWindow.HangarName, "ComandRoom" },
        { "settings", "@SettingsButton D", "MusicSlider", "settings open" },
        { "settings", "@SettingsButton D D D", OptionsWindowBuilder.FullscreenName, "settings open" },
        { "settings", "@SettingsButton D D D R", "BindFlyUp", "settings open" },   // the key row level with it, not the slider above
        { "settings", "@SettingsButton D D U", "MusicSlider", "settings open" },  // up and down leave a slider
        { "settings", "D D Enter D Esc", MainMenuWindow.SettingsName, "MainMenu" },
    };

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void Menu_windows(string window, string keys, string? focused, string where)
    {
        _ = window;
        using var f = new MenuFixture();
        Run(f.Press, f.Click, () => f.Seconds(6), keys);
        if (focused != null) Assert.Equal(focused, FocusedName(f.World));
        Assert.Equal(where, Where(f));
    }

    static string Where(MenuFixture f)
    {
        if (f.World.Scenes.ActiveName != MenuFixture.SceneName) return f.World.Scenes.ActiveName;
        if (f.Active(OptionsWindowBuilder.Name)) return "settings open";
        if (f.Active(CommandRoomWindow.BriefingName)) return "briefing open";
        if (f.Active("NoOilPopup")) return "not enough oil";
        return f.Windows.mCurentWindow.windowType.ToString();
    }

    [Fact]
    public void A_focused_slider_steps_with_left_and_right()
    {
        using var f = new MenuFixture();
        Run(f.Press, f.Click, () => { }, "@SettingsButton D L L R L");
        Assert.Equal("MusicSlider", FocusedName(f.World));
        Assert.Equal(GameOptions.FullVolume * 18 / 20, f.World.Settings.GetInt(GameOptions.Music));
    }

    public static TheoryData<string, string?, string> PauseCases => new()
    {
        // keys from the pause window → focused element, then where the player is
        { "D", "ResumeButton", "paused" },
        { "Enter", null, "flying" },
        { "D D Enter", "MusicSlider", "settings open" },
        { "D D Enter Esc", "PauseSettingsButton", "paused" },         // Esc in the settings is one step back
        { "D D Enter Esc D", "PauseMenuButton", "paused" },           // the focus came back in sight: the next key moves it
        { "D D D Enter", "QuitNoButton", "asked to leave" },
        { "D D D Enter Enter", "PauseMenuButton", "paused" },
        { "D D D Enter Esc", "PauseMenuButton", "paused" },
        { "D D D Enter R", "QuitNoButton", "asked to leave" },
        { "D D D Enter D R Enter", null, MenuScene.Name },
        { "Esc", null, "flying" },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Pause_window(string keys, string? focused, string where)
    {
        using var run = new BattleRun();
        run.Seconds(2);
        void Press(string key)
        {
            // Esc is the pause key and the UI's back key at once, as the desktop maps it
            bool esc = key == FocusNavigator.Cancel;
            run.World.Input.SetButton(key, true);
            if (esc) run.World.Input.SetButton("Pause", true);
            run.Host.Step();
            run.World.Input.SetButton(key, false);
            run.World.Input.SetButton("Pause", false);
            run.Host.Step();
        }
        Press("Pause");
        Run(Press, run.Click, () => run.Seconds(1), keys);
        if (focused != null) Assert.Equal(focused, FocusedName(run.World));
        string now = run.World.Scenes.ActiveName != "Mission01" ? run.World.Scenes.ActiveName
            : run.World.Find(OptionsWindowBuilder.Name) != null ? "settings open"
            : run.World.Find(BattleHud.QuitConfirmName) != null ? "asked to leave"
            : run.World.Time.Scale == 0 ? "paused" : "flying";
        Assert.Equal(where, now);
    }

    [Fact]
    public void A_briefing_switched_while_typing_shows_only_the_new_text_and_its_dim_keeps_the_map_from_the_pointer()
    {
        using var f = new MenuFixture(progressXml: "<DataSerialiser><xmlName>LevelProgress</xmlName><recipeData>"
            + "<DataHolder><isComplete>true</isComplete><levelIndex>0</levelIndex></DataHolder></recipeData><money>0</money></DataSerialiser>");
        f.Windows.fSwitchToWindow(1);
        f.Mission(0).ShowBriffing();
        f.Step(5);
        f.Click(f.Mission(1).SceneObject); // under the dim: the map does not hear it
        Assert.Equal(f.Mission(0).levelName, f.Levels.missions[0].mainText!.Text);
        f.Mission(1).ShowBriffing(); // a switch from code, as a pilot would
        f.Seconds(6);
        Assert.Equal(f.Mission(1).levelDiscription, f.BriefingText.Text);
        Assert.True(f.Active(CommandRoomWindow.LaunchName));

        f.Press(FocusNavigator.Cancel);
        f.Mission(0).ShowBriffing();
        f.Step(3);
        f.Press(FocusNavigator.Cancel); // closed while typing: nothing types on into the next one
        f.Mission(1).ShowBriffing();
        f.Step(2);
        Assert.True(f.BriefingText.Text.Length <= 3);
        Assert.StartsWith(f.BriefingText.Text, f.Mission(1).levelDiscription);
    }

    [Fact]
    public void The_focus_never_lands_on_the_new_equipment_tab_while_it_is_slid_away()
    {
        using var f = new MenuFixture();
        Run(f.Press, f.Click, () => { }, "Enter D");
        f.Seconds(1); // the tab's slide is over
        var tab = f.World.Find(OilPanel.NewItemName)!.Transform.GetChild(0).SceneObject;
        var rect = tab.Get<RectTransform>()!;
        var reachable = f.World.Ui.Navigation.CanReach(tab.Get<Button>()!);
        Assert.Equal(rect.Rect.Center.X > 0, reachable);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
        Assert.False(f.World.Ui.Navigation.CanReach(tab.Get<Button>()!));
        rect.AnchoredPosition = rect.AnchoredPosition with { X = NewItemAvalible.OutX };
        Assert.True(f.World.Ui.Navigation.CanReach(tab.Get<Button>()!));
        Run(f.Press, f.Click, () => { }, "D");
        Assert.Equal(tab.Name, FocusedName(f.World));
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0 };
        f.Press(FocusNavigator.Up);
        Assert.NotEqual(tab.Name, FocusedName(f.World));
    }

    [Fact]
    public void A_locked_mission_says_what_unlocks_it_to_the_keyboard_and_the_pointer()
    {
        using var f = new MenuFixture();
        Run(f.Press, f.Click, () => { }, "Enter D R");
        var note = f.World.Find(CommandRoomWindow.LockedNoteName)!.Get<Label>()!;
        Assert.Equal("Mission02", FocusedName(f.World));
        f.Press(FocusNavigator.Submit);
        Assert.Equal("Win mission 01 to unlock", note.Text);
        Assert.False(f.Active(CommandRoomWindow.BriefingName));
        f.Seconds(LockedMission.ShowSeconds + 0.5f);
        Assert.Equal("", note.Text);

        f.Click(f.Mission(2).SceneObject);
        Assert.Equal("Win mission 02 to unlock", note.Text);
        f.Click(f.Mission(0).SceneObject); // an open mission opens its briefing and says nothing of locks
        Assert.True(f.Active(CommandRoomWindow.BriefingName));
    }
}
