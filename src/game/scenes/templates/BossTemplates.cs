/*
 * Assembles the boss and returns its BossBehavior. Build sets up the hull sprite first, because
 * the outline copies it and the rotors stack on its order, then adds the hit circle, guns,
 * movement and escorts that later components refer to. Arm returns each gun with its phase index,
 * and Plans combines that list with the kind's escort entries into one plan per phase. The cannon,
 * pod and plasma builders share the GunMount, Muzzle and OneShot helpers; Beam makes its own
 * mount.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The boss of a boss level, placed out of play off the right edge: hull sprite and two rotors with their own sound, a hit
/// circle tagged "EnemyBody" that stays off until the entry ends, its kind's guns (each switched on by its phase), its
/// phases, escorts and collision warning, the death-explosion points across the hull and the wreck it leaves.
/// </summary>
public static class BossTemplates
{
    const float EngineVolume = 0.3f;
    const float OutlineGrow = 1.1f;

    public static BossBehavior Build(World w, MissionTuning m, Transform camera, Transform airPoint, BossHud.Parts hud)
    {
        // The mission must have a boss: the null-forgiving mark checks nothing, so a null here
        // fails on the next line.
        var tuning = m.Boss!;
        var kind = tuning.Kind;
        var root = w.CreateObject("Boss");
        root.Transform.Position = LevelKindTuning.BossWaiting;
        var size = LevelKindTuning.BossSize;
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = tuning.Sprite;
        sprite.Size = size;
        sprite.Color = tuning.Tint;
        sprite.SortingLayer = SortingLayers.Units;
        // This order anchors the stack: the outline and guns at +19 lie behind the hull, the
        // rotors at +21 and the smoke at +22 in front. The gun mounts write their +19 as a
        // literal, so changing this number does not move them.
        sprite.SortingOrder = SortOrders.AirUnit + 20;
        var outline = Outline(w, root, sprite);
        // Rotor heights and widths follow the hull's size, but the x offsets 0.3 and -1.55 are
        // fixed, so check them if BossSize changes.
        Rotor(w, root, new Vector3(0.3f, size.Y * 0.42f, 0), size.X * 0.62f, sprite.SortingOrder + 1);
        Rotor(w, root, new Vector3(-1.55f, size.Y * 0.3f, 0), size.X * 0.42f, sprite.SortingOrder + 1);

        var engine = root.Add<AudioSource>();
        engine.Clip = Sounds.BossRotor;
        engine.Loop = true;
        engine.Volume = EngineVolume;
        engine.PlayOnEnable = true;

        var boss = root.Add<BossBehavior>();
        boss.health = tuning.Health;
        boss.bossName = kind.Name;
        boss.hitPntbar = hud.Bar;
        boss.Explosion1 = EffectTemplates.Explosion("BossExplosionBig", 1.5f);
        boss.Explosion2 = EffectTemplates.Explosion("BossExplosionSmall", 0.9f);
        boss.bossWreck = Wreck();
        boss.deathExpPos = ExplosionPoints(w, root, size, tuning.Explosions);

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

        // The guns must exist before Plans runs, as it sorts them into phases. The mission's
        // damage multiplier is worked into each gun's damage here.
        var guns = Arm(w, root, kind, m.DamageMult);

        var move = root.Add<BossMovement>();
        move.anchor = camera;
        move.MoveSpped = tuning.Speed;
        boss.bossmovement = move;

        var escorts = root.Add<BossEscorts>();
        escorts.from = airPoint;
        escorts.boss = boss;
        // Plans builds the escort templates from their units' own figures, so the mission's
        // multipliers are passed on separately here.
        escorts.healthMult = m.HealthMult;
        escorts.scoreMult = m.ScoreMult;
        escorts.speedMult = m.SpeedMult;
        escorts.damageMult = m.DamageMult;

        var phases = root.Add<BossPhases>();
        phases.plans = Plans(kind, guns);
        phases.bossName = kind.Name;
        // The same speed and tint already given to the mover and the hull sprite; keep the two
        // places in step.
        phases.baseSpeed = tuning.Speed;
        phases.baseTint = tuning.Tint;
        phases.hull = sprite;
        phases.movement = move;
        phases.escorts = escorts;
        phases.smoke = Smoke(w, root, sprite.SortingOrder + 2);
        // OneShot adds a further audio source to the root, so the roar and the alarm leave the
        // looping engine source and its clip alone.
        phases.roar = OneShot(root, Sounds.Explosion);
        phases.roar.Volume = 0.8f;
        phases.callout = hud.Phase;
        phases.caption = hud.Caption;
        boss.phases = phases;

        var warning = root.Add<BossRamWarning>();
        warning.hull = circle;
        warning.boss = boss;
        warning.outline = outline;
        warning.callout = hud.Collision;
        warning.alarm = OneShot(root, Sounds.Alarm);
        warning.alarm.Volume = 0.7f;
        return boss;
    }

    /// <summary>The hull's silhouette in red, a little larger and behind it: the collision warning flashes it.</summary>
    static SpriteRenderer Outline(World w, SceneObject root, SpriteRenderer hull)
    {
        var o = w.CreateObject("WarningOutline", root.Transform);
        var s = o.Add<SpriteRenderer>();
        s.Sprite = hull.Sprite;
        // Growing the hull by 1.1 leaves a rim of 5% of its width and height showing on each side.
        // The size is taken once, so later changes to the hull's size are not followed.
        s.Size = hull.Size * OutlineGrow;
        s.Color = Color.Rgb(255, 40, 30, 230);
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = hull.SortingOrder - 1;
        s.Enabled = false;
        return s;
    }

    static ParticleEffect Smoke(World w, SceneObject root, int order)
    {
        // Starts from the helicopter's damage trail, which stays off until played. Colours,
        // lifetime, speed, spread and the cap of 40 particles are kept; the settings below make
        // the puffs larger and more frequent.
        var smoke = EffectTemplates.DamageSmoke(w, root.Transform, new Vector2(0.9f, 0.3f));
        smoke.Rate = 26;
        smoke.SizeStart = 0.6f;
        smoke.SizeEnd = 1.8f;
        smoke.Direction = 20;
        smoke.Gravity = new Vector2(1.2f, 0.8f);
        smoke.SortingOrder = order;
        return smoke;
    }

    /// <summary>Each phase's escorts as pool templates (one per unit kind, shared across phases) and the guns that join in it.</summary>
    static PhasePlan[] Plans(BossKind kind, List<(SceneObject Gun, int Phase)> guns)
    {
        var explosion = EffectTemplates.Explosion("AirExplosion", 0.8f);
        var spark = EffectTemplates.HitSpark("HitSpark");
        // The escorts share this kit among themselves; the boss's own guns use the one created in
        // Arm.
        var kit = ArsenalKit.Create();
        var templates = new Dictionary<string, Template>();
        var plans = new PhasePlan[kind.Phases.Length];
        for (int p = 0; p < plans.Length; p++)
        {
            var phase = kind.Phases[p];
            var orders = new EscortOrder[phase.Escorts.Length];
            for (int i = 0; i < orders.Length; i++)
            {
                var e = phase.Escorts[i];
                // The first use of a unit id builds its template and later uses take it from the
                // dictionary, so a unit called in phases 0 and 2 gets two orders with one
                // template. Matching is by id alone: two units with the same id would both get the
                // first one's template.
                if (!templates.TryGetValue(e.Unit.Id, out var t)) templates[e.Unit.Id] = t = EnemyTemplates.Create(e.Unit, explosion, spark, kit);
                orders[i] = new EscortOrder(t, e.Count, e.Delay, e.Spacing);
            }
            var joining = new List<SceneObject>();
            // Guns tagged with phases 0, 1 and 1 give plan 0 one gun and plan 1 two. A gun whose
            // phase is outside the array's range lands in no plan.
            foreach (var g in guns)
                if (g.Phase == p) joining.Add(g.Gun);
            plans[p] = new PhasePlan(phase, orders, joining.ToArray());
        }
        return plans;
    }

    /// <summary>The kind's guns on the hull, switched off until their phase (a plasma emitter fires unseen, so none may shoot while the boss waits off the edge).</summary>
    static List<(SceneObject Gun, int Phase)> Arm(World w, SceneObject root, BossKind kind, float damageMult)
    {
        var kit = ArsenalKit.Create();
        var guns = new List<(SceneObject, int)>();
        foreach (var g in kind.Guns)
        {
            var at = new Vector3(g.At, 0);
            // The last arm catches every kind other than the three named, so a new gun kind would
            // be built as a beam until it gets an arm of its own.
            var gun = g.Kind switch
            {
                BossGunKind.Cannon => Cannon(w, root, kit, at, g, damageMult),
                BossGunKind.Missiles => Pod(w, root, kit, at, g, damageMult),
                BossGunKind.Plasma => Plasma(w, root, kit, at, g, damageMult),
                _ => Beam(w, root, kit, at, g, damageMult),
            };
            // every gun waits switched off: the first phase opens its own as the entry begins
            gun.SetActive(false);
            guns.Add((gun, g.Phase));
        }
        return guns;
    }

    static SceneObject Cannon(World w, SceneObject root, ArsenalKit kit, Vector3 at, BossGun g, float damageMult)
    {
        var t = g.Burst;
        var mount = GunMount(w, root, "ChinCannon", at, g.Angle, Art.TankBarrel, new Vector2(0.6f, 0.12f), t.Range);
        var gun = mount.Add<NonTargetShoot>();
        gun.isBoss = true;
        gun.bulletDamage = g.Damage * damageMult;
        gun.rateOfFire = t.RateOfFire;
        gun.numberOfBullets = t.Bullets;
        gun.reloadTime = t.Reload;
        gun.bulletSpeed = t.ShotSpeed;
        // 0.6 is the barrel sprite's length, and GunMount draws it outwards from the mount, so
        // shots start at the tip. Change both numbers together.
        gun.spawnPoint = Muzzle(w, mount.Transform, 0.6f);
        gun.bullet = kit.Shell;
        gun.ShootSource = OneShot(mount, Sounds.EnemyGun);
        return mount;
    }

    static SceneObject Pod(World w, SceneObject root, ArsenalKit kit, Vector3 at, BossGun g, float damageMult)
    {
        var t = g.Burst;
        var pod = GunMount(w, root, "MissilePod", at, g.Angle, Art.SamRail, new Vector2(0.7f, 0.14f), t.Range);
        var gun = pod.Add<TargetShoot>();
        gun.rateOfFire = t.RateOfFire;
        gun.numberOfBullets = t.Bullets;
        gun.reloadTime = t.Reload;
        gun.damage = g.Damage * damageMult;
        gun.ShootSource = OneShot(pod, Sounds.EnemyMissile);
        // Matches the 0.7 length of the rail sprite, which puts the missile at its far end.
        gun.spawnPoint = Muzzle(w, pod.Transform, 0.7f);
        gun.bullet = kit.Missile;
        return pod;
    }

    static SceneObject Plasma(World w, SceneObject root, ArsenalKit kit, Vector3 at, BossGun g, float damageMult)
    {
        var t = g.Burst;
        var emitter = GunMount(w, root, "PlasmaEmitter", at, g.Angle, Art.Spark, new Vector2(0.6f, 0.6f), t.Range);
        var plasma = emitter.Add<PlasmaGeneratror>();
        plasma.rateOfFire = t.RateOfFire;
        plasma.numberOfBullets = t.Bullets;
        plasma.reloadTime = t.Reload;
        plasma.ShootSource = OneShot(emitter, Sounds.Plasma);
        // The emitter sprite is 0.6 wide and starts at the mount, so 0.3 is its centre rather than
        // its tip.
        plasma.spawnPoint = Muzzle(w, emitter.Transform, 0.3f);
        plasma.bullet = kit.Plasma;
        plasma.damage = g.Damage * damageMult;
        return emitter;
    }

    /// <summary>The laser drone's beam on a mount turned to the gun's direction (the beam reaches out along the mount's left).</summary>
    static SceneObject Beam(World w, SceneObject root, ArsenalKit kit, Vector3 at, BossGun g, float damageMult)
    {
        var mount = w.CreateObject("BeamMount", root.Transform);
        mount.Transform.LocalPosition = at;
        // The beam points along the mount's left, which is already 180 degrees, so that much is
        // taken off: a gun angle of 180 gives rotation 0, and 200 gives 20. The other guns point
        // along their mount's right and use the angle as it is.
        mount.Transform.LocalRotation = g.Angle - 180f;
        var s = mount.Add<SpriteRenderer>();
        s.Sprite = Art.TankBarrel;
        s.Size = new Vector2(0.5f, 0.16f);
        // Shifts the 0.5 long barrel left by half its length, so it spans -0.5 to 0 and turns
        // about its inner end.
        s.Offset = new Vector2(-0.25f, 0);
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = SortOrders.AirUnit + 19;
        UnitArms.LaserDrone(w, mount, kit);
        // The mount has no children before LaserDrone runs, so this lookup depends on that call
        // and on the exact name "Laser".
        var emitter = mount.Transform.Find("Laser")!;
        // the drone's emitter sits under its nose; on the mount it starts at the barrel's tip
        emitter.LocalPosition = new Vector3(-0.5f, 0, 0);
        // Damage and timing are set after LaserDrone, so the boss gun's values replace any the
        // drone set-up gave.
        emitter.SceneObject.Get<Laser>()!.damage = g.Damage * damageMult;
        var cycle = emitter.SceneObject.Get<LaserController>()!;
        cycle.duraction = g.Beam.OnSeconds;
        cycle.timeRecharge = g.Beam.Recharge;
        return mount;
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
        // Half the width to the right puts the sprite's inner end on the mount: a 0.6 barrel spans
        // 0 to 0.6 and swings about its base when rotated.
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
        // The guns keep this volume; Build raises it afterwards for the roar and the alarm.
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
        // Runs at 80% of the rate that enemy units with a rotor use.
        rotor.Add<SpinningRotor>().pulsesPerSecond = HelicopterTable.MainRotorPulse * 0.8f;
    }

    /// <summary>Points over the hull in a zig-zag from nose to tail, so the chain of blasts runs along the boss.</summary>
    static Transform[] ExplosionPoints(World w, SceneObject root, Vector2 size, int count)
    {
        var points = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            // A single point goes to the middle, which also avoids dividing zero by zero. With
            // five points t runs 0, 0.25, 0.5, 0.75, 1; a count of zero skips the loop and returns
            // an empty array.
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            var p = w.CreateObject("DeathPoint" + i, root.Transform);
            // The x values span the middle 80% of the hull, so five points on a hull 5 wide sit at
            // -2, -1, 0, 1 and 2. Even points lie a quarter of the height above centre, odd ones
            // 0.3 of it below.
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
        // Uses the land units' order instead of the air units' that the boss had. Smoke at +6 and
        // fire at +7 then draw over the wreck, with the fire in front.
        s.SortingOrder = SortOrders.LandUnit + 5;
        var smoke = EffectTemplates.Particles(w, "WreckSmoke", root.Transform, Art.Smoke, burst: 4, life: (1.4f, 2.4f), speed: (0.4f, 1.1f), size: (0.6f, 2.2f), additive: false);
        smoke.Rate = 18;
        smoke.Spread = 35;
        smoke.Direction = 100;
        smoke.Gravity = new Vector2(-0.4f, 0.9f);
        smoke.StartColor = Color.Rgb(50, 46, 44, 210);
        smoke.EndColor = Color.Rgb(120, 116, 110, 0);
        // Particles puts its effects on the Effects layer; moving this one to Units lets its order
        // count against the wreck's.
        smoke.SortingLayer = SortingLayers.Units;
        smoke.SortingOrder = SortOrders.LandUnit + 6;
        // With a burst of 0 the flames come only from the steady rate, while the smoke above also
        // starts with 4 puffs.
        var fire = EffectTemplates.Particles(w, "WreckFire", root.Transform, Art.Fire, burst: 0, life: (0.3f, 0.6f), speed: (0.5f, 1.4f), size: (0.7f, 0.1f), additive: true);
        fire.Rate = 30;
        fire.Spread = 30;
        fire.Direction = 90;
        fire.StartColor = Color.Rgb(255, 220, 140);
        fire.EndColor = Color.Rgb(220, 60, 20, 0);
        fire.SortingLayer = SortingLayers.Units;
        fire.SortingOrder = SortOrders.LandUnit + 7;
        // Unlike the explosion and spark templates, this root gets no SelfDeactivator.
        root.Add<BossWreck>();
        return root;
    });
}
