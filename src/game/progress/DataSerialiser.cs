using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>
/// The level progress file ("LevelProgress.xml" in the persistent folder) and its reader and writer. The first
/// time it is needed, the copy shipped in the read-only data folder seeds it.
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
        if (!File.Exists(path)) Seed(world, xmlName + Extension, path);
        var record = XmlRecords.Load<DataSerialiser>(path, world.Log);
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

    static void Seed(World world, string fileName, string path)
    {
        var text = PackagedData.ReadText(world.Folders, fileName, world.Log);
        if (text == null) return;
        try { AtomicFile.WriteAllText(path, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Engine($"seed {fileName} could not be copied: {e.Message}");
        }
    }

    static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != ".."
        && Path.GetFileName(name + Extension) == name + Extension;
}
