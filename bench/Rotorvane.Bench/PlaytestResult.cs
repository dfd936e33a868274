using System.Globalization;

namespace Rotorvane.Bench;

/// <summary>One battle as its summary line in the game's log tells it; a run that ended without one counts as lost.</summary>
public sealed record PlaytestResult(string Mission, string Pilot, string Difficulty, int Seed, bool Won, float Seconds,
    float Lowest, float Taken, float Quiet, int Oil, bool Finished, bool OneBlow = false)
{
    public const string SummaryPrefix = Game.Autoplay.BattleRecord.SummaryPrefix;

    /// <summary>Damage taken per minute of fighting.</summary>
    public float DamagePerMinute => Seconds > 0 ? Taken / Seconds * 60f : 0;

    /// <summary>The first summary line of the log for that mission, or null.</summary>
    public static PlaytestResult? Parse(string line, int seed)
    {
        if (!line.StartsWith(SummaryPrefix, StringComparison.Ordinal)) return null;
        var words = line[SummaryPrefix.Length..].Trim().Split(' ');
        if (words.Length < 2) return null;
        var f = new Dictionary<string, string>();
        foreach (var w in words)
        {
            int eq = w.IndexOf('=');
            if (eq > 0) f[w[..eq]] = w[(eq + 1)..];
        }
        float Num(string key) => f.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) ? x : 0;
        return new PlaytestResult(words[0], f.GetValueOrDefault("pilot", "?"), f.GetValueOrDefault("difficulty", "?"), seed,
            f.GetValueOrDefault("result") == "win", Num("seconds"), Num("lowest"), Num("taken"), Num("quiet"), (int)Num("oil"), true, f.GetValueOrDefault("end") == "oneblow");
    }

    public static PlaytestResult Unfinished(string mission, string pilot, string difficulty, int seed) =>
        new(mission, pilot, difficulty, seed, false, 0, 0, 0, 0, 0, false);
}
