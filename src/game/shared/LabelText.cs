using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>Numbers on labels that change every frame: formatted on the stack, and a string made only for a text never shown before.</summary>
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
        Span<char> buffer = stackalloc char[MaxChars];
        return ((decimal)value).TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture)
            ? SharedText.Of(buffer[..n])
            : ((decimal)value).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary><paramref name="prefix"/>, <paramref name="a"/>, <paramref name="between"/>, <paramref name="b"/>: a count out of a total.</summary>
    public static string Count(string prefix, int a, string between, int b)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        int p = prefix.Length;
        if (p + between.Length + 22 > MaxChars) return prefix + a.ToString(CultureInfo.InvariantCulture) + between + b.ToString(CultureInfo.InvariantCulture);
        prefix.AsSpan().CopyTo(buffer);
        a.TryFormat(buffer[p..], out int na, default, CultureInfo.InvariantCulture);
        p += na;
        between.AsSpan().CopyTo(buffer[p..]);
        p += between.Length;
        b.TryFormat(buffer[p..], out int nb, default, CultureInfo.InvariantCulture);
        return SharedText.Of(buffer[..(p + nb)]);
    }

    /// <summary>A whole number as its digits.</summary>
    public static string Whole(int value)
    {
        Span<char> buffer = stackalloc char[16];
        value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
        return SharedText.Of(buffer[..n]);
    }

    /// <summary>A float's shortest round-trip digits (what <c>ToString</c> gives).</summary>
    public static string RoundTrip(float value)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        return value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture)
            ? SharedText.Of(buffer[..n])
            : value.ToString(CultureInfo.InvariantCulture);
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
        if (!shown.SequenceEqual(label.Text)) label.Text = SharedText.Of(shown);
    }
}
