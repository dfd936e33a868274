using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rotorvane.Desktop.Drawing;
using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.DrawBench;

/// <summary>
/// The memory floor: the game's window process against a process that loads the same textures and fonts and does
/// nothing but replay one of the game's frames (recorded here first and handed over in a file), side by side for
/// the same time. Each one's resident memory is read from <c>/proc</c> five seconds before its end and at its peak.
/// </summary>
public static class MemoryFloor
{
    public const string LoopFlag = "--replay-loop";
    const int W = 1280, H = 720;
    const double SampleSeconds = 0.25;
    /// <summary>The reading compared: this long before the end, when loading is long over and the battle in full swing.</summary>
    const double BeforeEnd = 5;

    public static int Run(float seconds, string? gameDll, string scene)
    {
        gameDll ??= Children.FindGame();
        if (gameDll == null || !File.Exists(gameDll))
        {
            Console.Error.WriteLine("build the game first (dotnet build src/desktop -c Release) or pass --game rotorvane.dll");
            return 2;
        }
        var scratch = Path.Combine(Path.GetTempPath(), "rotorvane-rss-" + Environment.ProcessId);
        Directory.CreateDirectory(scratch);
        var listFile = Path.Combine(scratch, "frame.drawlist");
        var managedGame = HeadlessHeap(scene, seconds, scratch);
        var (commands, unnamed) = RecordFrame(scene, listFile, scratch);

        var data = Path.Combine(scratch, "data");
        var game = Children.Start(gameDll, ["--scene", scene, "--autoplay", "--seed", "1", "--data-dir", data,
            "--max-seconds", seconds.ToString(CultureInfo.InvariantCulture), "--log", data + ".log"]);
        var said = new List<string>();
        var replay = Children.Start(typeof(MemoryFloor).Assembly.Location, [LoopFlag, listFile, "--seconds", seconds.ToString(CultureInfo.InvariantCulture)], said);
        var (gameAt, gamePeak) = Watch(game, replay, seconds, out var replayAt, out var replayPeak, out var gameParts, out var replayParts);
        game.WaitForExit();
        replay.WaitForExit();

        Console.WriteLine($"rss after {seconds:F0} s of {scene} (both side by side; the reading {BeforeEnd:F0} s before the end, and the peak):");
        Console.WriteLine($"  game:   {Line(gameAt)}  peak {Mb(gamePeak.Total)}");
        Console.WriteLine($"  replay: {Line(replayAt)}  peak {Mb(replayPeak.Total)}  ({commands} commands a frame, {unnamed} textures it could not name)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game/replay: {gameAt.Total / (double)Math.Max(1, replayAt.Total):F2} (target <= 1.10), peaks {gamePeak.Total / (double)Math.Max(1, replayPeak.Total):F2}"));
        Console.WriteLine($"  where it lies, {BeforeEnd:F0} s before the end (game / replay):");
        foreach (var (part, kb) in gameParts)
        {
            long other = replayParts.FirstOrDefault(p => p.Part == part).Kb;
            Console.WriteLine($"    {part,-32} {Mb(kb),7} / {Mb(other),7}");
        }
        foreach (var (part, kb) in replayParts)
            if (!gameParts.Exists(p => p.Part == part)) Console.WriteLine($"    {part,-32} {"-",7} / {Mb(kb),7}");
        Console.WriteLine($"  managed heap: the same battle flown {seconds:F0} s headless here {managedGame}; the replay {string.Join(" ", said)}");
        var log = data + ".log";
        if (File.Exists(log))
            foreach (var line in File.ReadLines(log))
                if (line.Contains("stats:") || line.Contains("art:")) Console.WriteLine("  game log: " + line.Trim());
        BenchRuns.TryDelete(scratch);
        return 0;
    }

    static string Line(Children.Rss r) => $"{Mb(r.Total)} (anon {Mb(r.Anon)}, file {Mb(r.File)}, shmem {Mb(r.Shmem)})";

    static string Mb(long kb) => string.Create(CultureInfo.InvariantCulture, $"{kb / 1024.0:F0} MB");

    /// <summary>Polls both children until they end; gives each one's reading at <see cref="BeforeEnd"/> and its peak.</summary>
    static (Children.Rss At, Children.Rss Peak) Watch(Process game, Process replay, float seconds, out Children.Rss replayAt, out Children.Rss replayPeak,
        out List<(string Part, long Kb)> gameParts, out List<(string Part, long Kb)> replayParts)
    {
        Children.Rss gameAt = default, gamePeak = default;
        replayAt = default;
        replayPeak = default;
        gameParts = replayParts = [];
        var clock = Stopwatch.StartNew();
        double due = seconds - BeforeEnd;
        while (!game.HasExited || !replay.HasExited)
        {
            bool read = clock.Elapsed.TotalSeconds < due;
            if (!read && gameParts.Count == 0)
            {
                gameParts = Children.Breakdown(game.Id);
                replayParts = Children.Breakdown(replay.Id);
            }
            if (Children.ReadRss(game.Id) is { } g)
            {
                if (read || gameAt.Total == 0) gameAt = g;
                if (g.Total > gamePeak.Total) gamePeak = g;
            }
            if (Children.ReadRss(replay.Id) is { } r)
            {
                if (read || replayAt.Total == 0) replayAt = r;
                if (r.Total > replayPeak.Total) replayPeak = r;
            }
            Thread.Sleep(TimeSpan.FromSeconds(SampleSeconds));
        }
        return (gameAt, gamePeak);
    }

    /// <summary>What the battle's managed heap holds after that long (flown headless, without the drawers), beyond what this process held before.</summary>
    static string HeadlessHeap(string scene, float seconds, string scratch)
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        long before = GC.GetTotalMemory(true);
        var host = BenchRuns.Battle(scene, Path.Combine(scratch, "headless"));
        host.StepSeconds(seconds);
        long live = GC.GetTotalMemory(true) - before;
        var info = GC.GetGCMemoryInfo();
        GC.KeepAlive(host);
        return $"{Mb(live / 1024)} live (this process's heap {Mb(info.HeapSizeBytes / 1024)}, committed {Mb(info.TotalCommittedBytes / 1024)})";
    }

    /// <summary>Flies the battle 20 s headless, then draws one frame in a window and writes down its calls.</summary>
    static (int Commands, int Unnamed) RecordFrame(string scene, string file, string scratch)
    {
        var host = BenchRuns.Battle(scene, Path.Combine(scratch, "record"));
        host.StepSeconds(20);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(W, H, "Rotorvane memory floor");
        var fonts = FontSet.Load(_ => { });
        var art = new ArtLibrary(_ => { });
        art.LoadAll(new ArtCache(ArtCache.DefaultFolder(), _ => { }));
        var world = new WorldDrawer(art, fonts);
        var ui = new UiDrawer(art, fonts);
        var list = new DrawList();
        for (int i = 0; i < 2; i++) // the first frame builds the fonts' sizes; the second is kept
        {
            host.Step();
            list.Clear();
            DrawCalls.Recorder = list;
            list.BeginFrame();
            Raylib.BeginDrawing();
            world.Draw(host.World, new Vector2(W, H));
            ui.Draw(host.World);
            Raylib.EndDrawing();
            DrawCalls.Recorder = null;
        }
        var names = ArtNames.Of(art);
        int unnamed = 0;
        for (uint id = 1; id < list.TextureSlots; id++)
            if (list.TextureById(id).Id > 0 && !names.ContainsKey(id)) unnamed++;
        using (var to = File.Create(file)) DrawListFile.Write(to, list, id => names.GetValueOrDefault(id));
        art.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return (list.Count, unnamed);
    }

    /// <summary>The child: the game's textures and fonts loaded, and a recorded frame drawn at the game's pace until the time is up.</summary>
    public static int Loop(string file, float seconds)
    {
        DrawList list;
        Dictionary<uint, string> names;
        using (var from = File.OpenRead(file)) (list, names) = DrawListFile.Read(from);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(W, H, "Rotorvane replay");
        Raylib.SetTargetFPS(60);
        var fonts = FontSet.Load(_ => { });
        var art = new ArtLibrary(_ => { });
        art.LoadAll(new ArtCache(ArtCache.DefaultFolder(), _ => { }));
        foreach (var (id, name) in names) list.SetTexture(id, ArtNames.Find(art, name).Texture);
        for (int i = 0; i < list.Fonts.Count; i++) list.SetFont(i, fonts.Pick(list.Fonts[i].Size, list.Fonts[i].Bold, out _));
        var replay = new Replayer(list);
        replay.Prepare();
        for (long frame = 0; Raylib.GetTime() < seconds && !Raylib.WindowShouldClose(); frame++) replay.Play((int)(frame % list.FrameCount));
        var info = GC.GetGCMemoryInfo();
        Console.WriteLine($"heap {Mb(info.HeapSizeBytes / 1024)}, committed {Mb(info.TotalCommittedBytes / 1024)} at its end");
        art.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
