using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// Enemy units: the root carries <see cref="EnemyBehaviour"/>, the body sprite (its visibility drives the unit's
/// clean-up) and the engine sound; the child "HitBox" is tagged "EnemyBody" with a trigger and <see cref="EnemyBody"/>.
/// </summary>
public static class EnemyTemplates
{
    const float EngineVolume = 0.18f;

    /// <param name="backdrop">The battle's backdrop, whose camouflage the unit wears; the desert's when not given.</param>
    public static Template Create(UnitKind kind, Template explosion, Template hitSpark, ArsenalKit? kit = null, bool counted = false,
        BackdropTheme? backdrop = null) => new(kind.Id, w =>
    {
        var root = w.CreateObject(kind.Id);
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = kind.Sprite;
        sprite.Size = new Vector2(kind.Width, kind.Height);
        sprite.SortingLayer = SortingLayers.Units;
        sprite.SortingOrder = kind.IsLandUnit ? SortOrders.LandUnit : SortOrders.AirUnit;

        var unit = root.Add<EnemyBehaviour>();
        unit.speed = kind.Speed;
        unit.health = kind.Health;
        unit.score = kind.Score;
        unit.damage = kind.Damage;
        unit.isLandUnit = kind.IsLandUnit;
        unit.timeAddForDestroy = kind.TimeBonus;
        unit.Explosion = explosion;
        unit.HitSpark = hitSpark;

        var engine = root.Add<AudioSource>();
        engine.Clip = kind.Engine;
        engine.Loop = true;
        engine.Volume = EngineVolume;
        engine.PlayOnEnable = true;

        var box = w.CreateObject("HitBox", root.Transform);
        box.Tag = Names.EnemyBodyTag;
        var col = box.Add<BoxCollider2D>();
        col.IsTrigger = true;
        col.Size = new Vector2(kind.HitBoxWidth, kind.HitBoxHeight);
        col.Layer = ContactLayers.EnemyBody;
        box.Add<EnemyBody>().EnemyBehavor = unit;

        if (counted) AddPassMarker(w, root, kind.Id);
        if (kind.Rotor) AddRotor(w, root, kind, sprite.SortingOrder);
        if (kind.Afterburner) AddAfterburner(w, root, kind);
        if (kind.IsLandUnit) AddDust(w, root, kind);
        if (kit != null) kind.Arms?.Invoke(w, root, kit);
        UnitCamouflage.Paint(root, backdrop ?? BackdropTable.Desert);
        return root;
    });

    /// <summary>Stay-alone levels count the units that reach their zone by this marker; the hit box keeps its own tag.</summary>
    static void AddPassMarker(World w, SceneObject root, string unit)
    {
        // named for its unit: the zone logs the name of what got past
        var marker = w.CreateObject(unit + "PassMarker", root.Transform);
        marker.Tag = StayAloneController.CountedTag;
        var col = marker.Add<BoxCollider2D>();
        col.IsTrigger = true;
        col.Size = new Vector2(0.4f, 0.4f);
        col.Layer = ContactLayers.PassMarker;
    }

    static void AddRotor(World w, SceneObject root, UnitKind kind, int order)
    {
        var rotor = w.CreateObject("Rotor", root.Transform);
        rotor.Transform.LocalPosition = new Vector3(0.05f, kind.Height * 0.5f, 0);
        var r = rotor.Add<SpriteRenderer>();
        r.Sprite = Art.MainRotor;
        r.Size = new Vector2(kind.Width * 1.15f, 0.22f);
        r.SortingLayer = SortingLayers.Units;
        r.SortingOrder = order + 1;
        var spin = rotor.Add<SpinningRotor>();
        spin.pulsesPerSecond = HelicopterTable.MainRotorPulse;
    }

    // facing left, so the exhaust sits at the right-hand end and blows to the right
    static void AddAfterburner(World w, SceneObject root, UnitKind kind)
    {
        var flame = EffectTemplates.Particles(w, "Afterburner", root.Transform, Art.Fire, burst: 0, life: (0.08f, 0.16f), speed: (2f, 3.5f), size: (0.32f, 0.05f), additive: true);
        flame.Transform.LocalPosition = new Vector3(kind.Width * 0.5f, -0.05f, 0);
        flame.Rate = 60;
        flame.Spread = 20;
        flame.Direction = 0;
        flame.StartColor = Color.Rgb(255, 220, 140);
        flame.EndColor = Color.Rgb(255, 90, 30, 0);
        flame.SortingLayer = SortingLayers.Units;
        flame.SortingOrder = SortOrders.AirUnit - 1;
    }

    static void AddDust(World w, SceneObject root, UnitKind kind)
    {
        var dust = EffectTemplates.Particles(w, "Dust", root.Transform, Art.Smoke, burst: 0, life: (0.5f, 0.9f), speed: (0.3f, 0.9f), size: (0.25f, 0.7f), additive: false);
        dust.Transform.LocalPosition = new Vector3(kind.Width * 0.45f, -kind.Height * 0.45f, 0);
        dust.Rate = 10;
        dust.Spread = 40;
        dust.Direction = 20;
        dust.StartColor = Color.Rgb(196, 170, 130, 120);
        dust.EndColor = Color.Rgb(210, 190, 150, 0);
        dust.SortingLayer = SortingLayers.Units;
        dust.SortingOrder = SortOrders.LandUnit;
    }

    /// <summary>The wave lists of a mission, built once per scene so copies share their effect templates.</summary>
    public static (List<Template> land, List<Template> air) ForMission(MissionTuning m, bool counted = false)
    {
        var explosion = EffectTemplates.Explosion("Explosion", 1f);
        var airExplosion = EffectTemplates.Explosion("AirExplosion", 0.8f);
        var spark = EffectTemplates.HitSpark("HitSpark");
        var kit = ArsenalKit.Create();
        var land = new List<Template>();
        foreach (var k in m.LandUnits) land.Add(Create(k, explosion, spark, kit, counted, m.Backdrop));
        var air = new List<Template>();
        foreach (var k in m.AirUnits) air.Add(Create(k, airExplosion, spark, kit, counted, m.Backdrop));
        return (land, air);
    }
}
