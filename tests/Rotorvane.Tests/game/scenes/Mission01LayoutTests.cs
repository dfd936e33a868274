/*
 * Checks that the battle scene and the mission templates hold the objects, components and geometry
 * that the game looks up. Most tests start a BattleRun, step it or run it until the game has
 * started, and then find objects by name. The gun and enemy template tests build a bare World
 * instead and spawn into it directly. The game keeps state in statics, so the class sits in the
 * GameStatics collection, whose tests xUnit does not run side by side.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;
using Rotorvane.Tests.Game.E2e;
using Xunit;

namespace Rotorvane.Tests.Game.Scenes;

/// <summary>What the battle components look up in Mission01 is there, and the templates have the shapes they expect.</summary>
[Collection("GameStatics")]
public class Mission01LayoutTests
{
    [Fact]
    public void Start_and_menu_lead_the_build_order_and_the_battle_and_showcase_load_by_name()
    {
        using var run = new BattleRun();
        Assert.Equal(StartScene.Name, run.World.Scenes.All[SceneTable.StartIndex].Name);
        Assert.Equal(MenuScene.Name, run.World.Scenes.All[SceneTable.MenuIndex].Name);
        Assert.True(run.World.Scenes.IndexOf("Mission01") > SceneTable.MenuIndex);
        Assert.True(run.World.Scenes.Exists("Showcase"));
    }

    [Fact]
    public void The_objects_found_by_name_carry_their_components()
    {
        using var run = new BattleRun();
        // One frame runs before the look-ups, because a component's first-active hook waits for a
        // step.
        run.Host.Step();
        var w = run.World;
        var level = w.Find("LevelController")!;
        Assert.NotNull(level.Get<MenuManager>());
        Assert.NotNull(level.Get<MedController>());
        Assert.NotNull(level.Get<EnemyController>());
        Assert.Same(level.Get<MedController>(), level.Get<MenuManager>()!.mecController);
        Assert.NotNull(w.Find(Names.Ui)!.Get<UIController>());
        Assert.NotNull(w.Find("StartFlyPlayerPos"));
        Assert.NotNull(w.Find("EntFlyPlayerPos"));
        var cam = w.Rendering.MainCamera!;
        Assert.Equal(4f, cam.OrthographicSize);
        Assert.NotNull(cam.Get<CameraMove>());
        Assert.NotNull(cam.Get<Rigidbody2D>());
        Assert.NotNull(FreeLayerController.Instance);
        Assert.Equal(MissionTable.Get("Mission01").SubLayerSlots, FreeLayerController.Instance!.mlLayers.Count);
    }

    /// <summary>
    /// A row gives the helicopter's index, the gun id written into its upgrades, and the one child
    /// of Gun that should be active. With id -1 helicopter 0 shows no gun, hence the empty name,
    /// while helicopters 1 and 2 show theirs all the same.
    /// </summary>
    public static TheoryData<int, int, string> GunCases => new()
    {
        { 0, 0, "Cannon" },
        { 0, 1, "Gatling" },
        { 0, 2, "Laser" },
        { 0, -1, "" },
        { 1, -1, "Gatling" },
        { 2, -1, "Laser" },
    };

    [Theory]
    [MemberData(nameof(GunCases))]
    public void Each_helicopter_flies_with_its_gun_variant(int heli, int apacheGun, string activeGun)
    {
        // Static state outlives a test, so it is cleared before the new world becomes the current
        // one.
        GameStatics.Reset();
        var w = new World(1);
        GameWorld.Current = w;
        w.Scenes.Add(new SceneDefinition("Probe", world => world.CreateObject("Main Camera").Add<Camera>()));
        var data = GameTransmissionData.CreateForDirectStart(w);
        data.curentCopterActive = heli;
        // The helicopter index is set before this loop, because ActiveCopter is read here and the
        // gun id has to land in the chosen helicopter's upgrades.
        foreach (var u in data.ActiveCopter.mlUpgrades)
            if (u.upgradeType == EquipType.Gun) u.upgrdObjectID = apacheGun;
        w.CreateObject("Main Camera").Add<Camera>();
        var spawner = w.CreateObject("HelicopterSpawner").Add<GameHelliInit>();
        // Add has already run the spawner's creation hook by now, so the templates must be in
        // place before the frame step below, after which the helicopter is expected to exist.
        spawner.Helicopters = HelicopterTemplates.ForMission(MissionTable.Get("Mission01"));
        FrameLoop.Step(w, 1f / 60f);

        var root = w.FindWithTag(Names.PlayerTag)!;
        Assert.NotNull(root.Get<FlyControl>());
        Assert.True(root.Get<BoxCollider2D>()!.IsTrigger);
        var gun = root.Transform.Find("Gun")!;
        // Gathering the names of all active children, and not just testing the wanted one, makes
        // two guns showing at once fail too.
        var active = new List<string>();
        for (int i = 0; i < gun.ChildCount; i++)
            if (gun.GetChild(i).SceneObject.ActiveSelf) active.Add(gun.GetChild(i).SceneObject.Name);
        Assert.Equal(activeGun == "" ? [] : [activeGun], active);
        Assert.Same(gun.SceneObject, root.Get<FlyControl>()!.Gun);
    }

    [Fact]
    public void Every_enemy_template_has_a_tagged_hit_box_that_reaches_its_unit()
    {
        var w = new World(1);
        foreach (var mission in MissionTable.Campaign)
        {
            // The counts must match the mission's unit lists, so a unit without a template, or a
            // template too many, fails before the shapes are looked at.
            var (land, air) = EnemyTemplates.ForMission(mission);
            Assert.Equal(mission.LandUnits.Length, land.Count);
            Assert.Equal(mission.AirUnits.Length, air.Count);
            foreach (var t in land.Concat(air))
            {
                var o = w.Instantiate(t, new Vector3(100, 0, 0));
                var unit = o.Get<EnemyBehaviour>()!;
                Assert.NotNull(o.Get<SpriteRenderer>());
                // The list a template came from decides the expected flag: true for one out of
                // land, false for one out of air.
                Assert.Equal(land.Contains(t), unit.isLandUnit);
                Assert.NotNull(unit.Explosion);
                Assert.NotNull(unit.HitSpark);
                // a unit on its own drive (a body and a mover) does not walk
                Assert.True(unit.health > 0 && (unit.speed > 0 || o.Get<Mover>() != null) && unit.score > 0);
                var box = o.Transform.Find("HitBox")!.SceneObject;
                Assert.Equal(Names.EnemyBodyTag, box.Tag);
                Assert.True(box.Get<Collider2D>()!.IsTrigger);
                // The hit box is a child with its own EnemyBody, and its link must lead to the
                // unit on this very instance. A link still pointing at the template's unit would
                // fail, and hits would then reach the wrong object.
                Assert.Same(unit, box.Get<EnemyBody>()!.EnemyBehavor);
            }
        }
    }

    /// <summary>
    /// The offsets sample a loop of 23.5 units at about every quarter: 23.5 / 4 = 5.875, twice that
    /// is 11.75, and 17.6 lies just short of three quarters, 17.625.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5.875f)]
    [InlineData(-11.75f)]
    [InlineData(-17.6f)]
    [InlineData(-23.5f)]
    public void Scrolling_ground_and_hills_cover_the_view_at_every_point_of_their_loop(float conveyorX)
    {
        using var run = new BattleRun();
        run.Host.Step();
        var view = run.World.Rendering.MainCamera!.ViewBounds;
        foreach (var name in new[] { "Ground", "HillsNear" })
        {
            var conveyor = run.World.Find(name)!;
            // The conveyor is put in place by hand and measured without another step, so its own
            // scrolling cannot shift it in between.
            conveyor.Transform.Position = new Vector3(conveyorX, 0, 0);
            var spans = new List<(float min, float max)>();
            var tiles = new List<SpriteRenderer>();
            conveyor.GetAllInChildren(tiles);
            foreach (var s in tiles) spans.Add((s.Bounds.Min.X, s.Bounds.Max.X));
            // Tuples sort by their first item, so the spans come left to right by their left edge,
            // which the sweep below depends on.
            spans.Sort();
            // Reach is the right end of the unbroken cover so far, starting at the view's left
            // edge. Say the view starts at -7 and the tiles span -12 to 0 and 0 to 12: the first
            // starts left of -7 and moves reach to 0, the second starts at 0 and moves it to 12.
            // Had the second started at 0.5, the check would fail at x=0.
            float reach = view.Min.X;
            foreach (var (min, max) in spans)
            {
                Assert.True(min <= reach + 0.001f, $"{name} leaves a gap at x={reach} when at {conveyorX}");
                // The larger value is kept because a tile may end left of the view or inside one
                // already counted, and reach must not move back.
                reach = MathF.Max(reach, max);
            }
            Assert.True(reach >= view.Max.X, $"{name} ends at {reach} short of {view.Max.X}");
        }
    }

    [Fact]
    public void Result_lines_and_end_buttons_stay_inside_the_screen_once_the_window_is_in_place()
    {
        using var run = new BattleRun();
        run.Host.Step();
        var menu = run.Menu;
        menu.levelEndWindow!.SetActive(true);
        // Both parts are set straight to their resting positions and measured with no further
        // step, so the test does not wait for any movement.
        menu.levelEndWindow.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, 75);
        menu.levelInfo!.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, -125);
        foreach (var line in menu.infoText) line.SetActive(true);
        // Rectangles here are upright, so testing the Min and Max corners is enough to place the
        // whole of one inside the canvas.
        var canvas = new UiRect(0, 0, run.World.Ui.CanvasSize.X, run.World.Ui.CanvasSize.Y);
        foreach (var name in new[] { "Result0", "Result3", BattleHud.RestartButtonName, BattleHud.BackButtonName, "Banner" })
        {
            var r = run.World.Find(name)!.Get<RectTransform>()!.Rect;
            Assert.True(canvas.Contains(r.Min) && canvas.Contains(r.Max), name);
        }
        var banner = run.World.Find("Banner")!.Get<RectTransform>()!.Rect;
        var firstRow = run.World.Find("Result0")!.Get<RectTransform>()!.Rect;
        // Y plus Height is the row's upper end, which may touch the banner's lower end but not
        // pass it.
        Assert.True(firstRow.Y + firstRow.Height <= banner.Y, "the banner hides the first result line");
    }

    [Fact]
    public void The_helicopter_held_full_up_climbs_to_the_top_of_the_view_under_see_through_panels()
    {
        using var run = new BattleRun();
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 5));
        // The axis is pushed only after the game has started, and it stays pushed for the whole
        // three seconds since nothing resets it.
        run.World.Input.SetAxis(InputState.Vertical, 1);
        run.Seconds(3);
        var cam = run.World.Rendering.MainCamera!;
        // the band's upper limit is the negated lower view edge: 4.0 in the shipped scene
        float ceiling = -cam.ViewBounds.Min.Y;
        Assert.Equal(BattleScene.CameraSize, ceiling, 3);
        // Compared to two decimals only, looser than the three used for the ceiling itself.
        Assert.Equal(ceiling, run.Heli!.Transform.Position.Y, 2);
        foreach (var name in new[] { "HealthBack", "TimerPanel", "ScorePanel" })
            Assert.True(run.World.Find(name)!.Get<Image>()!.Color.A < 0.6f, $"{name} hides the helicopter under it");
    }

    [Theory]
    [InlineData("Mission01")]
    [InlineData("Mission04")] // a night sky, which the usual dark panels vanish into
    public void The_hud_panels_take_their_backdrop_colour_and_stay_see_through(string scene)
    {
        using var run = new BattleRun(scene);
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 5));
        // First throws when no campaign mission has this scene name, so a renamed scene fails here
        // and not in the colour checks.
        var theme = MissionTable.Campaign.First(m => m.SceneName == scene).Backdrop;
        foreach (var name in new[] { "HealthBack", "TimerPanel", "ScorePanel" })
        {
            var color = run.World.Find(name)!.Get<Image>()!.Color;
            var wanted = theme.PanelColor;
            Assert.Equal((wanted.R, wanted.G, wanted.B), (color.R, color.G, color.B));
            Assert.InRange(color.A, 0f, wanted.A); // a panel fades further while the helicopter is under it
            Assert.True(wanted.A < 0.6f, $"{name} would hide the helicopter under it");
        }
    }

    [Fact]
    public void The_touch_controls_fade_back_while_the_helicopter_flies_under_them()
    {
        using var run = new BattleRun();
        Assert.True(run.RunUntil(() => MenuManager.GameIsStarted, 5));
        var clearance = run.World.FindObjectOfType<HudClearance>()!;
        Assert.All(clearance.zones, z => Assert.NotEmpty(z.parts)); // the controls sit in groups below the HUD's root

        float Alpha(string name) => CanvasGroup.AlphaOf(run.World.Find(name)!);
        // Full opacity before the dive is the baseline; without it a stick that was faint from the
        // start would pass the check below.
        Assert.Equal(1, Alpha("Joystick"));
        // down into the bottom-left corner, over the stick
        run.World.Input.SetAxis(InputState.Horizontal, -1);
        run.World.Input.SetAxis(InputState.Vertical, -1);
        run.Seconds(3);
        Assert.InRange(Alpha("Joystick"), 0f, 0.3f);
        // The fire button must stay fully opaque at the same moment, which shows that controls
        // fade by zone and not all together.
        Assert.Equal(1, Alpha("FireButton"));
    }
}
