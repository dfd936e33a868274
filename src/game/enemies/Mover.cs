using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Drives its object forward, toward its own left, at a constant speed through its rigid body.</summary>
public sealed class Mover : Behaviour
{
    Rigidbody2D? rigid;
    public float speed;

    protected override void OnEnabled() => rigid = Get<Rigidbody2D>();

    protected override void Update()
    {
        if (rigid != null) rigid.Velocity = Transform.Right.XY() * -speed;
    }
}
