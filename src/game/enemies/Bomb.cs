using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A bomb carried by a <see cref="MovedToPoint"/> plane: released, it leaves the plane, noses down and falls; it
/// hurts the enemy bodies it touches (1000) and vanishes at the first one, or when it leaves the view. It goes back
/// on board for its plane's next life (<see cref="Stow"/>).
/// </summary>
public sealed class Bomb : Behaviour
{
    const float BombDamage = 1000f;
    const float NoseDownAngle = 270f;
    const float NoseDownSeconds = 1f;
    static readonly Vector2 ReleaseImpulse = new(2, 0);

    public Template? explosion;
    /// <summary>The whistle as it drops; optional.</summary>
    public AudioSource? releaseSound;
    bool released;
    Transform? carrier;
    Vector3 home;
    float homeRotation;

    public bool IsReleased => released;

    public void Activate()
    {
        released = true;
        carrier = Transform.Parent;
        home = Transform.LocalPosition;
        homeRotation = Transform.LocalRotation;
        Transform.SetParent(null, keepWorld: true);
        Transform.DoRotate(NoseDownAngle, NoseDownSeconds);
        Get<Rigidbody2D>()?.AddImpulse(ReleaseImpulse);
        releaseSound?.PlayOneShot(releaseSound.Clip);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!released || !other.SceneObject.CompareTag(Names.EnemyBodyTag)) return;
        if (explosion != null) World.Pool.Spawn(explosion, Transform.Position);
        other.SceneObject.SendMessage(Names.TakeDamage, BombDamage);
        SceneObject.SetActive(false);
    }

    protected override void OnBecameInvisible()
    {
        if (released) SceneObject.SetActive(false);
    }

    /// <summary>Back on its plane where it was carried, switched off, unreleased.</summary>
    public void Stow()
    {
        if (released)
        {
            released = false;
            World.Tweens.KillTarget(Transform);
            if (carrier.IsAlive()) Transform.SetParent(carrier, keepWorld: false);
            Transform.LocalPosition = home;
            Transform.LocalRotation = homeRotation;
            var body = Get<Rigidbody2D>();
            if (body != null)
            {
                body.Velocity = default;
                body.AngularVelocity = 0;
            }
        }
        SceneObject.SetActive(false);
    }
}
