using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Drawing;
using Rotorvane.Game;
using Rotorvane.Platform;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Rotorvane.DrawBench;

/// <summary>
/// One battle frame, frozen, drawn over and over in a real window: first as the game drew it before its fill
/// savings (every drawing mipmapped and trilinear, into the virtual screen, then copied to the window), then as
/// it draws it now, in alternating rounds
/// so a busy machine slows both alike. Prints the median milliseconds of each and their ratio, and how far the
/// two pictures differ. Run under a display (e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>):
/// <c>dotnet run --project bench/Rotorvane.DrawBench -c Release -- [--scene NAME] [--at S] [--frames N] [--rounds R] [--shots DIR]</c>.
/// <c>--startup [--rounds R] [--game rotorvane.dll, or a published game's rotorvane]</c> measures start-up against a bare window instead (<see cref="StartupFloor"/>);
/// <c>--replay [--scene NAME] [--seconds S] [--rounds R] [--shots DIR]</c> weighs the game's frames against bare replays
/// of their draw calls (<see cref="ReplayBench"/>); <c>--rss [--seconds S] [--game rotorvane.dll]</c> the game's memory
/// against a replay's (<see cref="MemoryFloor"/>).
/// </summary>
public static class Program
{
    const int W = 1280, H = 720;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == StartupFloor.BareFlag) return StartupFloor.Bare();
        if (args.Length > 0 && args[0] == "--startup")
            return StartupFloor.Run((int)Arg(args, "--rounds", 5f), Value(args, "--game"));
        if (args.Length > 0 && args[0] == MemoryFloor.LoopFlag) return MemoryFloor.Loop(args[1], Arg(args, "--seconds", 180f));
        float at = Arg(args, "--at", 20f);
        int frames = (int)Arg(args, "--frames", 60f);
        int rounds = (int)Arg(args, "--rounds", 9f);
        string? shots = Value(args, "--shots");
        string? named = Value(args, "--scene");
        string scene = named ?? "Mission01";
        if (Environment.GetEnvironmentVariable("DISPLAY") is null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
        {
            Console.Error.WriteLine("needs a display: run under xvfb-run");
            return 2;
        }
        if (args.Contains("--rss"))
            return MemoryFloor.Run(Arg(args, "--seconds", 180f), Value(args, "--game"), scene);
        if (args.Contains("--replay"))
            return ReplayBench.Run(named != null ? [named] : ["Mission01", "Mission02", "Boss01"], Arg(args, "--seconds", 20f), (int)Arg(args, "--rounds", 5f), shots);

        var host = BenchRuns.Battle(scene, Path.Combine(Path.GetTempPath(), "rotorvane-drawbench-" + Environment.ProcessId));
        host.StepSeconds(at);
        var world = host.World;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(W, H, "Rotorvane draw bench");
        Raylib.SetTargetFPS(0);
        var fonts = FontSet.Load(_ => { });
        var art = new ArtLibrary(_ => { });
        art.LoadAll(new ArtCache(ArtCache.DefaultFolder(), _ => { }));
        var worldDrawer = new WorldDrawer(art, fonts);
        var unclippedDrawer = new WorldDrawer(art, fonts, clipHidden: false);
        var uiDrawer = new UiDrawer(art, fonts);
        // the art as it was uploaded before: every drawing with mip levels and trilinear filtering
        var oldArt = new ArtLibrary(_ => { }, mipEverything: true);
        oldArt.LoadAll();
        var oldWorldDrawer = new WorldDrawer(oldArt, fonts, fillSaving: false);
        var oldUiDrawer = new UiDrawer(oldArt, fonts);
        var target = Raylib.LoadRenderTexture(W, H);
        var size = new Vector2(W, H);

        void DrawBefore()
        {
            Raylib.BeginTextureMode(target);
            oldWorldDrawer.Draw(world, size);
            oldUiDrawer.Draw(world);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, W, -H), new Rectangle(0, 0, W, H), Vector2.Zero, 0, Color.White);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
        }

        void DrawUnclipped()
        {
            Raylib.BeginDrawing();
            unclippedDrawer.Draw(world, size);
            uiDrawer.Draw(world);
            Raylib.EndDrawing();
        }

        void DrawAfter()
        {
            Raylib.BeginDrawing();
            worldDrawer.Draw(world, size);
            uiDrawer.Draw(world);
            Raylib.EndDrawing();
        }

        var before = new List<double>();
        var unclipped = new List<double>();
        var after = new List<double>();
        for (int i = 0; i < 10; i++) { DrawBefore(); DrawUnclipped(); DrawAfter(); } // warm-up: shaders, uploads, JIT
        for (int r = 0; r < rounds; r++)
        {
            before.Add(Time(DrawBefore, frames));
            unclipped.Add(Time(DrawUnclipped, frames));
            after.Add(Time(DrawAfter, frames));
        }

        DrawBefore();
        var a = Raylib.LoadImageFromScreen();
        DrawUnclipped();
        var u = Raylib.LoadImageFromScreen();
        DrawAfter();
        var b = Raylib.LoadImageFromScreen();
        double diff = Pixels.MeanDifference(a, b);
        double clipDiff = Pixels.MeanDifference(u, b);
        if (shots != null)
        {
            Directory.CreateDirectory(shots);
            Raylib.ExportImage(a, Path.Combine(shots, "draw-before.png"));
            Raylib.ExportImage(u, Path.Combine(shots, "draw-unclipped.png"));
            Raylib.ExportImage(b, Path.Combine(shots, "draw-after.png"));
        }
        Raylib.UnloadImage(u);
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);

        double mb = BenchRuns.Median(before), mu = BenchRuns.Median(unclipped), ma = BenchRuns.Median(after);
        Console.WriteLine($"draw before: {mb:F2} ms/frame  after: {ma:F2} ms/frame  ratio: {ma / mb:F2}  " +
                          $"(median of {rounds} rounds of {frames} frames; mean pixel difference {diff:F2}/255)");
        Console.WriteLine($"hidden rows drawn: {mu:F2} ms/frame  cut: {ma:F2} ms/frame  ratio: {ma / mu:F2}  (mean pixel difference {clipDiff:F3}/255)");
        Raylib.CloseWindow();
        return 0;
    }

    static double Time(Action draw, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) draw();
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    static float Arg(string[] args, string name, float fallback) =>
        Value(args, name) is { } v && float.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out var f) ? f : fallback;

    static string? Value(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
