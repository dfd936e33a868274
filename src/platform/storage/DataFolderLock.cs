namespace Rotorvane.Platform;

/// <summary>
/// Held on the data folder while a game runs, so a second game on the same folder can refuse to start instead of
/// overwriting the first one's progress. The operating system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rotorvane.lock";
    // what a held lock looks like: a sharing or lock violation on Windows, EWOULDBLOCK from flock on Linux and macOS
    const int SharingViolation = unchecked((int)0x80070020);
    const int LockViolation = unchecked((int)0x80070021);
    const int WouldBlockLinux = 11;
    const int WouldBlockMac = 35;

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome { Held, Busy, Unavailable }

    /// <summary>
    /// Takes the lock. <see cref="Outcome.Busy"/>: another game holds it. <see cref="Outcome.Unavailable"/>: the
    /// lock file cannot be made (a read-only folder, say); the game may still run, it just cannot save.
    /// </summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? held, out string? why)
    {
        held = null;
        why = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            held = new DataFolderLock(Open(path));
            return Outcome.Held;
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation or WouldBlockLinux or WouldBlockMac)
        {
            return Outcome.Busy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return Outcome.Unavailable;
        }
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

    public void Dispose() => stream.Dispose();
}
