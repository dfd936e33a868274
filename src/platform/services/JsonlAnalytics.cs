using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Rotorvane.Platform;

/// <summary>
/// Records each custom event as one line of JSON in <c>analytics.jsonl</c>:
/// <c>{"time": seconds, "name": "...", "data": {...}}</c>, data omitted when there is none. Lines are appended
/// whole in append mode; should a run die mid-line, the next line starts on a fresh row. Any failure to write
/// (a pipe, a device, a full disk) logs once and turns analytics off for the run; it never stops the game.
/// </summary>
public sealed class JsonlAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    /// <summary>Past this size the file moves aside to <c>analytics.jsonl.old</c> and starts again.</summary>
    public const long MaxBytes = 4 << 20;

    readonly string path;
    readonly Func<double> clock;
    readonly Log? log;
    readonly ArrayBufferWriter<byte> buffer = new();
    bool disabled, checkedFile, torn;

    /// <param name="clock">Seconds to stamp events with; by default Unix time.</param>
    public JsonlAnalytics(string path, Func<double>? clock = null, Log? log = null)
    {
        this.path = path;
        this.clock = clock ?? UnixSeconds;
        this.log = log;
    }

    public string FilePath => path;

    static double UnixSeconds() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null)
    {
        buffer.Clear();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("time", clock());
            json.WriteString("name", name);
            if (data is { Count: > 0 })
            {
                json.WriteStartObject("data");
                foreach (var (key, value) in data) WriteValue(json, key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        Append(buffer.WrittenSpan);
    }

    static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case decimal m: json.WriteNumber(key, m); break;
            case string s: json.WriteString(key, s); break;
            case IFormattable f: json.WriteString(key, f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }

    void Append(ReadOnlySpan<byte> line)
    {
        if (disabled) return;
        try
        {
            if (!checkedFile)
            {
                checkedFile = true;
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                // a pipe or a device would block or never take the lines back; only a plain file will do
                // a link is replaced, never followed out of the data folder
                if (new FileInfo(path).LinkTarget != null) File.Delete(path);
                if (!KeptFile.IsRegularOrMissing(path, out var lastByte)) { Disable("it is not a regular file"); return; }
                torn = lastByte is >= 0 and not '\n';
            }
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes) File.Move(path, path + ".old", overwrite: true);
            // append mode: every write lands at the end, whoever else has the file open
            using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            if (torn) { fs.WriteByte((byte)'\n'); torn = false; }
            fs.Write(line);
            fs.WriteByte((byte)'\n');
            // no fsync: this runs on the game's frame, and a power cut losing the last event costs no progress
            fs.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Disable(e.Message);
        }
    }

    // said once; the game runs on without analytics rather than retrying a broken file on every event
    void Disable(string why)
    {
        disabled = true;
        log?.Engine($"analytics could not be written ({why}); no more events are recorded in this run");
    }

    /// <summary>Set after the first failure: the run records nothing more.</summary>
    public bool Disabled => disabled;
}
