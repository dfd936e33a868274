namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// A game started with stdin, stdout or stderr closed (`&gt;&amp;-`) would hand that number to the next file it
/// opens, and console lines would land in a save file; each closed one is pointed at /dev/null first.
/// </summary>
public static class StandardStreams
{
    /// <summary>Whether stdout was closed at start (its lines then go nowhere).</summary>
    public static bool StdoutWasClosed { get; private set; }

    public static void Guard()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            for (int fd = 0; fd <= 2; fd++)
            {
                if (UnixIo.IsOpen(fd)) continue;
                if (fd == 1) StdoutWasClosed = true;
                UnixIo.FillWithNull(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
