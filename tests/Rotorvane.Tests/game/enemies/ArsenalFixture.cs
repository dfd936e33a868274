using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Tests.Game.Enemies;

/// <summary>The player side of a contact: records the damage enemy weapons send, with the game time of each.</summary>
sealed class PlayerProbe : Behaviour
{
    public readonly List<(float at, float amount)> Hits = new();
    public float Total;
    public void TakeDamage(float amount)
    {
        Hits.Add((Time.Now, amount));
        Total += amount;
    }
}

/// <summary>Notes the game time each time its object is enabled (a shot fired, a pooled shot reused).</summary>
sealed class SpawnClock : Behaviour
{
    public List<float> times = null!;
    protected override void OnEnabled() => times.Add(Time.Now);
}

/// <summary>Stands in for an enemy's hit box.</summary>
sealed class BodyProbe : Behaviour
{
    public readonly List<float> Damage = new();
    public void TakeDamage(float amount) => Damage.Add(amount);
}

/// <summary>
/// A small arena: a fixed camera (8 units tall, centred on the origin), a "Player" object (tag, kinematic body,
/// trigger box) that the test moves around, and helpers that build guns, shots and targets the way the scene
/// data does. Everything runs through the real frame loop at 60 frames per second.
/// </summary>
sealed class ArsenalFixture
{
    public const float Dt = 1f / 60f;
    public HeadlessHost Host = null!;
    public World World => Host.World;
    public SceneObject Player = null!;
    public PlayerProbe Probe = null!;
    public readonly List<float> ShotTimes = new();
    public readonly List<float> BlastTimes = new();

    /// <summary>Far outside every range and the view.</summary>
    public static readonly Vector3 Away = new(500, 500, 0);

    public static ArsenalFixture Start()
    {
        var f = new ArsenalFixture { Host = GameTestHost.Create(Dt) };
        GameTestHost.LoadScene(f.Host, "Arena", f.Build);
        return f;
    }

    void Build(World w)
    {
        var cam = w.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Add<Camera>().OrthographicSize = 4;
        Player = w.CreateObject("Player");
        Player.Tag = Names.PlayerTag;
        Player.Transform.Position = Away;
        var body = Player.Add<Rigidbody2D>();
        body.IsKinematic = true;
        var box = Player.Add<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.6f, 0.6f);
        Probe = Player.Add<PlayerProbe>();
    }

    public void Seconds(float s) => Host.StepSeconds(s);
    public void Frames(int n) => Host.StepFrames(n);
    public void PlayerAt(Vector3 at) => Player.Transform.Position = at;

    /// <summary>A blast effect that notes when it appears.</summary>
    public Template Blast() => new("Blast", w =>
    {
        var o = w.CreateObject("Blast");
        o.Add<SpawnClock>().times = BlastTimes;
        return o;
    });

    /// <summary>A straight shell: sprite, kinematic body, trigger, the enemy shot record.</summary>
    public Template Shell(bool isRocket = false) => new("Shell", w =>
    {
        var o = w.CreateObject("Shell");
        o.Add<SpriteRenderer>().Size = new Vector2(0.3f, 0.1f);
        o.Add<Rigidbody2D>().IsKinematic = true;
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.1f;
        var s = o.Add<EnemyShots>();
        s.isRocket = isRocket;
        s.explosion = Blast();
        o.Add<SpawnClock>().times = ShotTimes;
        return o;
    });

    /// <summary>A homing missile: dynamic body with drag, trigger, tag "EnemyMissile", homing and the shot record.</summary>
    public Template Missile(float push = 6f, bool tagged = true) => new("Missile", w =>
    {
        var o = w.CreateObject("Missile");
        if (tagged) o.Tag = Names.EnemyMissileTag;
        o.Add<SpriteRenderer>().Size = new Vector2(0.6f, 0.15f);
        var body = o.Add<Rigidbody2D>();
        body.Drag = 1.5f;
        body.GravityScale = 0;
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.12f;
        o.Add<Missiles>().bulletSpeed = push;
        var s = o.Add<EnemyShots>();
        s.isRocket = true;
        s.explosion = Blast();
        o.Add<SpawnClock>().times = ShotTimes;
        return o;
    });

    /// <summary>An enemy unit root at <paramref name="at"/> with <paramref name="damage"/>, not moving.</summary>
    public SceneObject Unit(Vector3 at, float damage = 7f)
    {
        var o = World.CreateObject("Unit");
        o.Transform.Position = at;
        var u = o.Add<EnemyBehaviour>();
        u.damage = damage;
        u.health = 100;
        return o;
    }

    /// <summary>A straight-shot gun on a child of <paramref name="unit"/>: sprite (its visibility arms it), range circle, muzzle.</summary>
    public NonTargetShoot Gun(SceneObject parent, float bullets, float rate, float reload, float range = 3f, Template? shell = null)
    {
        var o = World.CreateObject("Gun", parent.Transform);
        o.Add<SpriteRenderer>().Size = new Vector2(0.5f, 0.2f);
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = range;
        var muzzle = World.CreateObject("Muzzle", o.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        var g = o.Add<NonTargetShoot>();
        g.numberOfBullets = bullets;
        g.rateOfFire = rate;
        g.reloadTime = reload;
        g.bulletSpeed = 5;
        g.spawnPoint = muzzle.Transform;
        g.bullet = shell ?? Shell();
        return g;
    }
}
