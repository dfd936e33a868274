/*
 * Each public method returns a template whose delegate assembles one shot from shared helpers: a
 * glow or trail, the sprite, a physics body, a trigger circle and finally the component that
 * drives it. The contact layer given to Trigger tells the enemy's shots from the player's. Enemy
 * shells and the player's rocket get kinematic bodies, while the homing missiles and the plasma
 * charge get dynamic ones with drag. Callers pass in the effect template for the hit, so several
 * shots can share one.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// What both sides fire, all pooled: enemy shells, homing missiles (tagged "EnemyMissile") and plasma charges;
/// the helicopter's homing missile and unguided rocket. Each has a glow or trail so it reads on every layer.
/// </summary>
public static class ShotTemplates
{
    static readonly Vector2 ShellSize = new(0.4f, 0.16f);
    static readonly Vector2 MissileSize = new(0.7f, 0.18f);
    static readonly Vector2 PlayerMissileSize = new(0.7f, 0.16f);
    static readonly Vector2 RocketSize = new(0.55f, 0.14f);
    const float PlasmaSize = 0.5f;

    /// <summary>
    /// No speed is set here: the guns in UnitArms that fire shells hold a bulletSpeed of their own.
    /// </summary>
    public static Template EnemyShell(string name, Template hit) => new(name, w =>
    {
        var root = w.CreateObject(name);
        // The colour repeats the standard tint of BulletGlow, and Dress attaches the pair for both
        // palettes. Change the two together.
        ShotArt.Dress(Glow(w, root.Transform, 0.55f, Color.Rgb(255, 70, 40, 150)).SceneObject, ShotArt.BulletGlow);
        Body(root, ShotKind.EnemyBullet, ShellSize, SortOrders.EnemyShot);
        Kinematic(root);
        Trigger(root, 0.1f, ContactLayers.EnemyShot);
        var shot = root.Add<EnemyShots>();
        shot.explosion = hit;
        return root;
    });

    public static Template EnemyMissile(string name, Template blast) => new(name, w =>
    {
        var root = w.CreateObject(name);
        root.Tag = Names.EnemyMissileTag;
        Trail(w, root.Transform, MissileSize.X * 0.5f, Color.Rgb(230, 225, 215, 170));
        // Sits at the tail, 0.35 behind the centre of a 0.7 long missile. It is not dressed with a
        // pair, so it has the same colour in either palette.
        Glow(w, root.Transform, 0.5f, Color.Rgb(255, 150, 60, 140)).Transform.LocalPosition = new Vector3(-MissileSize.X * 0.5f, 0, 0);
        Body(root, ShotKind.EnemyMissile, MissileSize, SortOrders.Missile);
        // 0.46 of the length is 0.322 ahead of the centre, just inside the nose at 0.35.
        NoseLight(w, root.Transform, MissileSize.X * 0.46f);
        var body = Dynamic(root);
        // Drag keeps a steadily pushed body from gaining speed without end, so push and drag
        // together set how fast it can get; tune them as a pair.
        body.Drag = ArsenalTable.EnemyMissileDrag;
        Trigger(root, 0.14f, ContactLayers.EnemyShot);
        root.Add<Missiles>().bulletSpeed = ArsenalTable.EnemyMissilePush;
        var shot = root.Add<EnemyShots>();
        shot.isRocket = true;
        shot.explosion = blast;
        return root;
    });

    /// <summary>
    /// Uses the same driving component and rocket flag as the enemy missile but does not get its
    /// tag, so a search by that tag passes over plasma.
    /// </summary>
    public static Template PlasmaCharge(string name, Template fizzle) => new(name, w =>
    {
        var root = w.CreateObject(name);
        ShotArt.Dress(Glow(w, root.Transform, 1.1f, Color.Rgb(120, 255, 200, 120)).SceneObject, ShotArt.PlasmaGlow);
        Body(root, ShotKind.EnemyPlasma, new Vector2(PlasmaSize, PlasmaSize), SortOrders.EnemyShot);
        var body = Dynamic(root);
        body.Drag = ArsenalTable.PlasmaDrag;
        // A little smaller than the drawn ball, whose half width is 0.25, so grazing its edge is
        // not a hit.
        Trigger(root, 0.2f, ContactLayers.EnemyShot);
        root.Add<Missiles>().bulletSpeed = ArsenalTable.PlasmaPush;
        var shot = root.Add<EnemyShots>();
        shot.isRocket = true;
        shot.explosion = fizzle;
        return root;
    });

    /// <summary>
    /// The name is a parameter because the helicopter's launcher and the salvo each build their own
    /// template from this method.
    /// </summary>
    public static Template PlayerMissile(string name, Template blast, float speed) => new(name, w =>
    {
        var root = w.CreateObject(name);
        Trail(w, root.Transform, PlayerMissileSize.X * 0.5f, Color.Rgb(240, 240, 236, 190));
        Body(root, ShotKind.PlayerMissile, PlayerMissileSize, SortOrders.Missile);
        var body = Dynamic(root);
        body.Drag = 2f;
        Trigger(root, 0.14f, ContactLayers.PlayerShot);
        var rocket = root.Add<PlayerRocket>();
        rocket.bulletSpeed = speed;
        rocket.explosion = blast;
        return root;
    });

    public static Template PlayerRocket(string name, Template blast, float speed) => new(name, w =>
    {
        var root = w.CreateObject(name);
        Trail(w, root.Transform, RocketSize.X * 0.5f, Color.Rgb(220, 214, 200, 150));
        Body(root, ShotKind.PlayerRocket, RocketSize, SortOrders.Missile);
        // Kinematic, so forces and gravity don't bend its flight; NursPlayer gets the speed
        // instead.
        Kinematic(root);
        Trigger(root, 0.12f, ContactLayers.PlayerShot);
        var rocket = root.Add<NursPlayer>();
        rocket.speed = speed;
        rocket.explosion = blast;
        return root;
    });

    /// <summary>
    /// Adds the renderer with the standard art first, then attaches the pair that holds both
    /// palettes' looks.
    /// </summary>
    static SpriteRenderer Body(SceneObject root, ShotKind kind, Vector2 size, int order)
    {
        var s = root.Add<SpriteRenderer>();
        s.Sprite = ShotArt.Of(kind).Standard.Art;
        ShotArt.Dress(root, ShotArt.Of(kind));
        s.Size = size;
        s.SortingLayer = SortingLayers.Effects;
        s.SortingOrder = order;
        return s;
    }

    // a soft halo under the shot: bright on dark layers, and the sprite's outline carries it on bright ones
    static SpriteRenderer Glow(World w, Transform parent, float size, Color color)
    {
        var g = w.CreateObject("Glow", parent).Add<SpriteRenderer>();
        g.Sprite = Art.Spark;
        g.Size = new Vector2(size, size);
        g.Color = color;
        g.SortingLayer = SortingLayers.Effects;
        // Order 29, just under the shells at 30 and the missiles at 32, so a halo never covers its
        // own shot.
        g.SortingOrder = SortOrders.EnemyShot - 1;
        return g;
    }

    // the blinking light on an enemy missile's nose, drawn over the body
    static void NoseLight(World w, Transform parent, float ahead)
    {
        var tip = w.CreateObject("NoseLight", parent);
        tip.Transform.LocalPosition = new Vector3(ahead, 0, 0);
        var s = tip.Add<SpriteRenderer>();
        s.Sprite = Art.Spark;
        s.Size = new Vector2(0.2f, 0.2f);
        s.SortingLayer = SortingLayers.Effects;
        s.SortingOrder = SortOrders.Missile + 1;
        ShotArt.Dress(tip, ShotArt.MissileTip);
        tip.Add<BlinkingTip>();
    }

    static void Trail(World w, Transform parent, float back, Color color)
    {
        // A burst of zero leaves the steady rate below to feed the trail. At 45 a second and at
        // most 0.6 seconds of life, about 27 puffs are alive, which fits under the cap of 32.
        var p = EffectTemplates.Particles(w, "Trail", parent, Art.Smoke, burst: 0, life: (0.35f, 0.6f), speed: (0.05f, 0.3f), size: (0.16f, 0.5f), additive: false);
        p.Transform.LocalPosition = new Vector3(-back, 0, 0);
        p.Rate = 45;
        p.MaxParticles = 32;
        p.StartColor = color;
        // Same colour with no alpha, so the smoke thins out without changing hue.
        p.EndColor = color.WithAlpha(0);
        p.SortingOrder = SortOrders.Missile - 2;
    }

    static void Kinematic(SceneObject root)
    {
        var body = root.Add<Rigidbody2D>();
        body.IsKinematic = true;
        body.GravityScale = 0;
    }

    /// <summary>
    /// Left open to forces but free of gravity; the body is returned so that each caller can set
    /// its own drag.
    /// </summary>
    static Rigidbody2D Dynamic(SceneObject root)
    {
        var body = root.Add<Rigidbody2D>();
        body.GravityScale = 0;
        return body;
    }

    /// <summary>
    /// A trigger reports contact without pushing, so shots don't shove what they touch.
    /// </summary>
    static void Trigger(SceneObject root, float radius, int layer)
    {
        var col = root.Add<CircleCollider2D>();
        col.IsTrigger = true;
        col.Radius = radius;
        col.Layer = layer;
    }
}
