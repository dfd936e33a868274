using System.Globalization;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// Numbers on labels that change every frame: formatted on the stack and copied into the label's own buffer
/// (<see cref="Label.SetText"/>), so a counter shows any value without a string; the string forms make one only
/// for a text never shown before.
/// </summary>
public static class LabelText
{
    const int MaxChars = 64;

    /// <summary>
    /// A computed number as a player reads it: the general format at the float's own seven digits, so a sum of
    /// 12.9 three times reads 38.7, not 38.699997, and whole numbers show no decimal point.
    /// </summary>
    public static string General(float value) => General("", value, "");

    /// <summary><paramref name="prefix"/>, <paramref name="value"/> in the general format, <paramref name="suffix"/>, as a shared string.</summary>
    public static string General(string prefix, float value, string suffix)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        return TryGeneral(buffer, prefix, value, suffix, out int n)
            ? SharedText.Of(buffer[..n])
            : prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>Shows <paramref name="value"/> in the general format.</summary>
    public static void SetGeneral(Label? label, float value)
    {
        if (label == null) return;
        Span<char> buffer = stackalloc char[MaxChars];
        if (TryGeneral(buffer, "", value, "", out int n)) label.SetText(buffer[..n]);
        else label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    static bool TryGeneral(Span<char> buffer, string prefix, float value, string suffix, out int n)
    {
        n = 0;
        if (!float.IsFinite(value) || MathF.Abs(value) >= 1e15f || prefix.Length + suffix.Length + 32 > MaxChars) return false;
        prefix.AsSpan().CopyTo(buffer);
        if (!((decimal)value).TryFormat(buffer[prefix.Length..], out int digits, default, CultureInfo.InvariantCulture)) return false;
        n = prefix.Length + digits;
        suffix.AsSpan().CopyTo(buffer[n..]);
        n += suffix.Length;
        return true;
    }

    /// <summary>Shows <paramref name="prefix"/>, <paramref name="a"/>, <paramref name="between"/>, <paramref name="b"/>: a count out of a total.</summary>
    public static void SetCount(Label? label, string prefix, int a, string between, int b)
    {
        if (label == null) return;
        Span<char> buffer = stackalloc char[MaxChars];
        int p = prefix.Length;
        if (p + between.Length + 22 > MaxChars)
        {
            label.Text = prefix + a.ToString(CultureInfo.InvariantCulture) + between + b.ToString(CultureInfo.InvariantCulture);
            return;
        }
        prefix.AsSpan().CopyTo(buffer);
        a.TryFormat(buffer[p..], out int na, default, CultureInfo.InvariantCulture);
        p += na;
        between.AsSpan().CopyTo(buffer[p..]);
        p += between.Length;
        b.TryFormat(buffer[p..], out int nb, default, CultureInfo.InvariantCulture);
        label.SetText(buffer[..(p + nb)]);
    }

    /// <summary>Shows a whole number as its digits.</summary>
    public static void SetWhole(Label? label, int value)
    {
        if (label == null) return;
        Span<char> buffer = stackalloc char[16];
        value.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
        label.SetText(buffer[..n]);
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
        label.SetText(buffer[..(p + n + suffix.Length)]);
    }
}
