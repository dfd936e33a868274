using System.Globalization;

namespace Rotorvane.Platform;

/// <summary>The command line shared by both hosts.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; set; }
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

    public const string Usage =
        "usage: rotorvane [--data-dir DIR] [--headless] [--fixed-dt S] [--scene NAME|INDEX] [--autoplay]\n" +
        "                 [--max-seconds S] [--seed N] [--screenshot FILE --screenshot-at S] [--log FILE] [--stats] [--uncapped]";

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
            float Seconds(bool allowZero)
            {
                var v = Next();
                if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || float.IsNaN(f) || float.IsInfinity(f) || f < 0 || (!allowZero && f == 0))
                    throw new ArgumentException($"{a} needs a positive number of seconds, got '{v}'");
                return f;
            }
            switch (a)
            {
                case "--data-dir": o.DataDir = Next(); break;
                case "--headless": o.Headless = true; break;
                case "--fixed-dt":
                    o.FixedDt = Seconds(false);
                    if (o.FixedDt > 1) throw new ArgumentException("--fixed-dt must be at most 1 second");
                    break;
                case "--scene": o.Scene = Next(); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--max-seconds": o.MaxSeconds = Seconds(false); break;
                case "--seed":
                    {
                        var v = Next();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) throw new ArgumentException($"--seed needs an integer, got '{v}'");
                        o.Seed = s;
                        o.SeedGiven = true;
                        break;
                    }
                case "--screenshot": o.Screenshot = Next(); break;
                case "--screenshot-at": o.ScreenshotAt = Seconds(true); break;
                case "--log": o.LogFile = Next(); break;
                case "--stats": o.Stats = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown argument '{a}'");
            }
        }
        return o;
    }
}
