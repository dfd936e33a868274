using Rotorvane.Desktop.Hosting;
using Rotorvane.Platform;

namespace Rotorvane.Desktop;

/// <summary>
/// The launcher: parses the command line, then runs the game headless or in a window.
/// Exit codes: 0 normal end, 2 bad arguments or an unusable data folder, 3 data folder in use by another game,
/// 4 progress could not be saved at exit, 1 unexpected error (or a screenshot that could not be written).
/// A run that goes well prints nothing (log lines go to rotorvane.log in the data folder and --log); every refusal is
/// one line on stderr; a crash's trace goes to a crash file in the data folder, named in that line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupClock.Begin();
        StandardStreams.Guard();
        CrashLine.Install();
        // hidden: the release script asks the game to draw its icon files
        if (args is ["--export-icon", var iconFolder])
        {
            Art.IconFiles.Export(iconFolder);
            return 0;
        }
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
            Game.GameArguments.From(options);
        }
        catch (ArgumentException e)
        {
            Stderr.Line($"rotorvane: {e.Message} (see --help)");
            return 2;
        }
        if (options.Help || options.Version)
        {
            try { Console.WriteLine(options.Help ? HostOptions.Usage : GameVersion.Line); } catch (Exception) { }
            return 0;
        }

        using var log = HostLog.Open(options.LogFile, options.Verbose, options.Stats);
        if (log == null) return 2;
        CrashLine.Use(log);

        if (!options.Headless && !DisplayAvailable())
        {
            log.Line("[engine] no display: set DISPLAY or WAYLAND_DISPLAY, run under xvfb-run, or pass --headless");
            Stderr.Line("rotorvane: no display found; run with --headless or under xvfb-run (e.g. xvfb-run -a rotorvane)");
            return 1;
        }

        try
        {
            return options.Headless ? HeadlessRun.Run(options, log) : DesktopRun(options, log);
        }
        catch (Exception e)
        {
            // the trace is for a maintainer's files, not for a player's console
            CrashLine.Tell(e);
            return CrashLine.Code;
        }
        finally
        {
            CrashLine.Use(null);
        }
    }

    // Kept out of Main so the headless path never loads the window code.
    static int DesktopRun(HostOptions options, HostLog log) => new DesktopHost(options, log).Run();

    /// <summary>Linux and the BSDs need an X or Wayland display; InitWindow crashes natively without one.</summary>
    static bool DisplayAvailable()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
