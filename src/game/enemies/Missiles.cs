using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Homing flight of an enemy missile or plasma charge: 0.8 s straight ahead at 3 units/s, then a constant push
/// along its facing while it turns instantly toward the target (or keeps the last known heading without one).
/// </summary>
public sealed class Missiles : Behaviour
{
    const float LaunchSeconds = 0.8f;
    const float LaunchSpeed = 3f;
    const float Lifetime = 5f;

    public float bulletSpeed;
    Rigidbody2D? rigid;
    public Transform? target;
    Vector3 v_diff;
    float atan2;
    bool moveEnable;
    float launchTime;

    /// <summary>Whether the launch phase is over.</summary>
    public bool IsHoming => moveEnable;

    protected override void OnEnabled()
    {
        rigid = Get<Rigidbody2D>();
        moveEnable = false;
        v_diff = Vector3.Zero;
        launchTime = 0;
        Invoke(nameof(Expire), Lifetime);
        // the launch phase takes its first step in the frame the missile appears
        LaunchStep();
    }

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(Expire));
        target = null;
    }

    public void Expire() => World.Pool.Return(SceneObject);

    protected override void Update()
    {
        if (!moveEnable)
        {
            LaunchStep();
            return;
        }
        rigid?.AddForce(Transform.Right.XY() * bulletSpeed);
        if (target.IsAlive() && target!.SceneObject.ActiveInHierarchy) v_diff = target.Position - Transform.Position;
        atan2 = MathF.Atan2(v_diff.Y, v_diff.X);
        Transform.Rotation = atan2 * MathX.Rad2Deg;
    }

    void LaunchStep()
    {
        if (launchTime >= LaunchSeconds)
        {
            if (rigid != null) rigid.Velocity = Vector2.Zero;
            moveEnable = true;
            return;
        }
        var dt = Time.DeltaTime;
        Transform.Position += Transform.Right * (LaunchSpeed * dt);
        launchTime += dt;
    }
}
