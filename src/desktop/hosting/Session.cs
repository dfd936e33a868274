using Rotorvane.Game;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// The world both hosts run: built by the engine's headless host (data folder, settings, seed, scenes),
/// with the platform log wired to stdout and --log.
/// </summary>
public static class Session
{
    /// <summary>Null when the options name a scene that does not exist (a bad argument, already reported).</summary>
    public static HeadlessHost? CreateHost(HostOptions options, HostLog log) => CreateHost(options, log, out _);

    public static HeadlessHost? CreateHost(HostOptions options, HostLog log, out IGame game)
    {
        options.DataDir ??= DataFolders.DefaultPersistent();
        game = new RotorvaneGame();
        var host = new HeadlessHost(game, options);
        host.World.Log.AddSink(log.Line);
        if (options.Scene != null && !host.World.Scenes.Exists(options.Scene))
        {
            Console.Error.WriteLine($"rotorvane: --scene: no scene named or numbered '{options.Scene}'");
            return null;
        }
        return host;
    }
}
