namespace Rotorvane.Tests.Game.Hangar;

/// <summary>A data folder for one test, removed afterwards.</summary>
public sealed class TempData : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("rotorvane-hangar-").FullName;
    public string File(string name) => System.IO.Path.Combine(Path, name);
    public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
}
