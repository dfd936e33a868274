using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// A development scene ("--scene Hangar"): the save, oil, hangar and shop managers on "Scripts" with a plain
/// command room, the hangar and the shop, switched by buttons. The menu scene places the same windows.
/// </summary>
public static class HangarDevScene
{
    public const string Name = "Hangar";
    /// <summary>Window numbers as the menu numbers them.</summary>
    public const int CommandRoom = 1, Hangar = 2, Shop = 4;

    public static void Build(World w) => Build(w, CommandRoom);

    /// <summary>The scene opened on a window, for screenshots: the hangar with the gun list, or the shop with a popup.</summary>
    public static void Build(World w, int window)
    {
        var cam = w.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        var c = cam.Add<Camera>();
        c.OrthographicSize = BattleScene.CameraSize;
        c.Background = Color.Rgb(14, 20, 30);
        if (GameTransmissionData.Instance == null)
            w.CreateObject(nameof(GameTransmissionData)).Add<GameTransmissionData>();

        var scripts = w.CreateObject("Scripts");
        HangarManagers.AddTo(scripts);
        var switcher = scripts.Add<HangarDevWindows>();

        var ui = w.CreateObject(Names.Ui);
        ui.Add<Canvas>();
        var room = UiBuild.Stretch(w, "CommandRoom", ui.Transform);
        UiBuild.Text(w, "Title", room.Transform, new(0, 1), new(24, -14), new(400, 40), "COMMAND ROOM", 30, TextAlign.Left, bold: true, color: HudStyle.Accent);
        OilPanel.Build(w, room.Transform, scripts);
        UiBuild.TextButton(w, "OpenHangar", room.Transform, new(0.5f, 0.5f), new(-110, 0), new(190, 56), "HANGAR", accent: true)
            .Click += () => switcher.fSwitchToWindow(Hangar);
        UiBuild.TextButton(w, "OpenShop", room.Transform, new(0.5f, 0.5f), new(110, 0), new(190, 56), "SHOP", accent: true)
            .Click += () => switcher.fSwitchToWindow(Shop);
        OilPanel.BuildNewItemPanel(w, room.Transform, () => switcher.fSwitchToWindow(Shop));

        var hangar = HangarWindow.Build(w, ui.Transform, scripts);
        var shop = ShopWindow.Build(w, ui.Transform, scripts);
        foreach (var w2 in new[] { hangar, shop })
        {
            var back = UiBuild.TextButton(w, "Back", w2.Transform, new(0.5f, 1), new(0, -12), new(110, 40), "BACK");
            back.Click += () => switcher.fSwitchToWindow(CommandRoom);
            back.IsCancel = true;
            back.Hint = KeyHints.Cancel;
            back.Transform.SetAsFirstSibling(); // beneath the window's popups
        }
        switcher.windows.AddRange([null, room, hangar, null, shop]);
        hangar.SetActive(false);
        shop.SetActive(false);
        if (window != CommandRoom) scripts.Add<HangarDevOpener>().window = window;
    }
}
