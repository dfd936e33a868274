namespace Rotorvane.Game;

/// <summary>Reads and writes the save file's record.</summary>
public interface IPropertiesKeeper
{
    /// <summary>The stored record, or null when there is none to read.</summary>
    Properties? Load();

    void Save(Properties properties);
}
