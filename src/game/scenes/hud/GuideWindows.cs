using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The tutorial's guide windows under the "UI" canvas, hidden until <see cref="Learning"/> opens one.</summary>
public static class GuideWindows
{
    public const string WindowName = "GuideWindow";
    public const string ButtonName = "GuideButton";
    static readonly Vector2 Size = new(520, 230);
    static readonly Vector2 ButtonSize = new(180, 46);
    /// <summary>Clear space between the panel's sides and its lines.</summary>
    public const float TextPad = 28f;
    const string NextCaption = "NEXT";
    const string CloseCaption = "GOT IT";
    public const string SubmitHint = "Enter";

    /// <summary>Builds one window per page; each button calls <see cref="Learning.Next"/> or <see cref="Learning.CloseGuide"/>.</summary>
    public static List<SceneObject> Build(World w, Transform canvas, Learning learning, GuidePage[] pages)
    {
        var windows = new List<SceneObject>();
        for (int i = 0; i < pages.Length; i++)
        {
            var page = pages[i];
            var win = UiBuild.Stretch(w, WindowName + i, canvas);
            var shade = win.Add<Image>();
            shade.Color = Color.Rgb(4, 8, 14, 110);
            // the pause button stays within reach through the shade
            shade.RaycastTarget = false;
            var panel = UiBuild.Panel(w, "GuidePanel", win.Transform, new(0.5f, 0.5f), new(0, 20), Size, HudStyle.PanelStrong).SceneObject.Transform;
            UiBuild.Text(w, "GuideTitle", panel, new(0.5f, 1), new(0, -16), new(Size.X - 40, 36), page.Title, 28, bold: true, color: HudStyle.Accent);
            UiBuild.Text(w, "GuideStep", panel, new(1, 1), new(-14, -10), new(80, 18), (i + 1) + " / " + pages.Length, 13, TextAlign.Right, color: HudStyle.TextDim);
            var text = win.Add<GuideText>();
            text.source = page.Lines;
            text.fallback = TutorialGuides.DefaultHint;
            text.lines = new Label[page.Lines.Length];
            for (int k = 0; k < page.Lines.Length; k++)
                text.lines[k] = UiBuild.Text(w, "GuideLine" + k, panel, new(0.5f, 1), new(0, -62 - k * 28), new(Size.X - 2 * TextPad, 26), "", 17);
            var button = UiBuild.TextButton(w, ButtonName, panel, new(0.5f, 0), new(0, 16), ButtonSize, page.LeadsOn ? NextCaption : CloseCaption, accent: true);
            button.Hint = SubmitHint;
            // Enter, Space or pad A press it, as they press any window's main button
            button.IsDefault = true;
            text.button = button;
            if (page.LeadsOn) button.Click += learning.Next;
            else button.Click += learning.CloseGuide;
            win.SetActive(false);
            windows.Add(win);
        }
        return windows;
    }
}
