using System.Runtime.InteropServices;
using System.Text;
using Rotorvane.Platform;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Where log lines go: rotorvane.log in the data folder once the session holds it (earlier lines wait for it),
/// the --log file when given, and stdout only with --verbose. None may take the game down: the first write that
/// fails (a full disk, a closed or broken pipe) drops that output for the rest of the run with one line on
/// stderr, and no call here throws. The data folder's log is the exception mid-run: it fails with the folder,
/// whose saves already say so, so its end is noted in the --log file only.
/// </summary>
public sealed class HostLog : IDisposable
{
    /// <summary>Lines kept for the data folder's log until the folder is known; a start that logs more loses the rest.</summary>
    public const int EarlyLines = 500;

    static readonly Encoding Utf8 = new UTF8Encoding(false);

    readonly string? filePath;
    readonly bool echo;
    readonly Lock gate = new();
    TextWriter? console;
    TextWriter? file;
    FolderLog? folderLog;
    List<string>? early = new();

    /// <summary>The data folder whose log this writes, once attached; a crash report goes there too.</summary>
    public string? Folder { get; private set; }

    HostLog(TextWriter? console, bool echo, TextWriter? file, string? filePath)
    {
        this.console = console;
        this.echo = echo;
        this.file = file;
        this.filePath = filePath;
    }

    /// <summary>
    /// Opens the log; a file that cannot be opened is a bad argument (null, with one line on stderr).
    /// <paramref name="verbose"/> copies every line to stdout; <paramref name="printing"/> opens stdout for <see cref="Print"/> alone.
    /// </summary>
    public static HostLog? Open(string? path, bool verbose = false, bool printing = false)
    {
        TextWriter? file = null;
        if (path != null)
        {
            // the folder must exist already: a mistyped path creates nothing
            string? why;
            Stream? stream;
            try { stream = LogTarget.Open(Path.GetFullPath(path), out why); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { stream = null; why = e.Message; }
            if (stream == null)
            {
                Stderr.Line($"rotorvane: cannot open log file '{path}': {why}");
                return null;
            }
            file = new StreamWriter(stream, Utf8) { AutoFlush = true };
        }
        var log = new HostLog(verbose || printing ? OpenConsole() : null, verbose, file, path);
        log.FileOnly($"[engine] {GameVersion.Line} on {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}, started {DateTime.UtcNow:yyyy-MM-ddTHH:mm:ssZ}");
        return log;
    }

    static TextWriter? OpenConsole()
    {
        if (StandardStreams.StdoutWasClosed)
        {
            Stderr.Line("rotorvane: stdout is closed; console output stopped");
            return null;
        }
        try { return new StreamWriter(Console.OpenStandardOutput(), Utf8) { AutoFlush = true }; }
        catch (Exception) { return null; }
    }

    /// <summary>
    /// Starts rotorvane.log in the data folder (the session has checked and locked it) with the lines so far.
    /// A folder log that cannot be written costs one line on stderr.
    /// </summary>
    public void AttachFolder(string folder)
    {
        lock (gate)
        {
            if (Folder != null) return;
            Folder = folder;
            var pending = early;
            early = null;
            folderLog = FolderLog.Open(folder, out var why);
            if (folderLog == null)
            {
                Stderr.Line($"rotorvane: the log '{FolderLog.PathOf(folder, 0)}' cannot be written ({why}); logging to it stopped");
                return;
            }
            if (pending != null)
                for (int i = 0; i < pending.Count; i++) WriteFolder(pending[i]);
        }
    }

    /// <summary>A log line: into the files, and on stdout with --verbose.</summary>
    public void Line(string line)
    {
        lock (gate)
        {
            if (echo) WriteConsole(line);
            WriteFiles(line);
        }
    }

    /// <summary>A line asked for on the command line (--stats): always on stdout, and into the files.</summary>
    public void Print(string line)
    {
        lock (gate)
        {
            WriteConsole(line);
            WriteFiles(line);
        }
    }

    /// <summary>Into the files only (a stack trace, say), even with --verbose: the console keeps to lines a player can read.</summary>
    public void FileOnly(string line)
    {
        lock (gate) WriteFiles(line);
    }

    void WriteConsole(string line)
    {
        if (console == null) return;
        try { console.WriteLine(line); }
        catch (Exception e) { DropConsole(e); }
    }

    void WriteFiles(string line)
    {
        if (file != null)
        {
            try { file.WriteLine(line); }
            catch (Exception e)
            {
                Close(ref file);
                Stderr.Line($"rotorvane: the log file '{filePath}' can no longer be written ({e.Message}); logging to it stopped");
            }
        }
        if (early != null)
        {
            if (early.Count < EarlyLines) early.Add(line);
        }
        else WriteFolder(line);
    }

    void WriteFolder(string line)
    {
        if (folderLog == null) return;
        try { folderLog.Line(line); }
        catch (Exception e)
        {
            var dropped = folderLog;
            folderLog = null;
            try { dropped.Dispose(); } catch (Exception) { }
            // a data folder that stops taking writes is the saves' fault to report: one stderr line for one full disk
            var note = $"[engine] the log '{FolderLog.PathOf(Folder!, 0)}' can no longer be written ({e.Message}); logging to it stopped";
            if (file != null)
            {
                try { file.WriteLine(note); }
                catch (Exception) { Close(ref file); }
            }
        }
    }

    void DropConsole(Exception e)
    {
        Close(ref console);
        // anything else written to Console.Out must not hit the same wall
        try { Console.SetOut(TextWriter.Null); } catch (Exception) { }
        Stderr.Line($"rotorvane: the console can no longer be written ({e.Message}); console output stopped");
    }

    static void Close(ref TextWriter? writer)
    {
        var w = writer;
        writer = null;
        try { w?.Dispose(); }
        catch (Exception) { /* its last bytes had nowhere to go either */ }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close(ref file);
            Close(ref console);
            early = null;
            try { folderLog?.Dispose(); } catch (Exception) { }
            folderLog = null;
        }
    }
}
