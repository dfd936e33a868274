using System.Text;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Writes a guide window's lines when it opens, each action in braces replaced by the key or pad button bound to it now.</summary>
public sealed class GuideText : Behaviour
{
    const string KeyboardSubmit = "Enter";
    const string PadSubmit = "A";

    public Label[] lines = [];
    public string[] source = [];
    public Func<string, string> fallback = a => a;
    /// <summary>The window's button; its badge names the key or pad button that presses it.</summary>
    public Button? button;

    protected override void OnEnabled()
    {
        for (int i = 0; i < lines.Length && i < source.Length; i++) lines[i].Text = Fill(source[i]);
        if (button != null) button.Hint = Input.LastDevice == InputDevice.Gamepad ? PadSubmit : KeyboardSubmit;
    }

    string Fill(string line)
    {
        var sb = new StringBuilder(line.Length + 16);
        int at = 0;
        while (at < line.Length)
        {
            int open = line.IndexOf('{', at);
            int close = open < 0 ? -1 : line.IndexOf('}', open);
            if (close < 0)
            {
                sb.Append(line, at, line.Length - at);
                break;
            }
            sb.Append(line, at, open - at);
            var action = line.Substring(open + 1, close - open - 1);
            sb.Append(Input.HintFor(action) ?? fallback(action));
            at = close + 1;
        }
        return sb.ToString();
    }
}
