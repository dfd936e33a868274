using Rotorvane.Platform;

namespace Rotorvane.Game;

/// <summary>The save file as XML, through the one storage path for record files.</summary>
public sealed class XMLPropertiesKeeper(string? path, Log? log = null) : IPropertiesKeeper
{
    public readonly string? path = path;

    public Properties? Load() => XmlRecords.Load<Properties>(path, log);

    public void Save(Properties properties) => XmlRecords.Save(path, properties, log);
}
