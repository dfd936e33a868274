using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Fades its sprite towards transparent white, by the frame's share of the remaining distance.</summary>
public sealed class ImageA : Behaviour
{
    SpriteRenderer? rend;
    static readonly Color Clear = new(1, 1, 1, 0);

    protected override void OnFirstActive() => rend = Get<SpriteRenderer>();

    protected override void Update()
    {
        if (rend == null) return;
        rend.Color = Color.Lerp(rend.Color, Clear, MathX.Clamp01(Time.DeltaTime));
    }
}
