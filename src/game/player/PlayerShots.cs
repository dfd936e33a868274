using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// One pooled shell of the projectile gun: idle (inactive, child of the muzzle) or in flight (active, detached).
/// It goes back to the pool on hitting an enemy body or on leaving the view.
/// </summary>
public sealed class PlayerShots : Behaviour
{

    public float speed;
    public bool isActive;
    public float damage;
    Transform? spawn;

    Rigidbody2D? body;

    public PlayerShots Init(float damage, Transform muzzle)
    {
        this.damage = damage;
        spawn = muzzle;
        isActive = false;
        SceneObject.SetActive(false);
        Transform.SetParent(muzzle, keepWorld: true);
        return this;
    }

    public void Shoot()
    {
        if (spawn == null) return;
        body ??= Get<Rigidbody2D>();
        if (body != null) body.Velocity = spawn.Right.XY() * speed;
        isActive = true;
        Transform.Rotation = spawn.Rotation;
        Transform.SetParent(null, keepWorld: true);
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!isActive || !other.SceneObject.CompareTag(Names.EnemyBodyTag)) return;
        other.SceneObject.SendMessage(Names.TakeDamage, damage);
        ReturnToPool();
    }

    protected override void OnBecameInvisible() => ReturnToPool();

    void ReturnToPool()
    {
        Transform.Rotation = 0;
        if (SceneObject.ActiveSelf && spawn.IsAlive())
        {
            Transform.Position = spawn!.Position;
            Transform.SetParent(spawn, keepWorld: true);
        }
        isActive = false;
        SceneObject.SetActive(false);
    }
}
