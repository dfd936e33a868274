using Rotorvane.Game.Autoplay;
using Rotorvane.Game.Options;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The game's own part of the command line: the autopilot's skill, this run's difficulty, and the run's seed.</summary>
public sealed record GameArguments(PilotProfile Pilot, DifficultyLevel? Difficulty, int Seed)
{
    public static readonly GameArguments Default = new(PilotProfile.Expert, null, 1);

    /// <summary>Reads <c>--pilot</c> and <c>--difficulty</c>; throws <see cref="ArgumentException"/> with one line for a word it does not know.</summary>
    public static GameArguments From(HostOptions o)
    {
        var pilot = PilotProfile.Expert;
        if (o.Pilot != null)
            pilot = PilotProfile.ByName(o.Pilot) ?? throw new ArgumentException($"--pilot needs expert, average or novice, got '{o.Pilot}'");
        DifficultyLevel? difficulty = null;
        if (o.Difficulty != null)
            difficulty = Options.Difficulty.ByName(o.Difficulty) ?? throw new ArgumentException($"--difficulty needs easy, normal or hard, got '{o.Difficulty}'");
        return new GameArguments(pilot, difficulty, o.Seed);
    }
}
