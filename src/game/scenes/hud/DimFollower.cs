using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The visible half of the end-of-level dark overlay: the battle controller fades a hidden image to full
/// alpha, and this image follows it at <see cref="strength"/> so the battle stays faintly visible behind the window.
/// </summary>
public sealed class DimFollower : Component
{
    public Image? source;
    public float strength = 0.7f;

    Image? own;

    protected override void OnCreated() => own = SceneObject.Get<Image>();

    protected override void Update()
    {
        if (own == null || source == null) return;
        own.Color = own.Color with { A = source.Color.A * strength };
    }
}
