using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Win32.SafeHandles;

namespace Rotorvane.Platform;

/// <summary>
/// The one path every file the game keeps goes through, and the file's one owner in memory: a load returns the
/// newest state the game holds, saved or not, so the disk is read only the first time (or after
/// <see cref="ForgetIn"/>) and never replaces newer state.
/// Reading: regular files only, through a read capped at <see cref="MaxBytes"/>, never waiting on a pipe or device.
/// A file that exists but cannot be read or parsed is moved aside as <c>NAME.damaged-&lt;UTC time&gt;</c> with its
/// bytes (the newest <see cref="KeepDamaged"/> are kept), the last good copy <c>NAME.bak</c> is tried next and, when
/// it is good, written back as the file; one line says what happened. Writing: queued to the background
/// <see cref="SaveWriter"/>, which writes a temporary file in the same folder, flushes it, renames it over the file
/// (the old one kept as <c>.bak</c>) and flushes the folder. A link in the folder is replaced by a plain file, never
/// followed. A write that fails stays queued and is tried again; the failure is logged once, not per write.
/// One instance per path in the process, so every caller shares the state of a file.
/// </summary>
public sealed class KeptFile
{
    /// <summary>Largest file read; the game's files are a few kilobytes.</summary>
    public const long MaxBytes = 1 << 20;
    /// <summary>How many damaged copies of one file are kept aside.</summary>
    public const int KeepDamaged = 3;
    /// <summary>How long a new run waits for an earlier run's saves in the same process before it reads the disk.</summary>
    static readonly TimeSpan SettleBeforeReading = TimeSpan.FromSeconds(5);

    static readonly Dictionary<string, KeptFile> byPath = new(StringComparer.Ordinal);
    static readonly Lock registry = new();
    static int stateVersion;

    readonly Lock gate = new();
    Log? log;
    byte[]? current;
    volatile bool failing;
    volatile string? problem;
    /// <summary>
    /// Saved after every other file in the same moment (the stored settings, at the end of a frame); the writer keeps
    /// that when it has to fold a long queue.
    /// </summary>
    internal bool WrittenLast;
    /// <summary>Entries of this file in the writer's queue; changed under the writer's lock.</summary>
    internal int Queued;

    KeptFile(string path) => FullPath = path;

    /// <summary>
    /// The kept file at that path. The first log given owns it: another world's log never takes a file over until a
    /// new run on the folder (<see cref="ForgetIn"/>) lets the file go.
    /// </summary>
    public static KeptFile At(string path, Log? log = null)
    {
        var full = System.IO.Path.GetFullPath(path);
        lock (registry)
        {
            if (!byPath.TryGetValue(full, out var f)) byPath[full] = f = new KeptFile(full);
            f.log ??= log;
            return f;
        }
    }

    public string FullPath { get; }
    public string Name => System.IO.Path.GetFileName(FullPath);
    public string BackupPath => FullPath + ".bak";
    internal string Folder => System.IO.Path.GetDirectoryName(FullPath)!;

    /// <summary>A save that has not landed yet.</summary>
    public bool Pending => Volatile.Read(ref Queued) > 0;
    /// <summary>Set while the last write failed; cleared by the next one that lands.</summary>
    public bool Failing => failing;
    /// <summary>Why the last write failed.</summary>
    public string? Problem => problem;

    /// <summary>Changes whenever some kept file starts or stops failing; lets watchers skip rescans.</summary>
    public static int StateVersion => Volatile.Read(ref stateVersion);

    // ---------------------------------------------------------------- reading

    /// <summary>
    /// The newest state: what the game last saved or loaded in this run, else the parsed file, else the parsed
    /// backup when the file is missing or damaged (written back as the file), else null (nothing usable: start from
    /// defaults). <paramref name="parse"/> throws or returns null on damage; it never sees more than
    /// <see cref="MaxBytes"/>.
    /// </summary>
    public T? Load<T>(Func<byte[], T?> parse) where T : class
    {
        lock (gate)
        {
            if (current != null && Parse(current, parse, out _) is { } held) return held;

            var main = TryRead(FullPath, parse, out var mainWhy, out bool mainExists, out var mainBytes);
            if (main != null) { current = mainBytes; return main; }
            string? mainAside = mainExists ? MoveAside(FullPath) : null;

            var backup = TryRead(BackupPath, parse, out var backupWhy, out bool backupExists, out var backupBytes);
            string? backupAside = backup == null && backupExists ? MoveAside(BackupPath) : null;
            if (!mainExists && !backupExists) return null; // the first run

            var what = mainExists ? $"{Name} is damaged ({mainWhy}); {Kept(mainAside)}" : $"{Name} is missing";
            if (backup != null)
            {
                what += $"; recovered the last good copy from {Name}.bak and wrote it back as {Name}";
                current = backupBytes;
                SaveWriter.Enqueue(this, backupBytes!);
            }
            else if (backupExists) what += $"; its backup is damaged too ({backupWhy}); {Kept(backupAside)}; starting from defaults";
            else what += "; no backup, starting from defaults";
            log?.Engine(what);
            return backup;
        }
    }

    static string Kept(string? aside) => aside != null
        ? $"kept as {System.IO.Path.GetFileName(aside)}"
        : "it could not be moved aside";

    static T? TryRead<T>(string path, Func<byte[], T?> parse, out string why, out bool exists, out byte[]? bytes) where T : class
    {
        bytes = ReadCapped(path, out why, out exists);
        return bytes == null ? null : Parse(bytes, parse, out why);
    }

    static T? Parse<T>(byte[] bytes, Func<byte[], T?> parse, out string why) where T : class
    {
        why = "";
        try
        {
            var value = parse(bytes);
            if (value == null) why = "no record in it";
            return value;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            why = e.InnerException?.Message ?? e.Message;
            return null;
        }
    }

    /// <summary>The file's bytes, or null with the reason (and whether anything is there at all).</summary>
    static byte[]? ReadCapped(string path, out string why, out bool exists)
    {
        why = "";
        exists = true;
        try
        {
            if (Directory.Exists(path)) { why = "it is a folder"; return null; }
            using var handle = OpenForReading(path);
            if (handle == null) { exists = false; return null; }
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek) { why = "it is not a regular file"; return null; }
            var bytes = ReadUpTo(stream, MaxBytes + 1);
            if (bytes.Length > MaxBytes) { why = $"it is larger than {MaxBytes} bytes"; return null; }
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            exists = false;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            why = "it cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Whether the path is a plain file (or nothing yet), opened without blocking; <paramref name="lastByte"/> is its
    /// last byte, or -1 when it is missing or empty.
    /// </summary>
    public static bool IsRegularOrMissing(string path, out int lastByte)
    {
        lastByte = -1;
        if (Directory.Exists(path)) return false;
        using var handle = OpenForReading(path);
        if (handle == null) return true;
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek) return false;
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            lastByte = stream.ReadByte();
        }
        return true;
    }

    static SafeFileHandle? OpenForReading(string path)
    {
        if (!OperatingSystem.IsWindows()) return Posix.OpenForReading(path);
        if (!File.Exists(path)) return null;
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    // Devices report a length of 0 and never end, so the cap is on what is read, not on what is reported.
    static byte[] ReadUpTo(FileStream stream, long cap)
    {
        var buffer = new byte[(int)Math.Min(cap, Math.Max(4096, stream.Length + 1))];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length >= cap) break;
                Array.Resize(ref buffer, (int)Math.Min(cap, buffer.Length * 2L));
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>Renames the entry (file, link, pipe or folder) aside; null when it cannot be.</summary>
    string? MoveAside(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path)!;
        var prefix = System.IO.Path.GetFileName(path) + ".damaged-";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            var earlier = DamagedCopies(folder, prefix);
            int n = 0;
            foreach (var e in earlier)
                if (Order(e, prefix).stamp == stamp) n = Math.Max(n, Order(e, prefix).n);
            var aside = System.IO.Path.Combine(folder, prefix + stamp + (n > 0 ? "-" + (n + 1).ToString(CultureInfo.InvariantCulture) : ""));
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, aside);
            else File.Move(path, aside);
            DropOldest(earlier, prefix);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static List<string> DamagedCopies(string folder, string prefix)
    {
        var all = new List<string>();
        foreach (var e in Directory.EnumerateFileSystemEntries(folder, prefix + "*")) all.Add(e);
        return all;
    }

    // several in one second get -2, -3, ...: order by time, then by that count
    static (string stamp, int n) Order(string path, string prefix)
    {
        var rest = System.IO.Path.GetFileName(path)[prefix.Length..];
        int dash = rest.IndexOf('-');
        if (dash < 0) return (rest, 1);
        return (rest[..dash], int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1);
    }

    // The copy just made is always kept, whatever its time stamp says (a clock that once ran ahead leaves later
    // names that sort first); of the earlier ones the newest by name stay.
    static void DropOldest(List<string> earlier, string prefix)
    {
        earlier.Sort((a, b) =>
        {
            var (sa, na) = Order(a, prefix);
            var (sb, nb) = Order(b, prefix);
            int c = string.CompareOrdinal(sa, sb);
            return c != 0 ? c : na.CompareTo(nb);
        });
        for (int i = 0; i < earlier.Count - (KeepDamaged - 1); i++)
        {
            try
            {
                if (Directory.Exists(earlier[i]) && new FileInfo(earlier[i]).LinkTarget == null) Directory.Delete(earlier[i], true);
                else File.Delete(earlier[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // ---------------------------------------------------------------- writing

    /// <summary>
    /// Makes these bytes the file's state and queues them for the background writer. Returns at once; a write that
    /// fails shows in <see cref="Failing"/> and <see cref="Storage.SaveProblem"/> and is tried again.
    /// </summary>
    public bool Save(byte[] bytes)
    {
        lock (gate)
        {
            current = bytes;
            SaveWriter.Enqueue(this, bytes);
        }
        return true;
    }

    /// <summary>Writes now, on the writer's thread; false (with <see cref="Problem"/> set) when it could not.</summary>
    internal bool WriteNow(byte[] bytes)
    {
        try
        {
            if (!DataFolderLock.StillHeld(Folder, log, out var refused)) throw new IOException(refused);
            WriteAtomically(FullPath, BackupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            if (!failing)
            {
                failing = true;
                Interlocked.Increment(ref stateVersion);
                log?.Engine($"{Name} could not be saved ({e.Message}); the game keeps the change and tries again");
            }
            return false;
        }
        if (failing)
        {
            failing = false;
            problem = null;
            Interlocked.Increment(ref stateVersion);
            log?.Engine($"{Name} saved again");
        }
        return true;
    }

    internal static void WriteAtomically(string path, string backup, ReadOnlySpan<byte> bytes)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir); // the data folder itself, should it have been removed while the game ran
        // a link is replaced by a plain file: following it would write outside the folder
        if (new FileInfo(path).LinkTarget != null) File.Delete(path);
        var tmp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(path) + "." + System.IO.Path.GetRandomFileName() + ".tmp");
        try
        {
            bool replacing = File.Exists(path);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (replacing && !OperatingSystem.IsWindows()) File.SetUnixFileMode(fs.SafeFileHandle, File.GetUnixFileMode(path));
                fs.Write(bytes);
                fs.Flush(true);
            }
            if (replacing) File.Replace(tmp, path, backup, ignoreMetadataErrors: true);
            else File.Move(tmp, path);
            if (!OperatingSystem.IsWindows()) Posix.SyncFolder(dir);
        }
        finally
        {
            if (File.Exists(tmp)) TryDelete(tmp);
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // ---------------------------------------------------------------- the folder

    static bool InFolder(KeptFile f, string folder) =>
        string.Equals(System.IO.Path.GetDirectoryName(f.FullPath), folder, StringComparison.Ordinal);

    static List<KeptFile> FilesIn(string folder)
    {
        var full = FolderKey(folder);
        var found = new List<KeptFile>();
        lock (registry)
            foreach (var f in byPath.Values)
                if (InFolder(f, full)) found.Add(f);
        return found;
    }

    /// <summary>
    /// Asks the writer to try everything queued now and waits for it, at most <paramref name="timeout"/>; true when
    /// every save has landed.
    /// </summary>
    public static bool Flush(TimeSpan timeout) => SaveWriter.Flush(null, timeout);

    /// <summary>The same for the kept files of one folder only.</summary>
    public static bool Flush(string folder, TimeSpan timeout) => SaveWriter.Flush(FolderKey(folder), timeout);

    static string FolderKey(string folder) => System.IO.Path.GetFullPath(folder).TrimEnd(System.IO.Path.DirectorySeparatorChar);

    /// <summary>The kept files in the folder whose newest state is not on disk yet.</summary>
    public static List<KeptFile> PendingIn(string folder)
    {
        var files = FilesIn(folder);
        files.RemoveAll(f => !f.Pending);
        return files;
    }

    /// <summary>The first kept file in the folder whose last write failed, or null.</summary>
    public static KeptFile? FailingIn(string folder)
    {
        foreach (var f in FilesIn(folder))
            if (f.Failing) return f;
        return null;
    }

    /// <summary>
    /// A new run of the game on the folder: what this process held of its files is dropped, so the next load reads
    /// the disk, after earlier saves (bounded) have landed, and the next run's log owns them. A file whose newest state
    /// still could not be written keeps it (the disk is older) and stays registered, so its writes stay in order.
    /// </summary>
    public static void ForgetIn(string folder)
    {
        var files = FilesIn(folder);
        if (files.Count == 0) return;
        Flush(folder, SettleBeforeReading);
        files.RemoveAll(f =>
        {
            lock (f.gate)
            {
                f.log = null;
                if (f.Pending) return true;
                f.current = null;
                return false;
            }
        });
        lock (registry)
            foreach (var f in files) byPath.Remove(f.FullPath);
    }

    /// <summary>
    /// The last resort at exit: the newest bytes of every file that could not be saved go into a new folder in
    /// the temp folder, so a player can put them back by hand. Null when nothing was pending or the copy failed too.
    /// </summary>
    public static string? CopyPendingToTemp(IReadOnlyList<KeptFile> files)
    {
        if (files.Count == 0) return null;
        try
        {
            var copy = Directory.CreateTempSubdirectory("rotorvane-unsaved-").FullName;
            foreach (var f in files)
            {
                var bytes = SaveWriter.Queued(f);
                if (bytes == null) lock (f.gate) bytes = f.current;
                if (bytes != null) File.WriteAllBytes(System.IO.Path.Combine(copy, f.Name), bytes);
            }
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static readonly Regex Temporary = new(@"^\..+\.[a-z0-9]{8}\.[a-z0-9]{3}\.tmp$", RegexOptions.CultureInvariant);

    /// <summary>Removes temporary files a killed run of the game left in the folder; call it holding the folder lock.</summary>
    public static int RemoveStaleTemporaries(string folder, Log? log = null)
    {
        int removed = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (!Temporary.IsMatch(System.IO.Path.GetFileName(path))) continue;
                TryDelete(path);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (removed > 0) log?.Engine($"removed {removed} temporary file(s) left by an earlier run");
        return removed;
    }
}
