using System.Text.Json.Nodes;
using Rotorvane.Platform;
using Rotorvane.Tests.Platform.Storage;

namespace Rotorvane.Tests.Game.Content;

/// <summary>A copy of the shipped read-only data folder whose mission files a test may edit, add or break.</summary>
public sealed class MissionData : IDisposable
{
    readonly TempDir dir = new();

    public MissionData()
    {
        Folder = Directory.CreateDirectory(dir.File("data")).FullName;
        var shipped = PackagedData.DefaultFolder();
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(Folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public string Folder { get; }
    public string Temp(string name) => dir.File(name);

    public string MissionPath(string id) => Path.Combine(Folder, "missions", id + ".json");

    public JsonObject Read(string id) => JsonNode.Parse(File.ReadAllText(MissionPath(id)))!.AsObject();

    public void Write(string id, JsonObject mission) => File.WriteAllText(MissionPath(id), mission.ToJsonString());

    /// <summary>A shipped mission copied under a new id, changed by <paramref name="edit"/>.</summary>
    public void CopyAs(string from, string id, Action<JsonObject> edit)
    {
        var m = Read(from);
        edit(m);
        Write(id, m);
    }

    public void Dispose() => dir.Dispose();
}
