using System.Globalization;

namespace Rotorvane.Platform;

/// <summary>The command line shared by both hosts.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; set; }
    /// <summary>The read-only game data (missions, seeds) instead of the <c>data/</c> folder beside the program; not in the usage line.</summary>
    public string? ReadOnlyDir { get; set; }
    public bool Headless { get; set; }
    public float FixedDt { get; set; } = 1f / 60f;
    public string? Scene { get; set; }
    public bool Autoplay { get; set; }
    public float? MaxSeconds { get; set; }
    public int Seed { get; set; } = Environment.TickCount;
    public bool SeedGiven { get; set; }
    public string? Screenshot { get; set; }
    public float ScreenshotAt { get; set; } = 3f;
    public string? LogFile { get; set; }
    public bool Stats { get; set; }
    public bool Uncapped { get; set; }
    public bool Help { get; set; }
    /// <summary>Log lines on stdout too; without it a run that goes well prints nothing.</summary>
    public bool Verbose { get; set; }
    public bool Version { get; set; }
    /// <summary>The autopilot's skill and this run's difficulty, as given; the game checks the words.</summary>
    public string? Pilot { get; set; }
    public string? Difficulty { get; set; }

    public const string Usage =
        "usage: rotorvane [--data-dir DIR] [--headless] [--fixed-dt S] [--scene NAME|INDEX] [--autoplay]\n" +
        "                 [--max-seconds S] [--seed N] [--screenshot FILE --screenshot-at S] [--log FILE] [--verbose] [--stats] [--uncapped]\n" +
        "                 [--pilot expert|average|novice] [--difficulty easy|normal|hard]\n" +
        "       rotorvane --version | --help";

    /// <summary>Shortest frame time accepted: below this a run would take forever to cover any game time.</summary>
    public const float MinFixedDt = 1e-4f;
    public const float MaxFixedDt = 1f;
    /// <summary>Longest run a time limit may ask for (about 116 days of game time).</summary>
    public const float MaxRunSeconds = 1e7f;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with one clear line on any fault.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            // a zero minimum is exclusive unless zero is allowed: "after 0 seconds" means now, "for 0 seconds" nothing
            float Seconds(float min, float max, bool zeroAllowed = false)
            {
                var v = Next();
                bool ok = float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                    && f >= min && f <= max && (f > 0 || zeroAllowed);
                if (!ok)
                {
                    var range = zeroAllowed ? "from 0" : min > 0 ? "from " + min.ToString(CultureInfo.InvariantCulture) : "above 0";
                    throw new ArgumentException($"{a} needs a number of seconds {range} to {max.ToString(CultureInfo.InvariantCulture)}, got '{v}'");
                }
                return f;
            }
            switch (a)
            {
                case "--data-dir": o.DataDir = Next(); break;
                case "--data": o.ReadOnlyDir = Path.GetFullPath(Next()); break;
                case "--headless": o.Headless = true; break;
                case "--fixed-dt": o.FixedDt = Seconds(MinFixedDt, MaxFixedDt); break;
                case "--scene": o.Scene = Next(); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--max-seconds": o.MaxSeconds = Seconds(0, MaxRunSeconds); break;
                case "--seed":
                    {
                        var v = Next();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) throw new ArgumentException($"--seed needs an integer, got '{v}'");
                        o.Seed = s;
                        o.SeedGiven = true;
                        break;
                    }
                case "--screenshot": o.Screenshot = OutputFile(a, Next()); break;
                case "--screenshot-at": o.ScreenshotAt = Seconds(0, MaxRunSeconds, zeroAllowed: true); break;
                case "--log": o.LogFile = OutputFile(a, Next()); break;
                case "--stats": o.Stats = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--version": o.Version = true; break;
                case "--pilot": o.Pilot = Next(); break;
                case "--difficulty": o.Difficulty = Next(); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown argument '{a}'");
            }
        }
        return o;
    }

    /// <summary>A file the run will write: its folder must already exist (nothing is created on a guess).</summary>
    static string OutputFile(string option, string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option}: '{path}' is not a usable file name");
        }
        if (path.Length == 0 || Directory.Exists(full)) throw new ArgumentException($"{option}: '{path}' is a folder, not a file");
        var dir = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) throw new ArgumentException($"{option}: the folder of '{path}' does not exist");
        return path;
    }
}
