using Rotorvane.Platform;
using Xunit;

namespace Rotorvane.Tests.Platform.Storage;

/// <summary>Saves are written by a background thread; a test that looks at the disk waits for them first.</summary>
public static class Saves
{
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    public static void Land(string folder) => Assert.True(KeptFile.Flush(folder, Bound), "a save did not land");

    /// <summary>As if the game started again on the folder: what landed is all the next load sees.</summary>
    public static void Restart(string folder)
    {
        Land(folder);
        KeptFile.ForgetIn(folder);
    }

    /// <summary>Lets the writer try what is queued, for saves expected to fail.</summary>
    public static void Try(string folder) => KeptFile.Flush(folder, Bound);
}
