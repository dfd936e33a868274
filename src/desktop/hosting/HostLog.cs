using System.Text;

namespace Rotorvane.Desktop.Hosting;

/// <summary>
/// Where log lines go: stdout as they stand, and the --log file when given. Neither may take the game down:
/// the first write that fails (a full disk, a closed or broken pipe) drops that output for the rest of the run
/// with one line on stderr, and no call here throws.
/// </summary>
public sealed class HostLog : IDisposable
{
    static readonly Encoding Utf8 = new UTF8Encoding(false);

    readonly string? filePath;
    readonly Lock gate = new();
    TextWriter? console;
    TextWriter? file;

    HostLog(TextWriter? console, TextWriter? file, string? filePath)
    {
        this.console = console;
        this.file = file;
        this.filePath = filePath;
    }

    /// <summary>Opens the log; a file that cannot be opened is a bad argument (null, with one line on stderr).</summary>
    public static HostLog? Open(string? path)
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
        return new HostLog(OpenConsole(), file, path);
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

    public void Line(string line)
    {
        lock (gate)
        {
            if (console != null)
            {
                try { console.WriteLine(line); }
                catch (Exception e) { DropConsole(e); }
            }
            WriteFile(line);
        }
    }

    /// <summary>Into the --log file only (a stack trace, say): the console keeps to lines a player can read.</summary>
    public void FileOnly(string line)
    {
        lock (gate) WriteFile(line);
    }

    void WriteFile(string line)
    {
        if (file == null) return;
        try { file.WriteLine(line); }
        catch (Exception e)
        {
            Close(ref file);
            Stderr.Line($"rotorvane: the log file '{filePath}' can no longer be written ({e.Message}); logging to it stopped");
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
        }
    }
}
