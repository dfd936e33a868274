/*
 * Reduces finished and unfinished playtest battles to one row per mission, pilot and difficulty,
 * then renders those rows as text. Rows does the grouping and sorting, and both Markdown and
 * Targets take its list. Markdown depends on that order, since its running oil total adds rows as
 * they come, while Targets looks rows up by key or sorts each group again. Nothing is kept between
 * calls, so the same missions list should go to Rows and Targets for the mission order to agree.
 */
using System.Globalization;
using System.Text;
using Rotorvane.Game.Scenes;

namespace Rotorvane.Bench;

/// <summary>
/// The harness's table: per mission, pilot and difficulty the loss rate, the median fight length, the median
/// lowest health, damage per minute, the share of the fight with no enemy in view, the oil earned and the oil
/// earned so far in the campaign against what the whole catalogue costs; then the tuning targets, each met or not.
/// </summary>
public static class PlaytestTable
{
    /// <summary>
    /// Losses already includes the unfinished and one-blow runs, so the three counts must not be
    /// added together. Order is the mission's index in the list given to Rows, or -1 if it is not
    /// there, which sorts it first.
    /// </summary>
    public sealed record Row(string Mission, int Order, string Pilot, string Difficulty, int Runs, int Losses, int Unfinished, int OneBlow,
        float Seconds, float Lowest, float DamagePerMinute, float Quiet, float Oil)
    {
        public float LossRate => Runs > 0 ? (float)Losses / Runs : 0;
    }

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>How far below an earlier peak a later mission's loss rate may lie: two or three seeds of ten.</summary>
    const float FallAllowed = 0.3f;

    public static List<Row> Rows(IReadOnlyList<PlaytestResult> results, IReadOnlyList<string> missions)
    {
        var rows = new List<Row>();
        foreach (var g in results.GroupBy(r => (r.Mission, r.Pilot, r.Difficulty)))
        {
            var all = g.ToList();
            // Unfinished runs carry zeros for their figures and would drag the medians down, so
            // they count only towards runs and losses. If no run finished, the medians are 0.
            var done = all.Where(r => r.Finished).ToList();
            rows.Add(new Row(g.Key.Mission, missions.ToList().IndexOf(g.Key.Mission), g.Key.Pilot, g.Key.Difficulty, all.Count,
                all.Count(r => !r.Won), all.Count(r => !r.Finished), all.Count(r => !r.Won && r.OneBlow),
                Median(done.Select(r => r.Seconds)), Median(done.Select(r => r.Lowest)), Median(done.Select(r => r.DamagePerMinute)),
                Median(done.Select(r => r.Quiet)), Median(done.Select(r => (float)r.Oil))));
        }
        // Missions end up in campaign order within each difficulty and pilot; GroupBy keeps
        // first-seen order, so later groupings of this list inherit it.
        return rows.OrderBy(r => DifficultyOrder(r.Difficulty)).ThenBy(r => PilotOrder(r.Pilot)).ThenBy(r => r.Order).ToList();
    }

    public static string Markdown(List<Row> rows)
    {
        int catalogue = CatalogueTable.Variants.Sum(v => v.Price);
        // Numbers come from the full campaign, so a partial playtest still shows each mission's
        // own number; a scene outside it prints as 00.
        var map = MissionTable.Campaign.Select(m => m.SceneName).ToList();
        var sb = new StringBuilder();
        sb.AppendLine("| difficulty | pilot | mission | lost | median s | lowest hp | damage/min | no enemy in view | oil | campaign oil / catalogue |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var g in rows.GroupBy(r => (r.Difficulty, r.Pilot)))
        {
            // Restarts for each difficulty and pilot and sums median oil over the missions in the
            // rows only: medians of 1200 and then 1800 show 1200 and 3000.
            float sum = 0;
            foreach (var r in g)
            {
                sum += r.Oil;
                var lost = r.Losses + "/" + r.Runs + (r.OneBlow > 0 ? $" ({r.OneBlow} in one blow)" : "") + (r.Unfinished > 0 ? $" ({r.Unfinished} unfinished)" : "");
                sb.AppendLine(string.Create(Inv,
                    $"| {r.Difficulty} | {r.Pilot} | {map.IndexOf(r.Mission) + 1:00} {r.Mission} | {lost} | {r.Seconds:F0} | {r.Lowest:F0} | {r.DamagePerMinute:F0} | {r.Quiet * 100:F0}% | {r.Oil:N0} | {sum:N0} / {catalogue:N0} ({sum / catalogue * 100:F0}%) |"));
            }
        }
        return sb.ToString();
    }

    /// <summary>The targets the campaign is tuned to, one line each: met or missed, with the figures that decide it.</summary>
    public static string Targets(List<Row> rows, IReadOnlyList<string> missions)
    {
        var sb = new StringBuilder();
        void Line(bool ok, string what) => sb.AppendLine((ok ? "- met: " : "- MISSED: ") + what);
        // Null means that combination was not flown; callers drop it, so a partial playtest is
        // judged on what it has.
        Row? Get(string m, string p, string d) => rows.FirstOrDefault(r => r.Mission == m && r.Pilot == p && r.Difficulty == d);

        void AtLeast(string pilot, string difficulty, float share)
        {
            var rs = missions.Select(m => Get(m, pilot, difficulty)).Where(r => r != null).Select(r => r!).ToList();
            if (rs.Count == 0) return;
            // The small tolerance keeps rounding from failing an exact hit: 4 losses in 10 give 1
            // - 0.4, which must pass a share of 0.6.
            var bad = rs.Where(r => 1 - r.LossRate < share - 1e-4f).Select(r => $"{r.Mission} {r.Runs - r.Losses}/{r.Runs}").ToList();
            Line(bad.Count == 0, $"{difficulty}: {pilot} wins every mission at least {share * 10:F0}/10" + (bad.Count > 0 ? " (not " + string.Join(", ", bad) + ")" : ""));
        }
        AtLeast("average", "normal", 0.6f);
        AtLeast("expert", "normal", 0.9f);
        AtLeast("novice", "easy", 0.6f);

        var lastFour = missions.Skip(Math.Max(0, missions.Count - 4)).ToList();
        var hard = lastFour.Select(m => Get(m, "expert", "hard")).Where(r => r != null).Select(r => r!).ToList();
        if (hard.Count > 0)
        {
            var soft = hard.Where(r => r.LossRate < 0.1f - 1e-4f).Select(r => r.Mission).ToList();
            Line(soft.Count == 0, "hard: the expert loses at least 1/10 of each of the last four missions" + (soft.Count > 0 ? " (not " + string.Join(", ", soft) + ")" : ""));
        }

        foreach (var g in rows.GroupBy(r => (r.Difficulty, r.Pilot)))
        {
            var seq = g.OrderBy(r => r.Order).ToList();
            var jumps = new List<string>();
            // Neighbours are those among the flown missions, so a gap compares across it. A zero
            // predecessor is passed over because any damage would exceed twice it; from 40, 80
            // passes and 81 is listed.
            for (int i = 1; i < seq.Count; i++)
                if (seq[i - 1].DamagePerMinute > 0 && seq[i].DamagePerMinute > 2 * seq[i - 1].DamagePerMinute)
                    jumps.Add(string.Create(Inv, $"{seq[i - 1].Mission} {seq[i - 1].DamagePerMinute:F0} → {seq[i].Mission} {seq[i].DamagePerMinute:F0}"));
            Line(jumps.Count == 0, $"{g.Key.Difficulty} {g.Key.Pilot}: no mission more than twice as deadly per minute as the one before" + (jumps.Count > 0 ? " (" + string.Join("; ", jumps) + ")" : ""));
            // the curve may wobble by a seed or two, not fall back from a peak
            var falls = new List<string>();
            float peak = 0;
            string peakAt = "";
            foreach (var r in seq)
            {
                // Compared before the peak is raised, and the peak never comes down: rates of 50%,
                // 10% and 30% report only the 10%, as the limit stays at 20%.
                if (r.LossRate < peak - FallAllowed) falls.Add(string.Create(Inv, $"{r.Mission} {r.LossRate * 100:F0}% after {peakAt} {peak * 100:F0}%"));
                if (r.LossRate > peak) { peak = r.LossRate; peakAt = r.Mission; }
            }
            Line(falls.Count == 0, $"{g.Key.Difficulty} {g.Key.Pilot}: the loss rate does not fall back from a peak by more than {FallAllowed * 100:F0} points" + (falls.Count > 0 ? " (" + string.Join("; ", falls) + ")" : ""));
            // With three missions or fewer a place in the top three would be certain, and without
            // the final mission there is nothing to rank.
            if (seq.Count >= 4 && seq[^1].Mission == missions[^1])
            {
                // hardest by loss rate, then by damage per minute
                var rank = seq.OrderByDescending(r => r.LossRate).ThenByDescending(r => r.DamagePerMinute).Select(r => r.Mission).ToList();
                // The sort is stable, so a full tie ranks the earlier mission as harder.
                int place = rank.IndexOf(missions[^1]) + 1;
                Line(place <= 3, $"{g.Key.Difficulty} {g.Key.Pilot}: the final mission is among the three hardest (it ranks {place} of {seq.Count})");
            }
        }
        return sb.ToString();
    }

    static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return 0;
        // An even count averages the middle pair: 10, 20, 40, 50 gives 30.
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Unknown names sort after the known ones rather than failing.
    /// </summary>
    static int DifficultyOrder(string d) => d switch { "easy" => 0, "normal" => 1, "hard" => 2, _ => 3 };
    static int PilotOrder(string p) => p switch { "expert" => 0, "average" => 1, "novice" => 2, _ => 3 };
}
