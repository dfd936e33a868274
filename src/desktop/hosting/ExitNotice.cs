using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// The window's last words when the final save failed: what was lost and where the copy is, over the last
/// picture for a few seconds, before the window closes. Any key, click or pad button ends it sooner.
/// </summary>
public sealed class ExitNotice(NoticeBanner banner, string describe)
{
    public const double ShowSeconds = 4;
    const float MaxWidth = 1100;
    const int Pads = 4;

    string? text;

    public void Draw(Vector2 screen)
    {
        text ??= Wrap(char.ToUpperInvariant(describe[0]) + describe[1..] + ".") + "\n\nPress any key to close.";
        var height = banner.Measure(text).Y;
        banner.Draw(text, screen, MathF.Max(SaveNotice.Top, (screen.Y - height) / 2));
    }

    // long folder names break anywhere rather than run off the screen
    string Wrap(string s)
    {
        var all = new StringBuilder();
        var line = new StringBuilder();
        foreach (var word in s.Split(' '))
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && banner.Measure(tried).X > MaxWidth)
            {
                all.Append(line).Append('\n');
                line.Clear().Append(word);
            }
            else line.Clear().Append(tried);
            while (line.Length > 1 && banner.Measure(line.ToString()).X > MaxWidth)
            {
                int cut = line.Length - 1;
                while (cut > 1 && banner.Measure(line.ToString(0, cut)).X > MaxWidth) cut--;
                all.Append(line.ToString(0, cut)).Append('\n');
                line.Remove(0, cut);
            }
        }
        return all.Append(line).ToString();
    }

    /// <summary>A key, mouse button or pad button pressed this frame.</summary>
    public static bool Dismissed()
    {
        if (Raylib.GetKeyPressed() != 0) return true;
        for (var b = MouseButton.Left; b <= MouseButton.Back; b++)
            if (Raylib.IsMouseButtonPressed(b)) return true;
        for (int pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            for (var b = GamepadButton.LeftFaceUp; b <= GamepadButton.RightThumb; b++)
                if (Raylib.IsGamepadButtonPressed(pad, b)) return true;
        }
        return false;
    }
}
