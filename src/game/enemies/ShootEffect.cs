using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>A gun's muzzle flash: each shot shows it opaque and fades it out over 2 s.</summary>
public sealed class ShootEffect : Behaviour
{
    const float FadeSeconds = 2f;
    const string FadeId = "fadeShoot";

    SpriteRenderer? spriteRenBah;

    protected override void OnFirstActive() => spriteRenBah ??= Get<SpriteRenderer>();

    /// <summary>Restarts the flash; the flag is not consulted.</summary>
    public void ShowSplash(bool isShow)
    {
        spriteRenBah ??= Get<SpriteRenderer>();
        if (spriteRenBah == null) return;
        spriteRenBah.Color = Color.White;
        spriteRenBah.DoFade(0, FadeSeconds).SetId(FadeId);
    }
}
