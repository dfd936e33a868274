using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Build index 0: the title card, the hand-over object (made once per run, kept across loads), the start
/// component that leads on to the menu, and the fade overlay.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(World w)
    {
        var cam = w.CreateObject(BattleScene.CameraName);
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Add<Camera>().Background = MenuStyle.Night;
        cam.Add<BaseView>();

        // once per run; helicopter 0 until the menu hands over the chosen one
        if (!GameTransmissionData.Instance.IsAlive()) GameTransmissionData.CreateForDirectStart(w);

        var ui = w.CreateObject("StartUI");
        ui.Add<Canvas>();
        var t = ui.Transform;
        UiBuild.Text(w, "Title", t, new(0.5f, 0.5f), new(0, 30), new(700, 90), MenuText.Title, 72, bold: true, color: HudStyle.Accent);
        UiBuild.Text(w, "Subtitle", t, new(0.5f, 0.5f), new(0, -30), new(700, 40), MenuText.Subtitle, 22, color: HudStyle.TextDim);

        w.CreateObject("Start").Add<cStart>();
        FadeOverlay.Build(w);
    }
}
