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

    /// <summary>The kept file of that name in the persistent data folder; null when the world has none.</summary>
    public KeptFile? File(string name) => world.Folders.PersistentPath(name) is { } path ? KeptFile.At(path, world.Log) : null;

    /// <summary>A kept file in the data folder whose last write failed, or null while everything lands.</summary>
    public KeptFile? SaveProblem
    {
        get
        {
            var v = KeptFile.StateVersion;
            if (v != seenVersion)
            {
                seenVersion = v;
                var now = world.Folders.Persistent is { } folder ? KeptFile.FailingIn(folder) : null;
                if (now != null && failing == null) problemCount++;
                failing = now;
            }
            return failing;
        }
    }

    /// <summary>Counts the times saving started to fail; a host shows its notice once per count.</summary>
    public int SaveProblemCount { get { _ = SaveProblem; return problemCount; } }

    /// <summary>How long exit waits for the writer before it gives up and leaves a copy.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    /// <summary>Waits (bounded) until everything queued has been tried; true when all of it landed.</summary>
    public bool Flush(TimeSpan timeout)
    {
        world.Settings.Flush();
        return world.Folders.Persistent is not { } folder || KeptFile.Flush(folder, timeout);
    }

    /// <summary>
    /// The last save: writes what changed and waits for the writer (bounded). What still cannot be written is
    /// copied to a folder in the temp folder, and the result says which files and where.
    /// </summary>
    public ExitSave FlushAtExit()
    {
        world.Settings.Flush();
        if (world.Folders.Persistent is not { } folder) return ExitSave.AllSaved;
        KeptFile.Flush(folder, ExitWait);
        var unsaved = KeptFile.PendingIn(folder);
        if (unsaved.Count == 0) return ExitSave.AllSaved;
        var names = new List<string>();
        string? problem = null;
        foreach (var f in unsaved)
        {
            names.Add(f.Name);
            problem ??= f.Problem;
        }
        var copy = KeptFile.CopyPendingToTemp(unsaved);
        var result = new ExitSave(names, copy, problem);
        world.Log.Engine(result.Describe());
        return result;
    }
}
