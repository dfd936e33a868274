/*
 * Exercises small building blocks of a battle on a headless host: the sub-layer slots, camera and
 * background motion, texture scrolling, timed deactivation and the object pool. Each test builds
 * its objects in a fresh world, advances it by whole frames or seconds, and reads the state back.
 * Motion depends on the static MenuManager.GameIsStarted, which the tests switch directly. Pool
 * tests combine Flash templates with frame counts to decide when copies come back.
 */
using System.Numerics;
using Rotorvane.Game;
using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Scaffolding;

/// <summary>
/// GameIsStarted and FreeLayerController.Instance are static, and xUnit does not run classes of one
/// collection in parallel, so other tests in it cannot change them midway.
/// </summary>
[Collection("GameStatics")]
public class ScaffoldingTests
{
    /// <summary>
    /// Tests that count frames pass 0.0625, which is exactly 1/16 in binary: 16 frames make 1 s
    /// with no rounding drift.
    /// </summary>
    static HeadlessHost Host(float dt = 1f / 60f)
    {
        var host = GameTestHost.Create(dt, seed: 3);
        host.World.CreateObject("Main Camera").Add<Camera>();
        return host;
    }

    /// <summary>
    /// The slot count is set inside the Build callback, and the tests read the slots as soon as it
    /// returns, with no frame stepped. A count of 3 gives sub-layers 0, 1 and 2; a count of 0 gives
    /// an empty list.
    /// </summary>
    static FreeLayerController Layers(World w, int slots) =>
        w.Build(() =>
        {
            var c = w.CreateObject("Layers").Add<FreeLayerController>();
            c.layerSubLevelCount = slots;
            return c;
        });

    [Fact]
    public void Sub_layer_pool_gives_the_lowest_free_slot_and_takes_slots_back()
    {
        var host = Host();
        var pool = Layers(host.World, 3);
        Assert.Same(pool, FreeLayerController.Instance);
        Assert.Equal([0, 1, 2], pool.mlLayers.Select(l => l.subLayer));
        Assert.All(pool.mlLayers, l => Assert.True(l.isActive));

        var a = pool.GetFreeSubLayerItem()!;
        var b = pool.GetFreeSubLayerItem()!;
        var c = pool.GetFreeSubLayerItem()!;
        Assert.Equal((0, 1, 2), (a.subLayer, b.subLayer, c.subLayer));
        Assert.Null(pool.GetFreeSubLayerItem()); // a fourth unit keeps its template orders

        // Setting isActive gives a slot back. Slot 1 returns before slot 0, so a pool that reused
        // slots in order of return would hand out the wrong one.
        b.isActive = true;
        a.isActive = true;
        Assert.Same(a, pool.GetFreeSubLayerItem()); // lowest first, whatever order they came back in
        Assert.Same(b, pool.GetFreeSubLayerItem());
    }

    [Fact]
    public void Sub_layer_pool_without_slots_never_gives_one()
    {
        var pool = Layers(Host().World, 0);
        Assert.Empty(pool.mlLayers);
        Assert.Null(pool.GetFreeSubLayerItem());
    }

    /// <summary>
    /// The height of 1.5 lets the wrap test see that a wrapped piece returns to the full origin,
    /// not only to x = 0. The body is kinematic, so gravity does not move it.
    /// </summary>
    static (SceneObject obj, BgMoveController bg) Piece(World w, float x, float speed)
    {
        var o = w.CreateObject("Hills");
        o.Transform.Position = new Vector3(x, 1.5f, 0);
        o.Add<Rigidbody2D>().IsKinematic = true;
        var bg = o.Add<BgMoveController>();
        bg.speed = speed;
        return (o, bg);
    }

    /// <summary>
    /// The line itself does not count as passed: -23.5 stays where it is, -23.51 jumps to the
    /// origin.
    /// </summary>
    [Theory]
    [InlineData(-23.5f, false)]
    [InlineData(-23.51f, true)]
    public void Background_piece_wraps_to_the_origin_only_past_the_line(float x, bool wraps)
    {
        var host = Host();
        var (o, _) = Piece(host.World, x, -1f);
        host.Step(); // battle not running: no motion, only the wrap check
        Assert.Equal(wraps ? Vector3.Zero : new Vector3(x, 1.5f, 0), o.Transform.Position);
    }

    [Fact]
    public void Camera_and_backgrounds_move_only_while_the_battle_runs()
    {
        var host = Host();
        var cam = host.World.FindObjectOfType<Camera>()!.SceneObject;
        cam.Add<Rigidbody2D>().IsKinematic = true;
        cam.Add<CameraMove>().speed = 2f;
        var (hills, _) = Piece(host.World, 0, -1f);

        host.StepSeconds(1f);
        Assert.Equal(0f, cam.Transform.Position.X);
        Assert.Equal(0f, hills.Transform.Position.X);

        MenuManager.GameIsStarted = true;
        host.StepSeconds(2f);
        // Two seconds at speed 2 make about 4 units, and at speed -1 about -2; the ranges leave
        // room for a step more or less at the start.
        Assert.InRange(cam.Transform.Position.X, 3.8f, 4.1f);
        Assert.InRange(hills.Transform.Position.X, -2.05f, -1.9f);

        MenuManager.GameIsStarted = false;
        var camX = cam.Transform.Position.X;
        host.StepSeconds(1f);
        // A 1/60 s frame at speed 2 covers about 0.033, which fits under 0.04. The following
        // second must then show no motion at all.
        Assert.InRange(cam.Transform.Position.X, camX - 1e-4f, camX + 0.04f); // at most the step already under way
        var stoppedAt = cam.Transform.Position.X;
        host.StepSeconds(1f);
        Assert.Equal(stoppedAt, cam.Transform.Position.X);
    }

    [Fact]
    public void Battle_textures_scroll_only_while_it_runs_free_running_ones_while_enabled()
    {
        var host = Host(0.0625f);
        var w = host.World;
        var sea = w.CreateObject("Sea");
        var seaSprite = sea.Add<SpriteRenderer>();
        var battle = sea.Add<Scroll_Mapping>();
        var clouds = w.CreateObject("Clouds");
        var cloudSprite = clouds.Add<SpriteRenderer>();
        var free = clouds.Add<TextureOffsetMove>();
        free.ScrollSpeed = 1f;
        Assert.True(free.canMove);

        // The free-running texture gains 1 in this second while the battle's stays at 0, which
        // shows that only the latter obeys GameIsStarted.
        host.StepFrames(16); // 1 s, battle paused by a guide window
        Assert.Equal(0f, battle.Offset);
        Assert.Equal(1f, free.Offset, 5);
        Assert.Equal(new Vector2(1f, 0), cloudSprite.TextureOffset);

        MenuManager.GameIsStarted = true;
        host.StepFrames(16);
        Assert.Equal(0.5f, battle.Offset, 5);
        Assert.Equal(new Vector2(0.5f, 0), seaSprite.TextureOffset);

        // canMove follows activation at once. No frame passes while the object is off, so the
        // offset ends at 1 + 1 + 1 = 3 over the three stretches of 16 frames.
        clouds.SetActive(false);
        Assert.False(free.canMove);
        clouds.SetActive(true);
        host.StepFrames(16);
        Assert.Equal(3f, free.Offset, 5); // grows without bound; the texture repeats
    }

    /// <summary>
    /// Each call makes a separate template with the same name. The pool counts idle copies per
    /// template, while reserves and peaks go by name, so tests that share the name still keep their
    /// idle counts apart.
    /// </summary>
    static Template Flash(bool pooled, float seconds) => new("Flash", w =>
    {
        var o = w.CreateObject("Flash");
        var d = o.Add<SelfDeactivator>();
        d.useObjectPool = pooled;
        d.duration = seconds;
        return o;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // not from the pool: destroyed all the same
    public void Self_deactivator_destroys_what_the_pool_did_not_hand_out(bool useObjectPool)
    {
        var host = Host(0.0625f);
        var o = host.World.Instantiate(Flash(useObjectPool, 0.5f), Vector3.Zero);
        // 0.5 s is 8 frames of 0.0625 s. The checks fall after 7 and after 9, which leaves the
        // exact frame of the change open.
        host.StepFrames(7);
        Assert.True(o.IsAlive());
        host.StepFrames(2);
        Assert.False(o.IsAlive());
    }

    [Fact]
    public void Self_deactivator_returns_pooled_copies_for_reuse_and_restarts_on_each_enable()
    {
        var host = Host(0.0625f);
        var w = host.World;
        var flash = Flash(true, 0.5f);
        var o = w.Pool.Spawn(flash, new Vector3(1, 2, 0));
        // Past the 8-frame countdown the copy is switched off but kept alive, and the pool counts
        // it as idle.
        host.StepFrames(9);
        Assert.True(o.IsAlive());
        Assert.False(o.ActiveSelf);
        Assert.Equal(1, w.Pool.IdleCount(flash));

        // Reuse must give the same object at the new position, with a full 8 frames ahead of it
        // and not the time left from its first use.
        var again = w.Pool.Spawn(flash, new Vector3(3, 0, 0));
        Assert.Same(o, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, 0), again.Transform.Position);
        host.StepFrames(7);
        Assert.True(again.ActiveSelf, "the countdown starts again on enable");
        host.StepFrames(2);
        Assert.False(again.ActiveSelf);

        var second = w.Pool.Spawn(flash, Vector3.Zero);
        var third = w.Pool.Spawn(flash, Vector3.Zero);
        Assert.NotSame(second, third); // one idle copy, then a new one
    }

    [Fact]
    public void The_pool_forgets_the_idle_copies_of_a_scene_that_is_gone_once_new_copies_are_made()
    {
        var host = Host(0.0625f);
        var w = host.World;
        GameStatics.Reset();
        // a battle's templates, handed out and back, then its scene unloads and takes the copies with it
        var old = Enumerable.Range(0, 3).Select(_ => Flash(true, 0.1f)).ToArray();
        var copies = old.Select(t => w.Pool.Spawn(t, Vector3.Zero)).ToArray();
        host.StepFrames(4);
        Assert.All(old, t => Assert.Equal(1, w.Pool.IdleCount(t)));
        // Destroys the idle copies directly, behind the pool's back, so its lists now hold dead
        // objects.
        foreach (var o in copies) w.Destroy(o);
        host.StepFrames(1);

        // the next battle makes copies of templates of its own
        var next = Flash(true, 5f);
        // The old entries go only as new copies are made, so this needs enough spawns to set off
        // the cleanup. No frame is stepped, so none of the 40 returns and the new template has no
        // idle list either.
        for (int i = 0; i < 40; i++) w.Pool.Spawn(next, Vector3.Zero);
        Assert.All(old, t => Assert.Equal(0, w.Pool.IdleCount(t)));
        Assert.Equal(0, w.Pool.TemplateCount); // nothing of the old battle is kept, and the new one has none idle yet
    }

    [Fact]
    public void Each_world_keeps_its_own_idle_copies()
    {
        var a = Host(0.0625f);
        var b = Host(0.0625f);
        // Both worlds share this one template object, so only the world can keep their idle copies
        // apart.
        var flash = Flash(true, 0.1f);
        var fromA = a.World.Pool.Spawn(flash, Vector3.Zero);
        a.StepFrames(4);
        Assert.Equal(1, a.World.Pool.IdleCount(flash));

        // the other world makes a copy of its own and leaves the first world's idle one alone
        var fromB = b.World.Pool.Spawn(flash, Vector3.Zero);
        Assert.NotSame(fromA, fromB);
        Assert.Same(b.World, fromB.World);
        Assert.Equal(1, a.World.Pool.IdleCount(flash));

        // given back through the wrong world, it still goes to its own
        a.World.Pool.Return(fromB);
        // Return goes by the world the object belongs to, not by the pool it was called on;
        // otherwise one world could hand out another's object.
        Assert.Equal(1, b.World.Pool.IdleCount(flash));
        Assert.Equal(1, a.World.Pool.IdleCount(flash));
        Assert.Same(fromA, a.World.Pool.Spawn(flash, Vector3.Zero));
    }

    [Fact]
    public void A_reserved_template_makes_all_its_copies_at_the_first_spawn_and_none_after()
    {
        var host = Host(0.0625f);
        var w = host.World;
        var flash = Flash(true, 5f);
        // The reserve is made by name before any copy exists. The first spawn then makes all 4:
        // one handed out, 3 idle.
        w.Pool.Reserve(flash.Name, 4);

        var first = w.Pool.Spawn(flash, Vector3.Zero);
        Assert.True(first.ActiveSelf);
        Assert.Equal(3, w.Pool.IdleCount(flash)); // the rest wait deactivated
        // Taken after the first spawn, so an unchanged count proves that the next three come from
        // the reserve.
        int objects = w.ObjectCount;
        var out3 = Enumerable.Range(0, 3).Select(_ => w.Pool.Spawn(flash, Vector3.Zero)).ToList();
        Assert.Equal(objects, w.ObjectCount);
        Assert.All(out3, o => Assert.True(o.ActiveSelf));
        Assert.Equal(4, out3.Append(first).Distinct().Count());

        // past the reserve, copies are made one by one as before, also after the pool's sweep of emptied lists
        for (int i = 0; i < 40; i++) w.Pool.Spawn(flash, Vector3.Zero);
        Assert.Equal(0, w.Pool.IdleCount(flash));
        var peaks = new Dictionary<string, int>();
        w.Pool.MadePeaks(peaks);
        // 4 reserved copies plus 40 made singly. Their 5 s countdown never runs, as no frame is
        // stepped, so none could be reused.
        Assert.Equal(44, peaks[flash.Name]);
    }

    [Fact]
    public void Reserves_and_counts_end_with_their_scene()
    {
        var host = Host(0.0625f);
        var w = host.World;
        w.Scenes.Add(new SceneDefinition("A", _ => { }));
        w.Scenes.Add(new SceneDefinition("B", _ => { }));
        w.Scenes.Load("A");
        host.StepFrames(1);
        // Reserved while scene A is active. If the reserve outlived the change to B, the single
        // spawn below would make 6 copies, leaving 5 idle and a peak of 6 instead of 0 and 1.
        w.Pool.Reserve("Flash", 6);
        w.Scenes.Load("B");
        host.StepFrames(1);

        var flash = Flash(true, 5f);
        w.Pool.Spawn(flash, Vector3.Zero);
        Assert.Equal(0, w.Pool.IdleCount(flash));
        var peaks = new Dictionary<string, int>();
        w.Pool.MadePeaks(peaks);
        Assert.Equal(1, peaks[flash.Name]);
    }
}
