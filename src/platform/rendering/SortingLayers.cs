/*
 * Turns a layer's name into its place in the back-to-front order, which renderers keep as the
 * first key of the drawing order.
 */
namespace Rotorvane.Platform;

/// <summary>The named sorting layers, back to front.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Far = "Far";
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string Units = "Units";
    public const string Effects = "Effects";
    public const string Foreground = "Foreground";

    static readonly string[] order = [Background, Far, Default, Ground, Units, Effects, Foreground];

    public static IReadOnlyList<string> Order => order;

    public static int IndexOf(string layer)
    {
        for (int i = 0; i < order.Length; i++) if (order[i] == layer) return i;
        // An unknown name sorts as Default, whose index is 2; the number must follow if Default
        // moves.
        return 2;
    }
}
