using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Below a share of full health the health bar pulses red and the alarm sounds, once per fall below it.
/// A weaker flash option pulses less; with flashes off the bar stays red.</summary>
public sealed class LowHealthWarning : Behaviour
{
    const float PulsePerSecond = 3f;

    public Image? bar;
    public Label? label;
    public float below = 0.25f;
    public AudioClip? alarm;
    Color normal = Color.White;
    bool warned;

    /// <summary>Whether the warning is up.</summary>
    public bool IsWarning => warned;

    protected override void OnFirstActive()
    {
        if (bar != null) normal = bar.Color;
        label?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (bar == null) return;
        bool low = MenuManager.GameIsStarted && bar.FillAmount > 0 && bar.FillAmount <= below;
        if (low && !warned && alarm != null) World.Audio.PlayClipAtPoint(alarm, bar.Transform.Position);
        if (low != warned) label?.SceneObject.SetActive(low);
        warned = low;
        if (!low)
        {
            bar.Color = normal;
            return;
        }
        float k = 0.5f + 0.5f * MathF.Sin(Time.Now * PulsePerSecond * MathF.PI * 2);
        float pulse = Options.EffectStrength.Scale(Options.EffectStrength.Flash, World.Settings);
        bar.Color = Color.Lerp(normal, Color.Rgb(255, 60, 50), MathX.Lerp(1f, k, pulse));
    }
}
