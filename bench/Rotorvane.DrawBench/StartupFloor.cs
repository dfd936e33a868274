using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Rotorvane.DrawBench;

/// <summary>
/// The start-up floor: how long a bare Raylib-cs program takes from launch to its first drawn frame, beside the
/// game's own "first frame" figure, warm (its art and font cache in place) and cold (an empty cache), in
/// alternating runs so a busy machine slows all alike. Prints the medians and the ratios to the floor.
/// </summary>
public static partial class StartupFloor
{
    public const string BareFlag = "--bare-window";

    /// <summary>The floor itself: open a window, draw one frame, say when, close.</summary>
    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Rotorvane start-up floor");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {since.TotalMilliseconds:F0} ms after launch"));
        Raylib.CloseWindow();
        return 0;
    }

    public static int Run(int rounds, string? gameDll)
    {
        gameDll ??= Children.FindGame();
        if (gameDll == null || !File.Exists(gameDll))
        {
            Console.Error.WriteLine("build the game first (dotnet build src/desktop -c Release) or pass --game rotorvane.dll");
            return 2;
        }
        var scratch = Path.Combine(Path.GetTempPath(), "rotorvane-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(scratch);
        var warmCache = Path.Combine(scratch, "warm-cache");
        Game(gameDll, warmCache, scratch); // fills the warm cache
        var bare = new List<double>();
        var warm = new List<double>();
        var cold = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            bare.Add(FirstFrame(Child(typeof(StartupFloor).Assembly.Location, [BareFlag], null)));
            warm.Add(Game(gameDll, warmCache, scratch));
            var coldCache = Path.Combine(scratch, "cold-" + r);
            cold.Add(Game(gameDll, coldCache, scratch));
            BenchRuns.TryDelete(coldCache);
        }
        BenchRuns.TryDelete(scratch);
        double b = BenchRuns.Median(bare), w = BenchRuns.Median(warm), c = BenchRuns.Median(cold);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up: bare window {b:F0} ms, game warm {w:F0} ms ({w / b:F2}x), game cold {c:F0} ms ({c / b:F2}x)  (medians of {rounds} alternating rounds)"));
        return 0;
    }

    static double Game(string dll, string cache, string scratch)
    {
        var data = Path.Combine(scratch, "data-" + Guid.NewGuid().ToString("N"));
        var log = data + ".log";
        string[] args = ["--data-dir", data, "--max-seconds", "0.5", "--log", log];
        Child(dll, args, cache);
        var text = File.Exists(log) ? File.ReadAllText(log) : "";
        BenchRuns.TryDelete(data);
        BenchRuns.TryDelete(log);
        return FirstFrame(text);
    }

    /// <summary>Runs an assembly or a published game to its end and returns what it printed.</summary>
    static string Child(string program, string[] args, string? cacheHome)
    {
        var psi = Children.Info(program, args);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        if (cacheHome != null) psi.Environment["XDG_CACHE_HOME"] = cacheHome;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return output.Result;
    }

    [GeneratedRegex(@"first frame (\d+) ms after launch")]
    private static partial Regex FirstFrameLine();

    static double FirstFrame(string text)
    {
        var m = FirstFrameLine().Match(text);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }
}
