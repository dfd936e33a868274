namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// An exception no code caught, on any thread: the trace into a crash file and the log files, one line on stderr
/// naming the crash file, and exit 1, before the runtime can print its trace to the player's console.
/// </summary>
public static class CrashLine
{
    public const int Code = 1;

    static HostLog? log;

    public static void Install() => AppDomain.CurrentDomain.UnhandledException += OnUnhandled;

    /// <summary>The log that receives the trace once it is open; its data folder receives the crash file.</summary>
    public static void Use(HostLog? current) => log = current;

    /// <summary>The player's line and the maintainer's trace for an exception that ends the game.</summary>
    public static void Tell(Exception e)
    {
        var current = log;
        var file = CrashFile.Write(current?.Folder, e, DateTime.UtcNow);
        current?.FileOnly($"[engine] unexpected error: {e.GetType().Name}: {e.Message}");
        current?.FileOnly(e.ToString());
        Stderr.Line(file != null
            ? $"rotorvane: unexpected error: {e.Message} (details in {file})"
            : $"rotorvane: unexpected error: {e.Message}");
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
