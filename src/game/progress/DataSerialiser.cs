using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The level progress file ("LevelProgress.xml" in the persistent folder) and its reader and writer. The copy
/// shipped in the read-only data folder seeds it only when neither the file nor its backup is there at all, so
/// a damaged, missing-with-backup or dangling-link file is recovered by storage, never overwritten by the seed.
/// </summary>
public sealed class DataSerialiser
{
    public const string Extension = ".xml";

    public string xmlName = "";
    public List<DataHolder> recipeData = new();
    public float money;

    /// <summary>The stored record for that name, seeded on first use; a new empty one when there is none.</summary>
    public static DataSerialiser Load(string xmlName)
    {
        var world = GameWorld.Current;
        return world == null ? New(xmlName) : Load(world, xmlName);
    }

    public static DataSerialiser Load(World world, string xmlName)
    {
        var path = world.Folders.PersistentPath(xmlName + Extension);
        // looked at before loading: the load moves a damaged file aside, which must not make it look like a first run
        bool firstRun = path == null || (!Present(path) && !Present(path + ".bak"));
        var record = XmlRecords.Load<DataSerialiser>(path, world.Log);
        if (record == null && firstRun) record = Seed(world, xmlName + Extension, path);
        if (record == null) return New(xmlName);
        record.recipeData ??= new List<DataHolder>();
        // the stored name picks the file the next save goes to: never let it point out of the data folder
        if (!IsPlainName(record.xmlName)) record.xmlName = xmlName;
        return record;
    }

    /// <summary>Writes this record to the file its <see cref="xmlName"/> names.</summary>
    public void Save()
    {
        var world = GameWorld.Current;
        if (world != null) Save(world);
    }

    public bool Save(World world) => XmlRecords.Save(world.Folders.PersistentPath(xmlName + Extension), this, world.Log);

    static DataSerialiser New(string xmlName) => new() { xmlName = xmlName };

    /// <summary>The packaged copy, saved through storage as the first version of the file; null when there is none.</summary>
    static DataSerialiser? Seed(World world, string fileName, string? path)
    {
        var text = PackagedData.ReadText(world.Folders, fileName, world.Log);
        if (text == null) return null;
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text), writable: false);
        var seed = XmlRecords.Read<DataSerialiser>(stream, fileName, world.Log);
        if (seed != null) XmlRecords.Save(path, seed, world.Log);
        return seed;
    }

    /// <summary>Anything at the path: a file, a folder, or a link even when it points nowhere.</summary>
    static bool Present(string path)
    {
        try
        {
            return File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return true; // cannot tell: leave it to storage rather than seed over it
        }
    }

    static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != ".."
        && Path.GetFileName(name + Extension) == name + Extension;
}
