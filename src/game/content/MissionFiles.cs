using System.Globalization;
using System.Text.Json;
using Rotorvane.Game.Scenes;
using Rotorvane.Platform;

namespace Rotorvane.Game.Content;

/// <summary>
/// Reads and checks the mission files of a read-only data folder (<c>missions/ID.json</c>, the id being the
/// mission's scene name). A folder is read once per run: its files never change under a running game.
/// </summary>
public static class MissionFiles
{
    public const string Folder = "missions";
    public const string Extension = ".json";

    static readonly Dictionary<string, MissionSet> loaded = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    /// <summary>A new run reads the files again: a mission added between runs of one process is seen.</summary>
    internal static void ResetStatics()
    {
        lock (gate) loaded.Clear();
    }

    /// <summary>The folder's missions; throws <see cref="InvalidDataException"/> with the one-line problem when a file is wrong.</summary>
    public static MissionSet In(string readOnlyFolder)
    {
        if (TryLoad(readOnlyFolder, out var set, out var problem)) return set!;
        throw new InvalidDataException(problem);
    }

    /// <summary>Loads (or finds already loaded) the folder's missions, or says in one line which file and field is wrong and why.</summary>
    public static bool TryLoad(string readOnlyFolder, out MissionSet? set, out string? problem)
    {
        var key = Path.GetFullPath(readOnlyFolder);
        lock (gate)
        {
            if (loaded.TryGetValue(key, out set)) { problem = null; return true; }
        }
        try
        {
            set = Load(readOnlyFolder);
        }
        catch (MissionFileException e)
        {
            set = null;
            problem = e.Message;
            return false;
        }
        lock (gate) loaded[key] = set;
        problem = null;
        return true;
    }

    static MissionSet Load(string readOnlyFolder)
    {
        var names = PackagedData.List(readOnlyFolder, Folder, Extension);
        if (names.Length == 0) throw new MissionFileException(Folder + "/", "", $"no mission files in '{Path.Combine(readOnlyFolder, Folder)}'");
        var campaign = new List<MissionTuning>();
        var offMap = new List<MissionTuning>();
        var ids = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var orders = new Dictionary<int, string>();
        foreach (var name in names)
        {
            var shown = Folder + "/" + name;
            var id = name[..^Extension.Length];
            if (!IsId(id)) throw new MissionFileException(shown, "", "the file name must be letters, digits or '_' before .json");
            if (Array.IndexOf(SceneTable.OtherScenes, id) >= 0 || !ids.TryAdd(id, name))
                throw new MissionFileException(shown, "", $"duplicate id: '{id}' is already {(ids.TryGetValue(id, out var other) ? Folder + "/" + other : "a scene of the game")}");
            var text = PackagedData.ReadText(readOnlyFolder, Folder, name, out var why) ?? throw new MissionFileException(shown, "", why!);
            var m = Parse(shown, id, text);
            if (m.MapOrder is int order)
            {
                if (!orders.TryAdd(order, name)) throw new MissionFileException(shown, "map.order", $"duplicate: {Folder}/{orders[order]} has place {order} too");
                campaign.Add(m);
            }
            else offMap.Add(m);
        }
        if (campaign.Count == 0) throw new MissionFileException(Folder + "/", "map", "no mission file puts a mission on the map");
        campaign.Sort((a, b) => a.MapOrder!.Value.CompareTo(b.MapOrder!.Value));
        return new MissionSet([.. campaign], [.. offMap]);
    }

    static bool IsId(string id)
    {
        if (id.Length == 0) return false;
        foreach (var c in id) if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    /// <summary>One file's text into its tuning; throws <see cref="MissionFileException"/> at the first fault.</summary>
    public static MissionTuning Parse(string shownName, string id, string text)
    {
        MissionFile? f;
        try
        {
            f = JsonSerializer.Deserialize(text, MissionJson.Default.MissionFile);
        }
        catch (JsonException e)
        {
            throw new MissionFileException(shownName, Field(e.Path), Reason(e));
        }
        if (f == null) throw new MissionFileException(shownName, "", "the file holds no mission object");
        return new MissionReader(shownName, id).Read(f);
    }

    static string Field(string? jsonPath) => string.IsNullOrEmpty(jsonPath) || jsonPath == "$" ? "" : jsonPath.StartsWith("$.") ? jsonPath[2..] : jsonPath.TrimStart('$');

    static string Reason(JsonException e)
    {
        var msg = e.Message;
        string where = e.LineNumber is long line ? $" (line {(line + 1).ToString(CultureInfo.InvariantCulture)})" : "";
        if (msg.Contains("could not be mapped", StringComparison.Ordinal)) return "not a known field" + where;
        if (msg.Contains("could not be converted to", StringComparison.Ordinal))
        {
            string wanted = msg.Contains("Int32", StringComparison.Ordinal) ? "a whole number"
                : msg.Contains("Single", StringComparison.Ordinal) ? "a number"
                : msg.Contains("String[]", StringComparison.Ordinal) || msg.Contains("Single[]", StringComparison.Ordinal) ? "a list"
                : msg.Contains("String", StringComparison.Ordinal) ? "text"
                : "an object";
            return $"must be {wanted}{where}";
        }
        return "the file is not valid JSON" + where;
    }

    /// <summary>A file's problem, written as one line: the file, the field (if one), the reason.</summary>
    public sealed class MissionFileException(string file, string field, string reason)
        : Exception(field.Length == 0 ? $"{PackagedData.FolderName}/{file}: {reason}" : $"{PackagedData.FolderName}/{file}: {field}: {reason}");
}
