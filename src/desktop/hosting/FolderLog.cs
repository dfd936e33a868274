using System.Text;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// rotorvane.log in the data folder: the last few runs are kept (the older ones renamed .1, .2 at start), and a
/// run that logs without end stops at a size cap with one last line, so the folder never fills the disk.
/// Not thread-safe: <see cref="HostLog"/> holds its lock around every call.
/// </summary>
public sealed class FolderLog : IDisposable
{
    public const string FileName = "rotorvane.log";
    /// <summary>This run's file and the ones before it.</summary>
    public const int KeptRuns = 3;
    public const long MaxBytes = 2 * 1024 * 1024;
    public const string CapLine = "[engine] the log reached its size cap; the rest of this run is not written here";

    static readonly Encoding Utf8 = new UTF8Encoding(false);

    readonly TextWriter writer;
    long written;
    bool full;

    FolderLog(TextWriter writer) => this.writer = writer;

    public static string PathOf(string folder, int run) =>
        Path.Combine(folder, run == 0 ? FileName : $"rotorvane.{run}.log");

    /// <summary>Rotates the older runs and opens a new file; null with the reason when it cannot be written.</summary>
    public static FolderLog? Open(string folder, out string? why)
    {
        why = null;
        Rotate(folder);
        try
        {
            var stream = new FileStream(PathOf(folder, 0), FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return new FolderLog(new StreamWriter(stream, Utf8) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            why = e.Message;
            return null;
        }
    }

    // a run that cannot rotate still logs: it then writes over the last run's file
    static void Rotate(string folder)
    {
        for (int run = KeptRuns - 1; run > 0; run--)
        {
            try
            {
                var older = PathOf(folder, run - 1);
                if (File.Exists(older)) File.Move(older, PathOf(folder, run), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Writes one line; throws what the stream throws (the caller drops the file).</summary>
    public void Line(string line)
    {
        if (full) return;
        long size = Utf8.GetByteCount(line) + Environment.NewLine.Length;
        if (written + size + CapLine.Length + Environment.NewLine.Length > MaxBytes)
        {
            full = true;
            writer.WriteLine(CapLine);
            return;
        }
        writer.WriteLine(line);
        written += size;
    }

    public void Dispose() => writer.Dispose();
}
