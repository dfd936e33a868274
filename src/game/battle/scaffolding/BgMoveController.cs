using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>A background piece that moves while the battle runs and jumps back to the origin once it has passed the wrap line.</summary>
public sealed class BgMoveController : Behaviour
{
    /// <summary>World x below which a piece is put back at the origin; the scene lays pieces out to line up with it.</summary>
    public const float WrapX = -23.5f;

    public float speed;

    Rigidbody2D? body;

    protected override void OnCreated() => body = Get<Rigidbody2D>();

    protected override void Update()
    {
        if (body != null)
            body.Velocity = MenuManager.GameIsStarted ? Transform.Right.XY() * speed : Vector2.Zero;
        if (Transform.Position.X < WrapX) Transform.Position = Vector3.Zero;
    }
}
