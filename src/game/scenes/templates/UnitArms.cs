/*
 * Fits weapons and movement onto a unit's root; most of these public methods match the Builder
 * delegate, so a unit kind can name one as its arms. The gun builders hang a child object on the
 * root, give it a sprite, muzzle and range circle, and then a shooting component fed from
 * ArsenalTable and the kit's shot templates. The movers instead add a component to the root, with
 * waypoint children where it needs a destination. Small private helpers at the end make the parts
 * that the builders have in common.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// The guns and movers a unit kind adds to its template root (<see cref="UnitKind.Arms"/>): turret, launcher,
/// generator, beam, routes, dash, its own body, or the attack helicopter's posture and gun.
/// </summary>
public static class UnitArms
{
    /// <summary>
    /// OneShot applies this to the guns' firing sounds.
    /// </summary>
    const float EngineVolume = 0.5f;
    // aiming arc of a left-facing turret: from just above the horizon behind to steep overhead
    const float TurretUpper = 95f, TurretLower = 178f;
    /// <summary>
    /// Angles run counterclockwise in degrees with 180 pointing left. The rail at 140 is therefore
    /// raised 40 above level, the emitter at 115 leans 25 left of straight up, and the gun at 192
    /// dips 12 below level.
    /// </summary>
    const float SamAngle = 140f;
    const float PlasmaAngle = 115f;
    const float HeliGunAngle = 192f;

    /// <summary>Adds a kind's gun or mover to its unit's root.</summary>
    public delegate void Builder(World w, SceneObject root, ArsenalKit kit);

    public static void Turret(World w, SceneObject root, ArsenalKit kit)
    {
        var barrel = w.CreateObject("Turret", root.Transform);
        barrel.Transform.LocalPosition = new Vector3(-0.28f, 0.16f, 0);
        // Half the length as offset puts the barrel's rear end on the pivot, so it swings from
        // there and not around its middle.
        PartSprite(barrel, Art.TankBarrel, new Vector2(0.8f, 0.14f), offsetX: 0.4f, order: SortOrders.LandUnit + 1);
        var aim = barrel.Add<LookToTheTarget>();
        aim.apperBorder = TurretUpper;
        aim.lowerBorder = TurretLower;
        // Starts level to the left, 2 degrees from the end of the aiming arc at 178.
        aim.Transform.Rotation = 180f;
        // The barrel ends at 0.8, so shells appear 0.02 in front of it.
        var muzzle = Muzzle(w, barrel.Transform, 0.82f);
        var gun = Gun(w, barrel, muzzle, kit.Shell, ArsenalTable.TankGun, Sounds.EnemyGun);
        gun.shootEffect = Flash(w, muzzle);
    }

    /// <summary>
    /// The chin gun has no aiming component: it keeps its angle to the root and points elsewhere
    /// only when the whole helicopter tilts.
    /// </summary>
    public static void AttackHeli(World w, SceneObject root, ArsenalKit kit)
    {
        root.Add<AppachBehaviour>();
        var mount = w.CreateObject("ChinGun", root.Transform);
        mount.Transform.LocalPosition = new Vector3(-0.55f, -0.38f, 0);
        mount.Transform.LocalRotation = HeliGunAngle;
        PartSprite(mount, Art.TankBarrel, new Vector2(0.5f, 0.1f), offsetX: 0.25f, order: SortOrders.AirUnit + 2);
        var muzzle = Muzzle(w, mount.Transform, 0.52f);
        var gun = Gun(w, mount, muzzle, kit.Shell, ArsenalTable.HeliGun, Sounds.EnemyGun);
        gun.shootEffect = Flash(w, muzzle);
    }

    public static void Sam(World w, SceneObject root, ArsenalKit kit)
    {
        var t = ArsenalTable.SamLauncher;
        var rail = w.CreateObject("Launcher", root.Transform);
        rail.Transform.LocalPosition = new Vector3(0.45f, 0.35f, 0);
        rail.Transform.LocalRotation = SamAngle;
        PartSprite(rail, Art.SamRail, new Vector2(1.2f, 0.2f), offsetX: 0.6f, order: SortOrders.LandUnit + 1);
        // The missile on the rail is only a drawing, with no body or collider. What gets fired is
        // the kit's missile template, and the gun receives this object separately.
        var loaded = w.CreateObject("RailMissile", rail.Transform);
        loaded.Transform.LocalPosition = new Vector3(0.6f, 0.12f, 0);
        PartSprite(loaded, Art.MissileEnemy, new Vector2(0.7f, 0.18f), offsetX: 0, order: SortOrders.LandUnit + 2);
        // Dressed with the same pair as the missile in flight, so both have the same look in
        // either palette.
        ShotArt.Dress(loaded, ShotArt.Of(ShotKind.EnemyMissile));
        var muzzle = Muzzle(w, rail.Transform, 1.0f);
        Range(rail, t.Range);
        var gun = rail.Add<TargetShoot>();
        gun.rateOfFire = t.RateOfFire;
        gun.numberOfBullets = t.Bullets;
        gun.reloadTime = t.Reload;
        gun.ShootSource = OneShot(rail, Sounds.EnemyMissile);
        gun.spawnPoint = muzzle;
        // No shot speed is given to this gun, because the missile template already carries its own
        // push.
        gun.bullet = kit.Missile;
        gun.isZRK = true;
        gun.rocketDefolt = loaded;
    }

    public static void Plasma(World w, SceneObject root, ArsenalKit kit)
    {
        var t = ArsenalTable.PlasmaGun;
        var emitter = w.CreateObject("Emitter", root.Transform);
        emitter.Transform.LocalPosition = new Vector3(-0.1f, 0.55f, 0);
        emitter.Transform.LocalRotation = PlasmaAngle;
        var glow = emitter.Add<SpriteRenderer>();
        glow.Sprite = Art.Spark;
        glow.Size = new Vector2(0.7f, 0.7f);
        glow.Color = Color.Rgb(120, 255, 210, 200);
        glow.SortingLayer = SortingLayers.Units;
        glow.SortingOrder = SortOrders.LandUnit + 2;
        var muzzle = Muzzle(w, emitter.Transform, 0.3f);
        Range(emitter, t.Range);
        var gun = emitter.Add<PlasmaGeneratror>();
        gun.rateOfFire = t.RateOfFire;
        gun.numberOfBullets = t.Bullets;
        gun.reloadTime = t.Reload;
        gun.ShootSource = OneShot(emitter, Sounds.Plasma);
        gun.spawnPoint = muzzle;
        gun.bullet = kit.Plasma;
        // Damage comes from a separate constant, not from the gun's tuning row like the values
        // above.
        gun.damage = ArsenalTable.PlasmaDamage;
    }

    public static void LaserDrone(World w, SceneObject root, ArsenalKit kit)
    {
        var t = ArsenalTable.DroneLaser;
        var emitter = w.CreateObject("Laser", root.Transform);
        emitter.Transform.LocalPosition = new Vector3(-0.85f, -0.08f, 0);
        var line = emitter.Add<LineRenderer>();
        line.Width = 0.24f;
        line.Sprite = Art.BeamEnemy;
        ShotArt.Dress(emitter, ShotArt.Of(ShotKind.EnemyBeam));
        line.SortingLayer = SortingLayers.Effects;
        line.SortingOrder = SortOrders.Beam;
        // Marks the far end of the beam. It starts on the emitter, and Laser gets it as the
        // destination next to the emitter as the start.
        var end = w.CreateObject("BeamEnd", emitter.Transform);
        // No size is set here; Laser is handed the box along with both ends of the beam.
        var area = emitter.Add<BoxCollider2D>();
        area.IsTrigger = true;
        area.Layer = ContactLayers.EnemyRange;
        var charge = w.CreateObject("Charge", emitter.Transform);
        var glow = charge.Add<SpriteRenderer>();
        glow.Sprite = Art.Spark;
        glow.Size = new Vector2(0.9f, 0.9f);
        // Alpha zero keeps the charge light invisible until the first "fire".
        glow.Color = Color.Rgb(255, 90, 80, 0);
        glow.SortingLayer = SortingLayers.Effects;
        glow.SortingOrder = SortOrders.Beam + 1;
        var animator = emitter.Add<Animator>();
        // the emitter flares up as the beam starts
        animator.When("fire", () =>
        {
            // The palette is looked up each time the beam starts, so a change in the settings
            // shows from the next shot. The colour has to be set before the fade, since the
            // previous fade left it transparent.
            glow.Color = ShotArt.Now(ShotArt.DroneCharge, w.Settings).Tint;
            glow.DoFade(0, 0.9f);
        });
        var hum = emitter.Add<AudioSource>();
        hum.Clip = Sounds.EnemyLaser;
        hum.Loop = true;
        hum.Volume = 0.55f;
        var laser = emitter.Add<Laser>();
        laser.damage = t.DamagePerSecond;
        laser.laserLinerenderer = line;
        laser.laserDestTransform = end.Transform;
        laser.laseStartTransform = emitter.Transform;
        laser.msAnimator = animator;
        laser.beamArea = area;
        laser.beamSound = hum;
        // Splits the work: the controller holds the on and recharge times, while Laser holds the
        // beam, its hit area and its damage.
        var controller = emitter.Add<LaserController>();
        controller.duraction = t.OnSeconds;
        controller.timeRecharge = t.Recharge;
        controller.laser = laser;
    }

    // three routes from where the unit is made, all running off to the left; the route is drawn at creation
    static readonly Vector3[][] Routes =
    [
        [new(-6, 0, 0), new(-13, 0.4f, 0), new(-26, 0.4f, 0)],
        [new(-5, -1.6f, 0), new(-10, 0.8f, 0), new(-15, -1.2f, 0), new(-27, 0.5f, 0)],
        [new(-5, 1.2f, 0), new(-9, -1.4f, 0), new(-14, 1.0f, 0), new(-27, -0.6f, 0)],
    ];

    /// <summary>
    /// The kit is taken only to fit the Builder delegate; a route fires nothing.
    /// </summary>
    public static void CurvedRoute(World w, SceneObject root, ArsenalKit kit) => Route(w, root, PathType.CatmullRom);

    public static void StraightRoute(World w, SceneObject root, ArsenalKit kit) => Route(w, root, PathType.Linear);

    static void Route(World w, SceneObject root, PathType shape)
    {
        var route = root.Add<TraectoreMoved>();
        route.MoveSpped = ArsenalTable.RouteSpeed;
        route.mainObject = root;
        route.pathType = shape;
        route.pathMode = PathOrient.SideScroller2D;
        // The waypoints are children of the root, so their world positions shift as the unit
        // moves. A path stays put only if they are read before it sets off.
        route.objects = Waypoints(w, root, "RouteA", Routes[0]);
        route.objects2 = Waypoints(w, root, "RouteB", Routes[1]);
        route.objects3 = Waypoints(w, root, "RouteC", Routes[2]);
        Range(root, ArsenalTable.RouteTriggerRadius);
    }

    /// <summary>
    /// Array order is travel order, and names count from zero, so RouteA with three points gives
    /// RouteA0 to RouteA2.
    /// </summary>
    static SceneObject?[] Waypoints(World w, SceneObject root, string name, Vector3[] at)
    {
        var list = new SceneObject?[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var p = w.CreateObject(name + i, root.Transform);
            p.Transform.LocalPosition = at[i];
            list[i] = p;
        }
        return list;
    }

    public static void Dash(World w, SceneObject root, ArsenalKit kit)
    {
        var point = w.CreateObject("DashPoint", root.Transform);
        // Far to the left and a little lower, measured from the unit. As a child of the root, the
        // point travels along with it.
        point.Transform.LocalPosition = new Vector3(-24f, -1.8f, 0);
        var dash = root.Add<MovedToPoint>();
        dash.point = point;
        dash.speed = ArsenalTable.DashSpeed;
        Range(root, ArsenalTable.DashTriggerRadius);
    }

    /// <summary>Driven by its own body rather than the unit's walk.</summary>
    public static void OwnBody(World w, SceneObject root, ArsenalKit kit)
    {
        var body = root.Add<Rigidbody2D>();
        body.IsKinematic = true;
        body.GravityScale = 0;
        // Stops the ordinary walk so that it and Mover don't both move the unit. EnemyBehaviour
        // must already be on the root when this builder runs, or this line throws.
        root.Get<EnemyBehaviour>()!.speed = 0;
        root.Add<Mover>().speed = ArsenalTable.BuggySpeed;
    }

    /// <summary>
    /// Shared by the turret and the chin gun. The range circle goes on the same object as the
    /// shooting component, and the muzzle flash is left to the caller, which gets the gun back for
    /// that.
    /// </summary>
    static NonTargetShoot Gun(World w, SceneObject at, Transform muzzle, Template shell, GunTuning t, AudioClip sound)
    {
        Range(at, t.Range);
        var gun = at.Add<NonTargetShoot>();
        gun.rateOfFire = t.RateOfFire;
        gun.numberOfBullets = t.Bullets;
        gun.reloadTime = t.Reload;
        gun.bulletSpeed = t.ShotSpeed;
        gun.spawnPoint = muzzle;
        gun.bullet = shell;
        gun.ShootSource = OneShot(at, sound);
        return gun;
    }

    static ShootEffect Flash(World w, Transform muzzle)
    {
        var o = w.CreateObject("Flash", muzzle);
        var s = o.Add<SpriteRenderer>();
        s.Sprite = Art.MuzzleFlash;
        s.Size = new Vector2(0.5f, 0.34f);
        // the flash drawing bursts from near its left edge
        s.Offset = new Vector2(0.13f, 0);
        // Hidden until shown by its ShootEffect; a visible colour here would leave a flash hanging
        // on the idle gun.
        s.Color = Color.White.WithAlpha(0);
        s.SortingLayer = SortingLayers.Effects;
        // Order 31 draws the flash over the shells at 30 but under the missiles at 32.
        s.SortingOrder = SortOrders.EnemyShot + 1;
        return o.Add<ShootEffect>();
    }

    static Transform Muzzle(World w, Transform parent, float x)
    {
        var m = w.CreateObject("Muzzle", parent);
        m.Transform.LocalPosition = new Vector3(x, 0, 0);
        return m.Transform;
    }

    /// <summary>
    /// Uses the range layer instead of the shot layer, so entering a gun's reach is kept apart from
    /// being hit.
    /// </summary>
    static void Range(SceneObject o, float radius)
    {
        var c = o.Add<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = radius;
        c.Layer = ContactLayers.EnemyRange;
    }

    /// <summary>
    /// Loop is not switched on, unlike for the drone's hum, because the clip belongs to a single
    /// shot.
    /// </summary>
    static AudioSource OneShot(SceneObject o, AudioClip clip)
    {
        var s = o.Add<AudioSource>();
        s.Clip = clip;
        s.Volume = EngineVolume;
        return s;
    }

    /// <summary>
    /// An offsetX of half the width puts the pivot at the sprite's left end, as for barrels and the
    /// rail; zero centres it, as for the missile on the rail.
    /// </summary>
    static void PartSprite(SceneObject o, string art, Vector2 size, float offsetX, int order)
    {
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.Offset = new Vector2(offsetX, 0);
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = order;
    }
}
