using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The homing air-to-air missile: a half-second boost straight ahead, then each frame it turns to its target and
/// moves toward it, searching again whenever it has none. It locks every enemy that was the nearest so far during a
/// search, so later missiles pick others. It explodes on an enemy body or after 4 s.
/// </summary>
public sealed class PlayerRocket : Behaviour
{
    const float Lifetime = 4f;
    const float BoostSeconds = 0.5f;
    const float SearchRange = 15f;
    const float DefenceDamage = 5000f;
    static readonly Vector2 BoostForce = new(400, 0);

    public float bulletSpeed;
    public float damage;
    public Transform? target;
    Rigidbody2D? rigid;
    Vector3 v_diff;
    float atan2;
    readonly List<EnemyBehaviour> enemys = new();
    bool moveEnable;
    float dist = 1000, min = 1000;
    public Template? explosion;
    Tween steer, steerBefore;
    float boostLeft;

    public bool IsHoming => moveEnable;

    protected override void OnCreated() => World.Pool.Prepare(explosion);

    protected override void OnEnabled()
    {
        moveEnable = false;
        Invoke(nameof(SelfDestruct), Lifetime);
        rigid = Get<Rigidbody2D>();
        FindTarget();
        rigid?.AddForce(BoostForce);
        boostLeft = BoostSeconds;
    }

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(SelfDestruct));
        World.Tweens.KillTarget(Transform);
        target = null;
        if (rigid != null) rigid.Velocity = Vector2.Zero;
    }

    /// <summary>The defence levels aim it themselves, at a strength that kills.</summary>
    public void SetTerget(Transform t)
    {
        target = t;
        damage = DefenceDamage;
    }

    public void SelfDestruct()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        Explode();
        World.Pool.Return(SceneObject);
    }

    protected override void Update()
    {
        if (!moveEnable)
        {
            boostLeft -= Time.DeltaTime;
            if (boostLeft <= 0) moveEnable = true;
            return;
        }
        if (!TargetLive())
        {
            FindTarget();
            return;
        }
        var to = target!.Position;
        v_diff = to - Transform.Position;
        atan2 = MathF.Atan2(v_diff.Y, v_diff.X);
        Transform.Rotation = atan2 * MathX.Rad2Deg;
        // a tween writes from its second frame and the newer one covers the older, so the one before last writes
        // nothing more: ending it keeps a few tween bodies per rocket, not one per frame of its flight
        steerBefore.Kill();
        steerBefore = steer;
        steer = Transform.DoMove(new Vector3(to.X, to.Y, Transform.Position.Z), bulletSpeed).SetSpeedBased().SetEase(Ease.Linear);
    }

    bool TargetLive() => target.IsAlive() && target!.SceneObject.ActiveInHierarchy;

    public void FindTarget()
    {
        Log("FIND TARGET");
        var boss = FindObjectOfType<BossBehavior>();
        enemys.Clear();
        World.FindObjectsOfType(enemys);
        min = SearchRange;
        if (boss != null || enemys.Count == 0)
        {
            target = boss != null ? boss.Transform : null;
            return;
        }
        var at = Transform.Position.XY();
        for (int i = 0; i < enemys.Count; i++)
        {
            var e = enemys[i];
            if (e.isRocketLoked) continue;
            dist = Vector2.Distance(at, e.Transform.Position.XY());
            if (dist < min)
            {
                target = e.Transform;
                e.isRocketLoked = true;
                min = dist;
            }
        }
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Names.EnemyBodyTag) || !SceneObject.ActiveInHierarchy) return;
        Explode();
        other.SceneObject.SendMessage(Names.TakeDamage, damage);
        World.Pool.Return(SceneObject);
    }

    void Explode()
    {
        if (explosion != null) World.Pool.Spawn(explosion, Transform.Position);
    }
}
