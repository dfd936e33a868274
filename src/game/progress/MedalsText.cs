using System.Globalization;

namespace Rotorvane.Game;

/// <summary>The medals' words on the end window and the map.</summary>
public static class MedalsText
{
    public const string Caption = "MEDALS";
    public const string New = "NEW";
    public const string ReplayReward = "REPLAY REWARD";
    /// <summary>After a won mission's reward in its briefing.</summary>
    public const string ReplayNote = " (replay)";

    /// <summary>What a medal asks for, short enough for a row of three.</summary>
    public static string Goal(Medals medal, float parSeconds) => medal switch
    {
        Medals.Won => "VICTORY",
        Medals.Hull => "HULL " + ((int)MathF.Round(MedalsRules.HullShare * 100)).ToString(CultureInfo.InvariantCulture) + "%+",
        _ => "UNDER " + Clock(parSeconds),
    };

    /// <summary>The briefing's line: "MEDALS 1/3: VICTORY, HULL 60%+, UNDER 0:40".</summary>
    public static string Goals(Medals offered, Medals won, float parSeconds)
    {
        int count = 0, have = 0;
        var goals = "";
        foreach (var medal in MedalsRules.Order)
        {
            if ((offered & medal) == 0) continue;
            count++;
            if ((won & medal) != 0) have++;
            goals += (goals.Length > 0 ? ", " : "") + Goal(medal, parSeconds);
        }
        var inv = CultureInfo.InvariantCulture;
        return Caption + " " + have.ToString(inv) + "/" + count.ToString(inv) + ": " + goals;
    }

    /// <summary>"1:05" for 65 seconds.</summary>
    public static string Clock(float seconds)
    {
        int s = (int)MathF.Ceiling(seconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
