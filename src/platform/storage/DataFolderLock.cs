using System.Text;

namespace Rotorvane.Platform;

/// <summary>
/// Held on the data folder while a game runs, so a second game on the same folder can refuse to start instead of
/// overwriting the first one's progress. The operating system drops it when the process ends, however it ends.
/// The lock file carries a token of this run; before each save the writer checks the file still carries it and
/// takes the lock again when the file (or the whole folder) was removed under the running game.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rotorvane.lock";
    // what a held lock looks like: a sharing or lock violation on Windows, EWOULDBLOCK from flock on Linux and macOS
    const int SharingViolation = unchecked((int)0x80070020);
    const int LockViolation = unchecked((int)0x80070021);
    const int WouldBlockLinux = 11;
    const int WouldBlockMac = 35;

    static readonly Dictionary<string, DataFolderLock> held = new(StringComparer.Ordinal);
    static readonly Lock registry = new();

    readonly string folder;
    readonly string token;
    FileStream stream;
    bool tokenWritten;

    DataFolderLock(string folder, FileStream stream)
    {
        this.folder = folder;
        this.stream = stream;
        token = $"{Environment.ProcessId} {Guid.NewGuid():N}\n";
        WriteToken();
    }

    public enum Outcome { Held, Busy, Unavailable, NotAFile }

    /// <summary>
    /// Takes the lock. <see cref="Outcome.Busy"/>: another game holds it. <see cref="Outcome.Unavailable"/>: the
    /// lock file cannot be made (a read-only folder, say); the game may still run, it just cannot save.
    /// <see cref="Outcome.NotAFile"/>: something other than a plain file stands at the lock's path, which would lock
    /// nothing; the game must not start.
    /// </summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? held, out string? why)
    {
        held = null;
        why = null;
        var full = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        var path = Path.Combine(full, FileName);
        if (!IsPlainFileOrMissing(path))
        {
            why = $"{path} is not a plain file";
            return Outcome.NotAFile;
        }
        try
        {
            held = new DataFolderLock(full, Open(path));
            lock (registry) DataFolderLock.held[full] = held;
            return Outcome.Held;
        }
        catch (IOException e) when (IsBusy(e))
        {
            return Outcome.Busy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return Outcome.Unavailable;
        }
    }

    static bool IsBusy(IOException e) => e.HResult is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac;

    static bool IsPlainFileOrMissing(string path)
    {
        if (Directory.Exists(path) || new FileInfo(path).LinkTarget != null) return false;
        try { return KeptFile.IsRegularOrMissing(path, out _); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; } // Open says why
    }

    static FileStream Open(string path)
    {
        try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // a read-only folder with the lock file from an earlier run: a read handle still locks
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    void WriteToken()
    {
        if (!stream.CanWrite) return;
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(token));
            stream.Flush();
            tokenWritten = true;
        }
        catch (IOException) { } // a full disk: the lock holds all the same
    }

    /// <summary>
    /// Whether this process may still write into the folder: true when no lock of ours is held there (tests, tools)
    /// or the lock file still carries our token. A lock file or folder removed while the game ran is taken again;
    /// one that another game took meanwhile refuses, with the reason.
    /// </summary>
    internal static bool StillHeld(string folder, Log? log, out string why)
    {
        why = "";
        DataFolderLock? mine;
        lock (registry) held.TryGetValue(folder, out mine);
        if (mine == null || OperatingSystem.IsWindows()) return true; // Windows refuses to delete an open file
        lock (mine) return mine.Check(log, out why);
    }

    bool Check(Log? log, out string why)
    {
        why = "";
        var path = Path.Combine(folder, FileName);
        var onDisk = ReadToken(path, out bool present);
        if (onDisk == token) return true;
        if (!tokenWritten)
        {
            // a read-only folder or a full disk kept the token out: the OS lock still holds, it just cannot be told
            WriteToken();
            return true;
        }
        if (present)
        {
            why = onDisk == "" ? $"{FileName} is no longer a plain file" : "the data folder is now in use by another running game";
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            if (!IsPlainFileOrMissing(path)) { why = $"{FileName} is no longer a plain file"; return false; }
            var fresh = Open(path);
            stream.Dispose();
            stream = fresh;
            WriteToken();
            log?.Engine($"{FileName} was removed while the game ran; the lock is held again");
            return true;
        }
        catch (IOException e) when (IsBusy(e))
        {
            why = "the data folder is now in use by another running game";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = "the data folder cannot be locked again: " + e.Message;
            return false;
        }
    }

    // read without taking a lock of its own, so it never collides with the one this process holds
    static string? ReadToken(string path, out bool present)
    {
        present = false;
        try
        {
            if (Directory.Exists(path) || new FileInfo(path).LinkTarget != null) { present = true; return ""; }
            using var handle = OperatingSystem.IsWindows() ? null : Posix.OpenForReading(path);
            if (handle == null) return null;
            present = true;
            using var fs = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            var buffer = new byte[128];
            int n = fs.Read(buffer, 0, buffer.Length);
            return Encoding.ASCII.GetString(buffer, 0, n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            present = true;
            return "";
        }
    }

    public void Dispose()
    {
        lock (registry)
            if (held.TryGetValue(folder, out var h) && h == this) held.Remove(folder);
        lock (this) stream.Dispose();
    }
}
