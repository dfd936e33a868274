namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// An exception no code caught, on any thread: one line on stderr, the trace into the --log file only, and
/// exit 1, before the runtime can print its trace to the player's console.
/// </summary>
public static class CrashLine
{
    public const int Code = 1;

    static HostLog? log;

    public static void Install() => AppDomain.CurrentDomain.UnhandledException += OnUnhandled;

    /// <summary>The log that receives the trace once it is open.</summary>
    public static void Use(HostLog? current) => log = current;

    /// <summary>The player's line and the maintainer's trace for an exception that ends the game.</summary>
    public static void Tell(Exception e)
    {
        log?.FileOnly($"[engine] unexpected error: {e.GetType().Name}: {e.Message}");
        log?.FileOnly(e.ToString());
        Stderr.Line($"rotorvane: unexpected error: {e.Message}");
    }

    static void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        try
        {
            if (args.ExceptionObject is Exception e) Tell(e);
            else Stderr.Line("rotorvane: unexpected error");
        }
        catch (Exception) { /* the exit below must happen */ }
        Environment.Exit(Code);
    }
}
