/*
 * Mirrors three running totals between public fields and the settings store. LoadDataFromPrefs has
 * to run before the first increment: each Inc method adds to its field and writes the sum back, so
 * counting up from unloaded zeros would overwrite the stored totals. Additions go through
 * Counters.Add.
 */
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Lifetime kills and score across all battles, kept in the stored settings and written at every increment.</summary>
public sealed class EnemysCount
{
    public int AirUnit;
    public int LandUnit;
    public int Score;

    public const string AirKey = "airunit";
    public const string LandKey = "landunit";
    public const string ScoreKey = "score";

    readonly StoredSettings? prefs;

    public EnemysCount() { }

    public EnemysCount(int air, int land, int score)
    {
        AirUnit = air;
        LandUnit = land;
        Score = score;
    }

    /// <summary>Counters kept in the given settings rather than the running world's.</summary>
    public EnemysCount(StoredSettings prefs) => this.prefs = prefs;

    /// <summary>
    /// Resolved at each call unless settings were given, so it follows the current world; when
    /// null, loading does nothing and increments change only the fields.
    /// </summary>
    public StoredSettings? Prefs => prefs ?? GameWorld.Current?.Settings;

    public void LoadDataFromPrefs()
    {
        var p = Prefs;
        if (p == null) return;
        // Only absent keys are set to 0; stored totals stay.
        if (!p.HasKey(AirKey)) p.SetInt(AirKey, 0);
        if (!p.HasKey(LandKey)) p.SetInt(LandKey, 0);
        if (!p.HasKey(ScoreKey)) p.SetInt(ScoreKey, 0);
        AirUnit = p.GetInt(AirKey);
        LandUnit = p.GetInt(LandKey);
        Score = p.GetInt(ScoreKey);
    }

    public void IncAirUnit()
    {
        AirUnit = Counters.Add(AirUnit, 1);
        Prefs?.SetInt(AirKey, AirUnit);
    }

    public void IncLandUnit()
    {
        LandUnit = Counters.Add(LandUnit, 1);
        Prefs?.SetInt(LandKey, LandUnit);
    }

    public void IncScore(int score)
    {
        Score = Counters.Add(Score, score);
        Prefs?.SetInt(ScoreKey, Score);
    }
}
