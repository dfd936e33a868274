using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Scrolls its renderer's texture whenever it is enabled, battle running or not (water, clouds under a guide window).</summary>
public sealed class TextureOffsetMove : Behaviour
{
    public float ScrollSpeed = 0.5f;
    public float Offset;

    SpriteRenderer? rend;

    public bool canMove;

    protected override void OnCreated() => rend = Get<SpriteRenderer>();
    protected override void OnEnabled() => canMove = true;
    protected override void OnDisabled() => canMove = false;

    protected override void Update()
    {
        if (!canMove) return;
        Offset += Time.DeltaTime * ScrollSpeed;
        if (rend != null) rend.TextureOffset = new Vector2(Offset, 0);
    }
}
