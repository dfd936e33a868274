using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The boss of a boss level, placed out of play off the right edge: hull sprite and two rotors with their own sound, a hit
/// circle tagged "EnemyBody" that stays off until the entry ends, the death-explosion points across the hull,
/// the waypoints of its wandering (on the camera) and the wreck it leaves.
/// </summary>
public static class BossTemplates
{
    const float EngineVolume = 0.3f;

    public static BossBehavior Build(World w, MissionTuning m, Transform camera, Image healthBar)
    {
        var root = w.CreateObject("Boss");
        root.Transform.Position = LevelKindTuning.BossWaiting;
        var size = LevelKindTuning.BossSize;
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = m.Boss!.Sprite;
        sprite.Size = size;
        sprite.Color = m.Boss!.Tint;
        sprite.SortingLayer = SortingLayers.Units;
        sprite.SortingOrder = SortOrders.AirUnit + 20;
        Rotor(w, root, new Vector3(0.3f, size.Y * 0.42f, 0), size.X * 0.62f, sprite.SortingOrder + 1);
        Rotor(w, root, new Vector3(-1.55f, size.Y * 0.3f, 0), size.X * 0.42f, sprite.SortingOrder + 1);

        var engine = root.Add<AudioSource>();
        engine.Clip = Sounds.BossRotor;
        engine.Loop = true;
        engine.Volume = EngineVolume;
        engine.PlayOnEnable = true;

        var boss = root.Add<BossBehavior>();
        boss.health = m.Boss!.Health;
        boss.hitPntbar = healthBar;
        boss.Explosion1 = EffectTemplates.Explosion("BossExplosionBig", 1.5f);
        boss.Explosion2 = EffectTemplates.Explosion("BossExplosionSmall", 0.9f);
        boss.bossWreck = Wreck();
        boss.deathExpPos = ExplosionPoints(w, root, size, m.Boss!.Explosions);

        var box = w.CreateObject("HitBox", root.Transform);
        box.Tag = Names.EnemyBodyTag;
        var circle = box.Add<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = LevelKindTuning.BossHitRadius;
        circle.Layer = ContactLayers.EnemyBody;
        circle.Enabled = false;
        var body = box.Add<EnemyBody>();
        body.isBoss = true;
        body.BossBehavor = boss;
        boss.circletargcoll = circle;

        Arm(w, root, m.DamageMult);

        var move = root.Add<BossMovement>();
        move.MoveSpped = m.Boss!.Speed;
        var points = LevelKindTuning.BossWaypoints;
        move.objects = new SceneObject?[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = w.CreateObject("BossWaypoint" + i, camera);
            p.Transform.LocalPosition = points[i] with { Z = 0 };
            move.objects[i] = p;
        }
        boss.bossmovement = move;
        return boss;
    }

    /// <summary>Twin chin cannons firing a spread, two homing-missile pods under the stub wing, a plasma emitter on the back.</summary>
    static void Arm(World w, SceneObject root, float damageMult)
    {
        var kit = ArsenalKit.Create();
        Cannon(w, root, kit, new Vector3(-1.9f, -0.62f, 0), 186f, damageMult);
        Cannon(w, root, kit, new Vector3(-1.75f, -0.5f, 0), 172f, damageMult);
        Pod(w, root, kit, new Vector3(-0.2f, -0.75f, 0), damageMult);
        Pod(w, root, kit, new Vector3(0.45f, -0.75f, 0), damageMult);
        var t = LevelKindTuning.BossPlasma;
        var emitter = GunMount(w, root, "PlasmaEmitter", new Vector3(0.4f, 0.85f, 0), 125f, Art.Spark, new Vector2(0.6f, 0.6f), t.Range);
        var plasma = emitter.Add<PlasmaGeneratror>();
        plasma.rateOfFire = t.RateOfFire;
        plasma.numberOfBullets = t.Bullets;
        plasma.reloadTime = t.Reload;
        plasma.ShootSource = OneShot(emitter, Sounds.Plasma);
        plasma.spawnPoint = Muzzle(w, emitter.Transform, 0.3f);
        plasma.bullet = kit.Plasma;
        plasma.damage = LevelKindTuning.BossPlasmaDamage * damageMult;
    }

    static void Cannon(World w, SceneObject root, ArsenalKit kit, Vector3 at, float angle, float damageMult)
    {
        var t = LevelKindTuning.BossCannon;
        var mount = GunMount(w, root, "ChinCannon", at, angle, Art.TankBarrel, new Vector2(0.6f, 0.12f), t.Range);
        var gun = mount.Add<NonTargetShoot>();
        gun.isBoss = true;
        gun.bulletDamage = LevelKindTuning.BossCannonDamage * damageMult;
        gun.rateOfFire = t.RateOfFire;
        gun.numberOfBullets = t.Bullets;
        gun.reloadTime = t.Reload;
        gun.bulletSpeed = t.ShotSpeed;
        gun.spawnPoint = Muzzle(w, mount.Transform, 0.6f);
        gun.bullet = kit.Shell;
        gun.ShootSource = OneShot(mount, Sounds.EnemyGun);
    }

    static void Pod(World w, SceneObject root, ArsenalKit kit, Vector3 at, float damageMult)
    {
        var t = LevelKindTuning.BossMissiles;
        var pod = GunMount(w, root, "MissilePod", at, 180f, Art.SamRail, new Vector2(0.7f, 0.14f), t.Range);
        var gun = pod.Add<TargetShoot>();
        gun.rateOfFire = t.RateOfFire;
        gun.numberOfBullets = t.Bullets;
        gun.reloadTime = t.Reload;
        gun.damage = LevelKindTuning.BossMissileDamage * damageMult;
        gun.ShootSource = OneShot(pod, Sounds.EnemyMissile);
        gun.spawnPoint = Muzzle(w, pod.Transform, 0.7f);
        gun.bullet = kit.Missile;
    }

    /// <summary>A gun's object: its sprite (which tells it when it is seen) and its range, a trigger that only the helicopter meets.</summary>
    static SceneObject GunMount(World w, SceneObject root, string name, Vector3 at, float angle, string art, Vector2 size, float range)
    {
        var o = w.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = angle;
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.Offset = new Vector2(size.X / 2, 0);
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = SortOrders.AirUnit + 19;
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = range;
        c.Layer = ContactLayers.EnemyRange;
        return o;
    }

    static Transform Muzzle(World w, Transform parent, float x)
    {
        var m = w.CreateObject("Muzzle", parent);
        m.Transform.LocalPosition = new Vector3(x, 0, 0);
        return m.Transform;
    }

    static AudioSource OneShot(SceneObject o, AudioClip clip)
    {
        var s = o.Add<AudioSource>();
        s.Clip = clip;
        s.Volume = 0.5f;
        return s;
    }

    static void Rotor(World w, SceneObject root, Vector3 at, float width, int order)
    {
        var rotor = w.CreateObject("Rotor", root.Transform);
        rotor.Transform.LocalPosition = at;
        var r = rotor.Add<SpriteRenderer>();
        r.Sprite = Art.MainRotor;
        r.Size = new Vector2(width, 0.26f);
        r.SortingLayer = SortingLayers.Units;
        r.SortingOrder = order;
        rotor.Add<SpinningRotor>().pulsesPerSecond = HelicopterTable.MainRotorPulse * 0.8f;
    }

    /// <summary>Points over the hull in a zig-zag from nose to tail, so the chain of blasts runs along the boss.</summary>
    static Transform[] ExplosionPoints(World w, SceneObject root, Vector2 size, int count)
    {
        var points = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            var p = w.CreateObject("DeathPoint" + i, root.Transform);
            p.Transform.LocalPosition = new Vector3((t - 0.5f) * size.X * 0.8f, (i % 2 == 0 ? 0.25f : -0.3f) * size.Y, 0);
            points[i] = p.Transform;
        }
        return points;
    }

    static Template Wreck() => new("BossWreck", w =>
    {
        var root = w.CreateObject("BossWreck");
        var s = root.Add<SpriteRenderer>();
        s.Sprite = Art.BossWreck;
        s.Size = LevelKindTuning.BossWreckSize;
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = SortOrders.LandUnit + 5;
        var smoke = EffectTemplates.Particles(w, "WreckSmoke", root.Transform, Art.Smoke, burst: 4, life: (1.4f, 2.4f), speed: (0.4f, 1.1f), size: (0.6f, 2.2f), additive: false);
        smoke.Rate = 18;
        smoke.Spread = 35;
        smoke.Direction = 100;
        smoke.Gravity = new Vector2(-0.4f, 0.9f);
        smoke.StartColor = Color.Rgb(50, 46, 44, 210);
        smoke.EndColor = Color.Rgb(120, 116, 110, 0);
        smoke.SortingLayer = SortingLayers.Units;
        smoke.SortingOrder = SortOrders.LandUnit + 6;
        var fire = EffectTemplates.Particles(w, "WreckFire", root.Transform, Art.Fire, burst: 0, life: (0.3f, 0.6f), speed: (0.5f, 1.4f), size: (0.7f, 0.1f), additive: true);
        fire.Rate = 30;
        fire.Spread = 30;
        fire.Direction = 90;
        fire.StartColor = Color.Rgb(255, 220, 140);
        fire.EndColor = Color.Rgb(220, 60, 20, 0);
        fire.SortingLayer = SortingLayers.Units;
        fire.SortingOrder = SortOrders.LandUnit + 7;
        root.Add<BossWreck>();
        return root;
    });
}
