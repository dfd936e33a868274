using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// What the last save at exit means for the player: progress that could not be saved is never lost silently;
/// it is named on stderr and in the log file, and a run that would have ended well exits 4 instead.
/// </summary>
public static class ExitReport
{
    public const int Unsaved = 4;

    /// <summary>The exit code and the line to show; no line when everything was saved. A failing code stays.</summary>
    public static (int Code, string? Line) Decide(ExitSave save, int code) =>
        save.Saved ? (code, null) : (code == 0 ? Unsaved : code, "rotorvane: " + save.Describe());

    /// <summary>Says what <see cref="Decide"/> found and returns the exit code.</summary>
    public static int Tell(ExitSave save, int code, HostLog log)
    {
        var (exit, line) = Decide(save, code);
        if (line != null)
        {
            Stderr.Line(line);
            log.FileOnly(line);
        }
        return exit;
    }

    /// <summary>After a crash: still try to write what is pending, and say so when that fails too.</summary>
    public static void SaveAfterCrash(World world, HostLog log)
    {
        try { Tell(world.Storage.FlushAtExit(), 1, log); }
        catch (Exception e) { log.FileOnly($"[engine] the save after the crash failed too: {e}"); }
    }
}
