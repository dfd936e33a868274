using System.Buffers;
using System.Text.Json;

namespace Rotorvane.Platform;

/// <summary>
/// Integers by key, kept in memory and written to <c>settings.json</c> at the end of any frame that changed them,
/// through <see cref="KeptFile"/> (a damaged file is kept aside and the backup read instead). Entries that are not
/// 32-bit integers are left as they stand and written back unchanged.
/// </summary>
public sealed class StoredSettings
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> foreign = new(StringComparer.Ordinal);
    readonly KeptFile? file;
    bool changed;

    /// <summary>Largest settings file read; it holds a handful of integers.</summary>
    public const long MaxBytes = KeptFile.MaxBytes;
    /// <summary>Deeper JSON than this is damage, not settings (values kept verbatim may nest a little).</summary>
    const int MaxDepth = 64;

    /// <param name="path">The file to load and save; null keeps the settings in memory only.</param>
    public StoredSettings(string? path, Log? log = null)
    {
        if (path == null) return;
        file = KeptFile.At(path, log);
        file.WrittenLast = true; // flushed at the end of a frame, after the records saved during it
        var loaded = file.Load(Parse);
        if (loaded == null) return;
        foreach (var (k, v) in loaded.values) values[k] = v;
        foreach (var (k, v) in loaded.foreign) foreign[k] = v;
        if (foreign.Count > 0)
            log?.Engine($"{file.Name}: {foreign.Count} value(s) are not whole numbers the game can use ({string.Join(", ", foreign.Keys.Order(StringComparer.Ordinal))}); kept as they stand");
    }

    /// <summary>Changed since the last save, or a save still pending.</summary>
    public bool Dirty => changed || (file?.Pending ?? false);
    public string? FilePath => file?.FullPath;
    /// <summary>The file this reads and writes, null for in-memory settings.</summary>
    public KeptFile? File => file;

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value && !foreign.ContainsKey(key)) return;
        values[key] = value;
        foreign.Remove(key);
        changed = true;
    }

    /// <summary>Adds to the stored value, stopping at the int range (and at <paramref name="min"/>) instead of wrapping.</summary>
    public int AddInt(string key, int delta, int min = int.MinValue)
    {
        var sum = Math.Max(min, Counters.Add(GetInt(key), delta));
        SetInt(key, sum);
        return sum;
    }

    public void DeleteKey(string key)
    {
        bool removed = values.Remove(key) | foreign.Remove(key);
        if (removed) changed = true;
    }

    public IReadOnlyDictionary<string, int> All => values;

    /// <summary>
    /// Queues the file for writing if anything changed since the last flush. A failed write stays queued and is
    /// tried again by the writer and at exit (<see cref="Storage.FlushAtExit"/>); it is logged once.
    /// </summary>
    public void Flush()
    {
        if (!changed) return;
        changed = false;
        file?.Save(Serialize());
    }

    byte[] Serialize()
    {
        var keys = new List<string>(values.Count + foreign.Count);
        keys.AddRange(values.Keys);
        keys.AddRange(foreign.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var k in keys)
            {
                if (values.TryGetValue(k, out var v)) json.WriteNumber(k, v);
                else
                {
                    json.WritePropertyName(k);
                    json.WriteRawValue(foreign[k], skipInputValidation: true);
                }
            }
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    static Parsed Parse(byte[] bytes)
    {
        var span = bytes.AsMemory();
        if (span.Span.StartsWith("\uFEFF"u8)) span = span[3..];
        using var doc = JsonDocument.Parse(span, new JsonDocumentOptions { MaxDepth = MaxDepth });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it is not a JSON object");
        var parsed = new Parsed();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Number && WholeNumber(p.Value, out var n))
            {
                parsed.values[p.Name] = n;
                parsed.foreign.Remove(p.Name);
            }
            else
            {
                parsed.foreign[p.Name] = p.Value.GetRawText();
                parsed.values.Remove(p.Name);
            }
        }
        return parsed;
    }

    // an editor or script may write 1218 as 1218.0 or 1.218e3: still the whole number 1218
    static bool WholeNumber(JsonElement number, out int n)
    {
        if (number.TryGetInt32(out n)) return true;
        if (number.TryGetDouble(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            n = (int)d;
            return true;
        }
        return false;
    }

    sealed class Parsed
    {
        public readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> foreign = new(StringComparer.Ordinal);
    }
}
