using Rotorvane.Game.Scenes;

namespace Rotorvane.Game;

/// <summary>What a run earns, which medals a mission offers, and what a replayed win pays.</summary>
public static class MedalsRules
{
    /// <summary>The share of the hull a win must keep for the hull medal.</summary>
    public const float HullShare = 0.6f;
    /// <summary>The share of the mission reward a win pays once the mission has been won before.</summary>
    public const double ReplayRewardShare = 0.25;

    /// <summary>The medals in the order they are shown.</summary>
    public static readonly Medals[] Order = [Medals.Won, Medals.Hull, Medals.Par];

    /// <summary>The medals of one run: none for a loss; a par of 0 or less means the mission has no par medal.</summary>
    public static Medals Earned(bool won, float hullFraction, float seconds, float parSeconds)
    {
        if (!won) return Medals.None;
        var m = Medals.Won;
        if (hullFraction >= HullShare) m |= Medals.Hull;
        if (parSeconds > 0 && seconds <= parSeconds) m |= Medals.Par;
        return m;
    }

    /// <summary>The medals a mission offers: a mission whose length is its hold time has no par to beat.</summary>
    public static Medals Offered(float parSeconds) => parSeconds > 0 ? Medals.All : Medals.Won | Medals.Hull;

    /// <summary>
    /// The mission's par: its file's, else the length its kind sets (the starting clock of a wave fight, the
    /// course's), else none (hold-out and stay-alone last their hold time; a boss needs one in its file).
    /// </summary>
    public static float ParSeconds(MissionTuning m) => m.ParSeconds ?? m.Kind switch
    {
        LevelKind.Waves or LevelKind.Tutorial => m.Waves?.HoldSeconds ?? 0,
        LevelKind.Course => m.Course?.CourseSeconds ?? 0,
        _ => 0,
    };

    /// <summary>The mission reward a result pays: in full until the mission has been won once, a share after.</summary>
    public static int Reward(int missionReward, bool wonBefore) =>
        wonBefore ? (int)(missionReward * ReplayRewardShare) : missionReward;
}
