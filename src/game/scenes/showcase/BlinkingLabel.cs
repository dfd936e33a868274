/*
 * Enabling the component starts an endless routine that alternates SetLit between bright and dim.
 * With the default times a full blink takes 0.8 + 0.45 = 1.25 seconds, starting bright.
 */
using System.Collections;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes.Showcase;

/// <summary>Blinks its label with a timed routine: bright for a while, dim for a while.</summary>
public sealed class BlinkingLabel : Behaviour
{
    public float onSeconds = 0.8f;
    public float offSeconds = 0.45f;
    public float dimAlpha = 0.2f;

    Label? label;

    public bool IsLit { get; private set; }

    protected override void OnCreated() => label = Get<Label>();

    protected override void OnEnabled() => StartRoutine(Blink());

    IEnumerator Blink()
    {
        while (true)
        {
            SetLit(true);
            yield return Wait.Seconds(onSeconds);
            SetLit(false);
            yield return Wait.Seconds(offSeconds);
        }
    }

    void SetLit(bool lit)
    {
        IsLit = lit;
        // Only alpha changes, so the label keeps its hue; without a label, IsLit still toggles.
        if (label != null) label.Color = label.Color with { A = lit ? 1f : dimAlpha };
    }
}
