using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Every enemy shot and missile: the damage it carries to the player, its 4 s lifetime, and where it ends
/// (player contact with an explosion, timeout or the ECM with one only for rockets, leaving the view with none).
/// Pooled copies go back to their pool instead of being destroyed.
/// </summary>
public sealed class EnemyShots : Behaviour
{
    const float Lifetime = 4f;

    public float damage;
    public bool isRocket;
    public Template? explosion;

    protected override void OnCreated() => World.Pool.Prepare(explosion);

    protected override void OnEnabled() => Invoke(nameof(fDestroy), Lifetime);

    // a pooled shot put away early must not be ended by its old timer once reused
    protected override void OnDisabled() => CancelInvoke(nameof(fDestroy));

    public void fDestroy()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (isRocket) Explode();
        Remove();
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Names.PlayerTag) || !SceneObject.ActiveInHierarchy) return;
        other.SceneObject.SendMessage(Names.TakeDamage, damage);
        Explode();
        Remove();
    }

    protected override void OnBecameInvisible() => Remove();

    void Explode()
    {
        if (explosion != null) World.Pool.Spawn(explosion, Transform.Position);
    }

    void Remove() => World.Pool.Return(SceneObject);
}
