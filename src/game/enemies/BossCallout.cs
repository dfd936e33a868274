using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>A HUD caption that flashes a short call-out (a boss phase, a collision warning) and then goes.</summary>
public sealed class BossCallout : Behaviour
{
    const float FlashesPerSecond = 4f;
    const float DimAlpha = 0.35f;

    public Label? label;
    /// <summary>What is shown and hidden: the label's panel, or the label itself.</summary>
    public SceneObject? frame;
    float until;
    bool open;

    /// <summary>The text now shown, or empty.</summary>
    public string Shown => open && label != null ? label.Text : "";

    /// <summary>Shows the text for the given seconds (a very long time until <see cref="Hide"/>).</summary>
    public void Show(string text, float seconds)
    {
        if (label == null) return;
        label.Text = text;
        (frame ?? label.SceneObject).SetActive(true);
        until = Time.Now + seconds;
        open = true;
    }

    public void Hide()
    {
        open = false;
        var shown = frame ?? label?.SceneObject;
        shown?.SetActive(false);
    }

    protected override void Update()
    {
        if (!open || label == null) return;
        if (Time.Now >= until)
        {
            Hide();
            return;
        }
        bool lit = (int)(Time.Now * FlashesPerSecond * 2) % 2 == 0;
        label.Color = label.Color.WithAlpha(lit ? 1f : DimAlpha);
    }
}
