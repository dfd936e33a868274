using System.Text;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The one-line legend of the flight keys, in the words of the player's current device.</summary>
public static class KeyLegend
{
    public static string Text(InputState input, bool missile, bool ecm)
    {
        var sb = new StringBuilder();
        Add(sb, input.HintFor("Fire") ?? "Space", "FIRE");
        if (missile) Add(sb, input.HintFor("Missile") ?? "R", "MISSILE");
        if (ecm) Add(sb, input.HintFor("Ecm") ?? "C", "FLARES");
        var up = input.HintFor("GunUp") ?? "E";
        var down = input.HintFor("GunDown") ?? "Q";
        Add(sb, up == down ? up : down + "/" + up, "AIM");
        Add(sb, input.HintFor("Pause") ?? "Esc", "PAUSE");
        return sb.ToString();
    }

    static void Add(StringBuilder sb, string key, string what)
    {
        if (sb.Length > 0) sb.Append("     ");
        sb.Append('[').Append(key).Append("] ").Append(what);
    }
}
