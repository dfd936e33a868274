using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// A bomb carried by a <see cref="MovedToPoint"/> plane: released, it leaves the plane, noses down and falls; it
/// hurts the enemy bodies it touches (1000) and vanishes at the first one, or when it leaves the view.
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

    public bool IsReleased => released;

    protected override void OnCreated() => World.Pool.Prepare(explosion);

    public void Activate()
    {
        released = true;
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
        Destroy(SceneObject);
    }

    protected override void OnBecameInvisible()
    {
        if (released) Destroy(SceneObject);
    }
}
