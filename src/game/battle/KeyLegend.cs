/*
 * Builds a line such as "[Space] FIRE     [Q/E] AIM" by asking the input for each action's hint,
 * with a fixed key name where that is null. Both public methods pass their entries through Add, in
 * display order. Nothing is cached, so a caller has to ask again when the device or equipment
 * changes.
 */
using System.Text;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The one-line legend of the flight keys, in the words of the player's current device.</summary>
public static class KeyLegend
{
    public static string Text(InputState input, bool missile, bool ecm)
    {
        var sb = new StringBuilder();
        Add(sb, input.HintFor(InputActions.Fire) ?? "Space", "FIRE");
        if (missile) Add(sb, input.HintFor(InputActions.Missile) ?? "R", "MISSILE");
        if (ecm) Add(sb, input.HintFor(InputActions.Ecm) ?? "C", "FLARES");
        var up = input.HintFor(InputActions.GunUp) ?? "E";
        var down = input.HintFor(InputActions.GunDown) ?? "Q";
        // A hint shared by both directions is shown once; otherwise down comes first, as in "Q/E"
        // from the fallbacks.
        Add(sb, up == down ? up : down + "/" + up, "AIM");
        Add(sb, input.HintFor(InputActions.Pause) ?? "Esc", "PAUSE");
        return sb.ToString();
    }

    /// <summary>The desktop mouse scheme's legend: the buttons fly, fire and aim; the bound keys do the rest.</summary>
    public static string MouseText(InputState input, bool missile, bool ecm)
    {
        var sb = new StringBuilder();
        Add(sb, MouseLeft, "FLY");
        Add(sb, MouseRight, "FIRE");
        Add(sb, Wheel, "AIM");
        if (missile) Add(sb, input.HintFor(InputActions.Missile) ?? "R", "MISSILE");
        if (ecm) Add(sb, input.HintFor(InputActions.Ecm) ?? "C", "FLARES");
        Add(sb, input.HintFor(InputActions.Pause) ?? "Esc", "PAUSE");
        return sb.ToString();
    }

    public const string MouseLeft = "Hold LMB";
    public const string MouseRight = "RMB";
    public const string Wheel = "Wheel";

    static void Add(StringBuilder sb, string key, string what)
    {
        // The gap goes before every entry but the first, so the line has none at either end.
        if (sb.Length > 0) sb.Append("     ");
        sb.Append('[').Append(key).Append("] ").Append(what);
    }
}
