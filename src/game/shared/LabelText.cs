using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Numbers on labels that change every frame: a new string only when the shown text changes.</summary>
public static class LabelText
{
    const int MaxChars = 64;

    /// <summary>
    /// A computed number as a player reads it: the general format at the float's own seven digits, so a sum of
    /// 12.9 three times reads 38.7, not 38.699997, and whole numbers show no decimal point.
    /// </summary>
    public static string General(float value)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) >= 1e15f) return value.ToString(CultureInfo.InvariantCulture);
        return ((decimal)value).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows <paramref name="value"/> in <paramref name="format"/> (invariant culture) followed by <paramref name="suffix"/>.</summary>
    public static void SetNumber(Label? label, float value, string format, string suffix = "") => SetNumber(label, "", value, format, suffix);

    /// <summary>Shows <paramref name="prefix"/>, then <paramref name="value"/> in <paramref name="format"/>, then <paramref name="suffix"/>.</summary>
    public static void SetNumber(Label? label, string prefix, float value, string format, string suffix)
    {
        if (label == null) return;
        Span<char> buffer = stackalloc char[MaxChars];
        int p = prefix.Length;
        if (p > MaxChars || !value.TryFormat(buffer[p..], out int n, format, CultureInfo.InvariantCulture) || p + n + suffix.Length > MaxChars)
        {
            label.Text = prefix + value.ToString(format, CultureInfo.InvariantCulture) + suffix;
            return;
        }
        prefix.AsSpan().CopyTo(buffer);
        suffix.AsSpan().CopyTo(buffer[(p + n)..]);
        var shown = buffer[..(p + n + suffix.Length)];
        if (!shown.SequenceEqual(label.Text)) label.Text = new string(shown);
    }
}
