using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Game.Progress;

/// <summary>What a data folder holds on disk, apart from what the game holds in memory.</summary>
public static class DataFolderOnDisk
{
    /// <summary>Waits until every save asked for so far in the folder has been tried; true when all landed.</summary>
    public static bool Flush(string folder) => KeptFile.Flush(folder, TimeSpan.FromSeconds(30));

    /// <summary>
    /// Puts a non-empty folder where the file was, so no later write of it can land (a rename over a non-empty
    /// folder fails even for root); returns the bytes the file held. Every earlier save lands first.
    /// </summary>
    public static byte[] Block(string folder, string name)
    {
        // a write still in flight could put the file back between the delete and the folder
        Assert.True(Flush(folder), "a save from before the block did not land");
        var path = Path.Combine(folder, name);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep"), "blocks the file");
        return bytes;
    }

    /// <summary>Takes the folder away again and lets the saves still waiting on the file land.</summary>
    public static void Unblock(string folder, string name)
    {
        Directory.Delete(Path.Combine(folder, name), true);
        Flush(folder);
    }

    /// <summary>
    /// A new folder with the files that landed in <paramref name="folder"/>, the blocked one back at the bytes it held
    /// when it was blocked: the disk as an interruption right after the landed writes would have left it.
    /// </summary>
    public static string Landed(string folder, string blocked, byte[] blockedBytes)
    {
        var copy = Directory.CreateTempSubdirectory("rotorvane-landed-").FullName;
        foreach (var file in Directory.EnumerateFiles(folder))
            if (!file.EndsWith(".tmp", StringComparison.Ordinal)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        File.WriteAllBytes(Path.Combine(copy, blocked), blockedBytes);
        return copy;
    }
}
