using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The unguided rocket: it takes the launch point's heading once and flies straight; it hurts the first enemy body
/// it touches and vanishes (without a blast) when it leaves the view.
/// </summary>
public sealed class NursPlayer : Behaviour
{

    public float speed;
    public Transform? spwn;
    public float Damage;
    public Template? explosion;

    // a pooled rocket is set up by the launcher after it is handed out, so the heading is read there
    protected override void OnCreated() => World.Pool.Prepare(explosion);

    public void Launch()
    {
        if (spwn == null) return;
        Transform.Rotation = spwn.Rotation;
        var body = Get<Rigidbody2D>();
        if (body != null) body.Velocity = spwn.Right.XY() * speed;
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!other.SceneObject.CompareTag(Names.EnemyBodyTag) || !SceneObject.ActiveInHierarchy) return;
        Log("ENEMY BODY");
        if (explosion != null) World.Pool.Spawn(explosion, Transform.Position);
        other.SceneObject.SendMessage(Names.TakeDamage, Damage);
        World.Pool.Return(SceneObject);
    }

    protected override void OnBecameInvisible() => World.Pool.Return(SceneObject);
}
