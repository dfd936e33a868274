/*
 * Adds frame time times ScrollSpeed to a running offset while the battle is started and shows it
 * as the texture's x offset; otherwise the texture holds its last position.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Scrolls its renderer's texture sideways while the battle runs.</summary>
public sealed class Scroll_Mapping : Behaviour
{
    public float ScrollSpeed = 0.5f;
    public float Offset;

    SpriteRenderer? rend;

    protected override void OnCreated() => rend = Get<SpriteRenderer>();

    protected override void Update()
    {
        if (!MenuManager.GameIsStarted) return;
        Offset += Time.DeltaTime * ScrollSpeed;
        if (rend != null) rend.TextureOffset = new Vector2(Offset, 0);
    }
}
