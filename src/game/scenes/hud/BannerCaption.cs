using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>Writes the end-window banner's caption from the banner sprite the result chose.</summary>
public sealed class BannerCaption : Component
{
    public Image? banner;
    public Label? caption;

    protected override void Update()
    {
        if (banner == null || caption == null) return;
        caption.Text = banner.Sprite == Art.BannerFailed ? HudText.Failed : HudText.Complete;
    }
}
