namespace Rotorvane.Desktop.Hosting;

/// <summary>Where log lines go: stdout as they stand, and the --log file when given.</summary>
public sealed class HostLog : IDisposable
{
    readonly StreamWriter? file;
    readonly Lock gate = new();

    HostLog(StreamWriter? file) => this.file = file;

    /// <summary>Opens the log; a file that cannot be opened is a bad argument (null, with one line on stderr).</summary>
    public static HostLog? Open(string? path)
    {
        if (path == null) return new HostLog(null);
        try
        {
            // the folder must exist already: a mistyped path creates nothing
            var full = Path.GetFullPath(path);
            return new HostLog(new StreamWriter(full, append: false) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"rotorvane: cannot open log file '{path}': {e.Message}");
            return null;
        }
    }

    public void Line(string line)
    {
        lock (gate)
        {
            Console.Out.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    /// <summary>Into the --log file only (a stack trace, say): the console keeps to lines a player can read.</summary>
    public void FileOnly(string line)
    {
        lock (gate) file?.WriteLine(line);
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
        Console.Out.Flush();
    }
}
