using System.Text.Json;

namespace Rotorvane.Platform;

/// <summary>
/// Integers by key, kept in memory and written to <c>settings.json</c> at the end of any frame that changed them.
/// A missing or damaged file reads as empty.
/// </summary>
public sealed class StoredSettings
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly Log? log;

    /// <summary>Largest settings file read; it holds a handful of integers.</summary>
    public const long MaxBytes = 1 << 20;

    /// <param name="path">The file to load and save; null keeps the settings in memory only.</param>
    public StoredSettings(string? path, Log? log = null)
    {
        this.path = path;
        this.log = log;
        if (path == null || !File.Exists(path)) return;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxBytes) throw new InvalidDataException("settings file too large");
            var parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            if (parsed == null) return;
            foreach (var (k, v) in parsed)
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) values[k] = n;
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidDataException or UnauthorizedAccessException or InvalidOperationException)
        {
            values.Clear();
            log?.Engine($"settings unreadable, starting empty: {e.Message}");
        }
    }

    public bool Dirty { get; private set; }
    public string? FilePath => path;

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Dirty = true;
    }

    public void DeleteKey(string key) { if (values.Remove(key)) Dirty = true; }

    public IReadOnlyDictionary<string, int> All => values;

    /// <summary>
    /// Writes the file if anything changed since the last save. A failed write logs a line and leaves the
    /// old file in place; the next change tries again.
    /// </summary>
    public void Flush()
    {
        if (!Dirty) return;
        Dirty = false;
        if (path == null) return;
        var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(sorted)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Engine($"settings could not be saved: {e.Message}");
        }
    }
}
