using Rotorvane.Game;
using Rotorvane.Game.Content;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// The world both hosts run: built by the engine's headless host (data folder, settings, seed, scenes),
/// with the platform log wired to the data folder's log and --log before anything is loaded. The data folder is checked and
/// locked first: an unusable folder, given or default, is a bad argument (exit 2), one in use by another game exit 3.
/// Before that the read-only game data is checked: a mission file that does not parse or validate is named in one
/// line and the game does not start (exit 2), so a broken file never surfaces mid-campaign.
/// </summary>
public static class Session
{
    public const int FolderInUse = 3;

    /// <summary>Null when the game cannot start; <paramref name="exitCode"/> then says why (the line is on stderr).</summary>
    public static HeadlessHost? CreateHost(HostOptions options, HostLog log, out int exitCode) => CreateHost(options, log, out _, out exitCode);

    public static HeadlessHost? CreateHost(HostOptions options, HostLog log, out IGame game, out int exitCode)
    {
        game = new RotorvaneGame(GameArguments.From(options));
        exitCode = 2;
        if (!MissionFiles.TryLoad(options.ReadOnlyDir ?? PackagedData.DefaultFolder(), out _, out var dataProblem))
        {
            Stderr.Line("rotorvane: " + dataProblem);
            return null;
        }
        var folder = PrepareFolder(options.DataDir);
        if (folder == null) return null;
        options.DataDir = folder;

        var outcome = DataFolderLock.TryAcquire(folder, out var held, out var lockWhy);
        if (outcome == DataFolderLock.Outcome.Busy)
        {
            Stderr.Line($"rotorvane: the data folder '{folder}' is in use by another running game");
            exitCode = FolderInUse;
            return null;
        }
        if (outcome == DataFolderLock.Outcome.NotAFile)
        {
            // a folder or link at the lock's path would lock nothing, and two games would save over each other
            Stderr.Line($"rotorvane: the data folder '{folder}' cannot be locked: {lockWhy}; remove it to play");
            exitCode = FolderInUse;
            return null;
        }
        if (options.Scene != null && !SceneExists(game, options))
        {
            held?.Dispose();
            Stderr.Line($"rotorvane: --scene: no scene named or numbered '{options.Scene}'");
            return null;
        }

        log.AttachFolder(folder);
        var host = new HeadlessHost(game, options, log.Line) { FolderLock = held };
        if (outcome == DataFolderLock.Outcome.Unavailable)
            host.World.Log.Engine($"the data folder cannot be locked ({lockWhy}); progress may not be saved");
        KeptFile.RemoveStaleTemporaries(folder, host.World.Log);
        exitCode = 0;
        return host;
    }

    /// <summary>The checked data folder: the one given, else the per-user default; null after one line on stderr.</summary>
    static string? PrepareFolder(string? given)
    {
        string? why;
        if (given != null)
        {
            var folder = DataFolderCheck.Prepare(given, out why);
            if (folder == null) Stderr.Line($"rotorvane: --data-dir: {why}");
            return folder;
        }
        var fallback = DataFolders.DefaultPersistent(out why);
        var prepared = fallback == null ? null : DataFolderCheck.Prepare(fallback, out why);
        if (prepared == null) Stderr.Line($"rotorvane: the default data folder cannot be used ({why}); name one with --data-dir DIR");
        return prepared;
    }

    // asked of a scratch world so that a bad --scene touches nothing in the data folder
    static bool SceneExists(IGame game, HostOptions options)
    {
        var world = new World();
        if (options.ReadOnlyDir != null) world.Folders = new DataFolders(world.Folders.Persistent, options.ReadOnlyDir);
        game.RegisterScenes(world);
        bool exists = world.Scenes.Exists(options.Scene!);
        game.ResetStatics(); // the scratch world must not stay the game's current one
        return exists;
    }
}
