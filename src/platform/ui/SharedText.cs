namespace Rotorvane.Platform;

/// <summary>
/// One string per text a label shows again and again (a countdown, a counter): found by its characters, so a
/// number formatted on the stack costs a string only the first time. Per thread, like the shared waits; it starts
/// over when it grows large.
/// </summary>
public static class SharedText
{
    const int MaxShared = 4096;
    [ThreadStatic] static Dictionary<string, string>? table;

    public static string Of(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return "";
        var t = table ??= new Dictionary<string, string>(MaxShared, StringComparer.Ordinal); // full size at once: no growth in a frame
        var byChars = t.GetAlternateLookup<ReadOnlySpan<char>>();
        if (byChars.TryGetValue(text, out var s)) return s;
        if (t.Count >= MaxShared) t.Clear();
        s = new string(text);
        t[s] = s;
        return s;
    }
}
