using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes.Showcase;

/// <summary>Scrolls its sprite's texture sideways; nearer strips get a higher speed, which reads as depth.</summary>
public sealed class ScrollingStrip : Behaviour
{
    /// <summary>Texture widths per second.</summary>
    public float speed = 0.02f;
    /// <summary>Set by the speed slider; 1 = the designed speed.</summary>
    public float multiplier = 1f;

    SpriteRenderer? sprite;

    protected override void OnCreated() => sprite = Get<SpriteRenderer>();

    protected override void Update()
    {
        if (sprite == null) return;
        var o = sprite.TextureOffset;
        var x = (o.X + speed * multiplier * Time.DeltaTime) % 1f;
        sprite.TextureOffset = o with { X = x };
    }
}
