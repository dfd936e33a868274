using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Drawing;
using Rotorvane.Game;
using Rotorvane.Platform;
using Color = Raylib_cs.Color;

namespace Rotorvane.DrawBench;

/// <summary>
/// The replay floor: a battle flown for a while in the window as the game runs it (update and draw each frame),
/// beside bare loops that issue nothing but the raylib calls recorded from the same frames, once as the game draws
/// them now and once as it drew them before its fill savings (every drawing mipmapped, into the virtual screen and
/// copied). Alternating rounds, a fresh battle for each game round; prints the medians and the ratios of the game to
/// each replay, and how far the game's picture and the replay's differ.
/// </summary>
public static class ReplayBench
{
    const int W = 1280, H = 720;
    static readonly Vector2 Size = new(W, H);

    static ArtLibrary art = null!, oldArt = null!;
    static WorldDrawer worldNow = null!, worldBefore = null!;
    static UiDrawer uiNow = null!, uiBefore = null!;
    static RenderTexture2D target;
    static string scratch = "";
    static int hosts;

    public static int Run(IReadOnlyList<string> scenes, float seconds, int rounds, string? shots)
    {
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(W, H, "Rotorvane replay floor");
        Raylib.SetTargetFPS(0);
        var fonts = FontSet.Load(_ => { });
        art = new ArtLibrary(_ => { });
        art.LoadAll(new ArtCache(ArtCache.DefaultFolder(), _ => { }));
        oldArt = new ArtLibrary(_ => { }, mipEverything: true);
        oldArt.LoadAll();
        worldNow = new WorldDrawer(art, fonts);
        uiNow = new UiDrawer(art, fonts);
        worldBefore = new WorldDrawer(oldArt, fonts, fillSaving: false);
        uiBefore = new UiDrawer(oldArt, fonts);
        target = Raylib.LoadRenderTexture(W, H);
        scratch = Path.Combine(Path.GetTempPath(), "rotorvane-replay-" + Environment.ProcessId);
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60));

        foreach (var scene in scenes)
        {
            var now = Record(scene, frames, DrawNow);
            var before = Record(scene, frames, DrawBefore);
            var replayNow = new Replayer(now, target);
            var replayBefore = new Replayer(before, target);
            replayNow.Prepare();
            replayBefore.Prepare();
            Time(() => Replay(replayBefore, frames)); // warm-up: the replays' own paths
            Time(() => Replay(replayNow, frames));

            var game = new List<double>();
            var floorBefore = new List<double>();
            var floorNow = new List<double>();
            var toBefore = new List<double>();
            var toNow = new List<double>();
            for (int r = 0; r < rounds; r++)
            {
                var host = NewHost(scene);
                double g = Time(() => Fly(host, frames, DrawNow)) / frames;
                double b = Time(() => Replay(replayBefore, frames)) / frames;
                double n = Time(() => Replay(replayNow, frames)) / frames;
                game.Add(g);
                floorBefore.Add(b);
                floorNow.Add(n);
                toBefore.Add(g / b);
                toNow.Add(g / n);
            }

            var (diff, diffBefore) = Shots(scene, frames, replayNow, replayBefore, shots);
            Console.WriteLine(
                $"{scene}: game {BenchRuns.Median(game):F2} ms/frame, replay-before {BenchRuns.Median(floorBefore):F2}, replay-now {BenchRuns.Median(floorNow):F2}; " +
                $"game/replay-before {BenchRuns.Median(toBefore):F2} (target <= 0.80), game/replay-now {BenchRuns.Median(toNow):F2}  " +
                $"(medians of {rounds} rounds of {frames} frames; {now.Count / (double)frames:F0} commands a frame now, " +
                $"{before.Count / (double)frames:F0} before; mean pixel difference game vs replay-now {diff:F3}/255, vs replay-before {diffBefore:F2}/255; the drawing allocates {DrawBytes:F0} bytes a frame)");
        }
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        BenchRuns.TryDelete(scratch);
        return 0;
    }

    /// <summary>A battle as the bench flies it, with a data folder of its own.</summary>
    static HeadlessHost NewHost(string scene) => BenchRuns.Battle(scene, Path.Combine(scratch, "run-" + hosts++));

    /// <summary>The game's frame as the host does it: one fixed step, then the frame drawn.</summary>
    static void Fly(HeadlessHost host, int frames, Action<World> draw)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            draw(host.World);
        }
    }

    static DrawList Record(string scene, int frames, Action<World> draw)
    {
        var list = new DrawList();
        var host = NewHost(scene);
        DrawCalls.Recorder = list;
        try
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                list.BeginFrame();
                draw(host.World);
            }
        }
        finally { DrawCalls.Recorder = null; }
        return list;
    }

    static void Replay(Replayer replay, int frames)
    {
        for (int i = 0; i < frames; i++) replay.Play(i);
    }

    static void DrawNow(World world)
    {
        Raylib.BeginDrawing();
        worldNow.Draw(world, Size);
        uiNow.Draw(world);
        Raylib.EndDrawing();
    }

    /// <summary>The drawer as it was before the fill savings: into the virtual screen, then copied to the window.</summary>
    static void DrawBefore(World world)
    {
        Raylib.BeginDrawing();
        DrawCalls.TextureMode(target);
        worldBefore.Draw(world, Size);
        uiBefore.Draw(world);
        DrawCalls.EndTextureMode();
        DrawCalls.Clear(Color.Black);
        DrawCalls.BlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        DrawCalls.Blend(BlendMode.Custom);
        DrawCalls.Texture(target.Texture, new Rectangle(0, 0, W, -H), new Rectangle(0, 0, W, H), Vector2.Zero, 0, Color.White);
        DrawCalls.EndBlend();
        Raylib.EndDrawing();
    }

    /// <summary>Managed bytes the game's drawing allocated a frame, over the last <see cref="Shots"/> run.</summary>
    static double DrawBytes;

    /// <summary>The last frame from a fresh game and from each replay: the pictures, and how far they differ.</summary>
    static (double Now, double Before) Shots(string scene, int frames, Replayer now, Replayer before, string? folder)
    {
        var host = NewHost(scene);
        long drawn = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            long from = GC.GetAllocatedBytesForCurrentThread();
            DrawNow(host.World);
            drawn += GC.GetAllocatedBytesForCurrentThread() - from;
        }
        DrawBytes = drawn / (double)frames;
        var game = Raylib.LoadImageFromScreen();
        now.Play(frames - 1);
        var replayNow = Raylib.LoadImageFromScreen();
        before.Play(frames - 1);
        var replayBefore = Raylib.LoadImageFromScreen();
        var result = (Pixels.MeanDifference(game, replayNow), Pixels.MeanDifference(game, replayBefore));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
            Raylib.ExportImage(game, Path.Combine(folder, $"replay-{scene}-game.png"));
            Raylib.ExportImage(replayNow, Path.Combine(folder, $"replay-{scene}-now.png"));
            Raylib.ExportImage(replayBefore, Path.Combine(folder, $"replay-{scene}-before.png"));
        }
        Raylib.UnloadImage(game);
        Raylib.UnloadImage(replayNow);
        Raylib.UnloadImage(replayBefore);
        return result;
    }

    static double Time(Action run)
    {
        var sw = Stopwatch.StartNew();
        run();
        return sw.Elapsed.TotalMilliseconds;
    }
}
