using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes.Showcase;

/// <summary>Shows a slider's value in a label and applies it as the parallax speed.</summary>
public sealed class SpeedSlider : Behaviour
{
    public Slider slider = null!;
    public Label label = null!;
    public List<ScrollingStrip> strips = new();

    protected override void OnEnabled()
    {
        slider.ValueChanged += Apply;
        Apply(slider.Value);
    }

    protected override void OnDisabled() => slider.ValueChanged -= Apply;

    void Apply(float value)
    {
        label.Text = string.Create(CultureInfo.InvariantCulture, $"Scroll speed {value:0.0}×");
        foreach (var s in strips) s.multiplier = value;
    }
}
