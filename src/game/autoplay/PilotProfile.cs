namespace Rotorvane.Game.Autoplay;

/// <summary>
/// How well the autopilot flies: the largest aim error (degrees, drawn afresh per target and interval), how late
/// its steering reacts (seconds), whether it steps out of shots and beams, and whether it uses missiles and flares.
/// The three profiles stand for players the campaign is tuned for; the game is tuned to them, not they to it.
/// </summary>
public sealed record PilotProfile(string Name, float AimError, float ReactionDelay, bool Dodges, bool UsesExtras)
{
    public static readonly PilotProfile Expert = new("expert", 0f, 0f, true, true);
    public static readonly PilotProfile Average = new("average", 8f, 0.3f, true, true);
    public static readonly PilotProfile Novice = new("novice", 15f, 0.6f, false, false);

    public static readonly PilotProfile[] All = [Expert, Average, Novice];

    /// <summary>The profile of that command-line name; null for any other word.</summary>
    public static PilotProfile? ByName(string name)
    {
        foreach (var p in All)
            if (p.Name == name) return p;
        return null;
    }
}
