using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Scrolls the main camera along its right direction while the battle runs.</summary>
public sealed class CameraMove : Behaviour
{
    public float speed;

    Rigidbody2D? body;

    protected override void OnCreated() => body = Get<Rigidbody2D>();

    protected override void Update()
    {
        if (body == null) return;
        body.Velocity = MenuManager.GameIsStarted ? Transform.Right.XY() * speed : Vector2.Zero;
    }
}
