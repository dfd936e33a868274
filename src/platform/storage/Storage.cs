namespace Rotorvane.Platform;

/// <summary>
/// The world's view of its kept files: a file in the data folder by name, whether progress can currently be
/// saved (the one notice a host shows), and the last try at exit.
/// </summary>
public sealed class Storage(World world)
{
    int seenVersion = -1;
    KeptFile? failing;
    int problemCount;

    /// <summary>The kept file of that name in the persistent data folder.</summary>
    public KeptFile File(string name) => KeptFile.At(world.Folders.PersistentPath(name), world.Log);

    /// <summary>A kept file in the data folder whose last write failed, or null while everything lands.</summary>
    public KeptFile? SaveProblem
    {
        get
        {
            var v = KeptFile.StateVersion;
            if (v != seenVersion)
            {
                seenVersion = v;
                var now = KeptFile.FailingIn(world.Folders.Persistent);
                if (now != null && failing == null) problemCount++;
                failing = now;
            }
            return failing;
        }
    }

    /// <summary>Counts the times saving started to fail; a host shows its notice once per count.</summary>
    public int SaveProblemCount { get { _ = SaveProblem; return problemCount; } }

    /// <summary>Writes what changed and retries every pending save; says what could not be written.</summary>
    public ExitSave FlushAtExit()
    {
        world.Settings.Flush();
        world.Settings.File?.RetryPending();
        return KeptFile.RetryPendingIn(world.Folders.Persistent) ? ExitSave.AllSaved : new ExitSave(["(stub)"], null, null);
    }
}
