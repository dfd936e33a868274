using Rotorvane.Platform;

namespace Rotorvane.Game.Options;

/// <summary>
/// The campaign's difficulty: a stored setting (Normal unless chosen), or for one run the command line's
/// <c>--difficulty</c>. A battle reads it once, when it is built, and keeps it to the end.
/// </summary>
public static class Difficulty
{
    public const string Key = "opt_difficulty";

    public static readonly DifficultyLevel Easy = new(0, "EASY", 0.75f, 0.6f, 1.15f, 0.6f, 0.7f);
    public static readonly DifficultyLevel Normal = new(1, "NORMAL", 1f, 1f, 1f, 1f, 1f);
    public static readonly DifficultyLevel Hard = new(2, "HARD", 1.1f, 2.7f, 1f, 2f, 1f);

    public static readonly DifficultyLevel[] All = [Easy, Normal, Hard];

    public static readonly Choice Option = new(Key, "DIFFICULTY", Normal.Value,
        (Easy.Value, Easy.Label), (Normal.Value, Normal.Label), (Hard.Value, Hard.Label));

    /// <summary>The command line's choice for this run; null follows the stored setting.</summary>
    public static DifficultyLevel? RunOverride;

    public static DifficultyLevel Current(StoredSettings s) => RunOverride ?? Of(Option.Value(s));

    /// <summary>The player picks one: it is stored, and it replaces the command line's for the rest of the run.</summary>
    public static void Choose(StoredSettings s, DifficultyLevel level)
    {
        RunOverride = null;
        s.SetInt(Key, level.Value);
    }

    /// <summary>The one after the current, wrapping after Hard.</summary>
    public static DifficultyLevel Next(StoredSettings s) => All[(IndexOf(Current(s)) + 1) % All.Length];

    public static DifficultyLevel Of(int value)
    {
        foreach (var d in All)
            if (d.Value == value) return d;
        return Normal;
    }

    /// <summary>The level of that command-line word; null for any other.</summary>
    public static DifficultyLevel? ByName(string name)
    {
        foreach (var d in All)
            if (d.Name == name) return d;
        return null;
    }

    static int IndexOf(DifficultyLevel d)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i] == d) return i;
        return 0;
    }
}
