/*
 * Creates the settings window's object tree and hands its sliders, buttons and labels to an
 * OptionsWindow component, which is what callers get back. Build makes the shade, the panel and
 * two stretched pages, then lets BuildMain and BuildAssist fill the pages through the helpers for
 * volume, difficulty, assist and key rows. Controls shared by both pages hang on the panel itself,
 * so switching pages leaves them in place. Many value labels are created empty here and only
 * handed over. The window is switched off as the last step, and MenuScene subscribes its Open
 * method to the settings button.
 */
using System.Numerics;
using Rotorvane.Game.Options;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Lays out the settings window over a dimmed screen, hidden at first: a page of sound, screen and keys, a page of
/// assist options, the page switch and close.
/// </summary>
public static class OptionsWindowBuilder
{
    public const string Name = "SettingsWindow";
    public const string CloseName = "SettingsClose";
    public const string FullscreenName = "SettingsFullscreen";
    public const string MusicUpName = "SettingsMusicUp";
    public const string ResetName = "SettingsResetKeys";
    public const string PageName = "SettingsPage";
    public const string MainPageName = "SettingsMainPage";
    public const string AssistPageName = "SettingsAssistPage";
    public const string DifficultyName = "SettingsDifficulty";
    const float ControlsLeft = 430;
    /// <summary>
    /// The left column starts at 24 and its buttons end at 24 + 156 + 170 = 350, so the right one
    /// begins 40 units later and ends at 716, inside the 740-wide panel.
    /// </summary>
    const float AssistRight = 390;
    const float AssistRowH = 56;

    /// <summary>The name of an assist option's button: "Setting" and its stored key.</summary>
    public static string ChoiceName(Choice c) => "Setting_" + c.Key;

    /// <summary>
    /// Returns the component of a window that is still inactive, so a later search has to include
    /// inactive objects, as MenuScene's FindInactiveOptions does.
    /// </summary>
    public static OptionsWindow Build(World w, Transform parent)
    {
        var root = UiBuild.Stretch(w, Name, parent);
        var shade = root.Add<Image>();
        shade.Color = MenuStyle.Dim; // takes the pointer: nothing behind reacts while it is up
        var panel = UiBuild.Panel(w, "SettingsPanel", root.Transform, new(0.5f, 0.5f), Vector2.Zero, MenuStyle.Settings, MenuStyle.WindowPanel).SceneObject.Transform;
        UiBuild.Text(w, "SettingsTitle", panel, new(0.5f, 1), new(0, -16), new(400, 40), MenuText.Settings, 30, bold: true, color: HudStyle.Accent);

        root.Add<TextSizer>();
        var win = root.Add<OptionsWindow>();
        // Has to be set before BuildMain runs, because DifficultyRow copies this sound from the
        // window into its own component.
        win.btnClick = Sounds.Click;
        var main = UiBuild.Stretch(w, MainPageName, panel);
        var assist = UiBuild.Stretch(w, AssistPageName, panel);
        // The sound page is entry 0 and the assist page entry 1; both are left active here, and
        // only the root is hidden.
        win.pages = [main, assist];
        BuildMain(w, main.Transform, win);
        BuildAssist(w, assist.Transform, win);

        win.pageButton = UiBuild.TextButton(w, PageName, panel, new(0, 0), new(24, 16), new(210, 44), "");
        // UiBuild.TextButton puts its label in child 0; the rows below rely on the same layout
        // whenever they fetch a label to fill or resize.
        win.pageLabel = win.pageButton.SceneObject.Transform.GetChild(0).SceneObject.Get<Label>();
        win.pageLabel!.FontSize = 16;

        win.closeButton = UiBuild.TextButton(w, CloseName, panel, new(0.5f, 0), new(0, 16), new(180, 44), MenuText.Close, accent: true);
        win.closeButton.Hint = MenuText.BackHint;
        win.closeButton.IsCancel = true;
        // the first usable of these: the music slider on the sound page, the first option on the assist page
        var scope = root.Add<FocusScope>();
        // Candidates go in by priority. The close button comes last and belongs to neither page,
        // so it remains a choice whichever page is showing.
        if (win.musicSlider != null) scope.First.Add(win.musicSlider);
        if (win.choices.Count > 0 && win.choices[0].button is { } firstChoice) scope.First.Add(firstChoice);
        scope.First.Add(win.closeButton);
        root.SetActive(false);
        return win;
    }

    /// <summary>
    /// Fills the left half with volume, fullscreen and difficulty rows and the right half with key
    /// bindings. The offsets run down from the panel's top edge, so a row added here needs the ones
    /// below it moved by hand.
    /// </summary>
    static void BuildMain(World w, Transform panel, OptionsWindow win)
    {
        UiBuild.Text(w, "SoundCaption", panel, new(0, 1), new(24, -58), new(300, 24), MenuText.SoundAndScreen, 14, TextAlign.Left, color: HudStyle.TextDim);
        VolumeRow(w, panel, -90, MenuText.Music, "Music", out win.musicSlider, out win.musicValue, out win.musicDown, out win.musicUp);
        VolumeRow(w, panel, -146, MenuText.Effects, "Effects", out win.effectsSlider, out win.effectsValue, out win.effectsDown, out win.effectsUp);

        UiBuild.Text(w, "FullscreenCaption", panel, new(0, 1), new(24, -202), new(140, 40), MenuText.Fullscreen, 18, TextAlign.Left, bold: true);
        win.fullscreenButton = UiBuild.TextButton(w, FullscreenName, panel, new(0, 1), new(198, -202), new(110, 40), "");
        win.fullscreenButton.Hint = MenuText.FullscreenHint;
        win.fullscreenValue = win.fullscreenButton.SceneObject.Transform.GetChild(0).SceneObject.Get<Label>();
        DifficultyRow(w, panel, win, -258);

        BuildControls(w, panel, win);
    }

    /// <summary>The difficulty: a button that steps through the levels, with a note under it while a battle runs.</summary>
    static void DifficultyRow(World w, Transform panel, OptionsWindow win, float y)
    {
        UiBuild.Text(w, "DifficultyCaption", panel, new(0, 1), new(24, y), new(170, 40), Options.Difficulty.Option.Caption, 18, TextAlign.Left, bold: true);
        var button = UiBuild.TextButton(w, DifficultyName, panel, new(0, 1), new(198, y), new(140, 40), "");
        var row = panel.SceneObject.Add<DifficultyRow>();
        row.button = button;
        row.value = button.SceneObject.Transform.GetChild(0).SceneObject.Get<Label>();
        // Sits 42 units under the row's top, just below the 40-unit button, and starts empty.
        row.note = UiBuild.Text(w, "DifficultyNote", panel, new(0, 1), new(198, y - 42), new(240, 18), "", 12, TextAlign.Left, color: HudStyle.TextDim);
        row.btnClick = win.btnClick;
    }

    /// <summary>Two columns of options, each a caption and a button that steps through its values.</summary>
    static void BuildAssist(World w, Transform page, OptionsWindow win)
    {
        UiBuild.Text(w, "AssistCaption", page, new(0, 1), new(24, -58), new(600, 24), MenuText.AssistCaption, 14, TextAlign.Left, color: HudStyle.TextDim);
        Column(w, page, win, AssistOptions.Left, 24);
        Column(w, page, win, AssistOptions.Right, AssistRight);
    }

    /// <summary>
    /// Lays out one row per choice and appends it to the window's shared list. The left column is
    /// built first, so its first choice is entry 0, the one Build offers for focus.
    /// </summary>
    static void Column(World w, Transform page, OptionsWindow win, Choice[] choices, float x)
    {
        for (int i = 0; i < choices.Length; i++)
        {
            // Rows are 56 apart and 40 high, leaving 16 between them: row 2 starts at -90 - 112 =
            // -202.
            float y = -90 - i * AssistRowH;
            UiBuild.Text(w, choices[i].Key + "Caption", page, new(0, 1), new(x, y), new(150, 40), choices[i].Caption, 17, TextAlign.Left, bold: true);
            var button = UiBuild.TextButton(w, ChoiceName(choices[i]), page, new(0, 1), new(x + 156, y), new(170, 40), "");
            var value = button.SceneObject.Transform.GetChild(0).SceneObject.Get<Label>()!;
            value.FontSize = 16;
            // Ties the choice to its button and label, so the window can find all three together
            // without searching by name.
            win.choices.Add(new OptionsWindow.ChoiceRow { choice = choices[i], button = button, value = value });
        }
    }

    /// <summary>The right column: one row per rebindable action and a reset.</summary>
    static void BuildControls(World w, Transform panel, OptionsWindow win)
    {
        const float x = ControlsLeft, rowH = 27;
        UiBuild.Text(w, "ControlsCaption", panel, new(0, 1), new(x, -58), new(300, 24), MenuText.Controls, 14, TextAlign.Left, color: HudStyle.TextDim);
        var rows = ControlsTable.All;
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 27 apart and 24 high: row 3 starts at -84 - 81 = -165.
            float y = -84 - i * rowH;
            UiBuild.Text(w, "Bind" + rows[i].Action + "Caption", panel, new(0, 1), new(x, y), new(120, 24), rows[i].Caption, 14, TextAlign.Left, bold: true);
            var button = UiBuild.TextButton(w, "Bind" + rows[i].Action, panel, new(0, 1), new(x + 124, y), new(150, 24), "");
            var key = button.SceneObject.Transform.GetChild(0).SceneObject.Get<Label>()!;
            key.FontSize = 13;
            win.bindings.Add(new OptionsWindow.Binding { action = rows[i].Action, pad = rows[i].Pad, button = button, key = key });
        }
        // Placed 4 units below where the next row would start, so it moves down as actions are
        // added; with 8 rows it would be at -84 - 216 - 4 = -304.
        win.resetButton = UiBuild.TextButton(w, ResetName, panel, new(0, 1), new(x + 124, -84 - rows.Length * rowH - 4), new(150, 28), MenuText.ResetKeys);
        win.resetButton.SceneObject.Transform.GetChild(0).SceneObject.Get<Label>()!.FontSize = 14;
    }

    /// <summary>
    /// Builds caption, minus, slider, plus and figure on one line, and returns the live controls
    /// through out parameters that BuildMain points at the window's fields. The track is 32 high in
    /// a 40-unit row, hence its shift of 4 to centre it.
    /// </summary>
    static void VolumeRow(World w, Transform panel, float y, string caption, string name, out Slider? slider, out Label? value, out Button? down, out Button? up)
    {
        UiBuild.Text(w, name + "Caption", panel, new(0, 1), new(24, y), new(110, 40), caption, 18, TextAlign.Left, bold: true);
        down = UiBuild.TextButton(w, "Settings" + name + "Down", panel, new(0, 1), new(140, y), MenuStyle.StepButton, MenuText.Minus);
        // the knob reaches half its size past the track's ends: the track leaves it room beside the step buttons
        var track = UiBuild.Node(w, name + "Slider", panel, new(0, 1), new(204, y - 4), new(106, 32));
        track.Add<Image>().Color = HudStyle.ButtonFace;
        slider = track.Add<Slider>();
        // The slider works directly in the options' volume units, from silence to
        // GameOptions.FullVolume, so its value needs no scaling from a 0 to 1 range.
        slider.MinValue = 0;
        slider.MaxValue = GameOptions.FullVolume;
        up = UiBuild.TextButton(w, "Settings" + name + "Up", panel, new(0, 1), new(332, y), MenuStyle.StepButton, MenuText.Plus);
        value = UiBuild.Text(w, name + "Value", panel, new(0, 1), new(380, y), new(42, 40), "", 14, TextAlign.Right, color: HudStyle.TextDim);
    }
}
