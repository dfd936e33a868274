using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Lays out the settings window (music, effects, fullscreen, close) over a dimmed screen; hidden at first.</summary>
public static class OptionsWindowBuilder
{
    public const string Name = "SettingsWindow";
    public const string CloseName = "SettingsClose";
    public const string FullscreenName = "SettingsFullscreen";
    public const string MusicUpName = "SettingsMusicUp";

    public static OptionsWindow Build(World w, Transform parent)
    {
        var root = UiBuild.Stretch(w, Name, parent);
        var shade = root.Add<Image>();
        shade.Color = MenuStyle.Dim; // takes the pointer: nothing behind reacts while it is up
        var panel = UiBuild.Panel(w, "SettingsPanel", root.Transform, new(0.5f, 0.5f), Vector2.Zero, MenuStyle.Settings, HudStyle.PanelStrong).SceneObject.Transform;
        UiBuild.Text(w, "SettingsTitle", panel, new(0.5f, 1), new(0, -16), new(400, 40), MenuText.Settings, 30, bold: true, color: HudStyle.Accent);

        var win = root.Add<OptionsWindow>();
        win.btnClick = Sounds.Click;
        VolumeRow(w, panel, -80, MenuText.Music, "Music", out win.musicSlider, out win.musicValue, out win.musicDown, out win.musicUp);
        VolumeRow(w, panel, -140, MenuText.Effects, "Effects", out win.effectsSlider, out win.effectsValue, out win.effectsDown, out win.effectsUp);

        UiBuild.Text(w, "FullscreenCaption", panel, new(0, 1), new(28, -200), new(140, 40), MenuText.Fullscreen, 18, TextAlign.Left, bold: true);
        win.fullscreenButton = UiBuild.TextButton(w, FullscreenName, panel, new(0, 1), new(200, -200), new(110, 40), "");
        win.fullscreenButton.Hint = MenuText.FullscreenHint;
        win.fullscreenValue = win.fullscreenButton.SceneObject.Transform.GetChild(0).SceneObject.Get<Label>();

        win.closeButton = UiBuild.TextButton(w, CloseName, panel, new(0.5f, 0), new(0, 18), new(180, 46), MenuText.Close, accent: true);
        win.closeButton.Hint = MenuText.BackHint;
        win.closeButton.IsCancel = true;
        root.SetActive(false);
        return win;
    }

    static void VolumeRow(World w, Transform panel, float y, string caption, string name, out Slider? slider, out Label? value, out Button? down, out Button? up)
    {
        UiBuild.Text(w, name + "Caption", panel, new(0, 1), new(28, y), new(110, 40), caption, 18, TextAlign.Left, bold: true);
        down = UiBuild.TextButton(w, "Settings" + name + "Down", panel, new(0, 1), new(140, y), MenuStyle.StepButton, MenuText.Minus);
        var track = UiBuild.Node(w, name + "Slider", panel, new(0, 1), new(194, y - 4), new(150, 32));
        track.Add<Image>().Color = HudStyle.ButtonFace;
        slider = track.Add<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = GameOptions.FullVolume;
        up = UiBuild.TextButton(w, "Settings" + name + "Up", panel, new(0, 1), new(352, y), MenuStyle.StepButton, MenuText.Plus);
        value = UiBuild.Text(w, name + "Value", panel, new(1, 1), new(-6, y), new(40, 40), "", 16, TextAlign.Right, color: HudStyle.TextDim);
    }
}
