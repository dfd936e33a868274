using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Win32.SafeHandles;

namespace Rotorvane.Platform;

/// <summary>
/// The one path every file the game keeps goes through.
/// Reading: regular files only, through a read capped at <see cref="MaxBytes"/>, never waiting on a pipe or device.
/// A file that exists but cannot be read or parsed is moved aside as <c>NAME.damaged-&lt;UTC time&gt;</c> with its
/// bytes (the newest <see cref="KeepDamaged"/> are kept), the last good copy <c>NAME.bak</c> is tried next, and one
/// line says what happened. Writing: a temporary file in the same folder, flushed, then renamed over the file
/// (the old one kept as <c>.bak</c>) and the folder flushed. A write that fails stays pending: the next save of
/// the file or <see cref="RetryPendingIn"/> at exit tries again, and the failure is logged once, not per write.
/// One instance per path in the process, so every caller shares the pending state of a file.
/// </summary>
public sealed class KeptFile
{
    /// <summary>Largest file read; the game's files are a few kilobytes.</summary>
    public const long MaxBytes = 1 << 20;
    /// <summary>How many damaged copies of one file are kept aside.</summary>
    public const int KeepDamaged = 3;

    static readonly Dictionary<string, KeptFile> byPath = new(StringComparer.Ordinal);
    static readonly Lock registry = new();
    static int stateVersion;

    readonly Lock gate = new();
    Log? log;
    byte[]? pending;

    KeptFile(string path) => FullPath = path;

    /// <summary>The kept file at that path; a later non-null log replaces the earlier one.</summary>
    public static KeptFile At(string path, Log? log = null)
    {
        var full = System.IO.Path.GetFullPath(path);
        lock (registry)
        {
            if (!byPath.TryGetValue(full, out var f)) byPath[full] = f = new KeptFile(full);
            if (log != null) f.log = log;
            return f;
        }
    }

    public string FullPath { get; }
    public string Name => System.IO.Path.GetFileName(FullPath);
    public string BackupPath => FullPath + ".bak";
    string Folder => System.IO.Path.GetDirectoryName(FullPath)!;

    /// <summary>Bytes of a save that has not landed yet.</summary>
    public bool Pending { get { lock (gate) return pending != null; } }
    /// <summary>Set while the last write failed; cleared by the next one that lands.</summary>
    public bool Failing { get; private set; }
    /// <summary>Why the last write failed.</summary>
    public string? Problem { get; private set; }

    /// <summary>Changes whenever some kept file starts or stops failing; lets watchers skip rescans.</summary>
    public static int StateVersion => Volatile.Read(ref stateVersion);

    // ---------------------------------------------------------------- reading

    /// <summary>
    /// The parsed file, the parsed backup when the file is missing or damaged, or null (nothing usable: start
    /// from defaults). <paramref name="parse"/> throws or returns null on damage; it never sees more than
    /// <see cref="MaxBytes"/>.
    /// </summary>
    public T? Load<T>(Func<byte[], T?> parse) where T : class
    {
        lock (gate)
        {
            var main = TryRead(FullPath, parse, out var mainWhy, out bool mainExists);
            if (main != null) return main;
            string? mainAside = mainExists ? MoveAside(FullPath) : null;

            var backup = TryRead(BackupPath, parse, out var backupWhy, out bool backupExists);
            string? backupAside = backup == null && backupExists ? MoveAside(BackupPath) : null;
            if (!mainExists && !backupExists) return null; // the first run

            var what = mainExists ? $"{Name} is damaged ({mainWhy}); {Kept(mainAside)}" : $"{Name} is missing";
            if (backup != null) what += $"; recovered the last good copy from {Name}.bak";
            else if (backupExists) what += $"; its backup is damaged too ({backupWhy}); {Kept(backupAside)}; starting from defaults";
            else what += "; no backup, starting from defaults";
            log?.Engine(what);
            return backup;
        }
    }

    static string Kept(string? aside) => aside != null
        ? $"kept as {System.IO.Path.GetFileName(aside)}"
        : "it could not be moved aside";

    static T? TryRead<T>(string path, Func<byte[], T?> parse, out string why, out bool exists) where T : class
    {
        var bytes = ReadCapped(path, out why, out exists);
        if (bytes == null) return null;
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
            earlier.Add(aside);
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

    static void DropOldest(List<string> copies, string prefix)
    {
        copies.Sort((a, b) =>
        {
            var (sa, na) = Order(a, prefix);
            var (sb, nb) = Order(b, prefix);
            int c = string.CompareOrdinal(sa, sb);
            return c != 0 ? c : na.CompareTo(nb);
        });
        for (int i = 0; i < copies.Count - KeepDamaged; i++)
        {
            try
            {
                if (Directory.Exists(copies[i]) && new FileInfo(copies[i]).LinkTarget == null) Directory.Delete(copies[i], true);
                else File.Delete(copies[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // ---------------------------------------------------------------- writing

    /// <summary>Replaces the file with these bytes; false (and the bytes kept pending) when it could not.</summary>
    public bool Save(byte[] bytes)
    {
        lock (gate)
        {
            pending = bytes;
            return WritePending();
        }
    }

    /// <summary>Tries a pending save again; true when nothing is left pending.</summary>
    public bool RetryPending()
    {
        lock (gate) return pending == null || WritePending();
    }

    bool WritePending()
    {
        try
        {
            WriteAtomically(FullPath, BackupPath, pending!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Problem = e.Message;
            if (!Failing)
            {
                Failing = true;
                Interlocked.Increment(ref stateVersion);
                log?.Engine($"{Name} could not be saved ({e.Message}); the game keeps the change and tries again at the next save and at exit");
            }
            return false;
        }
        pending = null;
        if (Failing)
        {
            Failing = false;
            Problem = null;
            Interlocked.Increment(ref stateVersion);
            log?.Engine($"{Name} saved again");
        }
        return true;
    }

    internal static void WriteAtomically(string path, string backup, ReadOnlySpan<byte> bytes)
    {
        // a link stays a link: the file it points at is the one replaced
        var target = new FileInfo(path).LinkTarget != null ? File.ResolveLinkTarget(path, true)?.FullName ?? path : path;
        var dir = System.IO.Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        var tmp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(target) + "." + System.IO.Path.GetRandomFileName() + ".tmp");
        try
        {
            bool replacing = File.Exists(target);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (replacing && !OperatingSystem.IsWindows()) File.SetUnixFileMode(fs.SafeFileHandle, File.GetUnixFileMode(target));
                fs.Write(bytes);
                fs.Flush(true);
            }
            if (replacing) File.Replace(tmp, target, backup, ignoreMetadataErrors: true);
            else File.Move(tmp, target);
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

    /// <summary>Retries every pending save in the folder (at exit); true when all landed.</summary>
    public static bool RetryPendingIn(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder).TrimEnd(System.IO.Path.DirectorySeparatorChar);
        List<KeptFile> files;
        lock (registry) files = [.. byPath.Values];
        bool all = true;
        foreach (var f in files)
            if (InFolder(f, full)) all &= f.RetryPending();
        return all;
    }

    /// <summary>The first kept file in the folder whose last write failed, or null.</summary>
    public static KeptFile? FailingIn(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder).TrimEnd(System.IO.Path.DirectorySeparatorChar);
        lock (registry)
            foreach (var f in byPath.Values)
                if (f.Failing && InFolder(f, full)) return f;
        return null;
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
