using System.Text.Json;
using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The medals won so far, per mission id, kept in <c>medals.json</c> in the data folder: one flat JSON object of
/// numbers, e.g. <c>{"Mission01": 3}</c> (the bits of <see cref="Medals"/>). It goes through the kept-file path
/// like every other kept file; a missing file is an empty record, a damaged one is moved aside by storage and the
/// record starts empty. Medals are only ever added. Bits this game does not know are kept as they stand.
/// </summary>
public sealed class MedalsFile
{
    public const string FileName = "medals.json";

    readonly SortedDictionary<string, int> byMission = new(StringComparer.Ordinal);

    /// <summary>The world's record: what the game last saved or read in this run; empty without a data folder.</summary>
    public static MedalsFile Load(World world)
    {
        var file = world.Storage.File(FileName);
        return file?.Load(Parse) ?? new MedalsFile();
    }

    /// <summary>The medals of a mission won so far.</summary>
    public Medals Of(string missionId) => byMission.TryGetValue(missionId, out var v) ? (Medals)v & Medals.All : Medals.None;

    /// <summary>Adds a run's medals to the mission's; returns the ones it had not won before.</summary>
    public Medals Add(string missionId, Medals earned)
    {
        byMission.TryGetValue(missionId, out var had);
        var fresh = earned & ~(Medals)had & Medals.All;
        if (fresh != Medals.None) byMission[missionId] = had | (int)fresh;
        return fresh;
    }

    /// <summary>Queues the record for the background writer; false without a data folder.</summary>
    public bool Save(World world) => world.Storage.File(FileName)?.Save(Serialize()) ?? false;

    public byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (id, bits) in byMission) w.WriteNumber(id, bits);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The record in the bytes; throws on anything but an object of whole non-negative numbers.</summary>
    public static MedalsFile Parse(byte[] bytes)
    {
        var record = new MedalsFile();
        // a byte-order mark from an editor is not damage
        var json = bytes.AsSpan();
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        var r = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 2 });
        if (!r.Read() || r.TokenType != JsonTokenType.StartObject) throw new FormatException("not a JSON object");
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            var id = r.GetString()!;
            if (!r.Read() || r.TokenType != JsonTokenType.Number || !r.TryGetInt32(out var bits) || bits < 0)
                throw new FormatException($"'{id}' is not a whole number of medals");
            record.byMission[id] = bits;
        }
        if (r.TokenType != JsonTokenType.EndObject) throw new FormatException("not a flat object of numbers");
        if (r.Read()) throw new FormatException("something follows the object");
        return record;
    }
}
