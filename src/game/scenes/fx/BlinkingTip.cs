using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Blinks its sprite on the battle clock: lit for half of each period, faint for the other half.</summary>
public sealed class BlinkingTip : Behaviour
{
    public float period = 0.24f;
    public float dimAlpha = 0.15f;

    SpriteRenderer? sprite;

    protected override void OnCreated() => sprite = Get<SpriteRenderer>();

    protected override void Update()
    {
        if (sprite == null) return;
        float phase = World.Time.Now / period;
        float a = phase - MathF.Floor(phase) < 0.5f ? 1f : dimAlpha;
        if (sprite.Color.A != a) sprite.Color = sprite.Color with { A = a };
    }
}
