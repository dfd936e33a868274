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

    public static Template Create(EnemyStats stats, Template explosion, Template hitSpark, ArsenalKit? kit = null, bool counted = false) => new(stats.Name, w =>
    {
        var root = w.CreateObject(stats.Name);
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = stats.Sprite;
        sprite.Size = new Vector2(stats.Width, stats.Height);
        sprite.SortingLayer = SortingLayers.Units;
        sprite.SortingOrder = stats.IsLandUnit ? SortOrders.LandUnit : SortOrders.AirUnit;

        var unit = root.Add<EnemyBehaviour>();
        unit.speed = stats.Speed;
        unit.health = stats.Health;
        unit.score = stats.Score;
        unit.damage = stats.Damage;
        unit.isLandUnit = stats.IsLandUnit;
        unit.timeAddForDestroy = stats.TimeBonus;
        unit.Explosion = explosion;
        unit.HitSpark = hitSpark;

        var engine = root.Add<AudioSource>();
        engine.Clip = Sounds.EngineHum;
        engine.Loop = true;
        engine.Volume = EngineVolume;
        engine.PlayOnEnable = true;

        var box = w.CreateObject("HitBox", root.Transform);
        box.Tag = Names.EnemyBodyTag;
        var col = box.Add<BoxCollider2D>();
        col.IsTrigger = true;
        col.Size = new Vector2(stats.HitBoxWidth, stats.HitBoxHeight);
        col.Layer = ContactLayers.EnemyBody;
        box.Add<EnemyBody>().EnemyBehavor = unit;

        if (counted) AddPassMarker(w, root, stats.Name);
        if (stats.Sprite == Art.EnemyHeli) AddRotor(w, root, stats, sprite.SortingOrder);
        if (stats.Sprite == Art.Jet) AddAfterburner(w, root, stats);
        if (stats.Sprite == Art.Drone) AddRotor(w, root, stats, sprite.SortingOrder);
        if (stats.IsLandUnit) AddDust(w, root, stats);
        if (kit != null) UnitArms.Add(w, root, stats, kit);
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

    static void AddRotor(World w, SceneObject root, EnemyStats stats, int order)
    {
        var rotor = w.CreateObject("Rotor", root.Transform);
        rotor.Transform.LocalPosition = new Vector3(0.05f, stats.Height * 0.5f, 0);
        var r = rotor.Add<SpriteRenderer>();
        r.Sprite = Art.MainRotor;
        r.Size = new Vector2(stats.Width * 1.15f, 0.22f);
        r.SortingLayer = SortingLayers.Units;
        r.SortingOrder = order + 1;
        var spin = rotor.Add<SpinningRotor>();
        spin.pulsesPerSecond = HelicopterTable.MainRotorPulse;
    }

    // facing left, so the exhaust sits at the right-hand end and blows to the right
    static void AddAfterburner(World w, SceneObject root, EnemyStats stats)
    {
        var flame = EffectTemplates.Particles(w, "Afterburner", root.Transform, Art.Fire, burst: 0, life: (0.08f, 0.16f), speed: (2f, 3.5f), size: (0.32f, 0.05f), additive: true);
        flame.Transform.LocalPosition = new Vector3(stats.Width * 0.5f, -0.05f, 0);
        flame.Rate = 60;
        flame.Spread = 20;
        flame.Direction = 0;
        flame.StartColor = Color.Rgb(255, 220, 140);
        flame.EndColor = Color.Rgb(255, 90, 30, 0);
        flame.SortingLayer = SortingLayers.Units;
        flame.SortingOrder = SortOrders.AirUnit - 1;
    }

    static void AddDust(World w, SceneObject root, EnemyStats stats)
    {
        var dust = EffectTemplates.Particles(w, "Dust", root.Transform, Art.Smoke, burst: 0, life: (0.5f, 0.9f), speed: (0.3f, 0.9f), size: (0.25f, 0.7f), additive: false);
        dust.Transform.LocalPosition = new Vector3(stats.Width * 0.45f, -stats.Height * 0.45f, 0);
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
        foreach (var i in m.LandUnits) land.Add(Create(EnemyTable.Land[i], explosion, spark, kit, counted));
        var air = new List<Template>();
        foreach (var i in m.AirUnits) air.Add(Create(EnemyTable.Air[i], airExplosion, spark, kit, counted));
        return (land, air);
    }
}
