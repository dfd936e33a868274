namespace Rotorvane.Tests.Game.Hangar;

/// <summary>A data folder for one test, removed afterwards.</summary>
public sealed class TempData : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("rotorvane-hangar-").FullName;
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A level progress file with the first <paramref name="missions"/> missions of the map won, written before a run starts.</summary>
    public TempData Won(int missions)
    {
        var record = new Rotorvane.Game.DataSerialiser { xmlName = Rotorvane.Game.LevelManager.ProgressName };
        for (int i = 0; i < missions; i++) record.recipeData.Add(new Rotorvane.Game.DataHolder { levelIndex = i, isComplete = true });
        Rotorvane.Platform.XmlRecords.Save(File(Rotorvane.Game.LevelManager.ProgressName + Rotorvane.Game.DataSerialiser.Extension), record);
        return this;
    }
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}
