/*
 * Measures mission balance by playing many unattended battles in child processes and summarising
 * their results. Run parses the options, asks PlaytestCampaign for the loadouts, gives each
 * mission one of them, then calls Battle in parallel for each combination of difficulty, pilot,
 * mission and seed. Battles share no files: each has its own save folder and log under one
 * temporary work folder, which is removed at the end. PlaytestTable turns the results into the
 * printed text, which WriteDoc can also splice into the balance document.
 */
using System.Diagnostics;
using System.Globalization;

namespace Rotorvane.Bench;

/// <summary>
/// <c>--playtest [seeds] [--missions a,b] [--pilots p,q] [--difficulties d,e] [--jobs N] [--write-doc] [--game rotorvane.dll]</c>:
/// flies every mission of the campaign (or those named) over N seeds (10 unless given) per pilot profile and
/// difficulty, each battle a process of the real game started on the mission's scene with the loadout the expert's
/// campaign pass had at that point, several at once; reads each battle's summary line from its log and prints the
/// table and the tuning targets. <c>--write-doc</c> puts the table into <c>docs/balance.md</c> as the latest one.
/// </summary>
public static class Playtest
{
    public const string Flag = "--playtest";
    /// <summary>
    /// WriteDoc replaces what lies between these two markers and keeps the markers, so the next run
    /// can find the place again.
    /// </summary>
    const string DocStart = "<!-- playtest:latest:start -->";
    const string DocEnd = "<!-- playtest:latest:end -->";
    /// <summary>Game seconds a battle may take before its run is ended without a result.</summary>
    const string BattleSeconds = "1500";

    public static int Run(string[] args)
    {
        int seeds = 10;
        string[] pilots = ["expert", "average", "novice"];
        string[] difficulties = ["easy", "normal", "hard"];
        string[]? only = null;
        // Half the logical processors, held between 1 and 8: 6 processors give 3 jobs, 1 gives 1,
        // 32 give 8.
        int jobs = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        bool writeDoc = false;
        string game = KillLoopProbe.DefaultGame();
        // Starts at 1 because args[0] is the flag that selected this mode.
        for (int i = 1; i < args.Length; i++)
        {
            // Moves i onto the value it returns, so the loop does not read that value as an option
            // of its own.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--missions": only = Next().Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                case "--pilots": pilots = Next().Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                case "--difficulties": difficulties = Next().Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                case "--jobs": jobs = Math.Max(1, int.Parse(Next(), CultureInfo.InvariantCulture)); break;
                case "--write-doc": writeDoc = true; break;
                case "--game": game = Next(); break;
                default:
                    // A bare positive integer is the seed count; zero, negative numbers and
                    // unknown words are rejected.
                    if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0) seeds = n;
                    else throw new ArgumentException("unknown playtest argument " + args[i]);
                    break;
            }
        }
        // Checked before the work folder is made or a process started, so a missing build fails at
        // once.
        if (!File.Exists(game)) throw new FileNotFoundException("build the game first (dotnet build src/desktop -c Release)", game);

        var campaign = Game.Scenes.MissionTable.Campaign.Select(m => m.SceneName).ToList();
        // Campaign missions keep campaign order whatever order they were named in; named scenes
        // outside the campaign follow them.
        var missions = only == null ? campaign : campaign.Where(only.Contains).Concat(only.Where(m => !campaign.Contains(m))).ToList();
        var work = Directory.CreateTempSubdirectory("rotorvane-playtest-").FullName;
        var watch = Stopwatch.StartNew();
        try
        {
            var loadouts = PlaytestCampaign.Loadouts(game, missions, work);
            Console.WriteLine($"campaign pass ({watch.Elapsed.TotalSeconds:F0} s): the expert's loadout when each mission first started");
            var last = PlaytestLoadout.Fresh;
            var use = new Dictionary<string, PlaytestLoadout>();
            // Walks the whole campaign in order, even when few missions were named, because last
            // carries forward: if missions 1 and 2 have loadouts and 3 has none, 3 flies with the
            // loadout of 2. Scenes outside the campaign come last, and a mission before the first
            // loadout flies with Fresh.
            foreach (var m in campaign.Concat(missions.Except(campaign)))
            {
                // a mission the pass did not reach flies what the last one reached had
                if (loadouts.TryGetValue(m, out var l)) last = l;
                use[m] = last;
                if (missions.Contains(m)) Console.WriteLine($"  {m}: {last}{(loadouts.ContainsKey(m) ? "" : " (not reached)")}");
            }

            var battles = new List<(string Mission, string Pilot, string Difficulty, int Seed)>();
            foreach (var d in difficulties)
                foreach (var p in pilots)
                    foreach (var m in missions)
                        for (int s = 1; s <= seeds; s++) battles.Add((m, p, d, s));
            // Each battle writes only the slot of its own index, so the parallel loop needs no
            // lock and the results keep the order of the list, not the order of finishing.
            var results = new PlaytestResult[battles.Count];
            int finished = 0;
            Parallel.For(0, battles.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
            {
                var b = battles[i];
                results[i] = Battle(game, work, i, b.Mission, b.Pilot, b.Difficulty, b.Seed, use[b.Mission]);
                // Workers finish concurrently; the atomic increment gives each a distinct count,
                // so every multiple of 50 is reported once.
                int done = Interlocked.Increment(ref finished);
                if (done % 50 == 0) Console.Error.WriteLine($"{done}/{battles.Count} battles");
            });

            var rows = PlaytestTable.Rows(results, missions);
            var table = PlaytestTable.Markdown(rows);
            var targets = PlaytestTable.Targets(rows, missions);
            Console.WriteLine();
            Console.WriteLine($"{battles.Count} battles, {seeds} seeds each, {jobs} at a time, {watch.Elapsed.TotalSeconds:F0} s");
            Console.WriteLine();
            Console.Write(table);
            Console.WriteLine();
            Console.Write(targets);
            if (writeDoc) WriteDoc(table, targets, seeds);
            return 0;
        }
        finally
        {
            // Clean-up is best effort: a file still in use must not replace the result, or an
            // exception already on its way out.
            try { Directory.Delete(work, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Plays one battle in its own process and reads the outcome from its log. The save must be
    /// written before the process starts, since the game is pointed at that folder.
    /// </summary>
    static PlaytestResult Battle(string game, string work, int index, string mission, string pilot, string difficulty, int seed, PlaytestLoadout loadout)
    {
        var folder = Path.Combine(work, "b" + index.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        loadout.WriteSave(folder);
        var log = folder + ".log";
        string[] args = ["--headless", "--scene", mission, "--autoplay", "--pilot", pilot, "--difficulty", difficulty,
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--max-seconds", BattleSeconds, "--log", log, "--data-dir", folder];
        PlaytestProcess.Run(game, args, _ => { }, line => line.StartsWith(PlaytestResult.SummaryPrefix, StringComparison.Ordinal));
        PlaytestResult? result = null;
        if (File.Exists(log))
            foreach (var line in File.ReadLines(log))
                if ((result = PlaytestResult.Parse(line, seed)) != null) break;
        try { Directory.Delete(folder, true); File.Delete(log); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        // A missing summary, or one for a different mission than the one asked for, is recorded as
        // unfinished, so each battle still yields one result.
        return result != null && result.Mission == mission ? result : PlaytestResult.Unfinished(mission, pilot, difficulty, seed);
    }

    static void WriteDoc(string table, string targets, int seeds)
    {
        // Climbs from src/desktop/bin/<config>/net10.0 five levels to the root. It uses the
        // default build path, so --game does not change which document is written.
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(KillLoopProbe.DefaultGame())!, "..", "..", "..", "..", ".."));
        var path = Path.Combine(root, "docs", "balance.md");
        var text = File.Exists(path) ? File.ReadAllText(path) : "# Balance\n\n" + DocStart + "\n" + DocEnd + "\n";
        int a = text.IndexOf(DocStart, StringComparison.Ordinal), b = text.IndexOf(DocEnd, StringComparison.Ordinal);
        // A missing end marker gives b = -1, which is below any valid a, so this one test also
        // covers that case.
        if (a < 0 || b < a) throw new InvalidDataException("docs/balance.md has no latest-table markers");
        var commit = Git("rev-parse --short HEAD");
        // The block brings its own start marker but no end marker, because text[b..] below still
        // begins with it.
        var block = $"{DocStart}\nMeasured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC at commit {commit}, {seeds} seeds per row.\n\n{table}\n{targets}";
        File.WriteAllText(path, text[..a] + block + text[b..]);
        Console.WriteLine("wrote the table into docs/balance.md");
    }

    static string Git(string args)
    {
        try
        {
            var info = new ProcessStartInfo("git", args) { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(info)!;
            // Reads to the end before waiting, since a child blocked on a full output pipe would
            // never exit.
            var s = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            // Empty output, as when git reports an error only on its error stream, becomes "?", as
            // does a git that cannot be started.
            return s.Length > 0 ? s : "?";
        }
        catch (System.ComponentModel.Win32Exception) { return "?"; }
    }
}
