/*
 * Builds the ally bomber for two uses that share one plane template. AddStrike hangs an entry
 * marker and a drop marker on the camera and wires them, with the template, into a strike
 * component on the level. StayAloneAlly instantiates a single plane at once and returns its mover
 * while the plane is still inactive. The template itself makes the hull, a target point and a row
 * of inactive bombs, which it hands to the mover.
 */
using System.Numerics;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>The ally bomber: a plane that crosses the top of the view to the right and drops its bombs on the road.</summary>
public static class AllyTemplates
{
    /// <summary>
    /// Entry and DropAt are offsets from the camera, at the same height and 7 units apart, while
    /// Across is an offset from the plane.
    /// </summary>
    static readonly Vector3 Entry = new(-9.5f, 3.1f, 0);
    static readonly Vector3 DropAt = new(-2.5f, 3.1f, 0);
    static readonly Vector3 Across = new(16f, 0.3f, 0);
    static readonly Vector2 Size = new(2.8f, 0.9f);

    public static void AddStrike(World w, SceneObject level, Transform camera, float every)
    {
        var entry = w.CreateObject("AllyEntry", camera);
        entry.Transform.LocalPosition = Entry;
        var strike = level.Add<AllyStrike>();
        strike.bomber = Bomber(EffectTemplates.Explosion("BombBlast", 0.9f));
        strike.entry = entry.Transform;
        var drop = w.CreateObject("AllyDrop", camera);
        drop.Transform.LocalPosition = DropAt;
        strike.dropAt = drop.Transform;
        strike.speed = ArsenalTable.StrikeSpeed;
        strike.every = every;
        strike.first = ArsenalTable.StrikeFirst;
    }

    /// <summary>The stay-alone level's ally: the bomber, waiting hidden off the left edge until victory sends it over.</summary>
    public static MovedToPoint StayAloneAlly(World w, Transform camera)
    {
        // Z is set to 0 before the offset is added, so the camera's depth does not carry over into
        // the plane's position.
        var plane = w.Instantiate(Bomber(EffectTemplates.Explosion("BombBlast", 0.9f)), camera.Position with { Z = 0 } + LevelKindTuning.AllyStart);
        plane.SetActive(false);
        return plane.Get<MovedToPoint>()!;
    }

    public static Template Bomber(Template blast) => new("AllyBomber", w =>
    {
        var root = w.CreateObject("AllyBomber");
        var s = root.Add<SpriteRenderer>();
        s.Sprite = Art.AllyBomber;
        s.Size = Size;
        s.SortingLayer = SortingLayers.Units;
        s.SortingOrder = SortOrders.AirUnit + 10;
        var engine = root.Add<AudioSource>();
        engine.Clip = Sounds.EngineHum;
        engine.Loop = true;
        engine.Volume = 0.25f;
        engine.PlayOnEnable = true;
        // The target is created as a child of the plane, so it starts 16 units right of wherever
        // the plane is placed.
        var point = w.CreateObject("StrikeEnd", root.Transform);
        point.Transform.LocalPosition = Across;
        var plane = root.Add<MovedToPoint>();
        plane.point = point;
        plane.speed = ArsenalTable.StrikeSpeed;
        var bombs = new Bomb[ArsenalTable.StrikeBombs];
        for (int i = 0; i < bombs.Length; i++) bombs[i] = BombOn(w, root.Transform, blast, i);
        plane.bombs = bombs;
        return root;
    });

    static Bomb BombOn(World w, Transform plane, Template blast, int i)
    {
        var o = w.CreateObject("Bomb" + i, plane);
        // Bombs hang in a row 0.3 apart: bomb 0 at x -0.5, bomb 1 at -0.2, bomb 2 at 0.1.
        o.Transform.LocalPosition = new Vector3(-0.5f + i * 0.3f, -0.35f, 0);
        var s = o.Add<SpriteRenderer>();
        s.Sprite = Art.BombShape;
        s.Size = new Vector2(0.5f, 0.2f);
        s.SortingLayer = SortingLayers.Units;
        // One below the plane's own order, so the bombs draw behind the hull.
        s.SortingOrder = SortOrders.AirUnit + 9;
        var body = o.Add<Rigidbody2D>();
        body.GravityScale = 0.45f;
        var col = o.Add<CircleCollider2D>();
        col.IsTrigger = true;
        col.Radius = 0.2f;
        col.Layer = ContactLayers.Bomb;
        var whistle = o.Add<AudioSource>();
        whistle.Clip = Sounds.Bomb;
        whistle.Volume = 0.6f;
        var bomb = o.Add<Bomb>();
        bomb.explosion = blast;
        bomb.releaseSound = whistle;
        o.SetActive(false);
        return bomb;
    }
}
