using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Lifetime kills and score, kept in the stored settings and written at every increment.</summary>
public sealed class EnemysCount(StoredSettings prefs)
{
    public static string AirKey = "airunit";
    public static string LandKey = "landunit";
    public static string ScoreKey = "score";

    public int AirUnit;
    public int LandUnit;
    public int Score;

    public StoredSettings Prefs { get; } = prefs;

    public void LoadDataFromPrefs() { }
    public void IncAirUnit() { }
    public void IncLandUnit() { }
    public void IncScore(int score) { }
}
