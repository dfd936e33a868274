using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Build index 1: the "Scripts" object with the menu's managers, the mission map's manager (kept into the
/// battle), the windows (main menu, command room, hangar, shop) on one canvas with the back button and the
/// settings window, the menu music, and the fade overlay.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";
    public const string ScriptsName = "Scripts";
    public const string BackName = "BackButton";
    public const string UiName = "MenuUI";

    public const string SettingsDevName = "SettingsOpen";
    public const string BriefingDevName = "BriefingOpen";

    public static void Build(World w) => Build(w, MissionMapTable.For(w));

    /// <summary>The menu opened on its settings window (a development scene).</summary>
    public static void BuildWithSettingsOpen(World w)
    {
        DevHandOver(w);
        Build(w);
        var opener = w.CreateObject(nameof(MenuDevOpener)).Add<MenuDevOpener>();
        opener.options = w.FindObjectOfType<OptionsWindow>() ?? FindInactiveOptions(w);
    }

    /// <summary>The menu opened on the command room with the current mission's briefing (a development scene).</summary>
    public static void BuildWithBriefingOpen(World w)
    {
        DevHandOver(w);
        Build(w);
        w.CreateObject(nameof(MenuDevOpener)).Add<MenuDevOpener>().briefing = true;
    }

    /// <summary>Development scenes skip the start scene, which makes the hand-over object.</summary>
    static void DevHandOver(World w)
    {
        if (!GameTransmissionData.Instance.IsAlive()) GameTransmissionData.CreateForDirectStart(w);
    }

    static OptionsWindow? FindInactiveOptions(World w) => w.Find(UiName)?.GetInChildren<OptionsWindow>(includeInactive: true);

    /// <summary>The menu with a map of these missions (tests lay out maps of their own).</summary>
    public static void Build(World w, IReadOnlyList<MissionMapEntry> missions)
    {
        MenuBackdrop.BuildCamera(w);
        var heli = MenuBackdrop.BuildHeli(w);

        var music = w.CreateObject("MenuMusic").Add<AudioSource>();
        music.Clip = Sounds.MenuMusic;
        music.Loop = true;
        music.PlayOnEnable = true;

        var scripts = w.CreateObject(ScriptsName);
        var windows = scripts.Add<cWindowController>();
        var mainMenu = scripts.Add<MainMenu>();
        var closer = scripts.Add<CloseBrifingButton>();
        HangarManagers.AddTo(scripts); // save file, oil, catalogue, hangar, shop and the start-up that applies the save

        var levels = w.CreateObject(nameof(LevelManager)).Add<LevelManager>();

        var ui = w.CreateObject(UiName);
        ui.Add<Canvas>();
        var t = ui.Transform;

        var main = MainMenuWindow.Build(w, t, mainMenu);
        var room = CommandRoomWindow.Build(w, t, missions);
        var counters = scripts.Get<CComandRoom>()!;
        counters.mOil = room.Oil;
        counters.mTotalScore = room.TotalScore;
        counters.mTankDestroy = room.GroundKills;
        counters.mAirCraftDestroy = room.AirKills;
        var newItem = OilPanel.BuildNewItemPanel(w, room.Ui.Transform, () => windows.fSwitchToWindow((int)GameWindow.EqupMagazin));
        var tab = newItem.Transform.GetChild(0).SceneObject.Get<RectTransform>()!;
        tab.AnchorMin = tab.AnchorMax = Vector2.Zero;
        tab.AnchoredPosition = MenuStyle.NewItemTab;
        // the switcher shows and hides the command room's back button; the hangar and the shop carry their own
        var back = BackButton(w, room.Ui.Transform, windows);
        back.SceneObject.SetActive(false);

        // after the back button, so its close button is the one Esc presses while it is open
        room.BuildBriefing(w, t);
        room.CloseBriefing.Click += closer.DisableButton;
        // first among the window's children: a popup of the window covers it, and Esc then closes the popup
        var hangar = HangarWindow.Build(w, t, scripts);
        BackButton(w, hangar.Transform, windows).Transform.SetAsFirstSibling();
        var shop = ShopWindow.Build(w, t, scripts);
        BackButton(w, shop.Transform, windows).Transform.SetAsFirstSibling();

        UiBuild.Panel(w, "KeysFooterBack", t, new(0.5f, 0), new(0, 4), new(560, 24), HudStyle.Panel, 8);
        var footer = UiBuild.Text(w, "KeysFooter", t, new(0.5f, 0), new(0, 6), new(560, 20), MenuText.KeysFooter, 13, color: HudStyle.Text);
        footer.SceneObject.Add<DeviceHints>();

        var options = OptionsWindowBuilder.Build(w, t);
        main.Settings.Click += options.Open;
        main.Settings.Click += () => cWindowController.PlayClick(w, Sounds.Click);

        // window switcher
        windows.backBtn = back.SceneObject;
        windows.btnClick = Sounds.Click;
        windows.clsBrifBtn = closer;
        windows.AdDelayTimer = MenuTuning.AdDelay;
        var mainWindow = new Window { windowType = GameWindow.MainMenu, mainBg = heli, ui = main.Ui, windowTheme = music };
        mainWindow.OtherWindow.Add(options.SceneObject);
        windows.mlWindows.Add(mainWindow);
        var roomWindow = new Window { windowType = GameWindow.ComandRoom, ui = room.Ui };
        roomWindow.OtherWindow.Add(room.Briefing);
        roomWindow.OtherWindow.Add(room.Dark);
        windows.mlWindows.Add(roomWindow);
        windows.mlWindows.Add(new Window { windowType = GameWindow.Hanger, ui = hangar });
        windows.mlWindows.Add(new Window { windowType = GameWindow.EqupMagazin, ui = shop });
        windows.mCurentWindow = mainWindow;
        room.Ui.SetActive(false);
        hangar.SetActive(false);
        shop.SetActive(false);
        room.Hangar.Click += () => windows.fSwitchToWindow((int)GameWindow.Hanger);
        room.Shop.Click += () => windows.fSwitchToWindow((int)GameWindow.EqupMagazin);

        // mission map and briefing
        levels.missions.AddRange(room.Missions);
        levels.missionComplete = room.MissionComplete;
        levels.typeClick = Sounds.Typing;
        closer.launchButton = room.Launch;
        closer.skipButton = room.Skip;
        closer.briffing = room.Briefing;
        closer.darkFon = room.Dark;
        room.Skip.Click += closer.SkipText;

        FadeOverlay.Build(w);
    }

    /// <summary>Back to the window this one was opened from; Esc presses it.</summary>
    static Button BackButton(World w, Transform window, cWindowController windows)
    {
        var back = UiBuild.TextButton(w, BackName, window, new(0.5f, 1), new(0, -12), MenuStyle.BackButton, MenuText.Back);
        back.Hint = MenuText.BackHint;
        back.IsCancel = true;
        back.Click += windows.Back;
        return back;
    }
}
