using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>Fades a flash particle burst to the player's flash strength each time it plays.</summary>
public sealed class FlashDimmer : Behaviour
{
    ParticleEffect? burst;
    Color designed;

    protected override void OnCreated()
    {
        burst = Get<ParticleEffect>();
        if (burst != null) designed = burst.StartColor;
    }

    protected override void OnEnabled()
    {
        if (burst == null) return;
        float k = EffectStrength.Scale(EffectStrength.Flash, World.Settings);
        burst.StartColor = designed with { A = designed.A * k };
    }
}
