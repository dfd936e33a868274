/*
 * Lays out a self-running demo scene in one pass: Build makes the camera and the world objects,
 * then the canvas, and after that the attached components and endless tweens do the moving. The
 * static tables and constants hold placements and timings, and nothing is kept between builds. One
 * order matters: BuildBackdrop has to come before BuildUi, because the strips it returns are
 * handed to the speed slider. The small helpers (Sprite, Effect, Node, Panel_, Text) create an
 * object with common settings and return its component, which callers then adjust.
 */
using System.Numerics;
using Rotorvane.Game.Scenes.Showcase;
using Rotorvane.Platform;

namespace Rotorvane.Game.Scenes;

/// <summary>
/// A small scene that exercises every drawing path: a parallax backdrop of scrolling strips, overlapping sprites
/// on sorting layers, a helicopter flying a tweened loop, particle explosions and smoke, two touching triggers,
/// world text, and a UI with fills, a blinking label, a button and a slider. Loaded by default until the real
/// start scene exists.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// The same text as SceneTable.ShowcaseName, under which the scene is registered; the two are
    /// separate constants, so a rename has to reach both.
    /// </summary>
    public const string Name = "Showcase";

    // backdrop strips: (art, centre y, size, layer, order, scroll speed in texture widths per second)
    static readonly (string art, float y, Vector2 size, string layer, int order, float speed)[] Strips =
    [
        (BackdropTable.Desert.Clouds, 2.3f, new(16, 4), SortingLayers.Background, 1, 0.006f),
        (BackdropTable.Desert.Mountains, -0.3f, new(16, 4), SortingLayers.Far, 0, 0.012f),
        (BackdropTable.Desert.Hills, -1.7f, new(16, 3), SortingLayers.Far, 1, 0.03f),
        (BackdropTable.Desert.Ground, -3.2f, new(16, 1.6f), SortingLayers.Ground, 0, 0.08f),
    ];

    /// <summary>
    /// World positions of one lap. The last point repeats the first, so the lap closes where it
    /// began; move one and the other must move with it.
    /// </summary>
    static readonly Vector3[] FlightPath =
    [
        new(-4.6f, 1.0f, 0), new(-1.5f, 2.3f, 0), new(2.6f, 1.9f, 0), new(4.4f, 0.6f, 0),
        new(1.2f, -0.2f, 0), new(-2.4f, 0.2f, 0), new(-4.6f, 1.0f, 0),
    ];
    /// <summary>
    /// Time for the whole lap, not for a leg: seven points make six legs, 1.5 s each on average.
    /// </summary>
    const float FlightLapSeconds = 9f;

    /// <summary>
    /// The tank's blast and smoke are placed by offsets from this point, so moving it moves them
    /// too.
    /// </summary>
    static readonly Vector3 TankAt = new(1.5f, -2.45f, 0);
    /// <summary>
    /// Set 0.1 lower than the tank because the sprite is 0.1 shorter: the lower edges come to -2.55
    /// - 0.5 = -3.05 and -2.45 - 0.55 = -3.0, nearly level on the ground strip.
    /// </summary>
    static readonly Vector3 ApcAt = new(-4.0f, -2.55f, 0);
    /// <summary>
    /// Shared by both blasts. It stays above the longest particle life in Blast (smoke, 1.8 s), so
    /// one blast has faded before the same target's next.
    /// </summary>
    const float ExplosionPeriod = 2f;
    // staggered so that at any moment one blast is young
    const float TankBlastDelay = 0.6f;
    /// <summary>
    /// Half an ExplosionPeriod after TankBlastDelay (1.6 - 0.6 = 1.0 s), which makes the two
    /// targets take turns; a new period needs a new gap here.
    /// </summary>
    const float ApcBlastDelay = 1.6f;
    /// <summary>
    /// Loudness at scale 1; Blast multiplies it by its scale, so the tank's blast gets 0.7 and the
    /// smaller one 0.7 × 0.8 = 0.56.
    /// </summary>
    const float BlastVolume = 0.7f;
    const float RotorVolume = 0.3f;

    /// <summary>
    /// Centre of the resting box. At 0.8 wide it covers x from -0.6 to 0.2, which the shuttle's two
    /// end points are measured against.
    /// </summary>
    static readonly Vector3 TriggerFixedAt = new(-0.2f, -0.95f, 0);
    /// <summary>
    /// The far end of the run, and the tween's target although it is called From: the box is
    /// created at TriggerShuttleTo. Here its right edge is at -2.6, 2.0 clear of the fixed box.
    /// </summary>
    const float TriggerShuttleFrom = -3.0f;
    /// <summary>
    /// The near end, where the shuttle covers x from -1.1 to -0.3 and overlaps the fixed box by
    /// 0.3. The boxes touch once the shuttle's centre passes -1.0, so a value below that would end
    /// the contact altogether.
    /// </summary>
    const float TriggerShuttleTo = -0.7f;
    /// <summary>
    /// One way only; out and back takes 2.8 s.
    /// </summary>
    const float TriggerShuttleSeconds = 1.4f;

    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera");
        var camera = cam.Add<Camera>();
        camera.OrthographicSize = 4f;
        camera.Background = Color.Rgb(120, 170, 215);

        // Kept for BuildUi, which gives these same strip components to the slider.
        var strips = BuildBackdrop(world);
        BuildSortingDemo(world);
        BuildHelicopter(world);
        BuildTargets(world);
        BuildTriggers(world);
        BuildUi(world, strips);
    }

    // ---------------------------------------------------------------- world

    static List<ScrollingStrip> BuildBackdrop(World world)
    {
        var root = world.CreateObject("Backdrop");
        var sky = world.CreateObject("Sky", root.Transform);
        var skySprite = sky.Add<SpriteRenderer>();
        skySprite.Sprite = BackdropTable.Desert.Sky;
        // A view 8 units high is about 14.2 wide at 16:9, so this size leaves a small margin on
        // each side; a larger camera size needs a larger sky.
        skySprite.Size = new Vector2(14.6f, 8.2f);
        skySprite.SortingLayer = SortingLayers.Background;

        var strips = new List<ScrollingStrip>();
        // The table's speeds rise from far to near, which gives the parallax: the clouds need
        // about 167 s to scroll one texture width (1 / 0.006), the ground 12.5 s (1 / 0.08).
        foreach (var (art, y, size, layer, order, speed) in Strips)
        {
            var o = world.CreateObject(art, root.Transform);
            o.Transform.LocalPosition = new Vector3(0, y, 0);
            var s = o.Add<SpriteRenderer>();
            s.Sprite = art;
            s.Size = size;
            s.SortingLayer = layer;
            s.SortingOrder = order;
            var strip = o.Add<ScrollingStrip>();
            strip.speed = speed;
            strips.Add(strip);
        }
        return strips;
    }

    static void BuildSortingDemo(World world)
    {
        // one star behind the mountains, three overlapping in front ordered by sorting order
        Sprite(world, "Star Far", Art.Star, new(-3.3f, -0.75f, 0), new(1.1f, 1.1f), SortingLayers.Background, 5, Color.Rgb(255, 250, 220, 200));
        // The three stars are 0.9 wide and stand 0.45 apart, so each reaches halfway across the
        // next, and the rising order 0, 1, 2 decides which one covers the other.
        Sprite(world, "Star A", Art.Star, new(-0.9f, 3.15f, 0), new(0.9f, 0.9f), SortingLayers.Effects, 0, Color.Rgb(255, 196, 60));
        Sprite(world, "Star B", Art.Star, new(-0.45f, 3.35f, 0), new(0.9f, 0.9f), SortingLayers.Effects, 1, Color.Rgb(255, 120, 70));
        Sprite(world, "Star C", Art.Star, new(0.0f, 3.1f, 0), new(0.9f, 0.9f), SortingLayers.Effects, 2, Color.Rgb(255, 255, 255));
        var caption = world.CreateObject("Sorting Caption");
        caption.Transform.Position = new Vector3(0.6f, 3.2f, 0);
        var text = caption.Add<TextRenderer>();
        text.Text = "layers & orders";
        text.Align = TextAlign.Left;
        text.Height = 0.3f;
        text.SortingLayer = SortingLayers.Foreground;
    }

    static void BuildHelicopter(World world)
    {
        var heli = world.CreateObject("Helicopter");
        // Starts on the first waypoint, so the flight begins without a jump.
        heli.Transform.Position = FlightPath[0];
        var body = heli.Add<SpriteRenderer>();
        body.Sprite = Art.ApacheBody;
        body.Size = new Vector2(2.6f, 1.1f);
        body.SortingLayer = SortingLayers.Units;
        // Above the ground units (order 0) and below the rotors (2) and the trigger boxes (3), all
        // in the Units layer.
        body.SortingOrder = 1;
        var flight = heli.Add<PathFlight>();
        flight.waypoints.AddRange(FlightPath);
        flight.lapSeconds = FlightLapSeconds;
        var hum = heli.Add<AudioSource>();
        hum.Clip = Sounds.Rotor;
        hum.Loop = true;
        hum.Volume = RotorVolume;
        hum.PlayOnEnable = true;

        // Being given a parent, Sprite reads the position as local: 0.52 up puts the disc at the
        // top of the 1.1 high body, and the rotor flies along with it.
        var rotor = Sprite(world, "Main Rotor", Art.MainRotor, new(0.05f, 0.52f, 0), new(3.2f, 0.25f), SortingLayers.Units, 2, Color.White, heli.Transform);
        rotor.SceneObject.Add<RotorSpin>().shimmer = 0.12f;
        var tail = Sprite(world, "Tail Rotor", Art.TailRotor, new(-1.22f, 0.2f, 0), new(0.6f, 0.6f), SortingLayers.Units, 2, Color.White, heli.Transform);
        tail.SceneObject.Add<RotorSpin>().spin = -1440f;

        var exhaust = world.CreateObject("Exhaust", heli.Transform);
        exhaust.Transform.LocalPosition = new Vector3(-0.7f, 0.25f, 0);
        var smoke = exhaust.Add<ParticleEffect>();
        smoke.Sprite = Art.Smoke;
        // No burst, only a steady trail. With lives up to 1.1 s at a rate of 10, about 11 puffs
        // exist at once, well under the cap of 32.
        smoke.Burst = 0;
        smoke.Rate = 10;
        smoke.MaxParticles = 32;
        smoke.LifeMin = 0.6f; smoke.LifeMax = 1.1f;
        smoke.SpeedMin = 0.1f; smoke.SpeedMax = 0.4f;
        smoke.SizeStart = 0.25f; smoke.SizeEnd = 0.7f;
        // Points left, behind a nose that faces right.
        smoke.Direction = 180; smoke.Spread = 40;
        smoke.StartColor = Color.Rgb(90, 90, 100, 110);
        smoke.EndColor = Color.Rgb(160, 160, 170, 0);
        smoke.SortingLayer = SortingLayers.Units;
    }

    static void BuildTargets(World world)
    {
        // A unit's own key is only a stem; sprites are listed for drawing per backdrop, so the key
        // must go through OnBackdrop, with the same backdrop as the strips to match their colours.
        var tank = Sprite(world, "Tank", Art.OnBackdrop(UnitKinds.Tank.Sprite, BackdropTable.Desert), TankAt, new(2.2f, 1.1f), SortingLayers.Units, 0, Color.White);
        var apc = Sprite(world, "Apc", Art.OnBackdrop(UnitKinds.Apc.Sprite, BackdropTable.Desert), ApcAt, new(2.4f, 1.0f), SortingLayers.Units, 0, Color.White);
        apc.FlipX = true; // faces right, towards the tank

        Blast(world, "Tank Blast", TankAt + new Vector3(0, 0.3f, 0), TankBlastDelay, 1f);
        Blast(world, "Apc Blast", ApcAt + new Vector3(0, 0.3f, 0), ApcBlastDelay, 0.8f);

        // the tank keeps smoking between blasts
        var smokeAt = world.CreateObject("Tank Smoke");
        smokeAt.Transform.Position = TankAt + new Vector3(-0.3f, 0.5f, 0);
        var smoke = smokeAt.Add<ParticleEffect>();
        smoke.Sprite = Art.Smoke;
        smoke.Burst = 4;
        smoke.Rate = 9;
        smoke.MaxParticles = 48;
        smoke.LifeMin = 1.8f; smoke.LifeMax = 3.0f;
        smoke.SpeedMin = 0.35f; smoke.SpeedMax = 0.7f;
        smoke.Direction = 95; smoke.Spread = 30;
        smoke.Gravity = new Vector2(-0.12f, 0.05f);
        smoke.SizeStart = 0.5f; smoke.SizeEnd = 1.9f;
        smoke.StartColor = Color.Rgb(60, 58, 62, 190);
        smoke.EndColor = Color.Rgb(150, 150, 158, 0);
        smoke.SortingLayer = SortingLayers.Units;
        // Behind the tank, which has order 0 in the same layer.
        smoke.SortingOrder = -1;
        smoke.Clear();
        _ = tank;
    }

    /// <summary>
    /// Builds one repeating explosion: an object with an ExplosionLoop and five child effects that
    /// it plays. The scale applies to the sound, most speeds and the flash, fire and smoke sizes;
    /// particle counts, lives, gravity and the spark and debris sizes stay the same for both
    /// blasts.
    /// </summary>
    static void Blast(World world, string name, Vector3 at, float firstDelay, float scale)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        var loop = o.Add<ExplosionLoop>();
        loop.firstDelay = firstDelay;
        loop.period = ExplosionPeriod;
        loop.sound = Sounds.Explosion;
        loop.volume = BlastVolume * scale;

        // Has no sprite key, unlike the other four effects, and lives 0.25 s at most, so it marks
        // only the first instant.
        var flash = Effect(world, o, "Flash", null, additive: true);
        flash.Burst = 6; flash.LifeMin = 0.12f; flash.LifeMax = 0.25f; flash.SpeedMin = 0; flash.SpeedMax = 0.3f;
        flash.SizeStart = 2.6f * scale; flash.SizeEnd = 3.4f * scale;
        flash.StartColor = Color.Rgb(255, 240, 200, 230); flash.EndColor = Color.Rgb(255, 180, 80, 0);

        var fire = Effect(world, o, "Fire", Art.Fire, additive: true);
        fire.Burst = 28; fire.MaxParticles = 40;
        fire.LifeMin = 0.5f; fire.LifeMax = 1.1f; fire.SpeedMin = 0.6f * scale; fire.SpeedMax = 2.6f * scale;
        // Positive gravity makes the flames rise; the sparks and debris below use negative values
        // and fall.
        fire.Damping = 0.08f; fire.Gravity = new Vector2(0, 1.2f);
        fire.SizeStart = 0.9f * scale; fire.SizeEnd = 0.2f * scale;
        fire.StartColor = Color.Rgb(255, 220, 120); fire.EndColor = Color.Rgb(230, 60, 10, 0);

        var sparks = Effect(world, o, "Sparks", Art.Spark, additive: true);
        sparks.Burst = 22; sparks.MaxParticles = 32;
        sparks.LifeMin = 0.4f; sparks.LifeMax = 0.9f; sparks.SpeedMin = 3f * scale; sparks.SpeedMax = 6.5f * scale;
        sparks.Damping = 0.3f; sparks.Gravity = new Vector2(0, -7f);
        sparks.SizeStart = 0.22f; sparks.SizeEnd = 0.05f;
        sparks.StartColor = Color.Rgb(255, 250, 210); sparks.EndColor = Color.Rgb(255, 140, 40, 0);

        var debris = Effect(world, o, "Debris", Art.Debris, additive: false);
        debris.Burst = 10; debris.MaxParticles = 16;
        debris.LifeMin = 0.7f; debris.LifeMax = 1.3f; debris.SpeedMin = 2.5f * scale; debris.SpeedMax = 5f * scale;
        debris.Direction = 90; debris.Spread = 140; debris.Gravity = new Vector2(0, -9f);
        debris.SizeStart = 0.28f; debris.SizeEnd = 0.2f;
        debris.StartColor = Color.Rgb(70, 60, 55); debris.EndColor = Color.Rgb(40, 35, 30, 0);

        var smoke = Effect(world, o, "Smoke", Art.Smoke, additive: false);
        // Draws the smoke beneath the blast's other effects, so it does not hide the fire.
        smoke.Burst = 14; smoke.MaxParticles = 20; smoke.SortingOrder = -1;
        smoke.LifeMin = 1.0f; smoke.LifeMax = 1.8f; smoke.SpeedMin = 0.3f; smoke.SpeedMax = 1.3f * scale;
        smoke.Damping = 0.25f; smoke.Gravity = new Vector2(0, 0.6f);
        smoke.SizeStart = 0.8f * scale; smoke.SizeEnd = 2.2f * scale;
        smoke.StartColor = Color.Rgb(70, 64, 60, 200); smoke.EndColor = Color.Rgb(130, 128, 130, 0);

        // An effect has to be in this list to be played: Effect turns off its start on enable, and
        // nothing else here starts it.
        loop.effects.AddRange([smoke, debris, fire, sparks, flash]);
    }

    static ParticleEffect Effect(World world, SceneObject parent, string name, string? sprite, bool additive)
    {
        var o = world.CreateObject(name, parent.Transform);
        var p = o.Add<ParticleEffect>();
        p.Sprite = sprite;
        p.Additive = additive;
        // Otherwise the particles would go off as the scene opens, ahead of the loop's first
        // delay.
        p.PlayOnEnable = false;
        p.SortingLayer = SortingLayers.Effects;
        return p;
    }

    static void BuildTriggers(World world)
    {
        var status = world.CreateObject("Trigger Status");
        status.Transform.Position = TriggerFixedAt + new Vector3(-0.6f, 0.85f, 0);
        var text = status.Add<TextRenderer>();
        text.Height = 0.32f;
        text.Bold = true;
        text.SortingLayer = SortingLayers.Foreground;

        var a = TriggerBox(world, "Trigger Fixed", TriggerFixedAt, Color.Rgb(150, 230, 255));
        // TriggerBox has added the TouchTint, so the lookup finds it. Only this box gets the
        // status text, which leaves the text a single writer.
        a.Get<TouchTint>()!.status = text;

        // starts beside the fixed box, so the first moments show the touching colour
        var b = TriggerBox(world, "Trigger Shuttle", TriggerFixedAt with { X = TriggerShuttleTo }, Color.Rgb(190, 255, 170));
        var body = b.Add<Rigidbody2D>();
        // The tween sets this box's position, so the body must not be moved by forces as well.
        body.IsKinematic = true;
        b.Transform.DoMoveX(TriggerShuttleFrom, TriggerShuttleSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The collider has the sprite's size, so contact begins where the drawn edges meet. The colour
    /// goes both to the sprite and to TouchTint as the one for being apart, so the box looks right
    /// before any contact.
    /// </summary>
    static SceneObject TriggerBox(World world, string name, Vector3 at, Color apart)
    {
        var s = Sprite(world, name, Art.MedPack, at, new(0.8f, 0.8f), SortingLayers.Units, 3, apart);
        var o = s.SceneObject;
        var box = o.Add<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 0.8f);
        box.IsTrigger = true;
        o.Add<TouchTint>().apartColor = apart;
        return o;
    }

    /// <summary>
    /// The position is local when a parent is given and in world space when not.
    /// </summary>
    static SpriteRenderer Sprite(World world, string name, string art, Vector3 at, Vector2 size, string layer, int order, Color color, Transform? parent = null)
    {
        var o = world.CreateObject(name, parent);
        if (parent != null) o.Transform.LocalPosition = at; else o.Transform.Position = at;
        var s = o.Add<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.SortingLayer = layer;
        s.SortingOrder = order;
        s.Color = color;
        return s;
    }

    // ---------------------------------------------------------------- UI

    static readonly Color Panel = Color.Rgb(12, 16, 26, 180);
    static readonly Color Accent = Color.Rgb(255, 178, 46);
    static readonly Color TextColor = Color.Rgb(240, 242, 245);

    /// <summary>
    /// Offsets run inward from the anchor corner: top anchors take a negative y and right anchors a
    /// negative x, as in (-16, -16) for the top right panel.
    /// </summary>
    static void BuildUi(World world, List<ScrollingStrip> strips)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.Add<Canvas>();
        var canvas = canvasObject.Transform;

        // title block, top left
        var titlePanel = Panel_(world, "Title Panel", canvas, new(0, 1), new(16, -16), new(250, 104));
        var title = Text(world, "Title", titlePanel, new(0, 1), new(16, -10), new(230, 40), "ROTORVANE", 30, TextAlign.Left, true);
        title.Color = Accent;
        Text(world, "Subtitle", titlePanel, new(0, 1), new(16, -46), new(230, 20), "engine showcase", 15, TextAlign.Left, false);

        // a health-style bar that drains and refills: horizontal fill
        var frame = Node(world, "Bar Frame", titlePanel, new(0, 1), new(16, -74), new(218, 18));
        var frameImage = frame.SceneObject.Add<Image>();
        frameImage.Color = Color.Rgb(0, 0, 0, 150);
        frameImage.CornerRadius = 5;
        // Four units smaller than the frame each way and set 2 in from the left, which leaves an
        // even border of 2.
        var fill = Node(world, "Bar Fill", frame, new(0, 0.5f), new(2, 0), new(214, 14));
        var fillImage = fill.SceneObject.Add<Image>();
        fillImage.Color = Color.Rgb(110, 220, 120);
        fillImage.CornerRadius = 4;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The tween reads its start from here, so the bar swings between 0.8 and 0.25 and is never
        // quite full or empty; a full swing takes 5 s.
        fillImage.FillAmount = 0.8f;
        world.Tweens.Float(() => fillImage.FillAmount, v => fillImage.FillAmount = v, 0.25f, 2.5f, fillImage)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // blinking status, top right, with a radial cooldown ring beside it
        var live = Panel_(world, "Live Panel", canvas, new(1, 1), new(-16, -16), new(150, 48));
        var ring = Node(world, "Ring Back", live, new(0, 0.5f), new(12, 0), new(30, 30));
        var ringBack = ring.SceneObject.Add<Image>();
        ringBack.Color = Color.Rgb(255, 255, 255, 40);
        ringBack.FillMethod = FillMethod.Radial;
        var sweep = Node(world, "Ring Sweep", ring, new(0.5f, 0.5f), Vector2.Zero, new(30, 30));
        var sweepImage = sweep.SceneObject.Add<Image>();
        sweepImage.Color = Accent;
        sweepImage.FillMethod = FillMethod.Radial;
        // Starts empty because the tween runs from the current amount up to 1. It has no yoyo,
        // unlike the bar.
        sweepImage.FillAmount = 0;
        world.Tweens.Float(() => sweepImage.FillAmount, v => sweepImage.FillAmount = v, 1f, 2f, sweepImage)
            .SetEase(Ease.Linear).SetLoops(-1);
        var liveLabel = Text(world, "Live", live, new(0, 0.5f), new(52, 0), new(90, 30), "● LIVE", 18, TextAlign.Left, true);
        liveLabel.Color = Color.Rgb(255, 90, 80);
        liveLabel.SceneObject.Add<BlinkingLabel>();

        // controls, bottom right
        var controls = Panel_(world, "Controls", canvas, new(1, 0), new(-16, 16), new(250, 150));
        Text(world, "Controls Title", controls, new(0, 1), new(16, -10), new(240, 22), "CONTROLS", 14, TextAlign.Left, true).Color = Accent;

        var buttonRect = Node(world, "Click Button", controls, new(0, 1), new(16, -38), new(120, 46));
        var buttonImage = buttonRect.SceneObject.Add<Image>();
        buttonImage.Color = Accent;
        buttonImage.CornerRadius = 10;
        var button = buttonRect.SceneObject.Add<Button>();
        button.Hint = "Space";
        var buttonLabel = Text(world, "Label", buttonRect, new(0.5f, 0.5f), new(-10, 0), new(100, 40), "Click", 20, TextAlign.Center, true);
        buttonLabel.Color = Color.Rgb(30, 22, 8);
        buttonLabel.Shadow = false;
        // Left empty here and handed to the ClickCounter below, as is done with the speed label
        // and SpeedSlider.
        var counterLabel = Text(world, "Click Count", controls, new(0, 1), new(148, -48), new(92, 26), "", 17, TextAlign.Left, false);
        var counter = controls.SceneObject.Add<ClickCounter>();
        counter.button = button;
        counter.label = counterLabel;
        counter.clickSound = Sounds.Click;

        var sliderRect = Node(world, "Speed Slider", controls, new(0, 0), new(20, 14), new(210, 24));
        sliderRect.SceneObject.Add<Image>().Color = Color.Rgb(0, 0, 0, 120);
        var slider = sliderRect.SceneObject.Add<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 4;
        // Set after the range, so that 1 lies within it, and without a change notice, since the
        // SpeedSlider that uses the value is only attached below.
        slider.SetValueWithoutNotify(1);
        var speedLabel = Text(world, "Speed Value", controls, new(0, 0), new(16, 44), new(220, 20), "", 15, TextAlign.Left, false);
        var speed = controls.SceneObject.Add<SpeedSlider>();
        speed.slider = slider;
        speed.label = speedLabel;
        // The live components of the backdrop, not copies, so the slider acts on what is seen
        // scrolling.
        speed.strips.AddRange(strips);
    }

    static RectTransform Node(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = world.CreateObject(name, parent);
        var rt = o.Add<RectTransform>().Anchor(anchor.X, anchor.Y);
        rt.Place(position, size);
        return rt;
    }

    /// <summary>
    /// Lets panels and other UI nodes be passed as parents directly; the canvas is passed as a
    /// plain Transform.
    /// </summary>
    static RectTransform Node(World world, string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(world, name, parent.Transform, anchor, position, size);

    /// <summary>
    /// The underscore keeps the name apart from the Panel colour, as a C# type cannot have a field
    /// and a method of the same name.
    /// </summary>
    static RectTransform Panel_(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Node(world, name, parent, anchor, position, size);
        var img = rt.SceneObject.Add<Image>();
        img.Color = Panel;
        img.CornerRadius = 12;
        // Panels are only background, so they take no pointer hits; the button and slider images
        // keep their own setting.
        img.RaycastTarget = false;
        return rt;
    }

    static Label Text(World world, string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, TextAlign align, bool bold)
    {
        var rt = Node(world, name, parent, anchor, position, size);
        var l = rt.SceneObject.Add<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Align = align;
        l.Bold = bold;
        // The default for all text here; titles and the live label replace it on the returned
        // label.
        l.Color = TextColor;
        return l;
    }
}
