namespace Rotorvane.Bench;

/// <summary>
/// The expert's pass through the campaign from a fresh data folder, through the menus, shopping between missions
/// with the autopilot's own rule: what it had fitted when each mission first started is the loadout a player has
/// at that point. The pass stops once every mission asked for has started.
/// </summary>
public static class PlaytestCampaign
{
    /// <summary>Game seconds the pass may take; the whole campaign takes about a thousand.</summary>
    const string MaxSeconds = "12000";

    public static Dictionary<string, PlaytestLoadout> Loadouts(string gameDll, IReadOnlyCollection<string> missions, string work)
    {
        var found = new Dictionary<string, PlaytestLoadout>();
        var folder = Path.Combine(work, "campaign");
        Directory.CreateDirectory(folder);
        string[] args = ["--headless", "--autoplay", "--max-seconds", MaxSeconds, "--seed", "1",
            "--log", Path.Combine(work, "campaign.log"), "--data-dir", folder];
        PlaytestProcess.Run(gameDll, args, line =>
        {
            if (PlaytestLoadout.Parse(line) is { } l && !found.ContainsKey(l.Mission)) found[l.Mission] = l.Loadout;
        }, line => missions.All(found.ContainsKey) || line.StartsWith("[autoplay] campaign complete", StringComparison.Ordinal));
        return found;
    }
}
